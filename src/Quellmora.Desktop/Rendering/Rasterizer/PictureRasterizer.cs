using System.Numerics;
using System.Runtime.CompilerServices;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Desktop.Rendering.Rasterizer;

/// <summary>
/// Paints a picture into premultiplied RGBA pixels, top row first. Each shape's coverage of a pixel is its
/// exact area: a pixel row is cut into bands at the vertices inside it, and within a band the span
/// boundaries are straight lines whose trapezoids are summed analytically, so edges are smooth at any size
/// without relying on the graphics driver's multisampling. Where edges cross inside a band (the overlapping
/// parts of a stroke) the band is halved until their order holds. The picture is painted row by row, every
/// shape in order over its own extent, so no whole-picture working canvas is needed.
/// </summary>
public static partial class PictureRasterizer
{
    // Bands this thin are taken as they are even if two edges cross inside them.
    private const float MinBand = 1f / 64f;
    private const float OrderTolerance = 1e-4f;

    // Scratch buffers, reused from one picture to the next (per thread, as tests rasterize in parallel).
    [ThreadStatic]
    private static Scratch? _scratch;

    public static byte[] Rasterize(Picture picture, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var bytes = new byte[width * height * 4];
        Rasterize(picture, width, height, bytes);
        return bytes;
    }

