/*
 * Rasterize scales each visible shape's contours into pixel space and keeps their non-horizontal
 * edges; Fill walks those edges row by row. For each sub-row it sorts the edge crossings and turns
 * them into filled spans, which AddSpan gathers in a difference array, and Composite sums that
 * array to blend the row into a float canvas. The canvas becomes bytes only after the last shape,
 * so blending does not pile up rounding to 8 bits. The scratch lists and coverage array are made
 * once per call and reused across shapes, so each user clears them first.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Desktop.Rendering;

/// <summary>
/// Paints a picture into premultiplied RGBA pixels, top row first. Each shape's coverage of a pixel is
/// measured on 16 sub-rows with exact horizontal span overlap, so edges are smooth at any size without
/// relying on the graphics driver's multisampling; shapes are composited in order.
/// </summary>
public static class PictureRasterizer
{
    private const int SubRows = 16;

    public static byte[] Rasterize(Picture picture, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var canvas = new float[width * height * 4];
        // The floor keeps a zero-sized picture from dividing by zero.
        var sx = width / MathF.Max(picture.Size.X, 1e-6f);
        var sy = height / MathF.Max(picture.Size.Y, 1e-6f);
        // Taken from the axis with more pixels per unit: a 10 by 20 picture on 40 by 40 pixels has
        // scales 4 and 2, giving 0.25.
        var unitsPerPixel = 1f / MathF.Max(sx, sy);
        // A span that reaches the right border writes its closing difference at index width, one
        // past the last pixel.
        var coverage = new float[width + 2];
        var edges = new List<Edge>();
        var crossings = new List<Crossing>();
        var rowEdges = new List<Edge>();
        foreach (var shape in picture.Shapes)
        {
            if (shape.Fill.A <= 0f)
                continue;
            edges.Clear();
            foreach (var contour in ShapeOutline.Contours(shape, unitsPerPixel))
            {
                for (var i = 0; i < contour.Length; i++)
                {
                    var a = ToPixels(contour[i], picture.Size.Y, sx, sy);
                    var b = ToPixels(contour[(i + 1) % contour.Length], picture.Size.Y, sx, sy);
                    // A horizontal edge crosses no sub-row and would divide by zero in Edge's
                    // slope. The modulo above closes the contour from its last point to its first.
                    if (a.Y != b.Y)
                        edges.Add(new Edge(a, b));
                }
            }
            Fill(canvas, width, height, edges, shape.Fill, coverage, crossings, rowEdges);
        }

        var bytes = new byte[canvas.Length];
        for (var i = 0; i < canvas.Length; i++)
            bytes[i] = (byte)Math.Clamp((int)MathF.Round(canvas[i] * 255f), 0, 255);
        return bytes;
    }

    /// <summary>
    /// Picture y grows upward and rows grow downward, so y is flipped here.
    /// </summary>
    private static Vector2 ToPixels(Vector2 p, float pictureHeight, float sx, float sy) => new(p.X * sx, (pictureHeight - p.Y) * sy);

    private static void Fill(float[] canvas, int width, int height, List<Edge> edges, Color fill, float[] coverage, List<Crossing> crossings, List<Edge> rowEdges)
    {
        if (edges.Count == 0)
            return;
        var top = float.MaxValue;
        var bottom = float.MinValue;
        foreach (var e in edges)
        {
            top = MathF.Min(top, e.MinY);
            bottom = MathF.Max(bottom, e.MaxY);
        }
        var firstRow = Math.Max(0, (int)MathF.Floor(top));
        var lastRow = Math.Min(height - 1, (int)MathF.Ceiling(bottom));
        const float weight = 1f / SubRows;
        for (var row = firstRow; row <= lastRow; row++)
        {
            rowEdges.Clear();
            foreach (var e in edges)
            {
                if (e.MaxY > row && e.MinY < row + 1)
                    rowEdges.Add(e);
            }
            // Happens in gaps between contours, and on the last row when the shape's bottom falls
            // exactly on a pixel boundary.
            if (rowEdges.Count == 0)
                continue;
            Array.Clear(coverage);
            // Starts as an empty range, so Composite returns at once when no span lands inside the
            // canvas.
            var touchedMin = width;
            var touchedMax = -1;
            for (var k = 0; k < SubRows; k++)
            {
                // Samples at sub-row centres: row 3 is sampled from 3.03125 to 3.96875.
                var y = row + ((k + 0.5f) / SubRows);
                crossings.Clear();
                foreach (var e in rowEdges)
                {
                    // Half-open, so a vertex where one edge ends and the next carries on downward
                    // counts once; counting it twice would upset the winding sum.
                    if (y >= e.MinY && y < e.MaxY)
                        crossings.Add(new Crossing(e.XAt(y), e.Winding));
                }
                if (crossings.Count < 2)
                    continue;
                crossings.Sort(static (a, b) => a.X.CompareTo(b.X));
                var winding = 0;
                var spanStart = 0f;
                foreach (var c in crossings)
                {
                    var before = winding;
                    winding += c.Winding;
                    // Nonzero winding: overlapping contours of the same direction run 1, 2, 1, 0
                    // and give one span, while an inner contour of opposite direction runs 1, 0,
                    // 1, 0 and leaves a hole.
                    if (before == 0 && winding != 0)
                        spanStart = c.X;
                    else if (before != 0 && winding == 0)
                        AddSpan(coverage, width, spanStart, c.X, weight, ref touchedMin, ref touchedMax);
                }
            }
            Composite(canvas, width, row, coverage, touchedMin, touchedMax, fill);
        }
    }

    /// <summary>
    /// Adds a span's overlap with each pixel to a difference array (a pixel's coverage is the running sum up
    /// to it): the two end pixels get their exact partial overlap, the run between them the full weight.
    /// </summary>
    private static void AddSpan(float[] diff, int width, float x0, float x1, float weight, ref int touchedMin, ref int touchedMax)
    {
        x0 = Math.Clamp(x0, 0f, width);
        x1 = Math.Clamp(x1, 0f, width);
        if (x1 <= x0)
            return;
        var i0 = (int)x0;
        var i1 = (int)x1;
        touchedMin = Math.Min(touchedMin, i0);
        touchedMax = Math.Max(touchedMax, Math.Min(i1, width - 1));
        if (i0 == i1)
        {
            AddAt(diff, i0, (x1 - x0) * weight);
            return;
        }
        // For x0 = 1.25 and x1 = 3.5 the running sums come to 0.75, 1 and 0.5 of the weight at
        // pixels 1, 2 and 3, then 0.
        AddAt(diff, i0, (i0 + 1 - x0) * weight);
        if (i1 < width)
            AddAt(diff, i1, (x1 - i1) * weight);
        diff[i0 + 1] += weight;
        diff[i1] -= weight;
    }

    private static void AddAt(float[] diff, int i, float amount)
    {
        diff[i] += amount;
        diff[i + 1] -= amount;
    }

    private static void Composite(float[] canvas, int width, int row, float[] coverage, int from, int to, Color fill)
    {
        if (to < from)
            return;
        // The sum can start at the first touched pixel because every difference before it is zero.
        var step = 0f;
        var rowStart = row * width * 4;
        for (var i = from; i <= to; i++)
        {
            step += coverage[i];
            // Clamped because float rounding can push the sum slightly outside 0 to 1.
            var a = Math.Clamp(step, 0f, 1f) * fill.A;
            if (a <= 0f)
                continue;
            var p = rowStart + (i * 4);
            var keep = 1f - a;
            // Source-over with premultiplied colour: red 1 at alpha 0.5, fully covering an empty
            // pixel, stores 0.5 in both red and alpha.
            canvas[p] = (fill.R * a) + (canvas[p] * keep);
            canvas[p + 1] = (fill.G * a) + (canvas[p + 1] * keep);
            canvas[p + 2] = (fill.B * a) + (canvas[p + 2] * keep);
            canvas[p + 3] = a + (canvas[p + 3] * keep);
        }
    }

    private readonly record struct Crossing(float X, int Winding);

    private readonly struct Edge
    {
        private readonly Vector2 _top;
        private readonly float _dxdy;

        public Edge(Vector2 a, Vector2 b)
        {
            // The sign keeps the contour's direction, which is lost once the ends are ordered by
            // y.
            Winding = b.Y > a.Y ? 1 : -1;
            _top = a.Y < b.Y ? a : b;
            var bottom = a.Y < b.Y ? b : a;
            MinY = _top.Y;
            MaxY = bottom.Y;
            _dxdy = (bottom.X - _top.X) / (bottom.Y - _top.Y);
        }

        public float MinY { get; }

        public float MaxY { get; }

        public int Winding { get; }

        /// <summary>
        /// Meaningful only for y between MinY and MaxY, which Fill checks first; beyond them it
        /// extends the line.
        /// </summary>
        public float XAt(float y) => _top.X + ((y - _top.Y) * _dxdy);
    }
}
