using System.Buffers;
using Quellmora.Desktop.Rendering.Rasterizer;
using Quellmora.Toolkit.Drawing;
using Raylib_cs;

namespace Quellmora.Desktop.Rendering.Renderer;

/// <summary>
/// Textures of pictures rasterized at the size they are drawn, in steps of about an eighth of an octave so
/// that small changes of scale reuse a texture; textures unused for a while are freed. Needs the window.
/// </summary>
internal sealed class PictureCache : IDisposable
{
    private const int EvictAfterFrames = 180;
    private const int MaxTextureSize = 2048;

    // About 20 ms of rasterizing; past it, a picture that has a texture at another size makes do with that one
    // until a later frame, so dragging the window's edge does not stall on every size it passes.
    private const long PixelBudgetPerFrame = 2_000_000;

    private const int MaxPrepareWorkers = 8;

    private const int ReadyFrames = 10;

    // About two milliseconds of rasterizing on one core.
    private const long MinParallelPixels = 200_000;

    private readonly Dictionary<(Picture Picture, int Width, int Height), Entry> _textures = [];
    // The upload copies the pixels, so one buffer serves every picture.
    private byte[] _pixels = [];
    private readonly List<(Picture Picture, int Width, int Height)> _missing = [];
    // Rasters made before the window was ready, uploaded when first asked for; dropped after the first frames.
    private Dictionary<(Picture, int, int), (byte[] Pixels, PaintCells? Cells)>? _ready;
    private long _frame;
    private long _pixelsThisFrame;

    public int Count => _textures.Count;

    /// <summary>True when this frame drew a picture with a texture of another size, its own not made yet.</summary>
    public bool UsedStandIn { get; private set; }

    /// <summary>The pixel size a picture drawn <paramref name="pixels"/> wide is rasterized at: equal or a little larger.</summary>
    public static int Bucket(float pixels)
    {
        var n = Math.Clamp((int)MathF.Ceiling(pixels), 1, MaxTextureSize);
        if (n <= 16)
            return n;
        var step = 1 << (int)(Math.Log2(n) - 3);
        return Math.Min(MaxTextureSize, (n + step - 1) / step * step);
    }

    public Texture2D Get(Picture picture, float widthPixels, float heightPixels) => Get(picture, widthPixels, heightPixels, out _);

    /// <summary>The texture, and where it holds paint when it is large and mostly empty (else null).</summary>
    public Texture2D Get(Picture picture, float widthPixels, float heightPixels, out PaintCells? cells)
    {
        cells = null;
        if (picture.ImageFile is not null)
            return FromFile(picture);
        // A picture that does not change along an axis is one pixel across it, stretched: the same pixels for a
        // fraction of the raster and of the texture reads (a full-window gradient is the costliest quad of a frame).
        var key = KeyOf(picture, widthPixels, heightPixels);
        if (_textures.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            cells = entry.Cells;
            return entry.Texture;
        }
        if (_ready is not null && _ready.Remove(key, out var ready))
        {
            cells = ready.Cells;
            return Upload(key, ready.Pixels, ready.Cells).Texture;
        }
        if (_pixelsThisFrame > PixelBudgetPerFrame && Nearest(picture, key.Item2) is { } standIn)
        {
            standIn.LastUsed = _frame;
            UsedStandIn = true;
            cells = standIn.Cells;
            return standIn.Texture;
        }
        _pixelsThisFrame += (long)key.Item2 * key.Item3;
        var length = key.Item2 * key.Item3 * 4;
        if (_pixels.Length < length)
            _pixels = new byte[length];
        PictureRasterizer.Rasterize(picture, key.Item2, key.Item3, _pixels);
        cells = PaintCells.Of(_pixels.AsSpan(0, length), key.Item2, key.Item3);
        return Upload(key, _pixels, cells).Texture;
    }

    /// <summary>True when a picture drawn at this size needs no raster: its texture is made or ready, or it is an image file.</summary>
    public bool IsMade(Picture picture, float widthPixels, float heightPixels)
    {
        if (picture.ImageFile is not null)
            return true;
        var key = KeyOf(picture, widthPixels, heightPixels);
        return _textures.ContainsKey(key) || (_ready?.ContainsKey(key) ?? false);
    }

