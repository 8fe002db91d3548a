using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.History;

/// <summary>
/// The changes the history makes to a list of fasts read afresh from the file. Each checks the rules against the
/// other records and changes the list only when they hold; the caller writes the list (sorted) after
/// <see cref="FastRefusal.None"/>. A new or moved fast is keyed by its start day.
/// </summary>
public static class FastEdits
{
    /// <summary>Gives the fast shown as <paramref name="shown"/> a new start and end (null: it keeps running).</summary>
    public static FastRefusal Edit(List<BD_Fasting> list, FastKey shown, DateTime start, DateTime? end, DateTimeOffset now, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(list);
        var index = shown.IndexIn(list);
        if (index < 0)
            return FastRefusal.Changed;
        var record = list[index];
        var others = new FastTimes(list, zone);
        // The running fast stays running: its end is set by the stop, never here. One whose end is missing gets one.
        if (record == others.Running)
            end = null;
        var refusal = FastRules.Check(others, start, end, now, skip: index);
        if (refusal != FastRefusal.None)
            return refusal;
        // The record itself changes, so that anything else it carries stays with it.
        record.key = DayKey.Format(start);
        record.dateStart = StoredTime.Format(start);
        if (end is { } finish)
            record.dateFinish = StoredTime.Format(finish);
        return FastRefusal.None;
    }

    /// <summary>Adds a finished fast, run under the goal <paramref name="goal"/> (16 hours when null).</summary>
    public static FastRefusal Add(List<BD_Fasting> list, DateTime start, DateTime end, DateTimeOffset now, TimeZoneInfo zone, TimeSpan? goal = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        var refusal = FastRules.Check(list, start, end, now, zone);
        if (refusal != FastRefusal.None)
            return refusal;
        var record = new BD_Fasting { key = DayKey.Format(start), dateStart = StoredTime.Format(start), dateFinish = StoredTime.Format(end) };
        FastGoal.Set(record, goal ?? FastingWindow.Length);
        list.Add(record);
        return refusal;
    }

    /// <summary>Removes the fast shown as <paramref name="shown"/>; <paramref name="removed"/> is the record itself, for an undo.</summary>
    public static FastRefusal Delete(List<BD_Fasting> list, FastKey shown, out BD_Fasting? removed)
    {
        ArgumentNullException.ThrowIfNull(list);
        var index = shown.IndexIn(list);
        removed = index < 0 ? null : list[index];
        if (index < 0)
            return FastRefusal.Changed;
        list.RemoveAt(index);
        return FastRefusal.None;
    }

    /// <summary>
    /// Puts a deleted record back as it was, unless the file has since gained a fast on its day or over its time.
    /// Whatever the record held when it was deleted (an end before its start, say) comes back with it.
    /// </summary>
    public static FastRefusal Restore(List<BD_Fasting> list, BD_Fasting removed, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(removed);
        var others = new FastTimes(list, zone);
        if (others.HoldsDay(removed.key))
            return FastRefusal.SameDay;
        // Back in the list, the record runs only if it would be the list's running fast.
        var span = FastSpan.Of(removed, zone, RunningFast.WouldRunAfter(list, removed));
        if (span.StartAt is { } s)
        {
            var e = span.Running ? (DateTimeOffset?)null : span.EndAt ?? s;
            if (e < s)
                (s, e) = (e.Value, s);
            if (others.Overlaps(s, e))
                return FastRefusal.Overlap;
        }
        list.Add(removed);
        return FastRefusal.None;
    }
}
