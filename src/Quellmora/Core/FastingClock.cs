namespace Quellmora.Core;

/// <summary>
/// Arithmetic on local wall-clock times that counts real time: across a change of the zone's offset an hour is
/// still an hour. Times in a skipped hour are read as the moment an hour later on the wall; times in a repeated
/// hour as the first of the two. Nothing here throws for any local time.
/// </summary>
public static class FastingClock
{
    public static DateTimeOffset ToInstant(DateTime local, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var wall = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        if (zone.IsInvalidTime(wall))
            wall = wall.AddHours(1);
        TimeSpan offset;
        if (zone.IsAmbiguousTime(wall))
        {
            var offsets = zone.GetAmbiguousTimeOffsets(wall);
            offset = offsets.Max();
        }
        else
        {
            offset = zone.GetUtcOffset(wall);
        }
        return new DateTimeOffset(wall, offset);
    }

    public static DateTime ToLocal(DateTimeOffset instant, TimeZoneInfo zone) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(instant, zone).DateTime, DateTimeKind.Unspecified);

    /// <summary>The local wall-clock time <paramref name="hours"/> real hours after <paramref name="local"/>.</summary>
    public static DateTime AddRealHours(DateTime local, double hours, TimeZoneInfo zone) =>
        ToLocal(ToInstant(local, zone).AddHours(hours), zone);

    /// <summary>Real time from <paramref name="from"/> to <paramref name="to"/>, both local wall-clock times.</summary>
    public static TimeSpan Between(DateTime from, DateTime to, TimeZoneInfo zone) =>
        ToInstant(to, zone) - ToInstant(from, zone);
}
