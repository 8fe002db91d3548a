using System.Numerics;

namespace Quellmora.Desktop.Rendering.DrawList;

/// <summary>
/// The window pixels a draw command can touch, with a margin for anti-aliased edges, the feathered edges of a
/// radial fill and texture filtering, and for text the parts of glyphs that reach beyond their line. A picture
/// touches only where its shapes paint (see <see cref="PaintedExtent"/>), and a turned one no more than the circle
/// its paint reaches: the blank rest of its texture leaves every pixel as it was.
/// </summary>
public static class DrawBounds
{
    private const int EdgeMargin = 2;

    // Around a picture's paint: a texel of the texture beyond the shapes' edge, and one more that filtering reads.
    private const int PaintMargin = 3;

    /// <summary>The pixels of an image or a text; a clip touches nothing itself.</summary>
    public static PixelRect Of(in DrawCommand d, CanvasFit fit)
    {
        switch (d.Kind)
        {
            case DrawKind.Image:
                return d.Picture is null ? Box(d.World, d.Min, d.Max, fit, EdgeMargin) : Painted(d, d.Picture, fit);
            case DrawKind.Text:
                var lines = d.Lines!;
                var result = default(PixelRect);
                // Accents, descenders and italic overhangs may leave the line's box by a fraction of the size.
                var reach = d.FontSize * 0.5f;
                for (var i = 0; i < lines.Count; i++)
                {
                    var l = lines[i];
                    var min = new Vector2(l.TopLeft.X - reach, l.TopLeft.Y - d.LineHeight - reach);
                    var max = new Vector2(l.TopLeft.X + l.Width + reach, l.TopLeft.Y + reach);
                    result = result.Union(Box(d.World, min, max, fit, EdgeMargin));
                }
                return result;
            default:
                return default;
        }
    }

    private static PixelRect Painted(in DrawCommand d, Toolkit.Drawing.Picture picture, CanvasFit fit)
    {
        var whole = Box(d.World, d.Min, d.Max, fit, EdgeMargin);
        var (box, reach) = PaintedExtent.Of(picture);
        if (box.IsEmpty)
            return default;
        // The picture's box is stretched over the image's.
        var scale = (d.Max - d.Min) / picture.Size;
        var painted = Box(d.World, d.Min + (box.Min * scale), d.Min + (box.Max * scale), fit, PaintMargin).Intersect(whole);
        var m = d.World;
        if (m.M12 == 0f && m.M21 == 0f)
            return painted;
        var centre = fit.ToWindow(Vector2.Transform((d.Min + d.Max) / 2f, m));
        var stretch = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        var r = reach * stretch * fit.Scale;
        return float.IsFinite(r)
            ? painted.Intersect(PixelRect.Around(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r, PaintMargin))
            : painted;
    }

    /// <summary>The pixels a radial fill changes when its amount goes from <paramref name="from"/> to the command's (see <see cref="Rasterizer.RadialFan.Sweep"/>).</summary>
    public static PixelRect OfSweep(in DrawCommand d, float from, CanvasFit fit)
    {
        var (min, max) = Rasterizer.RadialFan.Sweep(d.Min, d.Max, from, d.FillAmount);
        return Box(d.World, min, max, fit, EdgeMargin);
    }

    /// <summary>The pixels of a clip's rectangle (the whole canvas for none).</summary>
    public static PixelRect OfClip(CanvasRect? rect, CanvasFit fit)
    {
        var r = rect ?? new CanvasRect(Vector2.Zero, fit.CanvasSize);
        var (x, y, w, h) = fit.ToWindow(r);
        return PixelRect.Around(x, y, x + w, y + h, 1);
    }

    private static PixelRect Box(Matrix3x2 m, Vector2 min, Vector2 max, CanvasFit fit, int margin)
    {
        var a = fit.ToWindow(Vector2.Transform(min, m));
        var b = fit.ToWindow(Vector2.Transform(max, m));
        var c = fit.ToWindow(Vector2.Transform(new Vector2(min.X, max.Y), m));
        var e = fit.ToWindow(Vector2.Transform(new Vector2(max.X, min.Y), m));
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, e));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, e));
        if (!float.IsFinite(lo.X) || !float.IsFinite(lo.Y) || !float.IsFinite(hi.X) || !float.IsFinite(hi.Y))
            return new PixelRect(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);
        return PixelRect.Around(lo.X, lo.Y, hi.X, hi.Y, margin);
    }
}
