namespace Quellmora.Toolkit.Timing;

/// <summary>What a timed task waits for before it goes on. Yielding null is the same as <see cref="Frame"/>.</summary>
public abstract class Wait
{
    private Wait()
    {
    }

    /// <summary>Go on in the next frame, after its per-frame calls.</summary>
    public static Wait Frame { get; } = new FrameWait();

    /// <summary>Go on after this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    /// <summary>Go on in the first frame at which this many seconds of loop time have passed.</summary>
    public static Wait Seconds(double seconds) => new SecondsWait(seconds);

    internal sealed class FrameWait : Wait;

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class SecondsWait(double seconds) : Wait
    {
        public double Duration { get; } = seconds;
    }
}
