using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.History;

/// <summary>
/// Stored fasts read once for the rules (<see cref="FastRules"/>): each record's day, the time it takes as
/// instants, and whether it has an end, in the list's order. Many fasts checked against one list (an import,
/// line by line) read the list once; <see cref="Add"/> and <see cref="Replace"/> keep it in step with the list
/// as it changes. A query can leave out one record by its index: the one a change replaces.
/// </summary>
public sealed class FastTimes
{
    private readonly List<Item> _items = [];
    private readonly TimeZoneInfo _zone;
    private RunningFast.Finder<BD_Fasting> _running;
    private int _runningIndex = -1;

    public FastTimes(IEnumerable<BD_Fasting> records, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(zone);
        _zone = zone;
        foreach (var record in records)
            Add(record);
    }

    public TimeZoneInfo Zone => _zone;

    /// <summary>The running fast of the list as it stands (<see cref="RunningFast"/>), or null.</summary>
    public BD_Fasting? Running => _running.Running;

    public void Add(BD_Fasting record)
    {
        var item = Read(record);
        _items.Add(item);
        // Fasts are offered in list order, so an added one is simply offered last.
        _running.Offer(record, item.Start, item.NoEnd);
        if (_running.Running == record)
            _runningIndex = _items.Count - 1;
        else if (_running.Running is null)
            _runningIndex = -1;
    }

    public void Replace(int index, BD_Fasting record)
    {
        _items[index] = Read(record);
        _running = default;
        _runningIndex = -1;
        for (var i = 0; i < _items.Count; i++)
        {
            _running.Offer(_items[i].Record, _items[i].Start, _items[i].NoEnd);
            if (_running.Running == _items[i].Record)
                _runningIndex = i;
            else if (_running.Running is null)
                _runningIndex = -1;
        }
    }

    /// <summary>True when a record is keyed by the day <paramref name="key"/> names (or by that very text).</summary>
    public bool HoldsDay(string? key, int skip = -1)
    {
        if (DayKey.TryParse(key, out var d))
        {
            // Keys of one text name one day, so the day alone tells.
            for (var i = 0; i < _items.Count; i++)
            {
                if (_items[i].Day == d.DayNumber && i != skip)
                    return true;
            }
            return false;
        }
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Day < 0 && i != skip && _items[i].Record.key == key)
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
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!item.Takes || i == skip)
                continue;
            var last = i == _runningIndex ? long.MaxValue : item.Last;
            if (from < last && item.First < to)
                return true;
        }
        return false;
    }

    private Item Read(BD_Fasting record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var span = FastSpan.Of(record, _zone, running: false);
        var day = DayKey.TryParse(record.key, out var d) ? d.DayNumber : -1;
        if (span.StartAt is not { } s)
            return new(record, day, span.Start, RunningFast.HasNoEnd(record), false, 0, 0);
        var e = span.EndAt ?? s;
        var (first, last) = e < s ? (e, s) : (s, e);
        return new(record, day, span.Start, RunningFast.HasNoEnd(record), true, first.UtcTicks, last.UtcTicks);
    }

    // The time a record takes as a fast that does not run, in UTC ticks; Takes is false when its start does not read.
    private readonly record struct Item(BD_Fasting Record, int Day, DateTime? Start, bool NoEnd, bool Takes, long First, long Last);
}
