using Raylib_cs;

namespace Quellmora.Desktop.Rendering.Fonts;

/// <summary>
/// Makes a Raylib font from glyphs rasterized by Raylib, packed here in rows into an atlas that always holds
/// them all: Raylib's own packing sizes the atlas by an estimate that a handful of glyphs can overflow.
/// The font is freed with <see cref="Raylib.UnloadFont"/> like any other.
/// </summary>
internal static class GlyphAtlas
{
    // As Raylib pads glyphs in its atlases: drawing samples a little beyond each glyph.
    private const int Padding = 4;

    /// <summary>The font at <paramref name="pixels"/> with the glyphs of <paramref name="codepoints"/>; no glyphs when the data is no font.</summary>
    public static Font Build(byte[] fontData, int pixels, int[] codepoints)
    {
        var raster = Rasterize(fontData, pixels, codepoints);
        return raster.IsEmpty ? default : Upload(raster);
    }

    /// <summary>
    /// The glyphs rasterized and packed into the atlas's pixels, without the window: any thread may make them,
    /// and the window's thread uploads them (<see cref="Upload"/>) or frees them (<see cref="Free"/>).
    /// </summary>
    public static unsafe GlyphRaster Rasterize(byte[] fontData, int pixels, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(fontData);
        ArgumentNullException.ThrowIfNull(codepoints);
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, fontData.Length, pixels, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return default;
        var count = codepoints.Length;

        // Rows as wide as a square of the glyphs' padded area would be, and never narrower than the widest glyph.
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            area += (long)(image.Width + (2 * Padding)) * (Math.Max(image.Height, pixels) + (2 * Padding));
            widest = Math.Max(widest, image.Width + (2 * Padding));
        }
        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var w = image.Width + (2 * Padding);
            var h = image.Height + (2 * Padding);
            if (x + w > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        var height = Math.Max(1, y + rowHeight);

        // Gray and alpha, as Raylib's atlases: white glyphs whose coverage is the alpha.
        var pixelsData = new byte[width * height * 2];
        for (var k = 0; k < pixelsData.Length; k += 2)
            pixelsData[k] = 255;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data == null || image.Format != PixelFormat.UncompressedGrayscale)
                continue;
            var source = (byte*)image.Data;
            var rec = recs[i];
            for (var row = 0; row < image.Height; row++)
            {
                var to = ((((int)rec.Y + row) * width) + (int)rec.X) * 2;
                for (var col = 0; col < image.Width; col++)
                    pixelsData[to + (col * 2) + 1] = source[(row * image.Width) + col];
            }
        }
        return new GlyphRaster((IntPtr)glyphs, (IntPtr)recs, count, pixels, pixelsData, width, height);
    }

    /// <summary>The font of a raster: its pixels become the atlas's texture, its glyphs and boxes the font's. Needs the window.</summary>
    public static unsafe Font Upload(GlyphRaster raster)
    {
        Texture2D texture;
        fixed (byte* data = raster.Pixels)
        {
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = data,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            });
        }
        return new Font
        {
            BaseSize = raster.BaseSize,
            GlyphCount = raster.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = (Rectangle*)raster.Recs,
            Glyphs = (GlyphInfo*)raster.Glyphs,
        };
    }

    /// <summary>Frees a raster that will not be uploaded.</summary>
    public static unsafe void Free(GlyphRaster raster)
    {
        if (raster.IsEmpty)
            return;
        Raylib.UnloadFontData((GlyphInfo*)raster.Glyphs, raster.Count);
        Raylib.MemFree((void*)raster.Recs);
    }
}
