using Quellmora.Platform;

namespace Quellmora.Desktop.Services;

/// <summary>The app's screen capture, filled by the host once it has a window; nothing to capture until then.</summary>
public sealed class ScreenCaptureSlot : IScreenCapture
{
    public IScreenCapture? Target { get; set; }

    public byte[]? CapturePng() => Target?.CapturePng();

    public Task<byte[]?> CapturePngAside() => Target?.CapturePngAside() ?? Task.FromResult<byte[]?>(null);
}
