using Quellmora.Outreach;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Timing;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Weight;

/// <summary>
/// The bridge that shows the keypad and ends the entry. It sits on the keypad's object and, while the keypad is
/// displayed, keeps the keyboard: digits, a comma or a point, Backspace and Delete type as the keypad's keys do,
/// and Enter or Escape end the entry as the done key does.
/// </summary>
public sealed class NumpadZelvanor : Component, IKeyHandler
{
    /// <summary>How long the closing clip has before the keypad's object hides.</summary>
    public const double HideDelay = 1.5;

    public TextLabel? txtInputField;
    public iOsEnter? Numpad;

    /// <summary>The banner of the advert panel's banner slot; its view goes while the keypad is shown.</summary>
    public AdBanner? adBannerDown;

    /// <summary>The platform's switch that hides the system keyboard's own input line; set by the scene's wiring.</summary>
    public Action? hideInputLine;

    private TimedTask? _hideTask;

    /// <summary>Bound to the weight field's press: takes the banner away and brings the keypad in with a fresh entry.</summary>
    public void ActivateCustomKeyboard()
    {
        hideInputLine?.Invoke();
        // The view is destroyed, not forgotten: the banner keeps the reference (destroying again is harmless).
        adBannerDown?.bannerView?.Destroy();
        if (Numpad is null)
            return;
        // A hide still pending from an earlier close would take away the keypad being shown now, with the exit
        // button disabled: the user would be shut in the panel.
        _hideTask?.Stop();
        _hideTask = null;
        Numpad.SceneObject.SetActive(true);
        Numpad.min = 20;
        Numpad.max = 500;
        Numpad.OpenDisplay();
        if (IsAttached && SceneObject.ActiveInHierarchy)
            Scene.Pointer.SetFocus(this);
    }

    /// <summary>Bound to the done key: the closing clip, then the keypad's object hides after <see cref="HideDelay"/>.</summary>
    public void DeactivateCustomKeyboard()
    {
        if (Numpad is null)
            return;
        Numpad.CloseDisplay();
        _hideTask?.Stop();
        _hideTask = StartTask(WaitEndAnim(HideDelay));
    }

    /// <summary>Appends <paramref name="character"/> to <see cref="txtInputField"/>.</summary>
    public void AddCharacter(string character) => txtInputField?.Text += character;

    private IEnumerable<Wait?> WaitEndAnim(double delaySec)
    {
        yield return Wait.Seconds(delaySec);
        Numpad?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Every frame: while the keypad is displayed it takes the keyboard back, so a press beside it does not lose it;
    /// once it has closed (by the done key or by a save) it lets go, so the panel's own keys work again.
    /// </summary>
    protected override void OnFrame()
    {
        var displayed = Numpad is { fl_display: true };
        var focused = Scene.Pointer.Focused == this;
        if (displayed && !focused)
            Scene.Pointer.SetFocus(this);
        else if (!displayed && focused)
            Scene.Pointer.SetFocus(null);
    }

    void IKeyHandler.OnKey(Key key)
    {
        if (Numpad is not { fl_display: true })
            return;
        switch (key)
        {
            case Key.Backspace:
                Numpad.EnterBack();
                break;
            case Key.Delete:
                Numpad.EnterDel();
                break;
            case Key.Enter or Key.Escape:
                DeactivateCustomKeyboard();
                break;
        }
    }

    void IKeyHandler.OnText(string text)
    {
        if (Numpad is null)
            return;
        foreach (var c in text)
        {
            // A key that ends the entry stops the rest of the text.
            if (!Numpad.fl_display)
                return;
            Type(Numpad, c);
        }
    }

    void IKeyHandler.OnFocusChanged(bool focused)
    {
    }

    private static void Type(iOsEnter pad, char c)
    {
        switch (c)
        {
            case '0': pad.Enter0(); break;
            case '1': pad.Enter1(); break;
            case '2': pad.Enter2(); break;
            case '3': pad.Enter3(); break;
            case '4': pad.Enter4(); break;
            case '5': pad.Enter5(); break;
            case '6': pad.Enter6(); break;
            case '7': pad.Enter7(); break;
            case '8': pad.Enter8(); break;
            case '9': pad.Enter9(); break;
            case ',' or '.': pad.EnterDecimal(); break;
        }
    }
}