    /// <summary>
    /// Rasterizes, on every core at once, the pictures a frame is about to draw that are not made (see <see cref="IsMade"/>), so a
    /// start or a panel's opening, which meet many new pictures in one frame, wait for the longest of them
    /// rather than for their sum. Takes no more than the frame's pixel budget shared among the cores.
    /// </summary>
    public void Prepare(IReadOnlyList<(Picture Picture, float Width, float Height)> wanted)
    {
        _missing.Clear();
        long pixels = 0;
        var workers = Math.Clamp(Environment.ProcessorCount, 1, MaxPrepareWorkers);
        for (var i = 0; i < wanted.Count; i++)
        {
            var (picture, w, h) = wanted[i];
            var key = KeyOf(picture, w, h);
            if (_missing.Contains(key))
                continue;
            var size = (long)key.Item2 * key.Item3;
            if (_pixelsThisFrame + ((pixels + size) / workers) > PixelBudgetPerFrame)
                break;
            pixels += size;
            _missing.Add(key);
        }
        // One picture, or a few small ones, gain nothing from the other cores: waking them costs more.
        if (_missing.Count < 2 || pixels < MinParallelPixels)
        {
            _missing.Clear();
            return;
        }
        _pixelsThisFrame += pixels / workers;
        var made = new (byte[] Pixels, PaintCells? Cells)[_missing.Count];
        var missing = _missing;
        var next = -1;
        void Work()
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < missing.Count)
            {
                var (picture, w, h) = missing[i];
                var buffer = ArrayPool<byte>.Shared.Rent(w * h * 4);
                PictureRasterizer.Rasterize(picture, w, h, buffer);
                made[i] = (buffer, PaintCells.Of(buffer.AsSpan(0, w * h * 4), w, h));
            }
        }
        // Plain pool tasks rather than the parallel loop, whose first use costs more than this whole step.
        var helpers = new Task[Math.Min(workers, _missing.Count) - 1];
        for (var k = 0; k < helpers.Length; k++)
            helpers[k] = Task.Run(Work);
        Work();
        Task.WaitAll(helpers);
        for (var i = 0; i < made.Length; i++)
        {
            Upload(_missing[i], made[i].Pixels, made[i].Cells);
            ArrayPool<byte>.Shared.Return(made[i].Pixels);
        }
    }

    internal static (Picture Picture, int Width, int Height) KeyOf(Picture picture, float widthPixels, float heightPixels) =>
        (picture, picture.UniformAcrossX ? 1 : Bucket(widthPixels), picture.UniformAcrossY ? 1 : Bucket(heightPixels));

    private unsafe Entry Upload((Picture, int, int) key, byte[] pixels, PaintCells? cells)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = key.Item2,
                Height = key.Item3,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var entry = new Entry(texture) { LastUsed = _frame, Cells = cells };
        _textures[key] = entry;
        return entry;
    }

    /// <summary>
    /// The texture of a picture that shows an image file, loaded once at the file's own size (a texture of id 0
    /// when it cannot be read, which draws nothing).
    /// </summary>
    private Texture2D FromFile(Picture picture)
    {
        var key = (picture, 0, 0);
        if (_textures.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            return entry.Texture;
        }
        var texture = File.Exists(picture.ImageFile) ? Raylib.LoadTexture(picture.ImageFile!) : default;
        if (texture.Id != 0)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        _textures[key] = new Entry(texture) { LastUsed = _frame };
        return texture;
    }

    /// <summary>Takes rasters made ahead (on another thread, before the window was open) for the first frames.</summary>
    public void Adopt(PictureRasters rasters)
    {
        ArgumentNullException.ThrowIfNull(rasters);
        _ready = rasters.Made;
    }

    public void EndFrame()
    {
        _frame++;
        // What the first frames did not ask for was made for a size the window did not take.
        if (_frame > ReadyFrames)
            _ready = null;
        _pixelsThisFrame = 0;
        UsedStandIn = false;
        List<(Picture, int, int)>? stale = null;
        foreach (var (key, entry) in _textures)
        {
            if (_frame - entry.LastUsed > EvictAfterFrames)
                (stale ??= []).Add(key);
        }
        if (stale is null)
            return;
        foreach (var key in stale)
        {
            if (_textures[key].Texture.Id != 0)
                Raylib.UnloadTexture(_textures[key].Texture);
            _textures.Remove(key);
        }
    }

    private Entry? Nearest(Picture picture, int width)
    {
        Entry? best = null;
        var bestDistance = int.MaxValue;
        foreach (var (key, entry) in _textures)
        {
            if (key.Picture != picture || Math.Abs(key.Width - width) >= bestDistance)
                continue;
            best = entry;
            bestDistance = Math.Abs(key.Width - width);
        }
        return best;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
        {
            if (entry.Texture.Id != 0)
                Raylib.UnloadTexture(entry.Texture);
        }
        _textures.Clear();
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastUsed { get; set; }

        public PaintCells? Cells { get; init; }
    }
}
