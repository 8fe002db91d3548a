using System.Numerics;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Motion;

/// <summary>
/// A snap list on the content of a scroll view: clones of one template laid out along an axis, the item nearest to
/// the resting point selected, items growing as they near it, and a snap onto the selected item once nobody holds
/// the list and it has slowed down. A component owns one, builds it once before its first frame, binds the scroll
/// view's drag start and end to <see cref="Hold"/> and calls <see cref="Step"/> in every fixed step.
/// <para>
/// The resting point is where item 0 sits while the content is at anchored position 0; item k is on it when the
/// content's anchored position equals minus item k's local position (<see cref="Positions"/>). Item k+1 lies one
/// pitch beyond item k, the pitch being <see cref="Gap"/> plus the template's size along the axis at
/// <see cref="MinScale"/>. <see cref="Gap"/> is also the unit of distance for the scale rule.
/// </para>
/// </summary>
public sealed class SnapList
{
    /// <summary>The scale an item starts at and keeps while far from the resting point.</summary>
    public const float MinScale = 0.6f;

    /// <summary>The scale of an item on or near the resting point.</summary>
    public const float MaxScale = 0.9f;

    /// <summary>Below this speed along the axis (units per second) a list that nobody holds snaps.</summary>
    public const float SnapSpeed = 300f;

    /// <summary>Smooth-step rate of the scales.</summary>
    public const float ScaleRate = 9f;

    /// <summary>Smooth-step rate of the snap.</summary>
    public const float SnapRate = 8f;

    /// <summary>
    /// A pull that has come this close to its target lands on it (a scale within a ten-thousandth, a position
    /// within a hundredth of a unit: far below a pixel), so a settled list stops changing what is drawn
    /// instead of creeping on for ever in ever smaller steps.
    /// </summary>
    public const float SettleScale = 1e-4f;

    /// <inheritdoc cref="SettleScale"/>
    public const float SettlePosition = 0.01f;

    private readonly List<SceneObject> _items = [];
    private Vector2[] _positions = [];
    private float[] _targetScales = [];
    private Vector2[] _scales = [];

    // Where the list last put the content, and whether anyone else has moved it since the owner last placed it.
    private Vector2 _contentVector;
    private Vector2 _placed;
    private bool _moved;

    // The item that steps asked for, which the snap pulls the content onto instead of the nearest; none: the nearest.
    private int? _goal;

    /// <summary>A list on <paramref name="content"/>, moved by <paramref name="scrollView"/> (none: only the list moves it).</summary>
    public SnapList(UiRectangle content, ScrollView? scrollView, SnapAxis axis, float gap)
    {
        ArgumentNullException.ThrowIfNull(content);
        Content = content;
        ScrollView = scrollView;
        Axis = axis;
        Gap = gap;
        _placed = content.AnchoredPosition;
    }

    /// <summary>The content rectangle: the parent of the items, moved to bring an item onto the resting point.</summary>
    public UiRectangle Content { get; }

    /// <summary>The scroll view whose coasting the list switches on while held and off when it snaps.</summary>
    public ScrollView? ScrollView { get; }

    public SnapAxis Axis { get; }

    /// <summary>The gap between two items, in UI units; also the distance unit of the scale rule.</summary>
    public float Gap { get; }

    /// <summary>
    /// When set, a flick never carries the list past its first or last item: once built, the list's scroll view
    /// stops coasting at those two items' positions along the axis, and the snap settles there. Set it before
    /// <see cref="Build"/>.
    /// </summary>
    public bool StopsAtEnds { get; init; }

    /// <summary>The item clones, by index.</summary>
    public IReadOnlyList<SceneObject> Items => _items;

    /// <summary>Per item: the content position that puts it on the resting point (its local position negated).</summary>
    public IReadOnlyList<Vector2> Positions => _positions;

    /// <summary>Per item: the scale it grows or shrinks towards, as of the last step.</summary>
    public IReadOnlyList<float> TargetScales => _targetScales;

    /// <summary>Per item: the scale applied in the last step.</summary>
    public IReadOnlyList<Vector2> Scales => _scales;

