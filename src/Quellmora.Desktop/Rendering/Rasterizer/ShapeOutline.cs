using System.Numerics;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Desktop.Rendering.Rasterizer;

/// <summary>
/// Turns a shape into closed contours in picture coordinates, filled by the non-zero rule. Curves are cut
/// into segments fine enough for the pixel size; pieces that overlap (the parts of a stroke) share one
/// orientation, so they merge; a ring's hole runs the other way.
/// </summary>
public static class ShapeOutline
{
    /// <param name="shape">The shape, in picture units.</param>
    /// <param name="unitsPerPixel">Picture units per output pixel: how fine the curves must be.</param>
    public static List<Vector2[]> Contours(Shape shape, float unitsPerPixel)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var result = new List<Vector2[]>();
        switch (shape)
        {
            case CircleShape c:
                result.Add(Arc(c.Center, new Vector2(c.Radius), 0f, 360f, unitsPerPixel, closed: true));
                break;
            case EllipseShape e:
                result.Add(Arc(e.Center, e.Radii, 0f, 360f, unitsPerPixel, closed: true));
                break;
            case RingShape r:
                result.Add(Arc(r.Center, new Vector2(r.OuterRadius), 0f, 360f, unitsPerPixel, closed: true));
                if (r.InnerRadius > 0)
                    result.Add(Reversed(Arc(r.Center, new Vector2(r.InnerRadius), 0f, 360f, unitsPerPixel, closed: true)));
                break;
            case SectorShape s:
                result.Add(Sector(s, unitsPerPixel));
                break;
            case PolygonShape p:
                if (p.Points.Count >= 3)
                    result.Add([.. p.Points]);
                break;
            case RoundedRectShape rr:
                result.Add(RoundedRect(rr, unitsPerPixel));
                break;
            case StrokeShape st:
                Stroke(st, unitsPerPixel, result);
                break;
        }
        return result;
    }

    /// <summary>A point at <paramref name="degrees"/> clockwise from the top of the ellipse.</summary>
    public static Vector2 OnEllipse(Vector2 center, Vector2 radii, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return center + new Vector2(radii.X * MathF.Sin(a), radii.Y * MathF.Cos(a));
    }

    private static int Segments(float radius, float sweepDegrees, float unitsPerPixel)
    {
        var radiusPx = radius / MathF.Max(unitsPerPixel, 1e-6f);
        // Segments short enough that the chord strays less than a tenth of a pixel from the curve.
        var step = radiusPx <= 0.2f ? MathF.PI / 4 : 2f * MathF.Acos(MathF.Max(0f, 1f - (0.1f / radiusPx)));
        var n = (int)MathF.Ceiling(MathF.Abs(sweepDegrees) * MathF.PI / 180f / MathF.Max(step, 1e-3f));
        return Math.Clamp(n, 8, 2048);
    }

    /// <summary>Points along an arc, clockwise (as the picture reads) from start through sweep.</summary>
    private static Vector2[] Arc(Vector2 center, Vector2 radii, float start, float sweep, float unitsPerPixel, bool closed)
    {
        var n = Segments(MathF.Max(radii.X, radii.Y), sweep, unitsPerPixel);
        var count = closed ? n : n + 1;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
            points[i] = OnEllipse(center, radii, start + (sweep * i / n));
        return points;
    }

    private static Vector2[] Sector(SectorShape s, float unitsPerPixel)
    {
        var sweep = Math.Clamp(s.SweepDegrees, -360f, 360f);
        var outer = Arc(s.Center, new Vector2(s.Radius), s.StartDegrees, sweep, unitsPerPixel, closed: false);
        if (s.InnerRadius <= 0)
            return [s.Center, .. outer];
        var inner = Arc(s.Center, new Vector2(s.InnerRadius), s.StartDegrees, sweep, unitsPerPixel, closed: false);
        return [.. outer, .. Reversed(inner)];
    }

    private static Vector2[] RoundedRect(RoundedRectShape r, float unitsPerPixel)
    {
        var min = Vector2.Min(r.Min, r.Max);
        var max = Vector2.Max(r.Min, r.Max);
        var radius = Math.Clamp(r.CornerRadius, 0f, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        if (radius <= 0)
            return [min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)];
        var points = new List<Vector2>();
        // Corners clockwise from the top right: each quarter arc starts where the last one ended.
        Vector2[] centers =
        [
            new(max.X - radius, max.Y - radius),
            new(max.X - radius, min.Y + radius),
            new(min.X + radius, min.Y + radius),
            new(min.X + radius, max.Y - radius),
        ];
        for (var i = 0; i < 4; i++)
            points.AddRange(Arc(centers[i], new Vector2(radius), i * 90f, 90f, unitsPerPixel, closed: false));
        return [.. points];
    }

    private static void Stroke(StrokeShape s, float unitsPerPixel, List<Vector2[]> into)
    {
        var pts = s.Points;
        if (pts.Count == 0 || s.Width <= 0)
            return;
        var half = s.Width / 2f;
        var segments = s.Closed && pts.Count > 2 ? pts.Count : pts.Count - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var d = b - a;
            if (d.LengthSquared() < 1e-12f)
                continue;
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * half;
            into.Add(CounterClockwise([a - n, b - n, b + n, a + n]));
        }
        // Round joins and caps: a disc at every point.
        foreach (var p in pts)
            into.Add(CounterClockwise(Arc(p, new Vector2(half), 0f, 360f, unitsPerPixel, closed: true)));
    }

    private static Vector2[] CounterClockwise(Vector2[] points) => SignedArea(points) < 0 ? Reversed(points) : points;

    private static float SignedArea(Vector2[] p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }
        return sum / 2f;
    }

    private static Vector2[] Reversed(Vector2[] points)
    {
        var copy = (Vector2[])points.Clone();
        Array.Reverse(copy);
        return copy;
    }
}
