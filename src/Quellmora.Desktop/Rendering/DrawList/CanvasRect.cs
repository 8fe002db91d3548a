/*
 * Compares corners without reordering them, so an inverted box is possible and counts as empty.
 */
using System.Numerics;

namespace Quellmora.Desktop.Rendering.DrawList;

/// <summary>An axis-aligned box on the canvas (y up).</summary>
public readonly record struct CanvasRect(Vector2 Min, Vector2 Max)
{
    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    /// <summary>
    /// Disjoint boxes give an inverted one: x 0..2 with 5..7 gives 5..2.
    /// </summary>
    public CanvasRect Intersect(CanvasRect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public bool Overlaps(CanvasRect other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
}
