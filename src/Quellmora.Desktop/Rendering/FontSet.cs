using Raylib_cs;

namespace Quellmora.Desktop.Rendering;

/// <summary>
/// The font family rasterized by Raylib: one glyph atlas per face and pixel size in use, holding every code
/// point seen so far (a common base set up front, the rest as text brings them). A new code point or a new
/// size makes a new atlas; atlases unused for a while are freed. Needs the window.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    // Resizing the window leaves a trail of sizes; they go after a few seconds.
    private const int EvictAfterFrames = 240;

    private readonly FontFiles? _files;
    private readonly SortedSet<int> _codepoints = [];
    private readonly Dictionary<(bool Bold, int Pixels), Entry> _fonts = [];
    private int[] _codepointArray = [];
    private long _frame;

    public FontSet(FontFiles? files)
    {
        _files = files;
        for (var c = 0x20; c < 0x7F; c++)
            _codepoints.Add(c);
        for (var c = 0xA0; c <= 0x17F; c++)
            _codepoints.Add(c);
        for (var c = 0x400; c <= 0x45F; c++)
            _codepoints.Add(c);
        foreach (var c in "ҐґЁё–—‘’‚“”„…•€№°·×")
            _codepoints.Add(c);
        _codepointArray = [.. _codepoints];
    }

    /// <summary>Window pixels per canvas unit, set by the renderer each frame.</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>Counts the times the glyph set grew: laid-out text measured before may be stale.</summary>
    public int Generation { get; private set; }

    public float Measure(string text, float fontSize, bool bold)
    {
        if (text.Length == 0)
            return 0f;
        Require(text);
        var font = Get(bold, PixelSize(fontSize));
        return Raylib.MeasureTextEx(font, Printable(text), fontSize, 0f).X;
    }

    /// <summary>
    /// The text as Raylib should draw it: no-break spaces become plain spaces, since the atlas keeps no
    /// advance for an empty glyph other than the space (the layout has already kept their words together).
    /// </summary>
    public static string Printable(string text) =>
        text.Contains('\u00A0', StringComparison.Ordinal) || text.Contains('\u202F', StringComparison.Ordinal)
            ? text.Replace('\u00A0', ' ').Replace('\u202F', ' ')
            : text;

    public int PixelSize(float canvasFontSize) => Math.Clamp((int)MathF.Round(canvasFontSize * PixelScale), 4, 512);

    /// <summary>Makes sure every code point of <paramref name="text"/> has a glyph.</summary>
    public void Require(string text)
    {
        var added = false;
        for (var i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
                c = char.ConvertToUtf32(text[i], text[++i]);
            if (c >= 0x20 && _codepoints.Add(c))
                added = true;
        }
        if (!added)
            return;
        _codepointArray = [.. _codepoints];
        Generation++;
        foreach (var entry in _fonts.Values)
            Unload(entry.Font);
        _fonts.Clear();
    }

    public Font Get(bool bold, int pixels)
    {
        if (_fonts.TryGetValue((bold, pixels), out var entry))
        {
            entry.LastUsed = _frame;
            return entry.Font;
        }
        var font = Load(bold, pixels);
        _fonts[(bold, pixels)] = new Entry(font) { LastUsed = _frame };
        return font;
    }

    /// <summary>Frees atlases not used for a while; call once per frame.</summary>
    public void EndFrame()
    {
        _frame++;
        List<(bool, int)>? stale = null;
        foreach (var (key, entry) in _fonts)
        {
            if (_frame - entry.LastUsed > EvictAfterFrames)
                (stale ??= []).Add(key);
        }
        if (stale is null)
            return;
        foreach (var key in stale)
        {
            Unload(_fonts[key].Font);
            _fonts.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _fonts.Values)
            Unload(entry.Font);
        _fonts.Clear();
    }

    private Font Load(bool bold, int pixels)
    {
        if (_files is null)
            return Raylib.GetFontDefault();
        var font = Raylib.LoadFontEx(bold ? _files.Bold : _files.Regular, pixels, _codepointArray, _codepointArray.Length);
        if (font.GlyphCount == 0)
            return Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            Raylib.UnloadFont(font);
    }

    private sealed class Entry(Font font)
    {
        public Font Font { get; } = font;

        public long LastUsed { get; set; }
    }
}
