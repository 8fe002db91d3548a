using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Input;

/// <summary>
/// The keyboard focus: Tab and Shift+Tab step through what a click could reach (active, with a visible part and
/// nothing drawn over it) and the keyboard can work, in reading order, top to bottom, then left to right: enabled
/// buttons, text fields, and scroll views that take steps from the keys (<see cref="ScrollView.KeySteps"/>, a
/// picker's column). Enter or Space presses a focused button or field (a field as a click does); Up and Down step a
/// focused view; typing into a focused field presses it first, as a click would, unless the keyboard is still where
/// its last press put it. A ring drawn above everything, in the shape of the focused thing, shows where the focus is.
/// </summary>
public sealed class ButtonFocus
{
    private readonly Scene.Scene _scene;
    private readonly Dictionary<(int Width, int Height, bool Round, Color Band, Color Line), Picture> _pictures = [];
    private SceneObject? _ring;
    // Who had the keyboard just after the focused field's last press by key; while they still have it, the field is not pressed again.
    private IKeyHandler? _handedTo;

    internal ButtonFocus(Scene.Scene scene) => _scene = scene;

    /// <summary>The name of the ring's object, the root's last child while something has the focus.</summary>
    public const string RingName = "FocusRing";

    /// <summary>The focused button, field or view, or null.</summary>
    public Component? Focused { get; private set; }

    /// <summary>The colour of the ring's wide outer band, which should stand out from the backgrounds round the buttons.</summary>
    public Color RingColor { get; set; } = Color.FromBytes(255, 214, 10);

    /// <summary>The colour of the ring's thin inner line between the band and the focused thing, which should stand out from the band and the buttons.</summary>
    public Color RingLineColor { get; set; } = Color.FromBytes(8, 14, 24);

    /// <summary>The ring's object once something has had the focus; hidden while nothing has it.</summary>
    public SceneObject? Ring => _ring;

    /// <summary>What Tab reaches now, in reading order.</summary>
    public IReadOnlyList<Component> Reachable()
    {
        var found = new List<(Component Stop, Vector2 Min, Vector2 Max)>();
        foreach (var o in Scene.Scene.ActiveSubtree(_scene.Root))
        {
            if (StopOn(o) is not { } stop || !IsReachable(stop))
                continue;
            var (min, max) = VisiblePart.Bounds(o);
            found.Add((stop, min, max));
        }
        // Stable: stops on one line with the same left edge keep the order they are drawn in.
        return [.. found.OrderByDescending(f => MathF.Round((f.Min.Y + f.Max.Y) / 2)).ThenBy(f => MathF.Round(f.Min.X)).Select(f => f.Stop)];
    }

    /// <summary>Moves the focus to the next reachable stop (the previous one with <paramref name="backwards"/>), wrapping round.</summary>
    public void Move(bool backwards)
    {
        var stops = Reachable();
        if (stops.Count == 0)
        {
            Clear();
            return;
        }
        var at = -1;
        for (var i = 0; i < stops.Count; i++)
        {
            if (stops[i] == Focused)
                at = i;
        }
        int next;
        if (at < 0)
            next = backwards ? stops.Count - 1 : 0;
        else
            next = (at + (backwards ? stops.Count - 1 : 1)) % stops.Count;
        Focus(stops[next]);
    }

