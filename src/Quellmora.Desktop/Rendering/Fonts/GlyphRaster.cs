namespace Quellmora.Desktop.Rendering.Fonts;

/// <summary>Glyphs rasterized and packed for an atlas (native glyph data and boxes, and the atlas's gray and alpha pixels), not uploaded yet.</summary>
internal readonly struct GlyphRaster(IntPtr glyphs, IntPtr recs, int count, int baseSize, byte[] pixels, int width, int height)
{
    public IntPtr Glyphs { get; } = glyphs;

    public IntPtr Recs { get; } = recs;

    public int Count { get; } = count;

    public int BaseSize { get; } = baseSize;

    public byte[] Pixels { get; } = pixels;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public bool IsEmpty => Glyphs == IntPtr.Zero;
}
