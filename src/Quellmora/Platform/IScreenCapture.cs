namespace Quellmora.Platform;

/// <summary>Reads the drawn frame.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// The last drawn frame as a 24-bit RGB PNG, or null where nothing is drawn (a headless run).
    /// Call it from a timed task that waited for the end of the frame, so the whole frame is there.
    /// </summary>
    byte[]? CapturePng();

    /// <summary>
    /// As <see cref="CapturePng"/>, with the frame read now and its PNG encoded where it costs the frames nothing (on
    /// another core, say), for a caller that can wait frames for it; by default the PNG at once.
    /// </summary>
    Task<byte[]?> CapturePngAside() => Task.FromResult(CapturePng());
}
