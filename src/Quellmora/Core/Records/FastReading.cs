using Quellmora.Core.Time;

namespace Quellmora.Core.Records;

/// <summary>
/// What the texts of one stored fast say, read once: its start and end as wall times (a text that does not read
/// gives none), whether it stores an end, the goal it ran under, and the instants its times name by the rule of
/// <see cref="LocalTime.ToInstant"/>, read for a zone at the first asking. A fast of the running app's file keeps its
/// reading with it in the file's list (<see cref="RecordList{T}"/>) while its texts stay, so the rules, the history and
/// the chart read each fast once instead of at every press.
/// </summary>
internal sealed class FastReading
{
    private TimeZoneInfo? _zone;
    private DateTimeOffset? _startAt;
    private DateTimeOffset? _endAt;
    private long _first;
    private long _last;

    private FastReading(BD_Fasting record)
    {
        Start = StoredTime.TryParse(record.dateStart, out var start) ? start : null;
        End = StoredTime.TryParse(record.dateFinish, out var end) ? end : null;
        NoEnd = RunningFast.HasNoEnd(record);
        Goal = FastGoal.Of(record);
    }

    /// <summary>The stored start as a wall time; null when it does not read.</summary>
    public DateTime? Start { get; }

    /// <summary>The stored end as a wall time; null when there is none or it does not read.</summary>
    public DateTime? End { get; }

    /// <summary>True when the record stores no end (<see cref="RunningFast.HasNoEnd(BD_Fasting)"/>).</summary>
    public bool NoEnd { get; }

    /// <summary>The goal the fast ran under (<see cref="FastGoal.Of"/>).</summary>
    public TimeSpan Goal { get; }

    /// <summary>The instants of <see cref="Start"/> and <see cref="End"/> in <paramref name="zone"/>, by the rule.</summary>
    public (DateTimeOffset? StartAt, DateTimeOffset? EndAt) ByRule(TimeZoneInfo zone)
    {
        InZone(zone);
        return (_startAt, _endAt);
    }

    /// <summary>
    /// The time the fast takes as one that does not run, in UTC ticks, by the rule in <paramref name="zone"/>: from its
    /// start to its end, the two the other way round for an end before the start, its start alone without an end.
    /// False, with none, when its start does not read.
    /// </summary>
    public bool Takes(TimeZoneInfo zone, out long first, out long last)
    {
        InZone(zone);
        (first, last) = (_first, _last);
        return _startAt is not null;
    }

    private void InZone(TimeZoneInfo zone)
    {
        if (ReferenceEquals(zone, _zone))
            return;
        _zone = zone;
        _startAt = Start is { } s ? LocalTime.ToInstant(s, zone) : null;
        _endAt = End is { } e ? LocalTime.ToInstant(e, zone) : null;
        if (_startAt is { } from)
        {
            var to = _endAt ?? from;
            (_first, _last) = to < from ? (to.UtcTicks, from.UtcTicks) : (from.UtcTicks, to.UtcTicks);
        }
    }

    /// <summary>The reading of <paramref name="record"/>, made now.</summary>
    public static FastReading Of(BD_Fasting record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return new FastReading(record);
    }

    /// <summary>The reading of record <paramref name="index"/> of <paramref name="records"/>: the one kept with it in a file's list, else made now (and kept there).</summary>
    public static FastReading At(IReadOnlyList<BD_Fasting> records, int index)
    {
        ArgumentNullException.ThrowIfNull(records);
        if (records is not RecordList<BD_Fasting> list)
            return Of(records[index]);
        if (list.InfoAt(index) is FastReading kept)
            return kept;
        var made = Of(list[index]);
        list.KeepInfo(index, made);
        return made;
    }
}
