using System.Runtime.InteropServices;

namespace Quellmora.Desktop.Rendering.Renderer;

/// <summary>
/// rlBlitFramebuffer of the Raylib library itself: the binding declares it without its parameters, so it is
/// imported here with the ones the library takes (source box, destination box, buffer mask; nearest filter).
/// </summary>
internal static partial class FramebufferCopy
{
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
