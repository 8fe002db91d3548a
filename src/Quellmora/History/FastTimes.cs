using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.History;

/// <summary>
/// Stored fasts read once for the rules (<see cref="FastRules"/>): each record's day, the time it takes as
/// instants, and whether it has an end, in the list's order. Many fasts checked against one list (an import,
/// line by line) read the list once; <see cref="Add"/> and <see cref="Replace"/> keep it in step with the list
/// as it changes. A query can leave out one record by its index: the one a change replaces.
/// <para>
/// A file's list (<see cref="RecordList{T}"/>) keeps each fast's reading with it, so over one the times are looked
/// up there as each query walks the list, and nothing is read or made beforehand; the first change made through
/// <see cref="Add"/> or <see cref="Replace"/> reads them out as for any list.
/// </para>
/// </summary>
public sealed class FastTimes
{
    private readonly TimeZoneInfo _zone;
    private RecordList<BD_Fasting>? _file;
    private FastColumns? _columns;
    private int _fileCount;
    private List<Item>? _items;
    private RunningFast.Finder<BD_Fasting> _running;
    private int _runningIndex = -1;

    // Over a file's list, its running fast, until a change is made through these.
    private BD_Fasting? _runningFast;

    public FastTimes(IEnumerable<BD_Fasting> records, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(zone);
        _zone = zone;
        if (records is RecordList<BD_Fasting> file)
        {
            _file = file;
            _columns = FastColumns.Of(file);
            _fileCount = file.Count;
            _runningFast = RunningFast.InFile(file, out _runningIndex);
            return;
        }
        _items = [];
        foreach (var record in records)
            Add(record);
    }

    public TimeZoneInfo Zone => _zone;

    /// <summary>The running fast of the list as it stands (<see cref="RunningFast"/>), or null.</summary>
    public BD_Fasting? Running => _items is null ? _runningFast : _running.Running;

    // Over a file's list, the records it held when these were made: the caller tells of its changes (Add, Replace).
    private int Count => _items?.Count ?? _fileCount;

    public void Add(BD_Fasting record)
    {
        var items = Items();
        var item = Read(record);
        items.Add(item);
        // Fasts are offered in list order, so an added one is simply offered last.
        Offered(items.Count - 1, record, item.Start, item.NoEnd);
    }

    public void Replace(int index, BD_Fasting record)
    {
        var items = Items();
        items[index] = Read(record);
        _running = default;
        _runningIndex = -1;
        for (var i = 0; i < items.Count; i++)
            Offered(i, items[i].Record, items[i].Start, items[i].NoEnd);
    }

    /// <summary>True when a record is keyed by the day <paramref name="key"/> names (or by that very text).</summary>
    public bool HoldsDay(string? key, int skip = -1)
    {
        if (DayKey.TryParse(key, out var d))
        {
            // Keys of one text name one day, so the day alone tells.
            for (var i = 0; i < Count; i++)
            {
                if (DayAt(i) == d.DayNumber && i != skip)
                    return true;
            }
            return false;
        }
        for (var i = 0; i < Count; i++)
        {
            if (DayAt(i) < 0 && i != skip && RecordAt(i).key == key)
                return true;
        }
        return false;
    }

    /// <summary>
    /// True when a record's time overlaps <paramref name="start"/> to <paramref name="end"/> (null: without end);
    /// touching ends do not. The running fast reaches on without end; a record without a readable start takes no
    /// time, one without an end that does not run takes only its start, and a stored end before its start still
    /// marks the time between the two as taken.
    /// </summary>
    public bool Overlaps(DateTimeOffset start, DateTimeOffset? end, int skip = -1)
    {
        var from = start.UtcTicks;
        var to = end?.UtcTicks ?? long.MaxValue;
        if (_items is null)
        {
            // Straight from the readings the file's list keeps.
            for (var i = 0; i < _fileCount; i++)
            {
                if (i == skip || !FastColumns.Takes(_columns, _file!, i, _zone, out var first, out var taken))
                    continue;
                var last = i == _runningIndex ? long.MaxValue : taken;
                if (from < last && first < to)
                    return true;
            }
            return false;
        }
        for (var i = 0; i < Count; i++)
        {
            var item = ItemAt(i);
            if (!item.Takes || i == skip)
                continue;
            var last = i == _runningIndex ? long.MaxValue : item.Last;
            if (from < last && item.First < to)
                return true;
        }
        return false;
    }

    private void Offered(int index, BD_Fasting record, DateTime? start, bool noEnd)
    {
        _running.Offer(record, start, noEnd);
        if (_running.Running == record)
            _runningIndex = index;
        else if (_running.Running is null)
            _runningIndex = -1;
    }

    // The items read out of the file's list, for a change to be made to them.
    private List<Item> Items()
    {
        if (_items is null)
        {
            var items = new List<Item>(_fileCount);
            for (var i = 0; i < _fileCount; i++)
                items.Add(ItemAt(i));
            _items = items;
            _file = null;
            _running = default;
            _runningIndex = -1;
            for (var i = 0; i < items.Count; i++)
                Offered(i, items[i].Record, items[i].Start, items[i].NoEnd);
        }
        return _items;
    }

    private BD_Fasting RecordAt(int index) => _items is { } items ? items[index].Record : _file![index];

    private int DayAt(int index)
    {
        if (_items is { } items)
            return items[index].Day;
        var day = _file!.DayAt(index);
        return day == RecordDays.Unreadable ? -1 : day;
    }

    private Item ItemAt(int index) => _items is { } items ? items[index] : Read(_file![index], FastReading.At(_file, index), DayAt(index));

    private Item Read(BD_Fasting record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return Read(record, FastReading.Of(record), DayKey.TryParse(record.key, out var d) ? d.DayNumber : -1);
    }

    private Item Read(BD_Fasting record, FastReading reading, int day)
    {
        var (startAt, endAt) = reading.ByRule(_zone);
        if (startAt is not { } s)
            return new(record, day, reading.Start, reading.NoEnd, false, 0, 0);
        var e = endAt ?? s;
        var (first, last) = e < s ? (e, s) : (s, e);
        return new(record, day, reading.Start, reading.NoEnd, true, first.UtcTicks, last.UtcTicks);
    }

    // The time a record takes as a fast that does not run, in UTC ticks; Takes is false when its start does not read.
    private readonly record struct Item(BD_Fasting Record, int Day, DateTime? Start, bool NoEnd, bool Takes, long First, long Last);
}