    /// <summary>The index of the selected item: the one nearest to the resting point, of two equally near the lower; 0 at the start.</summary>
    public int Selected { get; private set; }

    /// <summary>True while the user holds the list; a held list is not pulled.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>
    /// True when something other than the list has moved the content (a drag, the wheel, code setting its position)
    /// since the owner last put it somewhere with <see cref="MoveTo"/> or <see cref="ShowItem"/>, or since the list was
    /// made. The list's own snap does not count.
    /// </summary>
    public bool WasMoved => _moved || IsHeld || Content.AnchoredPosition != _placed;

    /// <summary>The content position the list last set; the coordinate across the axis stays 0.</summary>
    public Vector2 ContentVector => _contentVector;

    /// <summary>
    /// Clones <paramref name="template"/> <paramref name="count"/> times under the content, in index order: each clone
    /// is shown (the template itself may stay hidden), dressed by <paramref name="dress"/> with its index, shrunk to
    /// <see cref="MinScale"/> and placed one pitch beyond the one before, item 0 at local position 0. Runs once.
    /// </summary>
    public void Build(SceneObject template, int count, Action<SceneObject, int>? dress = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_items.Count > 0)
            throw new InvalidOperationException("A snap list is built once.");
        count = Math.Max(0, count);
        _positions = new Vector2[count];
        _targetScales = new float[count];
        _scales = new Vector2[count];
        var pitch = Gap + (MinScale * Along(template.Rect.SizeDelta));
        var at = 0f;
        for (var k = 0; k < count; k++)
        {
            if (k > 0)
                at += pitch;
            var item = template.Clone(Content.Owner);
            item.SetActive(true);
            dress?.Invoke(item, k);
            item.Rect.Scale = new Vector2(MinScale, MinScale);
            var local = WithAlong(Vector2.Zero, at);
            item.Rect.LocalPosition = local;
            _items.Add(item);
            _positions[k] = -local;
            _targetScales[k] = MinScale;
            _scales[k] = item.Rect.Scale;
        }
        _placed = Content.AnchoredPosition;
        if (StopsAtEnds && ScrollView is not null && count > 0)
        {
            var open = new Vector2(float.PositiveInfinity);
            ScrollView.CoastLimits = (WithAlong(-open, Along(_positions[^1])), WithAlong(open, Along(_positions[0])));
        }
    }

    /// <summary>
    /// Bound to the scroll view's drag start (true) and end (false). A drag start also lets the list coast after the
    /// release, until it is slow enough to snap; a release never switches coasting off.
    /// </summary>
    public void Hold(bool held)
    {
        IsHeld = held;
        if (!held)
            return;
        _goal = null;
        _moved = true;
        ScrollView?.Inertia = true;
    }

    /// <summary>
    /// One fixed step of <paramref name="stepLength"/> seconds, in this order:
    /// <list type="number">
    /// <item>guard: content with an x beyond item 0's or the last item's position x drops the hold and the coasting
    /// (across a vertical list that is any sideways shift, along a horizontal one a drag past either end);</item>
    /// <item>selection and scale, item by item in index order: an item nearer than every one before it becomes the
    /// selection and is passed to <paramref name="nearer"/> at once, so the last call names the nearest item; each
    /// item's scale is pulled towards 1.5 ÷ (distance ÷ <see cref="Gap"/>), kept within
    /// <see cref="MinScale"/>..<see cref="MaxScale"/>;</item>
    /// <item>snap: when nobody holds the list and it moves slower than <see cref="SnapSpeed"/> along the axis,
    /// coasting goes off and the content is pulled towards the selected item's position (the item that
    /// <see cref="StepBy"/> asked for, until the content lands on it), its cross coordinate set to 0.</item>
    /// </list>
    /// Does nothing before the list is built.
    /// </summary>
    public void Step(float stepLength, Action<int>? nearer = null)
    {
        if (_items.Count == 0)
            return;
        var content = Content.AnchoredPosition;
        if (content != _placed)
            _moved = true;
        if (content.X > _positions[0].X || content.X < _positions[^1].X)
        {
            IsHeld = false;
            ScrollView?.Inertia = false;
        }

        var at = Along(content);
        var best = float.MaxValue;
        var h = Smoothing.Step(stepLength, ScaleRate);
        for (var k = 0; k < _items.Count; k++)
        {
            var d = MathF.Abs(at - Along(_positions[k]));
            if (d < best)
            {
                Selected = k;
                nearer?.Invoke(k);
                best = d;
            }
            _targetScales[k] = TargetScale(d);
            var item = _items[k].Rect;
            var target = new Vector2(_targetScales[k]);
            var scale = Smoothing.Pull(item.Scale, target, h);
            if (MathF.Abs(scale.X - target.X) < SettleScale && MathF.Abs(scale.Y - target.Y) < SettleScale)
                scale = target;
            item.Scale = scale;
            _scales[k] = scale;
        }

        var speed = ScrollView is null ? 0f : MathF.Abs(Along(ScrollView.Velocity));
        if (!IsHeld && speed < SnapSpeed)
        {
            ScrollView?.Inertia = false;
            var goal = Along(_positions[_goal ?? Selected]);
            var pulled = Smoothing.Pull(Along(Content.AnchoredPosition), goal, Smoothing.Step(stepLength, SnapRate));
            if (MathF.Abs(pulled - goal) < SettlePosition)
            {
                pulled = goal;
                _goal = null;
            }
            _contentVector = WithAlong(_contentVector, pulled);
            Content.AnchoredPosition = _contentVector;
        }
        _placed = Content.AnchoredPosition;
    }

    /// <summary>
    /// The owner puts the content at <paramref name="along"/> on the axis (the cross coordinate 0), selects the item
    /// nearest to it, stops any coasting and forgets earlier moves by others (<see cref="WasMoved"/> becomes false
    /// unless the list is held).
    /// </summary>
    public void MoveTo(float along)
    {
        _goal = null;
        _contentVector = WithAlong(_contentVector, along);
        Content.AnchoredPosition = _contentVector;
        _placed = _contentVector;
        _moved = false;
        ScrollView?.StopMovement();
        if (_items.Count > 0)
            Selected = Nearest(along);
    }

    /// <summary>Puts item <paramref name="index"/> (clamped to the items) on the resting point at once, as <see cref="MoveTo"/> does.</summary>
    public void ShowItem(int index)
    {
        if (_items.Count == 0)
            return;
        MoveTo(Along(_positions[Math.Clamp(index, 0, _items.Count - 1)]));
    }

    /// <summary>
    /// Moves the selection <paramref name="items"/> items on (negative: back) as a drag of the user would: from the
    /// item the last step asked for, or else the selected one, to that many beyond it (kept within the items),
    /// which the snap then pulls the content onto in the fixed steps, the selection following as the content
    /// nears each item. Counts as a move by the user (<see cref="WasMoved"/>); a hold or a
    /// <see cref="MoveTo"/> forgets it.
    /// </summary>
    public void StepBy(int items)
    {
        if (_items.Count == 0)
            return;
        _goal = Math.Clamp((_goal ?? Selected) + items, 0, _items.Count - 1);
        _moved = true;
        ScrollView?.StopMovement();
    }

    /// <summary>The target scale of an item <paramref name="distance"/> from the resting point.</summary>
    private float TargetScale(float distance)
    {
        var s = 1f / (distance / Gap) * 1.5f;
        // 0 / 0 when the gap is 0 and the item sits on the resting point: it is on it, so full size.
        return float.IsNaN(s) ? MaxScale : Math.Clamp(s, MinScale, MaxScale);
    }

    private int Nearest(float along)
    {
        var best = float.MaxValue;
        var nearest = 0;
        for (var k = 0; k < _positions.Length; k++)
        {
            var d = MathF.Abs(along - Along(_positions[k]));
            if (d < best)
            {
                nearest = k;
                best = d;
            }
        }
        return nearest;
    }

    private float Along(Vector2 v) => Axis == SnapAxis.Horizontal ? v.X : v.Y;

    private Vector2 WithAlong(Vector2 v, float along) => Axis == SnapAxis.Horizontal ? v with { X = along } : v with { Y = along };
}
