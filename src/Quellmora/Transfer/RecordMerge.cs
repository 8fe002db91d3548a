using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.History;

namespace Quellmora.Transfer;

/// <summary>
/// Merges imported records into a data file's list, one line after the other: a record for a day that has none is
/// added; the same record again is skipped; a different one for a day that has one is a conflict and the stored
/// record stays, unless replacing is asked for. A fast that runs is never added beside another running fast. A
/// fast goes in only as the history's editor would take it (<see cref="FastRules"/>), checked against the stored
/// fasts and those of earlier lines; a line it would refuse is rejected, with why.
/// </summary>
public static class RecordMerge
{
    public static ImportOutcome MergeFasts(List<BD_Fasting> stored, IEnumerable<(int Line, BD_Fasting Record)> incoming, bool replace, DateTimeOffset now, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(stored);
        ArgumentNullException.ThrowIfNull(incoming);
        ArgumentNullException.ThrowIfNull(zone);
        var outcome = new ImportOutcome { Kind = TransferKind.Fasts };
        var days = DayIndex(stored, r => r?.key);
        var times = new FastTimes(stored, zone);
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
            var running = times.Running;
            if (RunningFast.HasNoEnd(record) && running is not null && (at < 0 || running != stored[at]))
            {
                outcome.Conflicts.Add((line, $"a fast of {running.key} is running already; only one fast runs at a time"));
                continue;
            }
            if (Refusal(stored, times, at, record, now) is { } problem)
            {
                outcome.Rejected.Add((line, problem));
                continue;
            }
            if (at >= 0)
            {
                stored[at] = record;
                times.Replace(at, record);
                outcome.Replaced++;
            }
            else
            {
                days[Day(record.key)] = stored.Count;
                stored.Add(record);
                times.Add(record);
                outcome.Added++;
            }
        }
        return outcome;
    }

    /// <summary>Why the history's editor would refuse <paramref name="record"/> in place of record <paramref name="at"/> (-1: added); null when it would take it.</summary>
    private static string? Refusal(List<BD_Fasting> stored, FastTimes times, int at, BD_Fasting record, DateTimeOffset now)
    {
        if (!StoredTime.TryParse(record.dateStart, out var start))
            return "the start does not read";
        DateTime? end = null;
        if (!RunningFast.HasNoEnd(record))
        {
            if (!StoredTime.TryParse(record.dateFinish, out var finish))
                return "the end does not read";
            end = finish;
        }
        return FastRules.Check(times, start, end, now, at) switch
        {
            FastRefusal.None => null,
            FastRefusal.EndBeforeStart => "the end is not after the start",
            FastRefusal.Future => "the fast lies in the future: it starts or ends after now",
            FastRefusal.SameDay => "another stored fast starts on that day",
            // A fast without an end reaches on, so any fast after it overlaps it: that one is not the newest.
            FastRefusal.Overlap when end is null && RunningFast.In(Others(stored, at).Append(record)) != record =>
                "a running fast must be the newest fast, and another one starts after it",
            FastRefusal.Overlap => "the fast overlaps another one (stored, or on an earlier line)",
            var other => other.ToString(),
        };
    }

    private static IEnumerable<BD_Fasting> Others(List<BD_Fasting> stored, int skip)
    {
        for (var i = 0; i < stored.Count; i++)
        {
            if (i != skip)
                yield return stored[i];
        }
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

    internal static bool SameFast(BD_Fasting a, BD_Fasting b) =>
        a.dateStart == b.dateStart && (RunningFast.HasNoEnd(a) ? RunningFast.HasNoEnd(b) : a.dateFinish == b.dateFinish)
        && FastGoal.Of(a) == FastGoal.Of(b);

    // Keys name days; two spellings of one day ("5.3.25", "05.03.25") are the same day. A key that names no day
    // matches only itself.
    internal static string Day(string? key) =>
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