    /// <summary>Paints into <paramref name="into"/>, which holds at least width x height x 4 bytes.</summary>
    public static void Rasterize(Picture picture, int width, int height, Span<byte> into)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(into.Length, width * height * 4);
        var s = _scratch ??= new Scratch();
        var sx = width / MathF.Max(picture.Size.X, 1e-6f);
        var sy = height / MathF.Max(picture.Size.Y, 1e-6f);
        var unitsPerPixel = 1f / MathF.Max(sx, sy);
        s.Begin(width);
        foreach (var shape in picture.Shapes)
        {
            if (shape.Fill.A <= 0f)
                continue;
            var first = s.EdgeCount;
            foreach (var contour in ShapeOutline.Contours(shape, unitsPerPixel))
            {
                for (var i = 0; i < contour.Length; i++)
                {
                    var a = ToPixels(contour[i], picture.Size.Y, sx, sy);
                    var b = ToPixels(contour[(i + 1) % contour.Length], picture.Size.Y, sx, sy);
                    if (a.Y != b.Y)
                        s.AddEdge(new Edge(a, b));
                }
            }
            s.AddShape(first, shape.Fill, width, height);
        }
        Paint(s, width, height, into);
    }

    private static Vector2 ToPixels(Vector2 p, float pictureHeight, float sx, float sy) => new(p.X * sx, (pictureHeight - p.Y) * sy);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Paint(Scratch s, int width, int height, Span<byte> into)
    {
        var row = s.Row;
        for (var y = 0; y < height; y++)
        {
            var touched = false;
            for (var k = 0; k < s.ShapeCount; k++)
            {
                ref readonly var shape = ref s.Shapes[k];
                if (y < shape.FirstRow || y > shape.LastRow)
                    continue;
                if (ShapeRow(s, shape, y))
                {
                    CompositeRow(row.AsSpan(shape.X0 * 4, shape.Span * 4), s.Diff, shape.Span, shape.Fill);
                    touched = true;
                }
            }
            var bytes = into.Slice(y * width * 4, width * 4);
            if (!touched)
            {
                bytes.Clear();
                continue;
            }
            ToBytes(row.AsSpan(0, width * 4), bytes);
        }
    }

    /// <summary>Adds one shape's coverage of pixel row <paramref name="y"/> to the difference array; false when it has none there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool ShapeRow(Scratch s, in ShapeEntry shape, int y)
    {
        float rowTop = y, rowBottom = y + 1;
        // Band limits: the row's top and bottom and every vertex inside the row.
        var cuts = s.Cuts;
        cuts[0] = rowTop;
        var cutCount = 1;
        var activeCount = 0;
        for (var i = shape.FirstEdge; i < shape.EndEdge; i++)
        {
            ref readonly var e = ref s.Edges[i];
            if (e.MaxY <= rowTop || e.MinY >= rowBottom)
                continue;
            s.Active[activeCount++] = i;
            if (e.MinY > rowTop)
                cutCount = AddCut(s, cutCount, e.MinY);
            if (e.MaxY < rowBottom)
                cutCount = AddCut(s, cutCount, e.MaxY);
        }
        if (activeCount < 2)
            return false;
        cuts = s.Cuts;
        cuts[cutCount++] = rowBottom;
        // Few cuts: insertion sort.
        for (var i = 2; i < cutCount - 1; i++)
        {
            var c = cuts[i];
            var j = i - 1;
            while (j >= 1 && cuts[j] > c)
            {
                cuts[j + 1] = cuts[j];
                j--;
            }
            cuts[j + 1] = c;
        }
        var any = false;
        for (var c = 0; c + 1 < cutCount; c++)
        {
            if (cuts[c + 1] - cuts[c] > 1e-6f)
                any |= Band(s, activeCount, shape.X0, shape.Span, cuts[c], cuts[c + 1]);
        }
        return any;
    }

    private static int AddCut(Scratch s, int count, float y)
    {
        // One slot stays free for the row's bottom.
        if (count + 2 > s.Cuts.Length)
            s.GrowCuts();
        s.Cuts[count] = y;
        return count + 1;
    }

    /// <summary>Adds the coverage of the band <paramref name="ya"/>..<paramref name="yb"/> of a row; false when nothing is inside it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Band(Scratch s, int activeCount, int x0, int span, float ya, float yb)
    {
        var crossings = s.Crossings;
        var count = 0;
        var ym = (ya + yb) / 2f;
        for (var i = 0; i < activeCount; i++)
        {
            ref readonly var e = ref s.Edges[s.Active[i]];
            if (e.MinY > ym || e.MaxY <= ym)
                continue;
            var c = new Crossing(e.XAt(ym), e.XAt(ya), e.XAt(yb), e.Winding);
            // Insertion by the middle: few crossings per band.
            var j = count - 1;
            while (j >= 0 && crossings[j].Middle > c.Middle)
            {
                crossings[j + 1] = crossings[j];
                j--;
            }
            crossings[j + 1] = c;
            count++;
        }
        if (count < 2)
            return false;
        if (yb - ya > MinBand && !OrderHolds(crossings, count))
        {
            // Two edges cross inside the band: their order at the top differs from the bottom.
            var half = (ya + yb) / 2f;
            var upper = Band(s, activeCount, x0, span, ya, half);
            return Band(s, activeCount, x0, span, half, yb) | upper;
        }
        var h = yb - ya;
        var diff = s.Diff;
        var winding = 0;
        var any = false;
        for (var i = 0; i < count; i++)
        {
            var c = crossings[i];
            var before = winding;
            winding += c.Winding;
            if (before == 0 && winding != 0)
            {
                AddLine(diff, span, c.Top - x0, c.Bottom - x0, h);
                any = true;
            }
            else if (before != 0 && winding == 0)
            {
                AddLine(diff, span, c.Top - x0, c.Bottom - x0, -h);
            }
        }
        return any;
    }

    private static bool OrderHolds(Crossing[] crossings, int count)
    {
        for (var i = 1; i < count; i++)
        {
            if (crossings[i].Top < crossings[i - 1].Top - OrderTolerance || crossings[i].Bottom < crossings[i - 1].Bottom - OrderTolerance)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Adds to a difference array (a pixel's coverage is the running sum up to it) the area right of a line
    /// from <paramref name="xTop"/> to <paramref name="xBottom"/> across a band of height |<paramref name="d"/>|:
    /// the pixels the line passes through get their exact partial trapezoids, every pixel after it the whole band.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddLine(float[] diff, int span, float xTop, float xBottom, float d)
    {
        var xa = Math.Clamp(MathF.Min(xTop, xBottom), 0f, span);
        var xb = Math.Clamp(MathF.Max(xTop, xBottom), 0f, span);
        var xaFloor = MathF.Floor(xa);
        var ia = (int)xaFloor;
        var xbCeil = MathF.Ceiling(xb);
        var ib = (int)xbCeil;
        if (ib <= ia + 1)
        {
            // Within one pixel: the part right of the line's middle.
            var mid = (0.5f * (xa + xb)) - xaFloor;
            diff[ia] += d - (d * mid);
            diff[ia + 1] += d * mid;
            return;
        }
        var inv = 1f / (xb - xa);
        var fa = xa - xaFloor;
        var first = 0.5f * inv * (1f - fa) * (1f - fa);
        var fb = xb - xbCeil + 1f;
        var last = 0.5f * inv * fb * fb;
        diff[ia] += d * first;
        if (ib == ia + 2)
        {
            diff[ia + 1] += d * (1f - first - last);
        }
        else
        {
            var second = inv * (1.5f - fa);
            diff[ia + 1] += d * (second - first);
            var step = d * inv;
            for (var i = ia + 2; i < ib - 1; i++)
                diff[i] += step;
            var upTo = second + ((ib - ia - 3) * inv);
            diff[ib - 1] += d * (1f - upTo - last);
        }
        diff[ib] += d * last;
    }

    /// <summary>Paints one row of a shape over the row buffer from its coverage differences, and clears them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CompositeRow(Span<float> row, float[] diff, int span, Color fill)
    {
        var sum = 0f;
        for (var i = 0; i < span; i++)
        {
            sum += diff[i];
            diff[i] = 0f;
            var a = Math.Clamp(sum, 0f, 1f) * fill.A;
            // Less than a quarter of a level: nothing would show.
            if (a < 1f / 1024f)
                continue;
            var p = i * 4;
            if (a >= 1f)
            {
                row[p] = fill.R;
                row[p + 1] = fill.G;
                row[p + 2] = fill.B;
                row[p + 3] = 1f;
                continue;
            }
            var keep = 1f - a;
            row[p] = (fill.R * a) + (row[p] * keep);
            row[p + 1] = (fill.G * a) + (row[p + 1] * keep);
            row[p + 2] = (fill.B * a) + (row[p + 2] * keep);
            row[p + 3] = a + (row[p + 3] * keep);
        }
        diff[span] = 0f;
        diff[span + 1] = 0f;
    }

    /// <summary>Rounds a row of premultiplied channels to bytes and clears the row for the next one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ToBytes(Span<float> row, Span<byte> bytes)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var n = Vector<float>.Count;
            var scale = new Vector<float>(255f);
            var half = new Vector<float>(0.5f);
            var top = new Vector<float>(255.5f);
            for (; i + (4 * n) <= row.Length; i += 4 * n)
            {
                var a = Vector.AsVectorUInt32(Vector.ConvertToInt32(Vector.Min(Vector.Max((new Vector<float>(row[i..]) * scale) + half, Vector<float>.Zero), top)));
                var b = Vector.AsVectorUInt32(Vector.ConvertToInt32(Vector.Min(Vector.Max((new Vector<float>(row[(i + n)..]) * scale) + half, Vector<float>.Zero), top)));
                var c = Vector.AsVectorUInt32(Vector.ConvertToInt32(Vector.Min(Vector.Max((new Vector<float>(row[(i + (2 * n))..]) * scale) + half, Vector<float>.Zero), top)));
                var d = Vector.AsVectorUInt32(Vector.ConvertToInt32(Vector.Min(Vector.Max((new Vector<float>(row[(i + (3 * n))..]) * scale) + half, Vector<float>.Zero), top)));
                Vector.Narrow(Vector.Narrow(a, b), Vector.Narrow(c, d)).CopyTo(bytes[i..]);
            }
        }
        for (; i < row.Length; i++)
            bytes[i] = (byte)Math.Clamp((int)((row[i] * 255f) + 0.5f), 0, 255);
        row.Clear();
    }
}
