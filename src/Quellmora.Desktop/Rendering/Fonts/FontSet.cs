using Quellmora.Toolkit.Text;
using Raylib_cs;

namespace Quellmora.Desktop.Rendering.Fonts;

/// <summary>
/// The font family rasterized by Raylib: one glyph atlas per face and pixel size in use, holding the code
/// points that text at that size has shown so far (and the digits, which counters and clocks bring soon).
/// An atlas that meets a new code point is made again with it; the glyphs it had keep their metrics, so
/// text laid out before stays right. Text a frame may soon show (a screen not open yet) can be asked for ahead
/// (<see cref="Want"/>): its atlases are made again in idle time (<see cref="BuildAhead"/>), not when it shows.
/// Atlases stay while the window keeps its pixel scale; after a change, those unused for a while are freed.
/// Needs the window.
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

    // A first guess at an atlas's upload cost per texel, refined by each atlas uploaded in idle time.
    private const double FirstSecondsPerTexel = 5e-9;

    // Atlases made ahead on other cores at once.
    private const int MaxBuilders = 2;

    private double _secondsPerTexel = FirstSecondsPerTexel;

    /// <summary>Window pixels per canvas unit, set by the renderer each frame.</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>How many atlases frames have made (again) themselves for text they met, not made ahead.</summary>
    public long BuiltInFrames { get; private set; }

    /// <summary>True while text asked for ahead waits for its atlas.</summary>
    public bool Preparing
    {
        get
        {
            foreach (var entry in _fonts.Values)
            {
                if (entry.HasWanted || entry.Building is not null)
                    return true;
            }
            return false;
        }
    }

    public float Measure(string text, float fontSize, bool bold)
    {
        if (text.Length == 0)
            return 0f;
        var printable = Printable(text);
        var font = Get(bold, PixelSize(fontSize), printable);
        return Raylib.MeasureTextEx(font, printable, fontSize, 0f).X;
    }

    public void Prepare(string text, float fontSize, bool bold) => EntryFor(bold, PixelSize(fontSize)).Add(text);

    /// <summary>Asks for the glyphs of <paramref name="text"/> in the atlas of a face and pixel size, to be made in idle time.</summary>
    public void Want(bool bold, int pixels, string text)
    {
        // Raylib's own font, where there is no usable face, is whole from the start.
        if (FontData(bold) is not null)
            EntryFor(bold, pixels).Want(text);
    }

    /// <summary>As <see cref="Want"/>, for a set of characters that many labels share: asked for once an atlas while it stays the same string.</summary>
    public void WantLetters(bool bold, int pixels, string letters)
    {
        if (FontData(bold) is null)
            return;
        var entry = EntryFor(bold, pixels);
        if (ReferenceEquals(entry.Letters, letters))
            return;
        entry.Letters = letters;
        entry.Want(letters);
    }

    /// <summary>
    /// Between frames: one step of making ahead the atlases that text was asked for, when it is expected to end
    /// before <paramref name="until"/> (the monotonic clock's seconds, read by <paramref name="now"/>): an atlas
    /// whose glyphs a worker has made is uploaded, or a worker starts on one; false when there was nothing to do.
    /// </summary>
    public bool BuildAhead(double until, Func<double> now)
    {
        ArgumentNullException.ThrowIfNull(now);
        var building = 0;
        foreach (var ((bold, pixels), entry) in _fonts)
        {
            if (entry.Building is not { } task)
                continue;
            if (!task.IsCompleted)
            {
                building++;
                continue;
            }
            var raster = task.Result;
            var start = now();
            var texels = (double)raster.Width * raster.Height;
            if (!raster.IsEmpty && entry.Covered() && start + (texels * _secondsPerTexel) > until)
                continue;
            if (raster.IsEmpty || !entry.Covered())
            {
                // A frame made the atlas again meanwhile with glyphs this one lacks.
                GlyphAtlas.Free(raster);
                entry.DropBuilding();
                return true;
            }
            var font = GlyphAtlas.Upload(raster);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            if (entry.Font is { } old)
                Unload(old);
            entry.Font = font;
            entry.TakeBuilt();
            if (texels >= 10_000)
                _secondsPerTexel = Math.Max(FirstSecondsPerTexel / 4, (_secondsPerTexel * 0.7) + ((now() - start) / texels * 0.3));
            return true;
        }
        if (building >= MaxBuilders || FontData(bold: false) is null)
            return false;
        foreach (var ((bold, pixels), entry) in _fonts)
        {
            if (!entry.HasWanted || entry.Building is not null || FontData(bold) is not { } data)
                continue;
            entry.Building = StartBuilding(data, pixels, entry.StartBuilding());
            return true;
        }
        return false;
    }

    // Apart, so that only a start pays for the worker's closure, not every look for one.
    private static Task<GlyphRaster> StartBuilding(byte[] data, int pixels, int[] codepoints) =>
        Task.Run(() => GlyphAtlas.Rasterize(data, pixels, codepoints));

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
        return Ready(entry, bold, pixels, inFrame: true);
    }

    /// <summary>The atlas of a face and size, grown first (at most once) to hold every line's code points.</summary>
    public Font Get(bool bold, int pixels, IReadOnlyList<TextLine> lines)
    {
        var entry = EntryFor(bold, pixels);
        for (var i = 0; i < lines.Count; i++)
            entry.Add(lines[i].Text);
        return Ready(entry, bold, pixels, inFrame: true);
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
        entry.Scale = PixelScale;
        return entry;
    }

    private Font Ready(Entry entry, bool bold, int pixels, bool inFrame)
    {
        if (!entry.Grown && entry.Font is { } font)
            return font;
        if (inFrame)
        {
            BuiltInFrames++;
            // Made now anyway: the glyphs asked for ahead come along.
            entry.TakeWanted();
        }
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
            if (_frame - entry.LastUsed > EvictAfterFrames && entry.Scale != PixelScale && entry.Building is null)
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
        if (FontData(bold) is not { } data)
            return Raylib.GetFontDefault();
        var font = GlyphAtlas.Build(data, pixels, codepoints);
        if (font.GlyphCount == 0)
            return Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>The bytes of the face's file, read once and checked; null when there is none or it is no usable font.</summary>
    private byte[]? FontData(bool bold)
    {
        if (_files is null)
            return null;
        var file = bold ? _files.Bold : _files.Regular;
        // Read once: each atlas is made from the bytes in memory rather than from the file again. Checked once
        // too, since any file found on the machine ends up in the native rasterizer.
        var data = bold ? _bold ??= Checked(ReadFont(file)) : _regular ??= Checked(ReadFont(file));
        return data.Length == 0 ? null : data;
    }

    private static byte[] Checked(byte[] data) => data.Length == 0 || FontFileCheck.Problem(data) is not null ? [] : data;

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
        // Asked for ahead and not in the atlas yet.
        private readonly HashSet<int> _wanted = [];

        public Font? Font { get; set; }

        public long LastUsed { get; set; }

        /// <summary>The pixel scale of the window when it was last used or asked for.</summary>
        public float Scale { get; set; }

        public bool HasWanted => _wanted.Count > 0;

        /// <summary>The shared characters last asked for (see <see cref="WantLetters"/>).</summary>
        public string? Letters { get; set; }

        /// <summary>True when code points came since the atlas was made.</summary>
        public bool Grown { get; set; }

        /// <summary>Adds the code points of <paramref name="text"/>; the atlas is made again when next asked for.</summary>
        public void Add(string text)
        {
            for (var i = 0; i < text.Length; i++)
            {
                var c = CodePointAt(text, ref i);
                if (c >= 0x20 && _codepoints.Add(c))
                    Grown = true;
            }
        }

        /// <summary>Adds the code points of <paramref name="text"/> that the atlas lacks to those to make it again with, later.</summary>
        public void Want(string text)
        {
            for (var i = 0; i < text.Length; i++)
            {
                var c = CodePointAt(text, ref i);
                if (c >= 0x20 && !_codepoints.Contains(c))
                    _wanted.Add(c);
            }
        }

        /// <summary>The code point at <paramref name="i"/>, stepping past a surrogate pair's second half; no-break spaces are drawn as spaces (see Printable).</summary>
        private static int CodePointAt(string text, ref int i)
        {
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                c = char.ConvertToUtf32(text[i], text[++i]);
            return c is 0xA0 or 0x202F ? ' ' : c;
        }

        /// <summary>A worker making the atlas again with the code points asked for ahead; null when none is.</summary>
        public Task<GlyphRaster>? Building { get; set; }

        private int[] _building = [];

        /// <summary>The code points for a worker to make the atlas with: the atlas's and those asked for ahead, in order.</summary>
        public int[] StartBuilding()
        {
            var all = new HashSet<int>(_codepoints);
            all.UnionWith(_wanted);
            _building = [.. all];
            Array.Sort(_building);
            return _building;
        }

        /// <summary>True when the atlas being made holds every code point the atlas needs by now.</summary>
        public bool Covered()
        {
            foreach (var c in _codepoints)
            {
                if (Array.BinarySearch(_building, c) < 0)
                    return false;
            }
            return true;
        }

        /// <summary>The atlas being made is the atlas now: its code points are no longer wanted.</summary>
        public void TakeBuilt()
        {
            _codepoints.UnionWith(_building);
            _wanted.ExceptWith(_building);
            _building = [];
            Building = null;
            Grown = false;
        }

        public void DropBuilding()
        {
            _building = [];
            Building = null;
        }

        /// <summary>The code points asked for ahead join the atlas's: it is made again when next asked for.</summary>
        public void TakeWanted()
        {
            if (_wanted.Count == 0)
                return;
            _codepoints.UnionWith(_wanted);
            _wanted.Clear();
            Grown = true;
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
