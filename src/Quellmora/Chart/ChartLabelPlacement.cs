using System.Numerics;

namespace Quellmora.Chart;

/// <summary>
/// Where the chart's value labels stand, in the plotting area's own units (its lower left corner at 0, 0). Each
/// label takes the first of its spots whose box meets no point marker, no segment, no other marker and no label
/// placed before it, and lies inside the area: the drawing's own spot first (up and to the right of its point),
/// then right above its point, right below it, the drawing's spot turned below, the same two to the left, and then
/// each of these further up or further down. Where none is free, it takes the spot that meets the fewest of them.
/// </summary>
public sealed class ChartLabelPlacement
{
    /// <summary>The room kept between a label and whatever it must not meet.</summary>
    public const float Gap = 4f;

    private const int FurtherSteps = 4;

    private readonly IReadOnlyList<Vector2> _points;
    private readonly float _pointRadius;
    private readonly float _segmentHalfWidth;
    private readonly IReadOnlyList<(Vector2 Min, Vector2 Max)> _markers;
    private readonly Vector2 _area;
    private readonly List<(Vector2 Min, Vector2 Max)> _placed = [];

    /// <param name="points">The centres of the point markers, in day order; a segment joins each to the next.</param>
    /// <param name="pointRadius">The radius of a point marker.</param>
    /// <param name="segmentHalfWidth">Half the drawn width of a segment.</param>
    /// <param name="markers">The boxes of other markers (the days without a fast).</param>
    /// <param name="area">The size of the plotting area, which every label stays inside.</param>
    public ChartLabelPlacement(IReadOnlyList<Vector2> points, float pointRadius, float segmentHalfWidth, IReadOnlyList<(Vector2 Min, Vector2 Max)> markers, Vector2 area)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(markers);
        _points = points;
        _pointRadius = pointRadius;
        _segmentHalfWidth = segmentHalfWidth;
        _markers = markers;
        _area = area;
    }

    /// <summary>The boxes placed so far, in the order they were placed.</summary>
    public IReadOnlyList<(Vector2 Min, Vector2 Max)> Placed => _placed;

    /// <summary>
    /// The centre for a label of <paramref name="size"/> that belongs to the point at <paramref name="point"/> and
    /// that the drawing would put at <paramref name="drawn"/>; the label counts as placed from then on.
    /// </summary>
    public Vector2 Place(Vector2 point, Vector2 size, Vector2 drawn)
    {
        var half = size / 2f;
        var clear = _pointRadius + Gap + half.Y;
        var step = size.Y + Gap;
        const int Near = 6;
        Span<Vector2> spots = stackalloc Vector2[Near * (1 + FurtherSteps)];
        var mirrored = (2f * point.X) - drawn.X;
        spots[0] = drawn;
        spots[1] = new Vector2(point.X, point.Y + clear);
        spots[2] = new Vector2(point.X, point.Y - clear);
        spots[3] = new Vector2(drawn.X, point.Y - (drawn.Y - point.Y));
        spots[4] = new Vector2(mirrored, drawn.Y);
        spots[5] = new Vector2(mirrored, spots[3].Y);
        for (var k = 1; k <= FurtherSteps; k++)
        {
            for (var n = 0; n < Near; n++)
            {
                // Away from the point: up for the spots above it, down for those below.
                var up = spots[n].Y >= point.Y ? 1f : -1f;
                spots[(k * Near) + n] = spots[n] + new Vector2(0f, up * k * step);
            }
        }

        var best = drawn;
        var fewest = int.MaxValue;
        foreach (var spot in spots)
        {
            // Inside the area: moved in from a side, never above its top or below its base line.
            var x = Math.Clamp(spot.X, half.X, MathF.Max(half.X, _area.X - half.X));
            if (spot.Y - half.Y < 0f || spot.Y + half.Y > _area.Y)
                continue;
            var centre = new Vector2(x, spot.Y);
            var met = Meets(centre - half, centre + half);
            if (met < fewest)
            {
                fewest = met;
                best = centre;
                if (met == 0)
                    break;
            }
        }
        _placed.Add((best - half, best + half));
        return best;
    }

    /// <summary>How many markers, segments and placed labels the box meets, kept <see cref="Gap"/> apart.</summary>
    public int Meets(Vector2 min, Vector2 max)
    {
        var count = 0;
        for (var i = 0; i < _points.Count; i++)
        {
            if (DistanceToBox(_points[i], min, max) < _pointRadius + Gap)
                count++;
            if (i + 1 < _points.Count && SegmentMeetsBox(_points[i], _points[i + 1], min - new Vector2(_segmentHalfWidth + Gap), max + new Vector2(_segmentHalfWidth + Gap)))
                count++;
        }
        foreach (var (a, b) in _markers)
        {
            if (Overlap(min, max, a - new Vector2(Gap), b + new Vector2(Gap)))
                count++;
        }
        foreach (var (a, b) in _placed)
        {
            if (Overlap(min, max, a - new Vector2(Gap), b + new Vector2(Gap)))
                count++;
        }
        return count;
    }

    private static float DistanceToBox(Vector2 p, Vector2 min, Vector2 max) => Vector2.Distance(Vector2.Clamp(p, min, max), p);

    private static bool Overlap(Vector2 aMin, Vector2 aMax, Vector2 bMin, Vector2 bMax) =>
        aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (Liang and Barsky's clipping).</summary>
    private static bool SegmentMeetsBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        var d = b - a;
        float t0 = 0f, t1 = 1f;
        return Clip(-d.X, a.X - min.X, ref t0, ref t1)
            && Clip(d.X, max.X - a.X, ref t0, ref t1)
            && Clip(-d.Y, a.Y - min.Y, ref t0, ref t1)
            && Clip(d.Y, max.Y - a.Y, ref t0, ref t1);
    }

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0f)
            return q >= 0f;
        var t = q / p;
        if (p < 0f)
        {
            if (t > t1)
                return false;
            t0 = MathF.Max(t0, t);
        }
        else
        {
            if (t < t0)
                return false;
            t1 = MathF.Min(t1, t);
        }
        return true;
    }
}
