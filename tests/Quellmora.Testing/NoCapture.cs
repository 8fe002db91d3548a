using Quellmora.Platform;

namespace Quellmora.Testing;

/// <summary>Headless there is no drawn frame to capture.</summary>
public sealed class NoCapture : IScreenCapture
{
    public byte[]? CapturePng() => null;
}
