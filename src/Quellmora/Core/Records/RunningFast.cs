using Quellmora.Core.Time;
namespace Quellmora.Core.Records;

/// <summary>
/// Whether a fast is running, decided here and nowhere else: the record that has no end, whose start reads as a
/// time the app counts with, and after whose start no other fast starts. A record without an end below a later
/// fast is a fast whose end is missing, not one of weeks: it runs no more, shows without an end, and the
/// history's editor can give it one. So a list holds one running fast at most.
/// <para>
/// The chart alone counts by a rule of its own, <see cref="CountsAsRunningOnChart"/>.
/// </para>
/// </summary>
public static class RunningFast
{
    /// <summary>True when the record stores no end (null or empty): running, or an end that is missing.</summary>
    public static bool HasNoEnd(BD_Fasting record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return HasNoEnd(record.dateFinish);
    }

    /// <summary>True when <paramref name="dateFinish"/>, a stored end, is none (null or empty).</summary>
    public static bool HasNoEnd(string? dateFinish) => string.IsNullOrEmpty(dateFinish);

    /// <summary>
    /// The chart's rule, which differs on purpose: the chart asks whether a day's fast has a length to draw, not
    /// which fast runs. So every fast without an end counts as running there (a bar of no height), also one that a
    /// later fast has overtaken, and so does an end stored as the text "null", which the chart's reading has always
    /// taken for no end where the rest of the app sees an end that does not read.
    /// </summary>
    public static bool CountsAsRunningOnChart(string? dateFinish) => HasNoEnd(dateFinish) || dateFinish == "null";

    /// <summary>The running fast of <paramref name="records"/>, or null.</summary>
    public static BD_Fasting? In(IEnumerable<BD_Fasting?> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        if (records is RecordList<BD_Fasting> list)
            return InFile(list, out _);
        var finder = new Finder<BD_Fasting>();
        foreach (var record in records)
        {
            if (record is not null)
                finder.Offer(record, StoredTime.TryParse(record.dateStart, out var start) ? start : null, HasNoEnd(record));
        }
        return finder.Running;
    }

    /// <summary>
    /// The running fast of a file's list and its place (-1 with none): each fast's start read once, and the answer
    /// kept until the list changes.
    /// </summary>
    internal static BD_Fasting? InFile(RecordList<BD_Fasting> list, out int index)
    {
        var found = list.Summary(static l =>
        {
            // The finder's rule over the starts the list keeps: of the fasts that start last, the first without an end.
            var columns = FastColumns.Of(l);
            var newest = FastColumns.None;
            var at = -1;
            for (var i = 0; i < l.Count; i++)
            {
                if (l[i] is not { } fast)
                    continue;
                var (start, noEnd) = FastColumns.StartOf(columns, l, i, fast);
                if (start == FastColumns.None || start < newest)
                    continue;
                if (start > newest)
                {
                    newest = start;
                    at = -1;
                }
                if (at < 0 && noEnd)
                    at = i;
            }
            return new Found(at < 0 ? null : l[at], at);
        });
        index = found.Index;
        return found.Running;
    }

    /// <summary>
    /// True when <paramref name="added"/>, put after the fasts of <paramref name="records"/>, would be the running fast
    /// of them all: <c>In(records.Append(added)) == added</c>, without a new list. It has no end and a start that reads,
    /// no fast of the list starts after it, and none without an end starts when it does (that one would come first).
    /// </summary>
    public static bool WouldRunAfter(IReadOnlyList<BD_Fasting?> records, BD_Fasting added)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(added);
        if (!HasNoEnd(added) || !StoredTime.TryParse(added.dateStart, out var start))
            return false;
        var list = records as RecordList<BD_Fasting>;
        var columns = FastColumns.Of(records);
        var at = start.Ticks;
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i] is not { } fast)
                continue;
            var (other, noEnd) = list is null
                ? (StoredTime.TryParse(fast.dateStart, out var s) ? s.Ticks : FastColumns.None, HasNoEnd(fast))
                : FastColumns.StartOf(columns, list, i, fast);
            if (other == FastColumns.None)
                continue;
            if (other > at || (other == at && noEnd))
                return false;
        }
        return true;
    }

    private sealed record Found(BD_Fasting? Running, int Index);

    /// <summary>
    /// The same decision for fasts whose start is read already: offer every fast in list order, then
    /// <see cref="Running"/> is the one that runs. Of the fasts that start last, the first without an end runs;
    /// a fast whose start does not read takes no part.
    /// </summary>
    public struct Finder<T>
        where T : class
    {
        private DateTime? _newest;

        /// <summary>The running fast of those offered so far, or null.</summary>
        public T? Running { get; private set; }

        public void Offer(T fast, DateTime? start, bool noEnd)
        {
            if (start is not { } s || s < _newest)
                return;
            if (_newest is null || s > _newest)
            {
                _newest = s;
                Running = null;
            }
            if (Running is null && noEnd)
                Running = fast;
        }
    }
}
