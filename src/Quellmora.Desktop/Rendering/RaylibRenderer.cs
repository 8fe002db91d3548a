using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quellmora.Desktop.Rendering;

/// <summary>
/// Executes a draw list in the window: pictures as cached textures (premultiplied alpha), radial fills as
/// textured triangle fans, text through the font set, clip rectangles as scissor boxes. Canvas units are
/// mapped to window pixels by the canvas fit; the bars beside the canvas stay black.
/// </summary>
internal sealed class RaylibRenderer(FontSet fonts) : IDisposable
{
    private readonly PictureCache _pictures = new();

    public FontSet Fonts { get; } = fonts;

    public static readonly RColor Bars = new(0, 0, 0, 255);

    public void Draw(IReadOnlyList<DrawCommand> commands, CanvasFit fit)
    {
        ArgumentNullException.ThrowIfNull(commands);
        Raylib.ClearBackground(Bars);
        Rlgl.DisableBackfaceCulling();
        var canvas = new CanvasRect(Vector2.Zero, fit.CanvasSize);
        SetClip(canvas, fit);
        foreach (var command in commands)
        {
            switch (command)
            {
                case ImageDraw image:
                    DrawImage(image, fit);
                    break;
                case TextDraw text:
                    DrawText(text, fit);
                    break;
                case ClipDraw clip:
                    SetClip(clip.Rect is { } r ? r.Intersect(canvas) : canvas, fit);
                    break;
            }
        }
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        _pictures.EndFrame();
        Fonts.EndFrame();
    }

    public void Dispose()
    {
        _pictures.Dispose();
        Fonts.Dispose();
    }

    private static void SetClip(CanvasRect rect, CanvasFit fit)
    {
        Raylib.EndScissorMode();
        var (x, y, w, h) = fit.ToWindow(rect);
        var x0 = (int)MathF.Round(x);
        var y0 = (int)MathF.Round(y);
        var x1 = (int)MathF.Round(x + w);
        var y1 = (int)MathF.Round(y + h);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawImage(ImageDraw d, CanvasFit fit)
    {
        var m = d.World;
        Vector2 Window(Vector2 local) => fit.ToWindow(Vector2.Transform(local, m));
        var size = d.Max - d.Min;
        uint textureId;
        if (d.Picture is { } picture)
        {
            var axisX = new Vector2(m.M11, m.M12).Length() * fit.Scale;
            var axisY = new Vector2(m.M21, m.M22).Length() * fit.Scale;
            var w = MathF.Abs(size.X) * axisX;
            var h = MathF.Abs(size.Y) * axisY;
            if (w < 0.5f || h < 0.5f)
                return;
            textureId = _pictures.Get(picture, w, h).Id;
            // An image file that could not be read shows nothing rather than a white box.
            if (textureId == 0)
                return;
        }
        else
        {
            textureId = Rlgl.GetTextureIdDefault();
        }

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var c = Premultiplied(d.Color);
        // Quads only, as Raylib's own drawing uses: the batch resets the texture whenever the primitive kind
        // changes, and a new texture's draw call keeps the kind the batch had. A triangle is a quad with its
        // last corner repeated.
        // At most six fan quads and two feathers: flush first if the batch cannot take them whole.
        Rlgl.CheckRenderBatchLimit(32);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        void Vertex(Vector2 local)
        {
            var uv = new Vector2((local.X - d.Min.X) / size.X, (d.Max.Y - local.Y) / size.Y);
            var p = Window(local);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        if (!d.RadialFill || d.FillAmount >= 1f)
        {
            var bl = d.Min;
            var br = new Vector2(d.Max.X, d.Min.Y);
            var tr = d.Max;
            var tl = new Vector2(d.Min.X, d.Max.Y);
            Vertex(tl); Vertex(bl); Vertex(br); Vertex(tr);
        }
        else
        {
            var points = RadialFan.Outline(d.Min, d.Max, d.FillAmount);
            var center = (d.Min + d.Max) / 2f;
            for (var i = 0; i + 1 < points.Count; i++)
            {
                Vertex(center); Vertex(points[i]); Vertex(points[i + 1]); Vertex(points[i + 1]);
            }
            // The straight edges of the fill would be stair-stepped: fade the fill out over one window pixel beyond each.
            var unitsPerPixel = 1f / (fit.Scale * MathF.Max(1e-6f, (new Vector2(m.M11, m.M12).Length() + new Vector2(m.M21, m.M22).Length()) / 2f));
            var (startNormal, endNormal) = RadialFan.OutwardNormals(d.Min, d.Max, d.FillAmount);
            void Feather(Vector2 edge, Vector2 normal)
            {
                var offset = normal * unitsPerPixel;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Vertex(center); Vertex(edge);
                Rlgl.Color4ub(0, 0, 0, 0);
                Vertex(edge + offset); Vertex(center + offset);
            }
            Feather(points[0], startNormal);
            Feather(points[^1], endNormal);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(TextDraw d, CanvasFit fit)
    {
        var m = d.World;
        var scaleY = new Vector2(m.M21, m.M22).Length();
        var drawSize = d.FontSize * scaleY * fit.Scale;
        if (drawSize < 3f)
            return;
        // Unscaled labels get an atlas of exactly their size; scaled ones share stepped sizes.
        var unscaled = MathF.Abs(scaleY - 1f) < 1e-3f;
        var atlas = unscaled ? Fonts.PixelSize(d.FontSize) : FontSet.AtlasSizeForScaled(drawSize);
        // A scaled label may bring glyphs that its atlas size has not shown yet.
        var font = Fonts.Get(d.Bold, atlas, d.Lines);
        var pixels = unscaled ? atlas : drawSize;
        // Canvas rotation is counter-clockwise with y up; on the y-down window it reads clockwise.
        var rotation = -MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        var upright = MathF.Abs(rotation) < 0.01f;
        var color = Straight(d.Color);
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (var line in d.Lines)
        {
            if (line.Text.Length == 0)
                continue;
            var top = line.TopLeft - new Vector2(0, (d.LineHeight - d.FontSize) / 2f);
            var p = fit.ToWindow(Vector2.Transform(top, m));
            if (upright)
            {
                // Whole pixels keep the glyphs as sharp as the atlas made them.
                Raylib.DrawTextEx(font, FontSet.Printable(line.Text), new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), pixels, 0f, color);
            }
            else
            {
                Raylib.DrawTextPro(font, FontSet.Printable(line.Text), p, Vector2.Zero, rotation, pixels, 0f, color);
            }
        }
    }

    private static RColor Premultiplied(Toolkit.Drawing.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    private static RColor Straight(Toolkit.Drawing.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
