using System.Buffers;
using System.Collections.Concurrent;
using Quellmora.Desktop.Rendering.Rasterizer;
using Quellmora.Toolkit.Drawing;
using Raylib_cs;

namespace Quellmora.Desktop.Rendering.Renderer;

/// <summary>
/// Textures of pictures rasterized at the size they are drawn, in steps of about an eighth of an octave so
/// that small changes of scale reuse a texture. A texture stays while the window keeps its pixel scale, so a
/// picture that comes back (a walking figure's next step, a panel opened again) finds it made; after the scale
/// changes, those unused for a while are freed, and so are the least used past a memory budget. Pictures a frame
/// may soon draw can be asked for ahead (<see cref="Want"/>): they are rasterized on other cores and uploaded in
/// the time left before a frame's deadline (<see cref="Idle"/>). Needs the window.
/// </summary>
internal sealed class PictureCache : IDisposable
{
    private const int EvictAfterFrames = 180;
    private const int MaxTextureSize = 2048;

    // Textures past this many bytes go, least recently used first, whatever their scale.
    private const long MaxBytes = 512L * 1024 * 1024;

    // About 20 ms of rasterizing; past it, a picture that has a texture at another size makes do with that one
    // until a later frame, so dragging the window's edge does not stall on every size it passes.
    private const long PixelBudgetPerFrame = 2_000_000;

    private const int MaxPrepareWorkers = 8;

    // Rasters ahead run beside the frames on a few cores, leaving the others to the frame and the graphics driver.
    private const int MaxAheadWorkers = 2;

    private const int ReadyFrames = 10;

    // About two milliseconds of rasterizing on one core.
    private const long MinParallelPixels = 200_000;

    // A first guess at an upload's cost, refined by each upload in idle time.
    private const double FirstSecondsPerPixel = 5e-9;

    private readonly Dictionary<(Picture Picture, int Width, int Height), Entry> _textures = [];
    // The upload copies the pixels, so one buffer serves every picture.
    private byte[] _pixels = [];
    private readonly List<(Picture Picture, int Width, int Height)> _missing = [];
    private readonly List<(Picture Picture, int Width, int Height)> _stale = [];
    // Rasters made before the window was ready, uploaded when first asked for; dropped after the first frames.
    private Dictionary<(Picture, int, int), (byte[] Pixels, PaintCells? Cells)>? _ready;
    // Pictures asked for ahead: waiting for a worker or being rasterized (main thread's view).
    private readonly HashSet<(Picture, int, int)> _wanted = [];
    private readonly ConcurrentQueue<Job> _jobs = new();
    private readonly ConcurrentQueue<Job> _finished = new();
    // Rasters made ahead, for the scale they were asked at, waiting for an upload in idle time or a frame that draws them.
    private readonly Dictionary<(Picture, int, int), Job> _madeAhead = [];
    private readonly Dictionary<Picture, Task<Raylib_cs.Image>> _decoding = [];
    private int _workers;
    private long _frame;
    private long _pixelsThisFrame;
    private long _bytes;
    private float _scale = float.NaN;
    private double _secondsPerPixel = FirstSecondsPerPixel;

    public int Count => _textures.Count;

    /// <summary>True when this frame drew a picture with a texture of another size, its own not made yet.</summary>
    public bool UsedStandIn { get; private set; }

    /// <summary>How many pictures frames have rasterized themselves, not found made (ahead or by an earlier frame).</summary>
    public long RasterizedInFrames { get; private set; }

    /// <summary>True while pictures asked for ahead are not all uploaded yet.</summary>
    public bool Preparing => _wanted.Count > 0 || _madeAhead.Count > 0;

