using Quellmora.Platform;

namespace Quellmora.Desktop.Scripting;

/// <summary>
/// Moves a script's wall clock with its frames, in whole ticks of the summed frame time, so that sixty frames
/// of 1/60 s advance it by exactly one second in the window and headless alike.
/// </summary>
internal sealed class FrameClockStepper(SceneClock clock)
{
    private double _seconds;
    private long _ticks;

    public void Advance(double seconds)
    {
        _seconds += seconds;
        var ticks = (long)Math.Round(_seconds * TimeSpan.TicksPerSecond, MidpointRounding.AwayFromZero);
        clock.Advance(TimeSpan.FromTicks(ticks - _ticks));
        _ticks = ticks;
    }
}
