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

    public byte[]? CapturePng()
    {
        Calls++;
        if (Probe is not null)
            Answers.Add(Probe());
        return Png;
    }
}
