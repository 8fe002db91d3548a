using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Widgets;

/// <summary>
/// A text input field: its text is shown by <see cref="TextDisplay"/>; a press gives it the keyboard, typing
/// appends, Backspace deletes, Enter submits and Escape lets go of the keyboard. While it has the keyboard it
/// shows a caret after its text that blinks with loop time, half a second on and half off, so a run repeats exactly.
/// </summary>
public sealed class TextInputField : Component, IPressHandler, IKeyHandler, IPointerTarget
{
    private string _text = string.Empty;

    /// <summary>The label that shows the text.</summary>
    public TextLabel? TextDisplay { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
                value = value[..CharacterLimit];
            if (_text == value)
                return;
            _text = value;
            if (TextDisplay is not null)
                TextDisplay.Text = value;
            foreach (var h in ValueChangedHandlers.ToArray())
                h(value);
        }
    }

    /// <summary>The colour of the displayed text.</summary>
    public Color TextColor
    {
        get => TextDisplay?.Color ?? Color.White;
        set
        {
            if (TextDisplay is not null)
                TextDisplay.Color = value;
        }
    }

    /// <summary>Longest text the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>When off, the keyboard types nothing (an on-screen keypad may still set the text).</summary>
    public bool AcceptsTyping { get; set; } = true;

    public bool IsFocused { get; private set; }

    /// <summary>Whether the caret shows in this frame: focused, active, and in the lit half of the blink.</summary>
    public bool CaretVisible { get; private set; }

    public List<Action> PressedHandlers { get; private set; } = [];

    public List<Action<string>> ValueChangedHandlers { get; private set; } = [];

    public List<Action<string>> SubmittedHandlers { get; private set; } = [];

    public bool TakesPointer => true;

    /// <summary>Gives this field the keyboard.</summary>
    public void Focus() => Scene.Pointer.SetFocus(this);

    /// <summary>What a click on the field does: it takes the keyboard, then its pressed handlers run (and may hand the keyboard on).</summary>
    public void Press()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        Focus();
        foreach (var h in PressedHandlers.ToArray())
            h();
    }

    void IPressHandler.OnPress(Vector2 canvasPoint)
    {
    }

    void IPressHandler.OnRelease(Vector2 canvasPoint, bool overTarget)
    {
        if (!overTarget)
            return;
        foreach (var h in PressedHandlers.ToArray())
            h();
    }

    void IPressHandler.OnPressCancelled()
    {
    }

    void IKeyHandler.OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when AcceptsTyping && _text.Length > 0:
                Text = _text[..^1];
                break;
            case Key.Enter:
                foreach (var h in SubmittedHandlers.ToArray())
                    h(_text);
                Scene.Pointer.SetFocus(null);
                break;
            case Key.Escape:
                Scene.Pointer.SetFocus(null);
                break;
        }
    }

    void IKeyHandler.OnText(string text)
    {
        if (AcceptsTyping)
            Text = _text + text;
    }

    void IKeyHandler.OnFocusChanged(bool focused)
    {
        IsFocused = focused;
        UpdateCaret();
    }

    protected internal override void OnFrame() => UpdateCaret();

    private void UpdateCaret() => CaretVisible = IsFocused && SceneObject.ActiveInHierarchy && Loop.Time % 1.0 < 0.5;
}
