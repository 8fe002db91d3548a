using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.History;

/// <summary>One row of the history: the stored texts that identify the fast and its times read as real time.</summary>
public sealed record HistoryEntry(FastKey Key, FastSpan Span)
{
    /// <summary>The entries of <paramref name="records"/>, newest start day first, as the file's order reversed.</summary>
    public static List<HistoryEntry> NewestFirst(IReadOnlyList<BD_Fasting> records, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(records);
        var sorted = new List<BD_Fasting>(records);
        DayKey.SortByDayNewestFirst(sorted);
        var entries = new List<HistoryEntry>(sorted.Count);
        foreach (var r in sorted)
            entries.Add(new HistoryEntry(FastKey.Of(r), FastSpan.Of(r, zone)));
        return entries;
    }
}
