using System.Numerics;

namespace Quellmora.Desktop.Rendering.Rasterizer;

/// <summary>The edge of a rectangle's radial fill: the boundary swept clockwise from the top centre.</summary>
public static class RadialFan
{
    /// <summary>
    /// Points on the rectangle's boundary from the top centre clockwise through <paramref name="fill"/> of a
    /// turn (angles measured in the rectangle stretched to a square), with the corners passed on the way, so
    /// triangles from the centre to consecutive points cover the filled part exactly.
    /// </summary>
    public static List<Vector2> Outline(Vector2 min, Vector2 max, float fill)
    {
        var points = new List<Vector2>();
        Outline(min, max, fill, points);
        return points;
    }

    /// <summary>The same outline written into <paramref name="points"/> (cleared first), so a frame need not allocate one.</summary>
    public static void Outline(Vector2 min, Vector2 max, float fill, List<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        points.Clear();
        var end = Math.Clamp(fill, 0f, 1f) * 360f;
        points.Add(At(min, max, 0f));
        for (var corner = 45f; corner < end; corner += 90f)
            points.Add(At(min, max, corner));
        points.Add(At(min, max, end));
    }

    /// <summary>
    /// The box, in the rectangle's space, around the part of the rectangle that a radial fill sweeps between
    /// <paramref name="from"/> and <paramref name="to"/> of a turn (either order): the centre, the two boundary
    /// points and the corners between them. A fill that only grew or shrank changes no pixel outside it.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) Sweep(Vector2 min, Vector2 max, float from, float to)
    {
        var start = Math.Clamp(MathF.Min(from, to), 0f, 1f) * 360f;
        var end = Math.Clamp(MathF.Max(from, to), 0f, 1f) * 360f;
        var center = (min + max) / 2f;
        var (lo, hi) = (center, center);
        void Take(Vector2 p)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        Take(At(min, max, start));
        Take(At(min, max, end));
        for (var corner = 45f; corner < end; corner += 90f)
        {
            if (corner > start)
                Take(At(min, max, corner));
        }
        return (lo, hi);
    }

    /// <summary>
    /// Unit normals of the fill's two straight edges (centre to start, centre to end) that point away from
    /// the filled part, in the rectangle's space: the renderer fades the fill out across them.
    /// </summary>
    public static (Vector2 Start, Vector2 End) OutwardNormals(Vector2 min, Vector2 max, float fill)
    {
        var center = (min + max) / 2f;
        var end = Math.Clamp(fill, 0f, 1f) * 360f;
        return (Away(center, At(min, max, 0f), At(min, max, -1f)), Away(center, At(min, max, end), At(min, max, end + 1f)));
    }

    private static Vector2 Away(Vector2 center, Vector2 edge, Vector2 beyond)
    {
        var d = edge - center;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
        return Vector2.Dot(n, beyond - edge) >= 0 ? n : -n;
    }

    private static Vector2 At(Vector2 min, Vector2 max, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var reach = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        var unit = dir / reach;
        var center = (min + max) / 2f;
        return center + (unit * (max - min) / 2f);
    }
}
