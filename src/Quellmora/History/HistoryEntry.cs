using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.History;

/// <summary>
/// One row of the history: the stored texts that identify the fast, its times read as real time, and the goal it
/// ran under (<see cref="FastGoal"/>), against which it counts as reached.
/// </summary>
public sealed record HistoryEntry(FastKey Key, FastSpan Span, TimeSpan Goal)
{
    /// <summary>A fast of the default plan's 16 hours.</summary>
    public HistoryEntry(FastKey key, FastSpan span)
        : this(key, span, FastingWindow.Length)
    {
    }

    /// <summary>True when the fast lasted its goal (a running one: has lasted it by <paramref name="now"/>).</summary>
    public bool Reached(DateTimeOffset now) => Span.Length(now) >= Goal;

    /// <summary>The entries of <paramref name="records"/>, newest start day first, as the file's order reversed, read by the rule.</summary>
    public static List<HistoryEntry> NewestFirst(IReadOnlyList<BD_Fasting> records, TimeZoneInfo zone) =>
        NewestFirst(records, new StoredInstants(zone));

    /// <summary>
    /// The same as <see cref="NewestFirst(IReadOnlyList{BD_Fasting}, StoredInstants)"/>, for a file's list in day order
    /// made row by row as they are asked for (<see cref="HistoryEntries"/>), so that opening the history costs what
    /// its rows in view cost, however many fasts the file holds.
    /// </summary>
    public static IReadOnlyList<HistoryEntry> Newest(IReadOnlyList<BD_Fasting> records, StoredInstants instants)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(instants);
        return records is RecordList<BD_Fasting> { InDayOrder: true } file ? new HistoryEntries(file, instants) : NewestFirst(records, instants);
    }

    /// <summary>The entries of <paramref name="records"/>, newest start day first, their times as <paramref name="instants"/> counts them.</summary>
    public static List<HistoryEntry> NewestFirst(IReadOnlyList<BD_Fasting> records, StoredInstants instants)
    {
        ArgumentNullException.ThrowIfNull(records);
        var sorted = new List<BD_Fasting>(records);
        DayKey.SortByDayNewestFirst(sorted);
        var running = RunningFast.In(sorted);
        var entries = new List<HistoryEntry>(sorted.Count);
        foreach (var r in sorted)
            entries.Add(new HistoryEntry(FastKey.Of(r), FastSpan.Of(r, instants, r == running), FastGoal.Of(r)));
        return entries;
    }
}
