using System.Numerics;
using Quellmora.Toolkit.Motion;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Navigation;

/// <summary>
/// A pane on the content of a scroll view that lets the content move freely between two bounds on one axis.
/// Once the content is more than <see cref="Slack"/> units past a bound, coasting goes off and every fixed step
/// pulls the content a smooth step back onto the bound; within <see cref="HandBack"/> units of it, coasting is
/// handed back to the scroll view. The lower bound is handled before the upper one.
/// </summary>
public abstract class BoundedPane : Component
{
    /// <summary>How far the content may pass a bound before it is pulled back (the test is strict).</summary>
    public const float Slack = 3f;

    /// <summary>How close to the bound a pull ends.</summary>
    public const float HandBack = 2f;

    private const float PullRate = 9f;

    private UiRectangle? contentRect;
    public ScrollView? scrollRect;
    private Vector2 contentVector;
    private bool goUp;
    private bool goDown;

    /// <summary>True while the content is being pulled onto the lower bound.</summary>
    public bool PullsToLower => goUp;

    /// <summary>True while the content is being pulled onto the upper bound.</summary>
    public bool PullsToUpper => goDown;

    /// <summary>0 for a sideways pane, 1 for an up-and-down one.</summary>
    protected abstract int Axis { get; }

    /// <summary>The lower bound of the content's anchored coordinate on the axis.</summary>
    public abstract int LowerBound { get; }

    /// <summary>The upper bound of the content's anchored coordinate on the axis.</summary>
    public abstract int UpperBound { get; }

    /// <summary>Once before the first frame: the pane's content is this object's rectangle.</summary>
    protected override void OnBeforeFirstFrame() => contentRect = Rect;

    /// <summary>
    /// Bound to the start (true) and end (false) of a drag on the pane: a drag start lets the content coast after
    /// release; the end changes nothing.
    /// </summary>
    public void Scrolling(bool scroll)
    {
        if (scroll)
            scrollRect?.Inertia = true;
    }

    /// <summary>Every fixed step: the pull towards the lower bound, then the pull towards the upper bound.</summary>
    protected override void OnFixedStep()
    {
        if (contentRect is null)
            return;
        float lower = LowerBound, upper = UpperBound;
        if (!goUp && Coordinate() < lower - Slack)
        {
            scrollRect?.Inertia = false;
            goUp = true;
        }
        if (goUp)
            goUp = Pull(lower);
        if (!goDown && Coordinate() > upper + Slack)
        {
            scrollRect?.Inertia = false;
            goDown = true;
        }
        if (goDown)
            goDown = Pull(upper);
    }

    /// <summary>The length of the pane's viewport on its axis: how far a page key moves the content.</summary>
    public float ViewLength => (scrollRect?.Viewport ?? scrollRect?.Rect)?.Size[Axis] ?? 0f;

    /// <summary>
    /// A key's scroll: moves the content by <paramref name="along"/> on the pane's axis at once, kept within the
    /// bounds, so a key never overshoots and starts no pull; any coasting stops.
    /// </summary>
    public void ScrollBy(float along)
    {
        var content = contentRect ?? Rect;
        var p = content.AnchoredPosition;
        var to = Math.Clamp(p[Axis] + along, LowerBound, Math.Max(LowerBound, UpperBound));
        var moved = Axis == 0 ? p with { X = to } : p with { Y = to };
        if (scrollRect is { } view)
        {
            view.StopMovement();
            view.SetContentPosition(moved);
        }
        else
        {
            content.AnchoredPosition = moved;
        }
    }

    /// <summary>True for a pane that scrolls sideways.</summary>
    public bool IsSideways => Axis == 0;

    /// <summary>One smooth step onto <paramref name="bound"/>; the other coordinate becomes 0. False once the pull is done.</summary>
    private bool Pull(float bound)
    {
        var q = Smoothing.Pull(Coordinate(), bound, Smoothing.Step(FixedStepLength, PullRate));
        contentVector = Axis == 0 ? new Vector2(q, 0f) : new Vector2(0f, q);
        contentRect!.AnchoredPosition = contentVector;
        if (MathF.Abs(Coordinate() - bound) >= HandBack)
            return true;
        scrollRect?.Inertia = true;
        return false;
    }

    private float Coordinate() => contentRect!.AnchoredPosition[Axis];
}
