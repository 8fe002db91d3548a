using System.Numerics;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Widgets;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/>, which clips it. The
/// content's bounds are those of its rectangle; positions are its anchored position.
/// <para>
/// Pointer events arrive between frames: a press stops any coasting, a drag (from <see cref="DragStartedHandlers"/>
/// to <see cref="DragEndedHandlers"/>) moves the content by the pointer's displacement from where it went down.
/// In its per-frame call the scroll view measures <see cref="Velocity"/> (units per second) while dragging, and
/// otherwise springs elastic content back inside its bounds or, while <see cref="Inertia"/> is on, lets it coast,
/// the velocity keeping <see cref="DecelerationRate"/> of itself per second. Coasting is integrated exactly over
/// each frame, so the frame rate does not change the path. With inertia off a released content stops at once.
/// </para>
/// The app may move the content itself (set its anchored position) and flip <see cref="Inertia"/> at any time,
/// such as in its fixed steps; the scroll view takes the content from wherever it is.
/// </summary>
public sealed partial class ScrollView : Component, IDragHandler, IWheelHandler, IPointerTarget
{
    private const float SettleDistance = 0.01f;

    private UiRectangle? _tracked;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _lastReported;

    public UiRectangle? Content { get; set; }

    /// <summary>The clipping window; the scroll view's own rectangle when not set.</summary>
    public UiRectangle? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Time in seconds an elastic overshoot takes to settle.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether a released content coasts on. Switching it off stops a coasting content in the next frame.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>
    /// Where coasting stops, as the lowest and highest anchored position of the content on each axis; none: it
    /// coasts anywhere. A coast that reaches a limit ends there, its velocity on that axis zero, within the frame;
    /// content already beyond a limit (dragged there) is not carried further out, nor pulled in.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? CoastLimits { get; set; }

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 64f;

    /// <summary>
    /// When set, the wheel calls this with its notches instead of moving the content, for a view that moves in
    /// whole items of its own.
    /// </summary>
    public Action<Vector2>? WheelTurned { get; set; }

    /// <summary>
    /// When set, the keyboard focus stops at the view as it does at buttons, and while it is there Up and Down call
    /// this with 1 and −1 (a step towards what lies above, as the wheel turned up, and one towards what lies below)
    /// instead of reaching anyone else: a picker's column steps by a row of its own.
    /// </summary>
    public Action<int>? KeySteps { get; set; }

    /// <summary>The content's velocity in units per second: measured while dragging, decaying while coasting.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public bool TakesPointer => true;

    /// <summary>Called with the content's anchored position whenever it moved, once per move.</summary>
    public List<Action<Vector2>> ValueChangedHandlers { get; private set; } = [];

    /// <summary>Called when a drag of the content begins.</summary>
    public List<Action> DragStartedHandlers { get; private set; } = [];

    /// <summary>Called when the drag ends, after the last move of the content.</summary>
    public List<Action> DragEndedHandlers { get; private set; } = [];

    private UiRectangle View => Viewport ?? Rect;

    /// <summary>The space the content's positions live in: its parent's rectangle.</summary>
    private UiRectangle ContentSpace => Content?.Owner.Parent?.Rect ?? View;

    /// <summary>Stops coasting: the velocity becomes zero.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    protected internal override void OnCreated()
    {
        View.ClipsChildren = true;
        Track();
    }

    void IDragHandler.OnPointerDown(Vector2 pressPoint) => StopMovement();

    void IDragHandler.OnDragStart(Vector2 pressPoint)
    {
        if (Content is null)
            return;
        Track();
        _pointerStart = ContentSpace.WorldToLocal(pressPoint);
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
        Invoke(DragStartedHandlers);
    }

