namespace Quellmora.Toolkit.Drawing;

/// <summary>
/// What a picture's shapes say about its box as a whole, worked out once from the shapes: whether opaque paint
/// covers all of it, and whether it changes at all along one axis (a gradient of full-width bands does not
/// change across x), so a renderer may hide what lies beneath it or rasterize it as a narrow strip.
/// </summary>
internal static class PictureCoverage
{
    /// <summary>True when opaque square-cornered rectangles spanning the box cover all of it.</summary>
    public static bool IsOpaque(IReadOnlyList<Shape> shapes, System.Numerics.Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0)
            return false;
        return Covered(shapes, size, acrossX: true) || Covered(shapes, size, acrossX: false);
    }

    /// <summary>True when every shape is a square-cornered rectangle that spans the box across x (or y when <paramref name="acrossX"/> is false).</summary>
    public static bool Uniform(IReadOnlyList<Shape> shapes, System.Numerics.Vector2 size, bool acrossX)
    {
        if (shapes.Count == 0)
            return false;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (!Spans(shapes[i], size, acrossX, out _, out _))
                return false;
        }
        return true;
    }

    private static bool Covered(IReadOnlyList<Shape> shapes, System.Numerics.Vector2 size, bool acrossX)
    {
        var spans = new List<(float From, float To)>();
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].Fill.A >= 1f && Spans(shapes[i], size, acrossX, out var from, out var to))
                spans.Add((from, to));
        }
        spans.Sort();
        var reached = 0f;
        var length = acrossX ? size.Y : size.X;
        foreach (var (from, to) in spans)
        {
            if (from > reached)
                return false;
            reached = MathF.Max(reached, to);
        }
        return reached >= length;
    }

    /// <summary>A square-cornered rectangle reaching from edge to edge of the box along one axis, and its extent along the other.</summary>
    private static bool Spans(Shape shape, System.Numerics.Vector2 size, bool acrossX, out float from, out float to)
    {
        from = to = 0;
        if (shape is not RoundedRectShape { CornerRadius: <= 0f } r)
            return false;
        if (acrossX)
        {
            (from, to) = (r.Min.Y, r.Max.Y);
            return r.Min.X <= 0 && r.Max.X >= size.X;
        }
        (from, to) = (r.Min.X, r.Max.X);
        return r.Min.Y <= 0 && r.Max.Y >= size.Y;
    }
}
