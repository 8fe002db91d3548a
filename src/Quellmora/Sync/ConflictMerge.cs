using Quellmora.Core.Records;
using Quellmora.Transfer;

namespace Quellmora.Sync;

/// <summary>
/// Merges the records of a sync engine's conflict copy into the data file's list with the import's rules
/// (<see cref="RecordMerge"/>): a record for a day that has none is added, as the history's editor would take it;
/// the same record again is skipped; for a day held two ways the data file's record stays, except that a finished
/// fast wins over the same fast (the same start) still running, so a stop made on one machine is never undone by
/// the other's stale copy, and a running fast in the copy of one finished here is an earlier state of it, held
/// already. Whatever stays out, the copy still holds: it is counted as differed and kept aside with the copy.
/// </summary>
public static class ConflictMerge
{
    public static CopyMerge Fasts(List<BD_Fasting> stored, IReadOnlyList<BD_Fasting> copy, DateTimeOffset now, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(stored);
        ArgumentNullException.ThrowIfNull(copy);
        var days = new Dictionary<string, BD_Fasting>(StringComparer.Ordinal);
        foreach (var record in stored)
            days.TryAdd(RecordMerge.Day(record.key), record);
        List<(int Line, BD_Fasting Record)> others = [];
        List<(int Line, BD_Fasting Record)> stops = [];
        for (var i = 0; i < copy.Count; i++)
        {
            var record = copy[i];
            if (days.TryGetValue(RecordMerge.Day(record.key), out var mine) && mine.dateStart == record.dateStart
                && RunningFast.HasNoEnd(mine) != RunningFast.HasNoEnd(record))
            {
                // The same fast in two states: the finished one is the later.
                if (RunningFast.HasNoEnd(mine))
                    stops.Add((i + 1, record));
                continue;
            }
            others.Add((i + 1, record));
        }
        var kept = RecordMerge.MergeFasts(stored, others, replace: false, now, zone);
        var taken = RecordMerge.MergeFasts(stored, stops, replace: true, now, zone);
        return new CopyMerge(kept.Added + taken.Added + taken.Replaced, Differed(kept) + Differed(taken));
    }

    public static CopyMerge Weights(List<BD_Weight> stored, IReadOnlyList<BD_Weight> copy)
    {
        ArgumentNullException.ThrowIfNull(stored);
        ArgumentNullException.ThrowIfNull(copy);
        var outcome = RecordMerge.MergeWeights(stored, copy.Select((record, i) => (i + 1, record)), replace: false);
        return new CopyMerge(outcome.Added, Differed(outcome));
    }

    private static int Differed(ImportOutcome outcome) => outcome.Conflicts.Count + outcome.Rejected.Count;
}
