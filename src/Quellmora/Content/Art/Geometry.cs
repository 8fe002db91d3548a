using System.Numerics;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Content.Art;

/// <summary>Small builders for the shapes the pictures are made of, in the pictures' own coordinates (y up).</summary>
internal static class Geometry
{
    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A point at a clock angle (degrees clockwise from the top) on a circle.</summary>
    public static Vector2 OnCircle(Vector2 center, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(center.X + (radius * MathF.Sin(a)), center.Y + (radius * MathF.Cos(a)));
    }

    /// <summary>Points along an arc, clockwise from <paramref name="startDegrees"/>.</summary>
    public static Vector2[] Arc(Vector2 center, float radius, float startDegrees, float sweepDegrees, int segments)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
            points[i] = OnCircle(center, radius, startDegrees + (sweepDegrees * i / segments));
        return points;
    }

    /// <summary>Points along an elliptic arc, clockwise from <paramref name="startDegrees"/>.</summary>
    public static Vector2[] EllipseArc(Vector2 center, Vector2 radii, float startDegrees, float sweepDegrees, int segments)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = (startDegrees + (sweepDegrees * i / segments)) * MathF.PI / 180f;
            points[i] = new Vector2(center.X + (radii.X * MathF.Sin(a)), center.Y + (radii.Y * MathF.Cos(a)));
        }

        return points;
    }

    public static RoundedRectShape Rect(float x0, float y0, float x1, float y1, Color fill, float radius = 0f) =>
        new(V(x0, y0), V(x1, y1), radius, fill);

    public static PolygonShape Poly(Color fill, params Vector2[] points) => new(points, fill);

    public static StrokeShape Line(float width, Color fill, params Vector2[] points) => new(points, width, fill);

    /// <summary>A polygon whose corners are rounded by <paramref name="radius"/>: the outline grows by that much.</summary>
    public static IEnumerable<Shape> RoundedPolygon(Color fill, float radius, params Vector2[] points)
    {
        yield return new PolygonShape(points, fill);
        yield return new StrokeShape(points, radius * 2f, fill, Closed: true);
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static PolygonShape Sparkle(Vector2 center, float radius, Color fill)
    {
        var points = new Vector2[8];
        for (var i = 0; i < 8; i++)
            points[i] = OnCircle(center, i % 2 == 0 ? radius : radius * 0.3f, i * 45f);
        return new PolygonShape(points, fill);
    }

    /// <summary>A star with <paramref name="tips"/> points, the first one up.</summary>
    public static PolygonShape Star(Vector2 center, float outer, float inner, int tips, Color fill)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
            points[i] = OnCircle(center, i % 2 == 0 ? outer : inner, i * 180f / tips);
        return new PolygonShape(points, fill);
    }

    /// <summary>The shape mirrored about the vertical line x = <paramref name="width"/> / 2.</summary>
    public static Shape MirrorX(Shape shape, float width)
    {
        Vector2 M(Vector2 p) => new(width - p.X, p.Y);
        Vector2[] All(IReadOnlyList<Vector2> points) => points.Select(M).Reverse().ToArray();
        return shape switch
        {
            CircleShape c => c with { Center = M(c.Center) },
            EllipseShape e => e with { Center = M(e.Center) },
            RingShape r => r with { Center = M(r.Center) },
            SectorShape s => s with { Center = M(s.Center), StartDegrees = -(s.StartDegrees + s.SweepDegrees) },
            PolygonShape p => p with { Points = All(p.Points) },
            RoundedRectShape r => r with { Min = V(width - r.Max.X, r.Min.Y), Max = V(width - r.Min.X, r.Max.Y) },
            StrokeShape s => s with { Points = All(s.Points) },
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };
    }

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
