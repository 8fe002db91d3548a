using Quellmora.Toolkit.Text;
using Raylib_cs;

namespace Quellmora.Desktop.Rendering.Fonts;

/// <summary>
/// The font family rasterized by Raylib: one glyph atlas per face and pixel size in use, holding the code
/// points that text at that size has shown so far (and the digits, which counters and clocks bring soon).
/// An atlas that meets a new code point is made again with it; the glyphs it had keep their metrics, so
/// text laid out before stays right. Atlases unused for a while are freed. Needs the window.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    // Resizing the window leaves a trail of sizes; they go after a few seconds.
    private const int EvictAfterFrames = 240;

    private const string Seed = " 0123456789";

    private readonly FontFiles? _files;
    private readonly Dictionary<(bool Bold, int Pixels), Entry> _fonts = [];
    private byte[]? _regular;
    private byte[]? _bold;
    private long _frame;

    public FontSet(FontFiles? files)
    {
        _files = files;
    }

    /// <summary>Window pixels per canvas unit, set by the renderer each frame.</summary>
    public float PixelScale { get; set; } = 1f;

    public float Measure(string text, float fontSize, bool bold)
    {
        if (text.Length == 0)
            return 0f;
        var printable = Printable(text);
        var font = Get(bold, PixelSize(fontSize), printable);
        return Raylib.MeasureTextEx(font, printable, fontSize, 0f).X;
    }

    public void Prepare(string text, float fontSize, bool bold) => EntryFor(bold, PixelSize(fontSize)).Add(text);

    /// <summary>
    /// The text as Raylib should draw it: no-break spaces become plain spaces, since the atlas keeps no
    /// advance for an empty glyph other than the space (the layout has already kept their words together).
    /// </summary>
    public static string Printable(string text) =>
        text.Contains('\u00A0', StringComparison.Ordinal) || text.Contains('\u202F', StringComparison.Ordinal)
            ? text.Replace('\u00A0', ' ').Replace('\u202F', ' ')
            : text;

    public int PixelSize(float canvasFontSize) => Math.Clamp((int)MathF.Round(canvasFontSize * PixelScale), 4, 512);

    /// <summary>
    /// The atlas size for text drawn <paramref name="pixels"/> high by a scaled label: a few steps per octave
    /// (rounded up, so glyphs shrink rather than blur), so that a label whose scale animates reuses a handful
    /// of atlases instead of making one for every size it passes.
    /// </summary>
    public static int AtlasSizeForScaled(float pixels)
    {
        var n = Math.Clamp((int)MathF.Ceiling(pixels - 0.01f), 4, 512);
        var step = n <= 16 ? 1 : n <= 32 ? 2 : n <= 64 ? 4 : 8;
        return Math.Min(512, (n + step - 1) / step * step);
    }

    /// <summary>The atlas of a face and size, grown first to hold every code point of <paramref name="printable"/>.</summary>
    public Font Get(bool bold, int pixels, string printable)
    {
        var entry = EntryFor(bold, pixels);
        entry.Add(printable);
        return Ready(entry, bold, pixels);
    }

    /// <summary>The atlas of a face and size, grown first (at most once) to hold every line's code points.</summary>
    public Font Get(bool bold, int pixels, IReadOnlyList<TextLine> lines)
    {
        var entry = EntryFor(bold, pixels);
        for (var i = 0; i < lines.Count; i++)
            entry.Add(lines[i].Text);
        return Ready(entry, bold, pixels);
    }

    private Entry EntryFor(bool bold, int pixels)
    {
        if (!_fonts.TryGetValue((bold, pixels), out var entry))
        {
            entry = new Entry();
            entry.Add(Seed);
            _fonts[(bold, pixels)] = entry;
        }
        entry.LastUsed = _frame;
        return entry;
    }

    private Font Ready(Entry entry, bool bold, int pixels)
    {
        if (!entry.Grown && entry.Font is { } font)
            return font;
        if (entry.Font is { } old)
        {
            // Glyphs of the old atlas may wait in the batch: draw them before the texture goes.
            Rlgl.DrawRenderBatchActive();
            Unload(old);
        }
        font = Load(bold, pixels, entry.Codepoints());
        entry.Font = font;
        entry.Grown = false;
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
            if (_fonts[key].Font is { } font)
                Unload(font);
            _fonts.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _fonts.Values)
        {
            if (entry.Font is { } font)
                Unload(font);
        }
        _fonts.Clear();
    }

    private Font Load(bool bold, int pixels, int[] codepoints)
    {
        if (_files is null)
            return Raylib.GetFontDefault();
        var file = bold ? _files.Bold : _files.Regular;
        // Read once: each atlas is made from the bytes in memory rather than from the file again.
        var data = bold ? _bold ??= ReadFont(file) : _regular ??= ReadFont(file);
        // Checked again here, since any file found on the machine ends up in the native rasterizer.
        if (data.Length == 0 || FontFileCheck.Problem(data) is not null)
            return Raylib.GetFontDefault();
        var font = GlyphAtlas.Build(data, pixels, codepoints);
        if (font.GlyphCount == 0)
            return Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static byte[] ReadFont(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            Raylib.UnloadFont(font);
    }

    private sealed class Entry
    {
        private readonly HashSet<int> _codepoints = [];

        public Font? Font { get; set; }

        public long LastUsed { get; set; }

        /// <summary>True when code points came since the atlas was made.</summary>
        public bool Grown { get; set; }

        /// <summary>Adds the code points of <paramref name="text"/>; the atlas is made again when next asked for.</summary>
        public void Add(string text)
        {
            for (var i = 0; i < text.Length; i++)
            {
                int c = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    c = char.ConvertToUtf32(text[i], text[++i]);
                // No-break spaces are drawn as spaces (see Printable).
                if (c is 0xA0 or 0x202F)
                    c = ' ';
                if (c >= 0x20 && _codepoints.Add(c))
                    Grown = true;
            }
        }

        public int[] Codepoints()
        {
            var array = new int[_codepoints.Count];
            _codepoints.CopyTo(array);
            Array.Sort(array);
            return array;
        }
    }
}
