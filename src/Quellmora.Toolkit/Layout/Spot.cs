using System.Numerics;

namespace Quellmora.Toolkit.Layout;

/// <summary>
/// Where a placed group of rectangles stands in its parent. <see cref="Anchor"/> is the point of the parent that
/// the position is measured from, as a fraction of the parent (0,0 its bottom left, 1,1 its top right);
/// <see cref="Position"/> is the offset from that point in the parent's units (y up); <see cref="Pivot"/> is the
/// point of the group's own box, as a fraction of the box, that stands at the position.
/// </summary>
public readonly record struct Spot(Vector2 Anchor, Vector2 Position, Vector2 Pivot)
{
    private static readonly Vector2 _middle = new(0.5f, 0.5f);

    /// <summary>The group's centre at <paramref name="position"/>, measured from the parent's bottom left.</summary>
    public static Spot Center(Vector2 position) => new(Vector2.Zero, position, _middle);

    /// <summary>The group's centre at <paramref name="x"/>, <paramref name="y"/> from the parent's bottom left.</summary>
    public static Spot Center(float x, float y) => Center(new Vector2(x, y));

    /// <summary>The group's centre at <paramref name="offset"/> from the point <paramref name="anchor"/> of the parent.</summary>
    public static Spot From(Vector2 anchor, Vector2 offset) => new(anchor, offset, _middle);

    /// <summary>The same spot with another point of the group's box standing on it.</summary>
    public Spot WithPivot(Vector2 pivot) => this with { Pivot = pivot };
}