    /// <summary>
    /// The window's pixels per canvas unit for this frame. A change starts a new set of sizes: what was asked for
    /// ahead at the old scale is dropped, and the old textures go once they have been unused for a while.
    /// </summary>
    public float Scale
    {
        get => _scale;
        set
        {
            if (value == _scale)
                return;
            _scale = value;
            _wanted.Clear();
            _jobs.Clear();
            DropMadeAhead();
        }
    }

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
            entry.Use(_frame, _scale);
            cells = entry.Cells;
            return entry.Texture;
        }
        if (_ready is not null && _ready.Remove(key, out var ready))
        {
            cells = ready.Cells;
            return Upload(key, ready.Pixels, ready.Cells).Texture;
        }
        TakeFinished();
        if (_madeAhead.TryGetValue(key, out var job))
        {
            cells = job.Cells;
            if (job.TextureId != 0)
            {
                // Partly uploaded between frames: the rest goes up now.
                UploadRows(key, job, key.Item3 - job.Rows);
                return _textures[key].Texture;
            }
            _madeAhead.Remove(key);
            _wanted.Remove(key);
            var texture = Upload(key, job.Pixels!, job.Cells).Texture;
            ArrayPool<byte>.Shared.Return(job.Pixels!);
            return texture;
        }
        if (_pixelsThisFrame > PixelBudgetPerFrame && Nearest(picture, key.Item2) is { } standIn)
        {
            standIn.Use(_frame, _scale);
            UsedStandIn = true;
            cells = standIn.Cells;
            return standIn.Texture;
        }
        _pixelsThisFrame += (long)key.Item2 * key.Item3;
        RasterizedInFrames++;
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
        return _textures.ContainsKey(key) || (_ready?.ContainsKey(key) ?? false) || _madeAhead.ContainsKey(key);
    }

    /// <summary>
    /// Asks for a picture at a size a frame may draw it soon (a screen not shown yet): it is rasterized on another
    /// core and uploaded in idle time, unless it is made or asked for already.
    /// </summary>
    public void Want(Picture picture, float widthPixels, float heightPixels)
    {
        if (picture.ImageFile is not null || widthPixels < 0.5f || heightPixels < 0.5f)
            return;
        var key = KeyOf(picture, widthPixels, heightPixels);
        if (_textures.ContainsKey(key) || _wanted.Contains(key) || (_ready?.ContainsKey(key) ?? false))
            return;
        _wanted.Add(key);
        _jobs.Enqueue(new Job(key, _scale));
    }

    /// <summary>
    /// Between frames, until <paramref name="until"/> (the monotonic clock's seconds): keeps workers on the pictures
    /// asked for ahead and uploads the ones they made, each only when its upload is expected to end in time.
    /// </summary>
    public void Idle(double until, Func<double> now)
    {
        ArgumentNullException.ThrowIfNull(now);
        if (!_jobs.IsEmpty && Volatile.Read(ref _workers) < MaxAheadWorkers)
        {
            Interlocked.Increment(ref _workers);
            Task.Run(Work);
        }
        TakeFinished();
        while (_madeAhead.Count > 0)
        {
            var (key, job) = First(_madeAhead);
            var (width, height) = (key.Item2, key.Item3);
            var start = now();
            // A picture too large for the time left goes up a stripe of rows at a time, over several frames.
            var rows = Math.Min(height - job.Rows, (int)((until - start) / (width * _secondsPerPixel)));
            if (rows <= 0)
                return;
            if (job.Rows == 0 && rows == height)
            {
                _madeAhead.Remove(key);
                _wanted.Remove(key);
                Upload(key, job.Pixels!, job.Cells);
                ArrayPool<byte>.Shared.Return(job.Pixels!);
            }
            else
            {
                UploadRows(key, job, rows);
            }
            // Large uploads tell their cost best; small ones are mostly the call's own.
            var pixels = (double)width * rows;
            if (pixels >= 10_000)
                _secondsPerPixel = Math.Max(FirstSecondsPerPixel / 4, (_secondsPerPixel * 0.7) + ((now() - start) / pixels * 0.3));
        }
    }

    /// <summary>The next <paramref name="rows"/> rows of a raster made ahead into its texture; the texture is the picture's once all are there.</summary>
    private unsafe void UploadRows((Picture, int, int) key, Job job, int rows)
    {
        var (width, height) = (key.Item2, key.Item3);
        if (job.TextureId == 0)
            job.TextureId = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        fixed (byte* data = job.Pixels)
            Rlgl.UpdateTexture(job.TextureId, 0, job.Rows, width, rows, PixelFormat.UncompressedR8G8B8A8, data + ((long)job.Rows * width * 4));
        job.Rows += rows;
        if (job.Rows < height)
            return;
        _madeAhead.Remove(key);
        _wanted.Remove(key);
        var texture = new Texture2D { Id = job.TextureId, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Keep(key, texture, job.Cells);
        ArrayPool<byte>.Shared.Return(job.Pixels!);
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
        RasterizedInFrames += _missing.Count;
        RasterizeTogether(workers);
    }

    // Apart from Prepare, whose every frame would otherwise pay for the workers' shared state.
    private void RasterizeTogether(int workers)
    {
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

    /// <summary>On a worker: rasterizes pictures asked for ahead until none is left.</summary>
    private void Work()
    {
        try
        {
            while (_jobs.TryDequeue(out var job))
            {
                var (picture, w, h) = job.Key;
                var buffer = ArrayPool<byte>.Shared.Rent(w * h * 4);
                PictureRasterizer.Rasterize(picture, w, h, buffer);
                _finished.Enqueue(job with { Pixels = buffer, Cells = PaintCells.Of(buffer.AsSpan(0, w * h * 4), w, h) });
            }
        }
        finally
        {
            Interlocked.Decrement(ref _workers);
        }
    }

    /// <summary>Takes what the workers made for the current scale; what they made for another is dropped.</summary>
    private void TakeFinished()
    {
        while (_finished.TryDequeue(out var job))
        {
            if (job.Scale == _scale && _wanted.Contains(job.Key) && !_textures.ContainsKey(job.Key))
            {
                _madeAhead[job.Key] = job;
                continue;
            }
            // Made meanwhile by a frame that could not wait, or asked for at a scale the window has left.
            if (job.Scale == _scale)
                _wanted.Remove(job.Key);
            ArrayPool<byte>.Shared.Return(job.Pixels!);
        }
    }

    private static KeyValuePair<(Picture, int, int), Job> First(Dictionary<(Picture, int, int), Job> jobs)
    {
        foreach (var pair in jobs)
            return pair;
        throw new InvalidOperationException("no job");
    }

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
        return Keep(key, texture, cells);
    }

    private Entry Keep((Picture, int, int) key, Texture2D texture, PaintCells? cells)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var entry = new Entry(texture, (long)key.Item2 * key.Item3 * 4) { Cells = cells };
        entry.Use(_frame, _scale);
        _textures[key] = entry;
        _bytes += entry.Bytes;
        return entry;
    }

    /// <summary>
    /// The texture of a picture that shows an image file, loaded once at the file's own size (a texture of id 0
    /// when it cannot be read, which draws nothing). The file is decoded on another core: until it is, the picture
    /// draws nothing and the frame counts as drawn with a stand-in, so the next one is drawn again.
    /// </summary>
    private Texture2D FromFile(Picture picture)
    {
        var key = (picture, 0, 0);
        if (_textures.TryGetValue(key, out var entry))
        {
            entry.Use(_frame, _scale);
            return entry.Texture;
        }
        if (!_decoding.TryGetValue(picture, out var decoding))
        {
            _decoding[picture] = Decode(picture.ImageFile!);
            UsedStandIn = true;
            return default;
        }
        if (!decoding.IsCompleted)
        {
            UsedStandIn = true;
            return default;
        }
        _decoding.Remove(picture);
        var texture = Upload(decoding.Result);
        // A file's picture is a screenshot shown once: it goes when unused for a while, whatever the scale.
        entry = new Entry(texture, (long)texture.Width * texture.Height * 4) { FromFile = true };
        entry.Use(_frame, _scale);
        _textures[key] = entry;
        _bytes += entry.Bytes;
        return texture;
    }

    // A screenshot's PNG takes longer to read than a frame has.
    private static Task<Raylib_cs.Image> Decode(string file) =>
        Task.Run(() => File.Exists(file) ? Raylib.LoadImage(file) : default);

    private static unsafe Texture2D Upload(Raylib_cs.Image image)
    {
        if (image.Data == null)
            return default;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id != 0)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        }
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
        _stale.Clear();
        var over = _bytes > MaxBytes;
        foreach (var (key, entry) in _textures)
        {
            if (_frame - entry.LastUsed > EvictAfterFrames && (over || entry.FromFile || entry.Scale != _scale))
                _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            var entry = _textures[key];
            if (entry.Texture.Id != 0)
                Raylib.UnloadTexture(entry.Texture);
            _bytes -= entry.Bytes;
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
        _jobs.Clear();
        DropMadeAhead();
    }

    private void DropMadeAhead()
    {
        foreach (var job in _madeAhead.Values)
        {
            if (job.TextureId != 0)
                Rlgl.UnloadTexture(job.TextureId);
            ArrayPool<byte>.Shared.Return(job.Pixels!);
        }
        _madeAhead.Clear();
    }

    /// <summary>A picture asked for ahead at a scale; once rasterized, its pixels (a pooled buffer) and painted cells.</summary>
    private sealed record Job((Picture, int, int) Key, float Scale)
    {
        public byte[]? Pixels { get; init; }

        public PaintCells? Cells { get; init; }

        /// <summary>The texture that rows of it are going into, a stripe at a time; 0 before the first stripe.</summary>
        public uint TextureId { get; set; }

        /// <summary>How many rows, from the top, are in the texture.</summary>
        public int Rows { get; set; }
    }

    private sealed class Entry(Texture2D texture, long bytes)
    {
        public Texture2D Texture { get; } = texture;

        public long Bytes { get; } = bytes;

        public long LastUsed { get; private set; }

        /// <summary>The window's pixel scale when it was last drawn.</summary>
        public float Scale { get; private set; }

        public PaintCells? Cells { get; init; }

        public bool FromFile { get; init; }

        public void Use(long frame, float scale)
        {
            LastUsed = frame;
            Scale = scale;
        }
    }
}
