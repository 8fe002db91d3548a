using System.Collections;
using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.History;

/// <summary>
/// The history's rows over the fasting file's list in day order (<see cref="RecordList{T}"/>), newest start day first
/// as <see cref="HistoryEntry.NewestFirst(IReadOnlyList{BD_Fasting}, StoredInstants)"/> orders them, without making a
/// row for every fast: a row is made when it is asked for (the rows in view), from the reading the file's list keeps
/// with each fast, and the figures count over the readings. The list is followed as it stands: after a change of
/// the file the rows are the file's as it now is.
/// </summary>
internal sealed class HistoryEntries : IReadOnlyList<HistoryEntry>
{
    private readonly RecordList<BD_Fasting> _records;
    private readonly StoredInstants _instants;
    private int _version = -1;
    private int _dated;
    private BD_Fasting? _running;

    // More rows than a sheet shows at once, made and kept while the list does not change.
    private const int KeptEntries = 64;
    private readonly HistoryEntry?[] _kept = new HistoryEntry?[KeptEntries];
    private readonly int[] _keptIndex = new int[KeptEntries];

    // The rows made whole, while the list claims no day order (a save of it failed half way, say).
    private List<HistoryEntry>? _made;

    public HistoryEntries(RecordList<BD_Fasting> records, StoredInstants instants)
    {
        _records = records;
        _instants = instants;
    }

    public int Count
    {
        get
        {
            Follow();
            return _made?.Count ?? _records.Count;
        }
    }

    public HistoryEntry this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            if (_made is { } made)
                return made[index];
            // The rows in view are asked for again at every refresh (once a minute): each is made once while the list stays.
            var slot = index % KeptEntries;
            if (_kept[slot] is { } kept && _keptIndex[slot] == index)
                return kept;
            var at = At(index);
            var record = _records[at];
            var entry = new HistoryEntry(FastKey.Of(record), Span(at), FastReading.At(_records, at).Goal);
            _kept[slot] = entry;
            _keptIndex[slot] = index;
            return entry;
        }
    }

    /// <summary>The figures of every fast, counted over the readings, no row made.</summary>
    private HistoryFigures.Tally? _tally;
    private HistoryFigures? _figures;

    public HistoryFigures Figures(DateTimeOffset now, TimeZoneInfo zone)
    {
        Follow();
        if (_made is { } made)
            return HistoryFigures.Of(made, now, zone);
        // One tally for every count, and the last figures again when nothing they say changed: the minute's count allocates nothing.
        var tally = _tally ??= new HistoryFigures.Tally(now, zone);
        tally.Reset(now, zone);
        var byRule = _instants.AllByRule;
        var columns = FastColumns.Of(_records);
        for (var i = 0; i < _records.Count; i++)
        {
            var record = _records[i];
            // A finished fast's figures come from the file's columns; the running one counts to now.
            if (byRule && columns is not null && record != _running && _records.Knows(i))
            {
                var start = columns.Start(i);
                var (from, to) = columns.Instants(i, _instants.Zone);
                // A time that does not read leaves the fast out, as its span's length does.
                if (start != FastColumns.None && from != FastColumns.None && to != FastColumns.None)
                    tally.AddFinished(start, to - from, columns.GoalMinutes(i));
            }
            else
            {
                tally.Add(Span(i), FastReading.At(_records, i).Goal);
            }
        }
        return _figures = tally.Result(_figures);
    }

    public IEnumerator<HistoryEntry> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private FastSpan Span(int at)
    {
        Follow();
        var record = _records[at];
        return FastSpan.Of(record, FastReading.At(_records, at), _instants, record == _running);
    }

    /// <summary>
    /// The place in the file's list of row <paramref name="row"/>. The list stands earliest day first with the keys
    /// that name no day last; the rows take the days latest first, the fasts of one day in the file's order, and those
    /// keys last as they stand.
    /// </summary>
    private int At(int row)
    {
        Follow();
        if (row >= _dated)
            return row;
        var mirrored = _dated - 1 - row;
        var day = _records.DayAt(mirrored);
        var first = Bound(day, after: false);
        var last = Bound(day, after: true) - 1;
        return first + (row - (_dated - 1 - last));
    }

    // The first place among the dated records whose day is not before (after: not after) `day`.
    private int Bound(int day, bool after)
    {
        int lo = 0, hi = _dated;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            var d = _records.DayAt(mid);
            if (d < day || (after && d == day))
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    private void Follow()
    {
        if (_version == _records.Version)
            return;
        _version = _records.Version;
        Array.Clear(_kept);
        _made = _records.InDayOrder ? null : HistoryEntry.NewestFirst(_records, _instants);
        _running = RunningFast.In(_records);
        _dated = 0;
        int lo = 0, hi = _records.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_records.DayAt(mid) == RecordDays.Unreadable)
                hi = mid;
            else
                lo = mid + 1;
        }
        _dated = lo;
    }
}
