using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Input;

/// <summary>
/// The keyboard focus on buttons: Tab and Shift+Tab step through the buttons a click could reach (active, enabled,
/// with a visible part and nothing drawn over it) in reading order, top to bottom, then left to right; Enter or
/// Space presses the focused one. A ring drawn above everything shows where the focus is.
/// </summary>
public sealed class ButtonFocus
{
    private const float RingGap = 8f;
    private const float RingWidth = 6f;
    private readonly Scene.Scene _scene;
    private readonly Dictionary<(int Width, int Height, Color Color), Picture> _pictures = [];
    private SceneObject? _ring;

    internal ButtonFocus(Scene.Scene scene) => _scene = scene;

    /// <summary>The name of the ring's object, the root's last child while a button has the focus.</summary>
    public const string RingName = "FocusRing";

    /// <summary>The focused button, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The colour of the ring's outline.</summary>
    public Color RingColor { get; set; } = Color.FromBytes(38, 150, 186);

    /// <summary>The ring's object once a button has had the focus; hidden while none has it.</summary>
    public SceneObject? Ring => _ring;

    /// <summary>The buttons Tab reaches now, in reading order.</summary>
    public IReadOnlyList<Button> Reachable()
    {
        var found = new List<(Button Button, Vector2 Min, Vector2 Max)>();
        foreach (var o in Scene.Scene.ActiveSubtree(_scene.Root))
        {
            if (o.GetComponent<Button>() is not { } button || !IsReachable(button))
                continue;
            var (min, max) = VisiblePart.Bounds(o);
            found.Add((button, min, max));
        }
        // Stable: buttons on one line with the same left edge keep the order they are drawn in.
        return [.. found.OrderByDescending(f => MathF.Round((f.Min.Y + f.Max.Y) / 2)).ThenBy(f => MathF.Round(f.Min.X)).Select(f => f.Button)];
    }

    /// <summary>Moves the focus to the next reachable button (the previous one with <paramref name="backwards"/>), wrapping round.</summary>
    public void Move(bool backwards)
    {
        var buttons = Reachable();
        if (buttons.Count == 0)
        {
            Clear();
            return;
        }
        var at = Focused is null ? -1 : IndexOf(buttons, Focused);
        int next;
        if (at < 0)
            next = backwards ? buttons.Count - 1 : 0;
        else
            next = (at + (backwards ? buttons.Count - 1 : 1)) % buttons.Count;
        Focus(buttons[next]);
    }

    /// <summary>Presses the focused button while a click could still reach it; false when there is none to press.</summary>
    public bool PressFocused()
    {
        if (Focused is not { } button)
            return false;
        if (!IsReachable(button))
        {
            Clear();
            return false;
        }
        button.Click();
        return true;
    }

    /// <summary>Takes the focus away and hides the ring.</summary>
    public void Clear()
    {
        Focused = null;
        _ring?.SetActive(false);
    }

    /// <summary>True when a click could reach the button now.</summary>
    public static bool IsReachable(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var o = button.SceneObject;
        return button.Enabled && o.ActiveInHierarchy && !o.IsDestroyed && VisiblePart.IsVisible(o) && Covers.Over(o) is null;
    }

    /// <summary>Keeps the ring on the focused button as it moves; lets the focus go once no click could reach it.</summary>
    internal void Follow()
    {
        if (Focused is null)
            return;
        if (!IsReachable(Focused))
            Clear();
        else
            PlaceRing(Focused);
    }

    private void Focus(Button button)
    {
        Focused = button;
        PlaceRing(button);
    }

    private void PlaceRing(Button button)
    {
        var ring = _ring ??= CreateRing();
        if (ring.Parent != _scene.Root || ring.SiblingIndex != _scene.Root.Children.Count - 1)
            ring.SetSiblingIndex(_scene.Root.Children.Count - 1);
        var (min, max) = VisiblePart.Bounds(button.SceneObject);
        var size = max - min + new Vector2(2 * RingGap);
        var rootMin = _scene.Root.Rect.WorldBounds().Min;
        ring.Rect.AnchoredPosition = min - new Vector2(RingGap) - rootMin;
        ring.Rect.SizeDelta = size;
        // One picture per size and colour, so the renderer's cache holds a few and not one per move.
        var key = ((int)MathF.Round(size.X), (int)MathF.Round(size.Y), RingColor);
        if (!_pictures.TryGetValue(key, out var picture))
            _pictures[key] = picture = FocusRingPicture.Outline(new Vector2(key.Item1, key.Item2), RingWidth, RingColor);
        ring.GetComponent<Image>()!.Picture = picture;
        ring.SetActive(true);
    }

    private SceneObject CreateRing()
    {
        var ring = _scene.CreateObject(RingName, _scene.Root);
        ring.Rect.AnchorMin = Vector2.Zero;
        ring.Rect.AnchorMax = Vector2.Zero;
        ring.Rect.Pivot = Vector2.Zero;
        // Drawn only: the ring never takes a press or covers the button it shows.
        ring.AddComponent(new Image { TakesPointer = false });
        ring.AddComponent<FocusRingFollower>().Focus = this;
        return ring;
    }

    private static int IndexOf(IReadOnlyList<Button> buttons, Button button)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] == button)
                return i;
        }
        return -1;
    }
}
