using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.History;

/// <summary>
/// The rules a changed or added fast must keep so that the file stays sound, checked against the other records
/// in this order: the end after the start, nothing in the future, one fast per start day, no overlap (the
/// running fast reaches on without end, and so does a checked fast without one). Times are wall times,
/// compared as the instants the file will mean.
/// </summary>
public static class FastRules
{
    /// <summary>The first rule that a fast from <paramref name="start"/> to <paramref name="end"/> (null: running) breaks.</summary>
    public static FastRefusal Check(IEnumerable<BD_Fasting> others, DateTime start, DateTime? end, DateTimeOffset now, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(others);
        ArgumentNullException.ThrowIfNull(zone);
        return Check(new FastTimes(others, zone), start, end, now);
    }

    /// <summary>
    /// The same against fasts read already, leaving out record <paramref name="skip"/> (-1: none): the one the
    /// fast replaces. Which fast runs is told by the list as it stands, the replaced record with it.
    /// </summary>
    public static FastRefusal Check(FastTimes others, DateTime start, DateTime? end, DateTimeOffset now, int skip = -1)
    {
        ArgumentNullException.ThrowIfNull(others);
        var s = LocalTime.ToInstant(start, others.Zone);
        DateTimeOffset? e = end is { } w ? LocalTime.ToInstant(w, others.Zone) : null;
        if (e is { } finish && finish <= s)
            return FastRefusal.EndBeforeStart;
        // Stored times keep no seconds: the current minute counts as now, not as the future.
        if (s > now || e > now)
            return FastRefusal.Future;
        if (others.HoldsDay(DayKey.Format(start), skip))
            return FastRefusal.SameDay;
        return others.Overlaps(s, e, skip) ? FastRefusal.Overlap : FastRefusal.None;
    }

    /// <summary>
    /// The rule of the start button, for <paramref name="started"/>, a fast without an end from
    /// <paramref name="start"/>, the instant its stored start means: it runs from then on, so no other fast may
    /// overlap it, and none may start after it or beside it without an end; otherwise it would run only on the screen,
    /// and the file, read again, would hold it as a fast whose end is missing. The first record of its day key takes
    /// no part, since the start replaces it; and unlike a fast the history adds, a start may lie ahead of now.
    /// </summary>
    public static FastRefusal CheckStart(IReadOnlyList<BD_Fasting> records, BD_Fasting started, DateTimeOffset start, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(started);
        ArgumentNullException.ThrowIfNull(zone);
        if (records is RecordList<BD_Fasting> file)
            return CheckStartInFile(file, started, start, zone);
        var replaced = -1;
        for (var i = 0; i < records.Count && replaced < 0; i++)
        {
            if (records[i].key == started.key)
                replaced = i;
        }
        if (new FastTimes(records, zone).Overlaps(start, null, replaced))
            return FastRefusal.Overlap;
        return RunsWhenStored(records, replaced, started) ? FastRefusal.None : FastRefusal.Overlap;
    }

    /// <summary>
    /// The same rule over a file's list, in one pass over the readings it keeps: the record the start replaces, the
    /// running fast, the fasts the start would overlap and those that start after it or beside it without an end.
    /// </summary>
    private static FastRefusal CheckStartInFile(RecordList<BD_Fasting> file, BD_Fasting started, DateTimeOffset start, TimeZoneInfo zone)
    {
        var from = start.UtcTicks;
        var day = RecordDays.Of(started.key);
        var readable = StoredTime.TryParse(started.dateStart, out var wall);
        var replaced = file.FirstKeyed(started.key);
        var columns = FastColumns.Of(file);
        var refused = !RunningFast.HasNoEnd(started) || !readable;
        var days = file.Days;
        // The running fast found in the same pass, by the finder's rule: of the fasts that start last, the first
        // without an end.
        var newest = FastColumns.None;
        var runningAt = -1;
        for (var i = 0; i < file.Count; i++)
        {
            if (file[i] is not { } record)
                continue;
            long begins, last;
            bool noEnd, takes;
            int at;
            if (columns is not null && file.Knows(i))
            {
                begins = columns.Start(i);
                noEnd = columns.NoEnd(i);
                at = days[i];
                // The time it takes ends at the later of its start and its end (its start alone without an end).
                var (startAt, endAt) = columns.Instants(i, zone);
                takes = startAt != FastColumns.None;
                last = Math.Max(startAt, endAt);
            }
            else
            {
                (begins, noEnd) = FastColumns.StartOf(columns, file, i, record);
                at = file.DayAt(i);
                takes = FastReading.Of(record).Takes(zone, out _, out last);
            }
            if (begins != FastColumns.None && begins >= newest)
            {
                if (begins > newest)
                {
                    newest = begins;
                    runningAt = -1;
                }
                if (runningAt < 0 && noEnd)
                    runningAt = i;
            }
            if (i == replaced)
                continue;
            // A fast that ends after the start overlaps it; one that starts after it, or with it and without an end
            // before it in the stored order (of its day or an earlier one, or any when its own key names no day), would
            // run instead.
            if ((takes && from < last) || begins > wall.Ticks
                || (begins == wall.Ticks && noEnd && (day == RecordDays.Unreadable || at <= day)))
                refused = true;
        }
        // The running fast reaches on without end, so any start after its own overlaps it.
        refused |= runningAt >= 0 && runningAt != replaced;
        return refused ? FastRefusal.Overlap : FastRefusal.None;
    }

    /// <summary>
    /// Whether <paramref name="started"/> is the running fast of the list as it will be stored: the records but
    /// <paramref name="replaced"/>, with it, sorted by day (stably, so it follows the records of its day and those
    /// before). Of the fasts that start last the first without an end runs: so no other fast may start after it, and
    /// none without an end may start when it does and stand before it.
    /// </summary>
    private static bool RunsWhenStored(IReadOnlyList<BD_Fasting> records, int replaced, BD_Fasting started)
    {
        if (!RunningFast.HasNoEnd(started) || !StoredTime.TryParse(started.dateStart, out var start))
            return false;
        var day = RecordDays.Of(started.key);
        for (var i = 0; i < records.Count; i++)
        {
            if (i == replaced)
                continue;
            var reading = FastReading.At(records, i);
            if (reading.Start > start)
                return false;
            // It follows every record of its day or an earlier one, and every record when its own key names no day.
            if (reading.Start == start && reading.NoEnd && (day == RecordDays.Unreadable || RecordDays.At(records, i) <= day))
                return false;
        }
        return true;
    }
}