    /// <summary>
    /// Presses the focused button, or the focused field as a click does, while a click could still reach it; false
    /// when there is nothing to press: no focus, a view, or a field whose last press by key handed the keyboard to
    /// someone who still has it (the key is theirs).
    /// </summary>
    public bool PressFocused()
    {
        if (Focused is not { } focused)
            return false;
        if (!IsReachable(focused))
        {
            Clear();
            return false;
        }
        switch (focused)
        {
            case Button button:
                button.Click();
                return true;
            case TextInputField field when _handedTo is null || _scene.Pointer.Focused != _handedTo:
                field.Press();
                _handedTo = _scene.Pointer.Focused;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Steps the focused view by <paramref name="steps"/> (positive towards what lies above, as the wheel turned up);
    /// false when no view that takes steps has the focus.
    /// </summary>
    public bool StepFocused(int steps)
    {
        if (Focused is not ScrollView { KeySteps: { } step } view)
            return false;
        if (!IsReachable(view))
        {
            Clear();
            return false;
        }
        step(steps);
        return true;
    }

    /// <summary>Takes the focus away and hides the ring.</summary>
    public void Clear()
    {
        Focused = null;
        _handedTo = null;
        _ring?.SetActive(false);
    }

    /// <summary>True when a click could reach the stop now: an enabled button, a field or a view that takes steps, shown, visible and uncovered.</summary>
    public static bool IsReachable(Component stop)
    {
        ArgumentNullException.ThrowIfNull(stop);
        var o = stop.SceneObject;
        var works = stop switch
        {
            Button button => button.Enabled,
            TextInputField => true,
            ScrollView view => view.KeySteps is not null,
            _ => false,
        };
        return works && o.ActiveInHierarchy && !o.IsDestroyed && VisiblePart.IsVisible(o) && Covers.Over(o) is null;
    }

    /// <summary>Keeps the ring on the focused stop as it moves or eases; lets the focus go once no click could reach it.</summary>
    internal void Follow()
    {
        if (Focused is null)
            return;
        if (!IsReachable(Focused))
            Clear();
        else
            PlaceRing(Focused);
    }

    /// <summary>The stop an object carries: its button, else its text field, else its scroll view; null for none.</summary>
    private static Component? StopOn(SceneObject o)
    {
        Component? stop = null;
        foreach (var c in o.Components)
        {
            if (c is Button)
                return c;
            if (c is TextInputField || (c is ScrollView && stop is null))
                stop = c;
        }
        return stop;
    }

    private void Focus(Component stop)
    {
        if (stop != Focused)
            _handedTo = null;
        Focused = stop;
        PlaceRing(stop);
    }

    private void PlaceRing(Component stop)
    {
        var ring = _ring ??= CreateRing();
        if (ring.Parent != _scene.Root || ring.SiblingIndex != _scene.Root.Children.Count - 1)
            ring.SetSiblingIndex(_scene.Root.Children.Count - 1);
        var target = stop.SceneObject;
        var (min, max) = VisiblePart.Bounds(target);
        var margin = new Vector2(FocusRingPicture.Margin);
        var rootMin = _scene.Root.Rect.WorldBounds().Min;
        ring.Rect.AnchoredPosition = min - margin - rootMin;
        var box = max - min;
        ring.Rect.SizeDelta = box + (2 * margin);
        // Drawn as its stop is: faded and moved with it while a panel eases in or out.
        var opacity = 1f;
        var offset = Vector2.Zero;
        for (var a = target; a is not null; a = a.Parent)
        {
            opacity *= a.Opacity;
            offset += a.DrawOffset;
        }
        ring.Opacity = opacity;
        ring.DrawOffset = offset;
        var round = stop is Button button && FocusRingPicture.IsRound(button.Picture);
        // One picture per size, shape and colours, so the renderer's cache holds a few and not one per move.
        var key = ((int)MathF.Round(box.X), (int)MathF.Round(box.Y), round, RingColor, RingLineColor);
        if (!_pictures.TryGetValue(key, out var picture))
            _pictures[key] = picture = FocusRingPicture.Around(new Vector2(key.Item1, key.Item2), round, RingColor, RingLineColor);
        ring.GetComponent<Image>()!.Picture = picture;
        ring.SetActive(true);
    }

    private SceneObject CreateRing()
    {
        var ring = _scene.CreateObject(RingName, _scene.Root);
        ring.Rect.AnchorMin = Vector2.Zero;
        ring.Rect.AnchorMax = Vector2.Zero;
        ring.Rect.Pivot = Vector2.Zero;
        // Drawn only: the ring never takes a press or covers what it shows.
        ring.AddComponent(new Image { TakesPointer = false });
        ring.AddComponent<FocusRingFollower>().Focus = this;
        return ring;
    }
}
