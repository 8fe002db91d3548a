using System.Numerics;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Widgets;

/// <summary>How a scroll view treats content dragged beyond its bounds.</summary>
public enum ScrollMovement
{
    /// <summary>The content goes wherever it is moved.</summary>
    Free,

    /// <summary>The content can be pulled beyond its bounds against a growing resistance and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its bounds.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/>, which clips it.
/// While dragging, <see cref="Velocity"/> (units per second) follows the movement; after release the content
/// coasts only while <see cref="Inertia"/> is on, the velocity keeping <see cref="DecelerationRate"/> of itself
/// per second. All motion is integrated with the loop's frame time, so the frame rate does not change the path.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IWheelHandler, IPointerTarget
{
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

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float WheelStep { get; set; } = 64f;

    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public bool TakesPointer => true;

    /// <summary>Called with the content position whenever it moves.</summary>
    public List<Action<Vector2>> ValueChangedHandlers { get; private set; } = [];

    public List<Action> DragStartedHandlers { get; private set; } = [];

    public List<Action> DragEndedHandlers { get; private set; } = [];

    private UiRectangle View => Viewport ?? Rect;

    protected internal override void OnCreated()
    {
        View.ClipsChildren = true;
        if (Content is not null)
            _previousPosition = _lastReported = Content.AnchoredPosition;
    }

    void IDragHandler.OnDragStart(Vector2 pressPoint)
    {
        if (Content is null)
            return;
        _pointerStart = View.WorldToLocal(pressPoint);
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
        foreach (var h in DragStartedHandlers.ToArray())
            h();
    }

    void IDragHandler.OnDrag(Vector2 canvasPoint)
    {
        if (Content is null || !IsDragging)
            return;
        var delta = View.WorldToLocal(canvasPoint) - _pointerStart;
        var position = _contentStart + delta;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var viewSize = View.Size;
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    void IDragHandler.OnDragEnd(Vector2 canvasPoint)
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        foreach (var h in DragEndedHandlers.ToArray())
            h();
    }

    void IWheelHandler.OnWheel(Vector2 notches)
    {
        if (Content is null)
            return;
        var delta = new Vector2(notches.X, -notches.Y) * WheelStep;
        if (Vertical && !Horizontal && delta.Y == 0)
            delta.Y = delta.X;
        if (Horizontal && !Vertical && delta.X == 0)
            delta.X = delta.Y;
        var position = Content.AnchoredPosition + delta;
        if (Movement == ScrollMovement.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <summary>Per frame: spring back, coast, or measure the drag's velocity.</summary>
    protected internal override void OnFrame()
    {
        if (Content is null)
            return;
        var dt = FrameTime;
        if (dt <= 0)
            return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var v = velocity[axis];
                if (Movement == ScrollMovement.Elastic && offset[axis] != 0)
                {
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1)
                        v = 0;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1)
                        v = 0;
                    position[axis] += v * dt;
                }
                else
                {
                    v = 0;
                }
                velocity[axis] = v;
            }
            if (!Horizontal)
                velocity.X = 0;
            if (!Vertical)
                velocity.Y = 0;
            Velocity = velocity;
            if (Movement == ScrollMovement.Clamped)
            {
                var clamp = CalculateOffset(position - Content.AnchoredPosition);
                position += clamp;
                if (clamp.X != 0)
                    velocity.X = 0;
                if (clamp.Y != 0)
                    velocity.Y = 0;
                Velocity = velocity;
            }
            SetContentPosition(position);
        }
        if (IsDragging && Inertia)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
        ReportIfMoved();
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

    /// <summary>How far the content, moved by <paramref name="delta"/>, must shift back to lie within its bounds.</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content is null || Movement == ScrollMovement.Free)
            return Vector2.Zero;
        var (viewMin, viewMax) = View.LocalBounds;
        var (contentMin, contentMax) = ContentBoundsInView();
        contentMin += delta;
        contentMax += delta;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if ((axis == 0 && !Horizontal) || (axis == 1 && !Vertical))
                continue;
            var viewSize = viewMax[axis] - viewMin[axis];
            var size = contentMax[axis] - contentMin[axis];
            var min = contentMin[axis];
            var max = contentMax[axis];
            if (size < viewSize)
            {
                // Short content rests against its pivot side instead of being pulled to both edges.
                var pivot = Content.Pivot[axis];
                var extra = viewSize - size;
                min -= extra * pivot;
                max += extra * (1 - pivot);
            }
            if (min > viewMin[axis])
                offset[axis] = viewMin[axis] - min;
            else if (max < viewMax[axis])
                offset[axis] = viewMax[axis] - max;
        }
        return offset;
    }

    private (Vector2 Min, Vector2 Max) ContentBoundsInView()
    {
        var (min, max) = Content!.LocalBounds;
        var m = Content.WorldMatrix;
        var a = View.WorldToLocal(Vector2.Transform(min, m));
        var b = View.WorldToLocal(Vector2.Transform(max, m));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private void ReportIfMoved()
    {
        if (Content is null || Content.AnchoredPosition == _lastReported)
            return;
        _lastReported = Content.AnchoredPosition;
        foreach (var h in ValueChangedHandlers.ToArray())
            h(_lastReported);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/> (Game Programming Gems 4, 1.10).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
