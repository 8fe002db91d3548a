namespace Quellmora.Core.Time;

/// <summary>
/// The one rule between the local wall clock and instants. The app's now is an instant; a wall time becomes an
/// instant only where a user picked it or a file stored it, and only through <see cref="ToInstant"/>.
/// </summary>
public static class LocalTime
{
    /// <summary>
    /// The instant that the wall time <paramref name="wall"/> names in <paramref name="zone"/>. A time in a skipped
    /// hour is read as the wall time an hour later; a time in a repeated hour as its first occurrence, except that
    /// a time picked at <paramref name="now"/> is its second occurrence once that has begun (the last time the wall
    /// showed it), so a picker that shows the second 02:30 does not mean the first. Never throws.
    /// </summary>
    public static DateTimeOffset ToInstant(DateTime wall, TimeZoneInfo zone, DateTimeOffset? now = null)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var time = DateTime.SpecifyKind(wall, DateTimeKind.Unspecified);
        // A gap longer than an hour (a zone that skipped a day) needs more than one step.
        for (var steps = 0; zone.IsInvalidTime(time) && steps < 48 && time < DateTime.MaxValue.AddHours(-1); steps++)
            time = time.AddHours(1);
        if (!zone.IsAmbiguousTime(time))
            return new DateTimeOffset(time, zone.GetUtcOffset(time));
        var offsets = zone.GetAmbiguousTimeOffsets(time);
        // The first pass has the larger offset: the one in force before the clocks went back.
        var first = new DateTimeOffset(time, offsets.Max());
        var second = new DateTimeOffset(time, offsets.Min());
        return now is { } at && at >= second ? second : first;
    }

    /// <summary>
    /// The instant at which the wall clock of <paramref name="zone"/> began the minute it shows at
    /// <paramref name="instant"/>, on the same pass of a repeated hour: what a stored time, which keeps no seconds,
    /// records of that instant.
    /// </summary>
    public static DateTimeOffset StartOfMinute(DateTimeOffset instant, TimeZoneInfo zone) =>
        instant - TimeSpan.FromTicks(ToWall(instant, zone).Ticks % TimeSpan.TicksPerMinute);

    /// <summary>The instant with the offset that <paramref name="zone"/> has at that instant.</summary>
    public static DateTimeOffset InZone(DateTimeOffset instant, TimeZoneInfo zone) => TimeZoneInfo.ConvertTime(instant, zone);

    /// <summary>What the wall clock of <paramref name="zone"/> shows at <paramref name="instant"/>.</summary>
    public static DateTime ToWall(DateTimeOffset instant, TimeZoneInfo zone) =>
        DateTime.SpecifyKind(InZone(instant, zone).DateTime, DateTimeKind.Unspecified);
}
