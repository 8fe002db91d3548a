namespace Quellmora.Core.Time;

/// <summary>
/// A fast's window between two instants. A window made <see cref="From(DateTimeOffset, TimeSpan)"/> a start ends its
/// goal later in real time, so across a change of the clocks the wall shows an hour more or less between the two.
/// </summary>
public readonly record struct FastingWindow(DateTimeOffset Start, DateTimeOffset End)
{
    /// <summary>The length of a planned fast under the default plan, 16:8.</summary>
    public static readonly TimeSpan Length = TimeSpan.FromHours(16);

    /// <summary>The planned window of a fast of the default plan that starts at <paramref name="start"/>.</summary>
    public static FastingWindow From(DateTimeOffset start) => new(start, start + Length);

    /// <summary>The planned window of a fast that starts at <paramref name="start"/> with the goal <paramref name="goal"/>.</summary>
    public static FastingWindow From(DateTimeOffset start, TimeSpan goal) => new(start, start + goal);

    /// <summary>Real time from the start to the end.</summary>
    public TimeSpan Planned => End - Start;

    /// <summary>Real time from the start to <paramref name="now"/>; negative before the start.</summary>
    public TimeSpan Elapsed(DateTimeOffset now) => now - Start;

    /// <summary>The phase at <paramref name="now"/>: 0 to 3 below 30, 60, 80 and 100 %, 4 from the planned end on.</summary>
    public int PhaseAt(DateTimeOffset now) => PhaseOf(PercentAt(now));

    /// <summary>The phase of a progress in percent; each threshold belongs to the higher phase.</summary>
    public static int PhaseOf(double percent) =>
        percent >= 100 ? 4 : percent < 30 ? 0 : percent < 60 ? 1 : percent < 80 ? 2 : 3;

    /// <summary>
    /// Progress in percent: the elapsed share of the planned time, exactly 100 from the end on, negative before
    /// the start. A window of no length has nothing to divide by: it counts as done once its start has passed.
    /// </summary>
    public double PercentAt(DateTimeOffset now)
    {
        if (now >= End)
            return 100.0;
        var elapsed = Elapsed(now);
        if (Planned <= TimeSpan.Zero)
            return elapsed >= TimeSpan.Zero ? 100.0 : 0.0;
        return elapsed.TotalSeconds / Planned.TotalSeconds * 100.0;
    }
}