    void IDragHandler.OnDrag(Vector2 canvasPoint)
    {
        if (Content is null || !IsDragging)
            return;
        var delta = ContentSpace.WorldToLocal(canvasPoint) - _pointerStart;
        var position = _contentStart + delta;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var (viewMin, viewMax) = ViewBounds();
            var viewSize = viewMax - viewMin;
            if (offset.X != 0)
                position.X -= ScrollMath.RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0)
                position.Y -= ScrollMath.RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    void IDragHandler.OnDragEnd(Vector2 canvasPoint)
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        Invoke(DragEndedHandlers);
    }

    void IWheelHandler.OnWheel(Vector2 notches)
    {
        if (WheelTurned is { } turned)
        {
            turned(notches);
            return;
        }
        if (Content is null)
            return;
        // Turning the wheel up shows what lies above (the content moves down); on a sideways view it shows what
        // lies to the left.
        var delta = new Vector2(notches.X, -notches.Y) * WheelStep;
        if (Vertical && !Horizontal && delta.Y == 0)
            delta.Y = delta.X;
        if (Horizontal && !Vertical && delta.X == 0)
            delta.X = -delta.Y;
        var position = Content.AnchoredPosition + delta;
        if (Movement == ScrollMovement.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <summary>Per frame: measure the drag's velocity, or spring back, or coast.</summary>
    protected internal override void OnFrame()
    {
        if (Content is null)
            return;
        Track();
        var dt = FrameTime;
        if (dt <= 0)
            return;
        if (IsDragging)
        {
            if (Inertia)
            {
                var measured = (Content.AnchoredPosition - _previousPosition) / dt;
                Velocity = Mask(Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f)));
            }
        }
        else
        {
            Release(dt);
        }
        _previousPosition = Content.AnchoredPosition;
        ReportIfMoved();
    }

    private void Release(float dt)
    {
        var offset = CalculateOffset(Vector2.Zero);
        if (offset == Vector2.Zero && Velocity == Vector2.Zero)
            return;
        var position = Content!.AnchoredPosition;
        var velocity = Velocity;
        var keep = MathF.Pow(MathF.Max(DecelerationRate, 0f), dt);
        for (var axis = 0; axis < 2; axis++)
        {
            var v = velocity[axis];
            if (Movement == ScrollMovement.Elastic && offset[axis] != 0)
            {
                var target = position[axis] + offset[axis];
                position[axis] = ScrollMath.SmoothDamp(position[axis], target, ref v, Elasticity, dt);
                if (MathF.Abs(v) < 1)
                    v = 0;
                // The spring's tail is endless; end it once nobody could see the rest.
                if (v == 0 && MathF.Abs(target - position[axis]) < SettleDistance)
                    position[axis] = target;
            }
            else if (Inertia)
            {
                var from = position[axis];
                position[axis] += ScrollMath.CoastDistance(v, dt, DecelerationRate, keep);
                v *= keep;
                if (MathF.Abs(v) < 1)
                    v = 0;
                if (CoastLimits is { } limits)
                    position[axis] = ScrollMath.StopAt(from, position[axis], limits.Min[axis], limits.Max[axis], ref v);
            }
            else
            {
                v = 0;
            }
            velocity[axis] = v;
        }
        velocity = Mask(velocity);
        if (Movement == ScrollMovement.Clamped)
        {
            var clamp = CalculateOffset(position - Content.AnchoredPosition);
            position += clamp;
            if (clamp.X != 0)
                velocity.X = 0;
            if (clamp.Y != 0)
                velocity.Y = 0;
        }
        Velocity = velocity;
        SetContentPosition(position);
    }

    /// <summary>Moves the content (only along the enabled axes) and tells the value-changed handlers.</summary>
    public void SetContentPosition(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        Content.AnchoredPosition = position;
        ReportIfMoved();
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>Starts measuring from a content set or replaced since the last look.</summary>
    private void Track()
    {
        if (ReferenceEquals(Content, _tracked))
            return;
        _tracked = Content;
        if (Content is not null)
            _previousPosition = _lastReported = Content.AnchoredPosition;
    }

    private void ReportIfMoved()
    {
        if (Content is null || Content.AnchoredPosition == _lastReported)
            return;
        _lastReported = Content.AnchoredPosition;
        var handlers = ValueChangedHandlers;
        for (var i = 0; i < handlers.Count; i++)
            handlers[i](_lastReported);
    }

    private static void Invoke(List<Action> handlers)
    {
        for (var i = 0; i < handlers.Count; i++)
            handlers[i]();
    }
}
