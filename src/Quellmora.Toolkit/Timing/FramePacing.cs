namespace Quellmora.Toolkit.Timing;

/// <summary>
/// The deadlines of a loop that runs at a steady rate, on a clock the host reads (seconds, any origin). Each
/// deadline is the one before plus the period, never "now plus the period", so lateness in one frame is made
/// up in the next and the rate does not drift. A frame that overruns by more than a period starts the
/// schedule afresh from its end, so a stall is not followed by a burst of frames without pause.
/// </summary>
public sealed class FramePacing
{
    private double _deadline = double.NaN;

    /// <param name="period">Seconds a frame; positive.</param>
    public FramePacing(double period)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(period);
        Period = period;
    }

    /// <summary>Seconds a frame.</summary>
    public double Period { get; }

    /// <summary>
    /// Called as a frame's work ends at <paramref name="now"/>: the time to wait until before the next frame
    /// begins (equal to <paramref name="now"/> when the frame is late and should not wait at all).
    /// </summary>
    public double NextDeadline(double now)
    {
        _deadline = double.IsNaN(_deadline) ? now + Period : _deadline + Period;
        if (_deadline < now - Period)
            _deadline = now;
        return Math.Max(_deadline, now);
    }
}
