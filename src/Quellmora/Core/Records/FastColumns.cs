using Quellmora.Core.Time;

namespace Quellmora.Core.Records;

/// <summary>
/// What the fasting file's list keeps of each fast, an array a field: its stored start and end as wall times (in
/// ticks), whether it stores an end, its goal, and the instants the two times name by the rule of
/// <see cref="LocalTime.ToInstant"/> in one zone, read at the first asking. The rules, the running fast, the chart's
/// days and the history's figures look over these, not over the fasts.
/// </summary>
internal sealed class FastColumns : RecordColumns<BD_Fasting>
{
    /// <summary>A time that does not read (or an end that is not stored).</summary>
    public const long None = long.MinValue;

    // An instant not read yet.
    private const long Unread = long.MinValue + 1;

    private long[] _start = [];
    private long[] _end = [];
    private long[] _startAt = [];
    private long[] _endAt = [];
    private bool[] _noEnd = [];
    private int[] _goal = [];
    private TimeZoneInfo? _zone;
    private (long Start, long End, long StartAt, long EndAt, bool NoEnd, int Goal) _held;

    /// <summary>The columns of <paramref name="records"/> when it is the fasting file's list; else null.</summary>
    public static FastColumns? Of(IReadOnlyList<BD_Fasting?> records) => (records as RecordList<BD_Fasting>)?.Columns as FastColumns;

    /// <summary>
    /// The start (wall ticks) and whether it stores no end of record <paramref name="index"/> of <paramref name="list"/>:
    /// from these columns while its row is of it, else read from the record.
    /// </summary>
    public static (long Start, bool NoEnd) StartOf(FastColumns? columns, RecordList<BD_Fasting> list, int index, BD_Fasting record)
    {
        if (columns is not null && list.Knows(index))
            return (columns._start[index], columns._noEnd[index]);
        return (StoredTime.TryParse(record.dateStart, out var start) ? start.Ticks : None, RunningFast.HasNoEnd(record));
    }

    /// <summary>
    /// The time record <paramref name="index"/> takes as a fast that does not run, in UTC ticks by the rule in
    /// <paramref name="zone"/> (<see cref="FastReading.Takes"/>): from these columns while its row is of it.
    /// </summary>
    public static bool Takes(FastColumns? columns, RecordList<BD_Fasting> list, int index, TimeZoneInfo zone, out long first, out long last)
    {
        if (columns is null || !list.Knows(index))
            return FastReading.Of(list[index]).Takes(zone, out first, out last);
        var (start, end) = columns.Instants(index, zone);
        first = last = 0;
        if (start == None)
            return false;
        if (end == None)
            end = start;
        (first, last) = end < start ? (end, start) : (start, end);
        return true;
    }

    /// <summary>The stored start of row <paramref name="row"/> as wall ticks, or <see cref="None"/>.</summary>
    public long Start(int row) => _start[row];

    /// <summary>The stored end as wall ticks, or <see cref="None"/> when there is none or it does not read.</summary>
    public long End(int row) => _end[row];

    /// <summary>True when the fast stores no end (<see cref="RunningFast.HasNoEnd(BD_Fasting)"/>).</summary>
    public bool NoEnd(int row) => _noEnd[row];

    /// <summary>The goal the fast ran under, in minutes (<see cref="FastGoal.Of"/>).</summary>
    public int GoalMinutes(int row) => _goal[row];

    /// <summary>The UTC ticks of the instants that the start and the end name in <paramref name="zone"/> by the rule, or <see cref="None"/>.</summary>
    public (long StartAt, long EndAt) Instants(int row, TimeZoneInfo zone)
    {
        if (!ReferenceEquals(zone, _zone))
        {
            // Another zone (a test's): every instant is read again in it; the same zone in another object is kept.
            if (_zone is null || !zone.Equals(_zone))
            {
                Array.Fill(_startAt, Unread);
                Array.Fill(_endAt, Unread);
            }
            _zone = zone;
        }
        if (_startAt[row] == Unread)
        {
            _startAt[row] = InstantOf(_start[row], zone);
            _endAt[row] = InstantOf(_end[row], zone);
        }
        return (_startAt[row], _endAt[row]);
    }

    public override void Grow(int capacity, int count)
    {
        Array.Resize(ref _start, capacity);
        Array.Resize(ref _end, capacity);
        Array.Resize(ref _startAt, capacity);
        Array.Resize(ref _endAt, capacity);
        Array.Resize(ref _noEnd, capacity);
        Array.Resize(ref _goal, capacity);
    }

    public override void Read(int row, BD_Fasting? record)
    {
        _start[row] = record is not null && StoredTime.TryParse(record.dateStart, out var start) ? start.Ticks : None;
        _end[row] = record is not null && StoredTime.TryParse(record.dateFinish, out var end) ? end.Ticks : None;
        _noEnd[row] = record is null || RunningFast.HasNoEnd(record);
        _goal[row] = record is null ? (int)FastingWindow.Length.TotalMinutes : (int)FastGoal.Of(record).TotalMinutes;
        _startAt[row] = Unread;
        _endAt[row] = Unread;
    }

    public override void Move(int from, int to, int count)
    {
        Array.Copy(_start, from, _start, to, count);
        Array.Copy(_end, from, _end, to, count);
        Array.Copy(_startAt, from, _startAt, to, count);
        Array.Copy(_endAt, from, _endAt, to, count);
        Array.Copy(_noEnd, from, _noEnd, to, count);
        Array.Copy(_goal, from, _goal, to, count);
    }

    public override void Hold(int row) => _held = (_start[row], _end[row], _startAt[row], _endAt[row], _noEnd[row], _goal[row]);

    public override void Put(int row) => (_start[row], _end[row], _startAt[row], _endAt[row], _noEnd[row], _goal[row]) = _held;

    public override void Reorder(ReadOnlySpan<int> from)
    {
        Reorder(_start, from);
        Reorder(_end, from);
        Reorder(_startAt, from);
        Reorder(_endAt, from);
        Reorder(_noEnd, from);
        Reorder(_goal, from);
    }

    private static void Reorder<TValue>(TValue[] column, ReadOnlySpan<int> from)
    {
        var old = System.Buffers.ArrayPool<TValue>.Shared.Rent(from.Length);
        Array.Copy(column, old, from.Length);
        for (var i = 0; i < from.Length; i++)
            column[i] = old[from[i]];
        System.Buffers.ArrayPool<TValue>.Shared.Return(old);
    }

    private static long InstantOf(long wall, TimeZoneInfo zone) =>
        wall == None ? None : LocalTime.ToInstant(new DateTime(wall, DateTimeKind.Unspecified), zone).UtcTicks;
}
