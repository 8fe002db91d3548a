using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.History;

/// <summary>
/// The rules a changed or added fast must keep so that the file stays sound, checked against the other records
/// in this order: the end after the start, nothing in the future, one fast per start day, no overlap (a running
/// fast reaches on without end). Times are wall times, compared as the instants the file will mean.
/// </summary>
public static class FastRules
{
    /// <summary>The first rule that a fast from <paramref name="start"/> to <paramref name="end"/> (null: running) breaks.</summary>
    public static FastRefusal Check(IEnumerable<BD_Fasting> others, DateTime start, DateTime? end, DateTimeOffset now, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(others);
        ArgumentNullException.ThrowIfNull(zone);
        var s = LocalTime.ToInstant(start, zone);
        DateTimeOffset? e = end is { } w ? LocalTime.ToInstant(w, zone) : null;
        if (e is { } finish && finish <= s)
            return FastRefusal.EndBeforeStart;
        // Stored times keep no seconds: the current minute counts as now, not as the future.
        if (s > now || e > now)
            return FastRefusal.Future;
        if (HoldsDay(others, DayKey.Format(start)))
            return FastRefusal.SameDay;
        return OverlapsAny(others, s, e, zone) ? FastRefusal.Overlap : FastRefusal.None;
    }

    /// <summary>True when a record is keyed by the day <paramref name="key"/> names (or by that very text).</summary>
    public static bool HoldsDay(IEnumerable<BD_Fasting> records, string? key)
    {
        ArgumentNullException.ThrowIfNull(records);
        var readable = DayKey.TryParse(key, out var day);
        foreach (var r in records)
        {
            if (r.key == key || (readable && DayKey.TryParse(r.key, out var other) && other == day))
                return true;
        }
        return false;
    }

    /// <summary>True when a record's time overlaps <paramref name="start"/> to <paramref name="end"/> (null: without end).</summary>
    public static bool OverlapsAny(IEnumerable<BD_Fasting> records, DateTimeOffset start, DateTimeOffset? end, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(records);
        foreach (var r in records)
        {
            if (Overlaps(FastSpan.Of(r, zone), start, end))
                return true;
        }
        return false;
    }

    /// <summary>True when the two spans share time; touching ends do not. A record without a readable start takes no time.</summary>
    private static bool Overlaps(FastSpan other, DateTimeOffset start, DateTimeOffset? end)
    {
        if (other.StartAt is not { } os)
            return false;
        var oe = other.Running ? DateTimeOffset.MaxValue : other.EndAt ?? os;
        // A stored end before its start still marks the time between the two as taken.
        if (oe < os)
            (os, oe) = (oe, os);
        return start < oe && os < (end ?? DateTimeOffset.MaxValue);
    }
}
