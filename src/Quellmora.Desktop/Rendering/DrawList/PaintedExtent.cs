using System.Numerics;
using System.Runtime.CompilerServices;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Desktop.Rendering.DrawList;

/// <summary>
/// Where a picture's paint can lie, worked out once from its shapes: a box (the picture's units, y up) and its
/// farthest reach from the picture's centre, so that an image of it, however it is turned about its centre,
/// touches no more than a circle of that reach. A ring turning in its box changes no pixel beyond its circle,
/// where the turned box's corners reach half as far again. Image files count as painted all over.
/// </summary>
public static class PaintedExtent
{
    private static readonly ConditionalWeakTable<Picture, Found> _found = [];

    /// <summary>The painted box and the reach from the centre of <paramref name="picture"/>.</summary>
    public static (CanvasRect Box, float Reach) Of(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (!_found.TryGetValue(picture, out var found))
        {
            found = Find(picture);
            _found.AddOrUpdate(picture, found);
        }
        return (found.Box, found.Reach);
    }

    private static Found Find(Picture picture)
    {
        var size = picture.Size;
        var centre = size / 2f;
        var all = new Found(new CanvasRect(Vector2.Zero, size), centre.Length());
        if (picture.ImageFile is not null)
            return all;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var reach = 0f;
        foreach (var shape in picture.Shapes)
        {
            if (Extent(shape, centre) is not var (lo, hi, r))
                return all;
            (min, max, reach) = (Vector2.Min(min, lo), Vector2.Max(max, hi), MathF.Max(reach, r));
        }
        if (min.X > max.X)
            return new Found(default, 0f);
        return new Found(new CanvasRect(Vector2.Max(min, Vector2.Zero), Vector2.Min(max, size)), MathF.Min(reach, all.Reach));
    }

    /// <summary>A shape's box and its farthest point from <paramref name="centre"/>; none for a shape not known here.</summary>
    private static (Vector2 Min, Vector2 Max, float Reach)? Extent(Shape shape, Vector2 centre) => shape switch
    {
        CircleShape c => Round(c.Center, new Vector2(c.Radius), centre),
        EllipseShape e => Round(e.Center, e.Radii, centre),
        RingShape r => Round(r.Center, new Vector2(r.OuterRadius), centre),
        SectorShape s => Round(s.Center, new Vector2(s.Radius), centre),
        RoundedRectShape r => Points([r.Min, r.Max, new Vector2(r.Min.X, r.Max.Y), new Vector2(r.Max.X, r.Min.Y)], 0f, centre),
        PolygonShape p => Points(p.Points, 0f, centre),
        StrokeShape s => Points(s.Points, s.Width / 2f, centre),
        _ => null,
    };

    private static (Vector2, Vector2, float) Round(Vector2 at, Vector2 radii, Vector2 centre) =>
        (at - radii, at + radii, Vector2.Distance(at, centre) + MathF.Max(radii.X, radii.Y));

    private static (Vector2, Vector2, float)? Points(IReadOnlyList<Vector2> points, float grow, Vector2 centre)
    {
        if (points.Count == 0)
            return null;
        var (min, max) = (points[0], points[0]);
        var reach = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            (min, max) = (Vector2.Min(min, points[i]), Vector2.Max(max, points[i]));
            reach = MathF.Max(reach, Vector2.Distance(points[i], centre));
        }
        return (min - new Vector2(grow), max + new Vector2(grow), reach + grow);
    }

    private sealed record Found(CanvasRect Box, float Reach);
}
