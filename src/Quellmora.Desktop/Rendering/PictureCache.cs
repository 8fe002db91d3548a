using Quellmora.Toolkit.Drawing;
using Raylib_cs;

namespace Quellmora.Desktop.Rendering;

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

    private readonly Dictionary<(Picture Picture, int Width, int Height), Entry> _textures = [];
    // The upload copies the pixels, so one buffer serves every picture.
    private byte[] _pixels = [];
    private long _frame;
    private long _pixelsThisFrame;

    public int Count => _textures.Count;

    /// <summary>The pixel size a picture drawn <paramref name="pixels"/> wide is rasterized at: equal or a little larger.</summary>
    public static int Bucket(float pixels)
    {
        var n = Math.Clamp((int)MathF.Ceiling(pixels), 1, MaxTextureSize);
        if (n <= 16)
            return n;
        var step = 1 << (int)(Math.Log2(n) - 3);
        return Math.Min(MaxTextureSize, (n + step - 1) / step * step);
    }

    public unsafe Texture2D Get(Picture picture, float widthPixels, float heightPixels)
    {
        if (picture.ImageFile is not null)
            return FromFile(picture);
        var key = (picture, Bucket(widthPixels), Bucket(heightPixels));
        if (_textures.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            return entry.Texture;
        }
        if (_pixelsThisFrame > PixelBudgetPerFrame && Nearest(picture, key.Item2) is { } standIn)
        {
            standIn.LastUsed = _frame;
            return standIn.Texture;
        }
        _pixelsThisFrame += (long)key.Item2 * key.Item3;
        var length = key.Item2 * key.Item3 * 4;
        if (_pixels.Length < length)
            _pixels = new byte[length];
        PictureRasterizer.Rasterize(picture, key.Item2, key.Item3, _pixels);
        var pixels = _pixels;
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
        _textures[key] = new Entry(texture) { LastUsed = _frame };
        return texture;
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

    public void EndFrame()
    {
        _frame++;
        _pixelsThisFrame = 0;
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
    }
}
