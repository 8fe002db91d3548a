using Quellmora.Desktop.Services;
using Raylib_cs;

namespace Quellmora.Desktop.Hosting;

/// <summary>The window's framebuffer, as drawn so far, encoded as a 24-bit PNG.</summary>
internal static class FramebufferPng
{
    /// <summary>The pixels drawn since the frame began (drawing waiting in the batch is done first); null when there is no framebuffer.</summary>
    public static byte[]? Read() => ReadRgb() is { } frame ? PngEncoder.EncodeRgb(frame.Width, frame.Height, frame.Rgb) : null;

    /// <summary>As <see cref="Read"/>, the pixels read now and encoded on another core.</summary>
    public static Task<byte[]?> ReadAside() =>
        ReadRgb() is { } frame ? Task.Run<byte[]?>(() => PngEncoder.EncodeRgb(frame.Width, frame.Height, frame.Rgb)) : Task.FromResult<byte[]?>(null);

    private static unsafe (int Width, int Height, byte[] Rgb)? ReadRgb()
    {
        Rlgl.DrawRenderBatchActive();
        // The framebuffer at its own size: Raylib's screen capture takes a size it keeps in other units and
        // multiplies it by the screen's scale, which is wrong on a high-density screen.
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (width <= 0 || height <= 0)
            return null;
        var rgba = Rlgl.ReadScreenPixels(width, height);
        if (rgba == null)
            return null;
        try
        {
            var pixels = new ReadOnlySpan<byte>(rgba, width * height * 4);
            var rgb = new byte[width * height * 3];
            for (int i = 0, j = 0; i < rgb.Length; i += 3, j += 4)
            {
                rgb[i] = pixels[j];
                rgb[i + 1] = pixels[j + 1];
                rgb[i + 2] = pixels[j + 2];
            }
            return (width, height, rgb);
        }
        finally
        {
            Raylib.MemFree(rgba);
        }
    }
}
