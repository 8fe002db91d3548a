using Quellmora.Platform;

namespace Quellmora.Testing;

/// <summary>A screen capture that hands out <see cref="Png"/> (null by default: no drawn frame, as headless) and counts its calls.</summary>
public sealed class FakeCapture : IScreenCapture
{
    /// <summary>What a capture returns; set it to pretend a frame was drawn.</summary>
    public byte[]? Png { get; set; }

    /// <summary>Asked at each capture, its answers kept in <see cref="Answers"/>: whether the frame was drawn then, say.</summary>
    public Func<bool>? Probe { get; set; }

    public List<bool> Answers { get; } = [];

    public int Calls { get; private set; }

    /// <summary>
    /// Set, a capture encoded aside hands out this task instead of <see cref="Png"/> at once, so a test decides when
    /// the encoding is done.
    /// </summary>
    public TaskCompletionSource<byte[]?>? Aside { get; set; }

    public byte[]? CapturePng()
    {
        Calls++;
        if (Probe is not null)
            Answers.Add(Probe());
        return Png;
    }

    public Task<byte[]?> CapturePngAside()
    {
        var png = CapturePng();
        return Aside?.Task ?? Task.FromResult(png);
    }
}
