using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Transfer;

/// <summary>
/// Merges imported records into a data file's list, one line after the other: a record for a day that has none is
/// added; the same record again is skipped; a different one for a day that has one is a conflict and the stored
/// record stays, unless replacing is asked for. A fast that runs is never added beside another running fast.
/// </summary>
public static class RecordMerge
{
    public static ImportOutcome MergeFasts(List<BD_Fasting> stored, IEnumerable<(int Line, BD_Fasting Record)> incoming, bool replace)
    {
        ArgumentNullException.ThrowIfNull(stored);
        ArgumentNullException.ThrowIfNull(incoming);
        var outcome = new ImportOutcome { Kind = TransferKind.Fasts };
        var days = DayIndex(stored, r => r?.key);
        var running = stored.FindIndex(r => r is not null && Running(r));
        foreach (var (line, record) in incoming)
        {
            var at = days.TryGetValue(Day(record.key), out var found) ? found : -1;
            if (at >= 0 && SameFast(stored[at], record))
            {
                outcome.Skipped++;
                continue;
            }
            if (at >= 0 && !replace)
            {
                outcome.Conflicts.Add((line, $"{record.key} already holds a different fast (--replace takes the file's)"));
                continue;
            }
            if (Running(record) && running >= 0 && running != at)
            {
                outcome.Conflicts.Add((line, $"a fast of {stored[running].key} is running already; only one fast runs at a time"));
                continue;
            }
            if (at >= 0)
            {
                stored[at] = record;
                outcome.Replaced++;
            }
            else
            {
                at = stored.Count;
                stored.Add(record);
                days[Day(record.key)] = at;
                outcome.Added++;
            }
            if (Running(record))
                running = at;
            else if (running == at)
                running = -1;
        }
        return outcome;
    }

    public static ImportOutcome MergeWeights(List<BD_Weight> stored, IEnumerable<(int Line, BD_Weight Record)> incoming, bool replace)
    {
        ArgumentNullException.ThrowIfNull(stored);
        ArgumentNullException.ThrowIfNull(incoming);
        var outcome = new ImportOutcome { Kind = TransferKind.Weights };
        var days = DayIndex(stored, r => r?.key);
        foreach (var (line, record) in incoming)
        {
            if (!days.TryGetValue(Day(record.key), out var at))
            {
                days[Day(record.key)] = stored.Count;
                stored.Add(record);
                outcome.Added++;
            }
            else if (stored[at].Weight_kg.Equals(record.Weight_kg))
            {
                outcome.Skipped++;
            }
            else if (replace)
            {
                stored[at] = record;
                outcome.Replaced++;
            }
            else
            {
                outcome.Conflicts.Add((line, $"{record.key} already holds a different weight (--replace takes the file's)"));
            }
        }
        return outcome;
    }

    private static bool Running(BD_Fasting record) => string.IsNullOrEmpty(record.dateFinish);

    private static bool SameFast(BD_Fasting a, BD_Fasting b) =>
        a.dateStart == b.dateStart && (Running(a) ? Running(b) : a.dateFinish == b.dateFinish);

    // Keys name days; two spellings of one day ("5.3.25", "05.03.25") are the same day. A key that names no day
    // matches only itself.
    private static string Day(string? key) =>
        DayKey.TryParse(key, out var date) ? date.ToString("O", System.Globalization.CultureInfo.InvariantCulture) : "?" + key;

    // The first record of each day, as a lookup from the day to its place in the list.
    private static Dictionary<string, int> DayIndex<T>(List<T> stored, Func<T, string?> key)
    {
        var days = new Dictionary<string, int>(stored.Count, StringComparer.Ordinal);
        for (var i = 0; i < stored.Count; i++)
            days.TryAdd(Day(key(stored[i])), i);
        return days;
    }
}
