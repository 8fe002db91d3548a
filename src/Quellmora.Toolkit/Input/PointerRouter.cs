using System.Numerics;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Input;

/// <summary>
/// Turns raw pointer, wheel and key input (in canvas units, y up) into presses, clicks, drags and typing.
/// A press goes to the nearest press handler at or above the hit object and a drag to the nearest drag handler;
/// once the pointer has moved beyond <see cref="DragThreshold"/> the drag takes over and the press is cancelled.
/// Keys and typing go to the focused handler while it is shown and uncovered; a cover drawn over it hears them
/// instead (its own handler, or the app's listeners when it has none), so nothing hidden is typed into.
/// </summary>
public sealed class PointerRouter
{
    private readonly Scene.Scene _scene;
    private IPressHandler? _pressed;
    private IDragHandler? _dragCandidate;
    private IDragHandler? _dragging;
    private Vector2 _pressPoint;
    private readonly List<(IKeyHandler Cover, IKeyHandler? Before)> _holds = [];

    internal PointerRouter(Scene.Scene scene)
    {
        _scene = scene;
        Buttons = new ButtonFocus(scene);
    }

    /// <summary>The keyboard focus on buttons, fields and pickers that Tab moves; a press of the pointer or Escape clears it.</summary>
    public ButtonFocus Buttons { get; }

    /// <summary>How far the pointer moves, in canvas units, before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>The last pointer position on the canvas.</summary>
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>The handler that has the keyboard.</summary>
    public IKeyHandler? Focused { get; private set; }

    /// <summary>Keys that no focused handler took; the app may listen.</summary>
    public event Action<Key>? UnhandledKey;

    public void Down(Vector2 canvasPoint)
    {
        Position = canvasPoint;
        IsDown = true;
        _pressPoint = canvasPoint;
        var hit = _scene.HitTest(canvasPoint);
        _pressed = FindUp<IPressHandler>(hit);
        _dragCandidate = FindUp<IDragHandler>(hit);
        _dragging = null;
        Buttons.Clear();
        var keyTarget = FindUp<IKeyHandler>(hit);
        SetFocus(keyTarget);
        _dragCandidate?.OnPointerDown(canvasPoint);
        _pressed?.OnPress(canvasPoint);
    }

    public void Move(Vector2 canvasPoint)
    {
        Position = canvasPoint;
        if (!IsDown)
            return;
        // A view hidden under the finger lets go of the drag, so that whoever listens to its end hears it.
        if (_dragging is Component { SceneObject.ActiveInHierarchy: false })
        {
            var hidden = _dragging;
            _dragging = null;
            _dragCandidate = null;
            hidden.OnDragEnd(canvasPoint);
            return;
        }
        if (_dragging is null && _dragCandidate is not null && Vector2.Distance(canvasPoint, _pressPoint) > DragThreshold)
        {
            _dragging = _dragCandidate;
            _pressed?.OnPressCancelled();
            _pressed = null;
            _dragging.OnDragStart(_pressPoint);
        }
        _dragging?.OnDrag(canvasPoint);
    }

    public void Up(Vector2 canvasPoint)
    {
        Move(canvasPoint);
        IsDown = false;
        if (_dragging is not null)
        {
            var d = _dragging;
            _dragging = null;
            d.OnDragEnd(canvasPoint);
        }
        else if (_pressed is not null)
        {
            var p = _pressed;
            _pressed = null;
            var over = FindUp<IPressHandler>(_scene.HitTest(canvasPoint)) == p;
            p.OnRelease(canvasPoint, over);
        }
        _dragCandidate = null;
    }

    /// <summary>The wheel turned by <paramref name="notches"/> with the pointer at <paramref name="canvasPoint"/>.</summary>
    public void Wheel(Vector2 canvasPoint, Vector2 notches)
    {
        Position = canvasPoint;
        FindUp<IWheelHandler>(_scene.HitTest(canvasPoint))?.OnWheel(notches);
    }

    public void KeyPressed(Key key)
    {
        // Tab belongs to the focus ring alone; Enter presses a focused button or field, Up and Down step a focused
        // picker, and otherwise each keeps its meaning.
        if (key is Key.Tab or Key.ShiftTab)
        {
            Buttons.Move(backwards: key == Key.ShiftTab);
            return;
        }
        if (key == Key.Enter && Buttons.PressFocused())
            return;
        if (key is Key.Up or Key.Down && Buttons.StepFocused(key == Key.Up ? 1 : -1))
            return;
        if (key == Key.Escape)
            Buttons.Clear();
        if (KeyReceiver() is { } receiver)
            receiver.OnKey(key);
        else
            UnhandledKey?.Invoke(key);
    }

    public void TextTyped(string text)
    {
        if (text == " " && Buttons.PressFocused())
            return;
        // Typing into a focused field presses it first, as a click would, so it (or whoever it hands the keys to) types.
        if (Buttons.Focused is TextInputField)
            Buttons.PressFocused();
        KeyReceiver()?.OnText(text);
    }

    /// <summary>
    /// Gives the keyboard to a cover as it is shown over the screen, and remembers who had it, for
    /// <see cref="ReleaseKeys"/>.
    /// </summary>
    public void HoldKeys(IKeyHandler cover)
    {
        ArgumentNullException.ThrowIfNull(cover);
        _holds.RemoveAll(h => h.Cover == cover);
        _holds.Add((cover, Focused == cover ? null : Focused));
        SetFocus(cover);
    }

    /// <summary>
    /// As a cover goes: if it still has the keyboard, the keyboard returns to whoever had it when the cover came,
    /// while that one is still shown; otherwise to nobody.
    /// </summary>
    public void ReleaseKeys(IKeyHandler cover)
    {
        var i = _holds.FindLastIndex(h => h.Cover == cover);
        var before = i >= 0 ? _holds[i].Before : null;
        if (i >= 0)
            _holds.RemoveAt(i);
        if (Focused != cover)
            return;
        SetFocus(before is Component { SceneObject.ActiveInHierarchy: false } ? null : before);
    }

    /// <summary>Gives the keyboard to a handler, or takes it away with null.</summary>
    public void SetFocus(IKeyHandler? handler)
    {
        if (Focused == handler)
            return;
        var old = Focused;
        Focused = handler;
        old?.OnFocusChanged(false);
        handler?.OnFocusChanged(true);
    }

    /// <summary>
    /// Who hears a key: the focused handler while its object is shown and nothing is drawn over it; where a cover
    /// lies over it, the handler at or above the cover; nobody when the focused object is hidden.
    /// </summary>
    private IKeyHandler? KeyReceiver()
    {
        if (Focused is not Component focused)
            return Focused;
        if (!focused.SceneObject.ActiveInHierarchy)
            return null;
        return Covers.Over(focused.SceneObject) is { } cover ? FindUp<IKeyHandler>(cover) : Focused;
    }

    private static T? FindUp<T>(SceneObject? o) where T : class
    {
        for (; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }
}
