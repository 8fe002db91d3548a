using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Desktop.Rendering.Rasterizer;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quellmora.Desktop.Rendering.Renderer;

/// <summary>Images: pictures as textures stretched over their box, radial fills as fans, large sparse pictures by their painted cells.</summary>
internal sealed partial class RaylibRenderer
{
    /// <summary>The size in window pixels that an image's picture is drawn at.</summary>
    internal static (float Width, float Height) PixelSize(in DrawCommand d, CanvasFit fit)
    {
        var m = d.World;
        var size = d.Max - d.Min;
        return (MathF.Abs(size.X) * new Vector2(m.M11, m.M12).Length() * fit.Scale,
            MathF.Abs(size.Y) * new Vector2(m.M21, m.M22).Length() * fit.Scale);
    }

    /// <summary>Has the pictures that the frame's passes over <paramref name="areas"/> will draw made together first.</summary>
    private void PreparePictures(IReadOnlyList<DrawCommand> commands, CanvasFit fit, IReadOnlyList<PixelRect>? areas, PixelRect window)
    {
        _wanted.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var d = commands[i];
            if (d.Kind != DrawKind.Image || d.Picture is null)
                continue;
            var (w, h) = PixelSize(d, fit);
            // Most frames meet no new picture: the lookup comes before the bounds.
            if (w < 0.5f || h < 0.5f || _pictures.IsMade(d.Picture, w, h) || !Touches(DrawBounds.Of(d, fit), areas, window))
                continue;
            _wanted.Add((d.Picture, w, h));
        }
        _pictures.Prepare(_wanted);
    }

    private static bool Touches(PixelRect bounds, IReadOnlyList<PixelRect>? areas, PixelRect window)
    {
        if (areas is null)
            return bounds.Overlaps(window);
        for (var i = 0; i < areas.Count; i++)
        {
            if (bounds.Overlaps(areas[i].Intersect(window)))
                return true;
        }
        return false;
    }

    private void DrawImage(DrawCommand d, CanvasFit fit)
    {
        var m = d.World;
        Vector2 Window(Vector2 local) => fit.ToWindow(Vector2.Transform(local, m));
        var size = d.Max - d.Min;
        uint textureId;
        PaintCells? cells = null;
        if (d.Picture is { } picture)
        {
            var (w, h) = PixelSize(d, fit);
            if (w < 0.5f || h < 0.5f)
                return;
            textureId = _pictures.Get(picture, w, h, out cells).Id;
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
        if (!d.RadialFill && cells is not null)
        {
            DrawCells(cells, d, fit);
        }
        else if (!d.RadialFill || d.FillAmount >= 1f)
        {
            var bl = d.Min;
            var br = new Vector2(d.Max.X, d.Min.Y);
            var tr = d.Max;
            var tl = new Vector2(d.Min.X, d.Max.Y);
            Vertex(tl); Vertex(bl); Vertex(br); Vertex(tr);
        }
        else
        {
            var points = _fan;
            RadialFan.Outline(d.Min, d.Max, d.FillAmount, points);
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

    /// <summary>The runs of painted cells, row by row, each as a quad of its part of the box and of the texture.</summary>
    private static void DrawCells(PaintCells cells, DrawCommand d, CanvasFit fit)
    {
        var size = d.Max - d.Min;
        void Vertex(Vector2 local)
        {
            Rlgl.TexCoord2f((local.X - d.Min.X) / size.X, (d.Max.Y - local.Y) / size.Y);
            var p = fit.ToWindow(Vector2.Transform(local, d.World));
            Rlgl.Vertex2f(p.X, p.Y);
        }
        // The box's own corners at its edges, so the outline of the picture is exactly where a whole quad puts it.
        float X(int column) => column == 0 ? d.Min.X : column >= cells.Columns ? d.Max.X : d.Min.X + (column * PaintCells.CellSize / (float)cells.Width * size.X);
        float Y(int row) => row == 0 ? d.Max.Y : row >= cells.Rows ? d.Min.Y : d.Max.Y - (row * PaintCells.CellSize / (float)cells.Height * size.Y);
        for (var row = 0; row < cells.Rows; row++)
        {
            var top = Y(row);
            var bottom = Y(row + 1);
            for (var column = 0; column < cells.Columns; column++)
            {
                if (!cells.IsPainted(column, row))
                    continue;
                var end = column + 1;
                while (end < cells.Columns && cells.IsPainted(end, row))
                    end++;
                Rlgl.CheckRenderBatchLimit(4);
                var left = X(column);
                var right = X(end);
                Vertex(new Vector2(left, top));
                Vertex(new Vector2(left, bottom));
                Vertex(new Vector2(right, bottom));
                Vertex(new Vector2(right, top));
                column = end;
            }
        }
    }

    private static RColor Premultiplied(Toolkit.Drawing.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RColor(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }
}
