using System.Buffers;
using System.Runtime.InteropServices;
using Quellmora.Core.Time;

namespace Quellmora.Core.Records;

/// <summary>
/// A data file's records as the app last read or wrote the file, in the file's order, with what it knows of each, row
/// by row: its place in the day order, where the bytes of its object lie in the file (so a save copies those instead
/// of writing the record anew), what a reader made of it (<see cref="InfoAt"/>), and for fasts the columns of
/// <see cref="FastColumns"/>, so the rules, the history and the chart look over small arrays instead of reading every
/// fast at every press. The running app keeps one such list for each file (<see cref="RecordFile{T}"/>) and hands it
/// out to be read, not changed: only an edit of the file changes it.
/// <para>
/// A row holds for a record while the record is the one it was taken from, in that place: a record put in another's
/// place, added, removed or moved is known anew row by row. A record's texts changed in place are seen when the save
/// that follows is made, which looks at every record; so an edit reads what it needs of the list before it changes a
/// record in place (the rules are checked, then the record changed), and the next edit of the same save finds the list
/// known again. Between an edit and its save, and after a save that failed, the list claims no day order.
/// </para>
/// </summary>
internal sealed class RecordList<T> : List<T>
    where T : class, IDayKeyed
{
    // More records than this between the kept ones at the ends are not looked for among the old ones: written anew.
    private const int MostSought = 64;

    // Records are moved to their places one by one while that takes fewer than this many moves a record; beyond, the
    // list is sorted whole.
    private const int MovesPerRecord = 4;

    // A length that says a record has no bytes in the known ones: read and not written yet, or changed since.
    private const int Unwritten = -1;

    // A length that says a record has no JSON form and is left out of the file.
    private const int LeftOut = -2;

    private readonly RecordForm<T> _form;
    private readonly Slot[] _sought = new Slot[MostSought];
    private readonly (T? Row, int Day, int Offset, int Length)[] _soughtRows = new (T?, int, int, int)[MostSought];

    // Row by row: the record each row was taken from, its day, where its object lies in the known bytes, and the rest.
    private T?[] _rows = [];
    private int[] _days = [];
    private int[] _offsets = [];
    private int[] _lengths = [];
    private Slot[] _slots = [];
    private int _rowCount;
    private bool _inDayOrder;
    private bool _editing;
    private bool _leftOut;
    private int _givenSeen;
    private object? _summary;
    private int _summaryVersion = -1;

    // The file's bytes as last read or written; written records' objects lie in them.
    private ReadOnlyMemory<byte> _known;

    // Where a save's bytes are made; after a save, the buffer that holds the file's bytes is the next save's to reuse.
    private FileBytes _made = new();
    private FileBytes _held = new();
    private (int Day, int Index)[] _order = [];
    private int[] _from = [];

    private RecordList(RecordForm<T> form, IReadOnlyList<T> records, ReadOnlyMemory<byte> bytes)
        : base(records.Count)
    {
        _form = form;
        Columns = form.NewColumns();
        _givenSeen = RecordExtras.Given;
        AddRange(records);
        Grow(records.Count);
        _rowCount = records.Count;
        _inDayOrder = true;
        for (var i = 0; i < records.Count; i++)
        {
            Take(i, records[i]);
            if (i > 0 && _days[i - 1] > _days[i])
                _inDayOrder = false;
        }
        _known = bytes;
    }

    /// <summary>The records <paramref name="records"/> read from the file's bytes <paramref name="bytes"/>.</summary>
    internal static RecordList<T> Read(RecordForm<T> form, IReadOnlyList<T> records, ReadOnlyMemory<byte> bytes) => new(form, records, bytes);

    /// <summary>
    /// True when the records stand earliest day first, in the order a stable sort by their keys gives (keys that do not
    /// read last): so after every save, and after a read of a file in that order.
    /// </summary>
    public bool InDayOrder => _inDayOrder && !_editing && _rowCount == Count;

    /// <summary>Goes up at every edit, save and parting from the file, so that what was made of the list can tell it changed.</summary>
    public int Version { get; private set; }

    /// <summary>The file's bytes as last read or written, to tell whether the file still holds them.</summary>
    internal ReadOnlySpan<byte> Known => _known.Span;

    /// <summary>The same bytes as memory, for a writer to compare the file with (they are never changed once read).</summary>
    internal ReadOnlyMemory<byte> KnownMemory => _known;

    /// <summary>The kind's columns (<see cref="FastColumns"/> for fasts), row by row; null for a kind that has none.</summary>
    internal RecordColumns<T>? Columns { get; private set; }

    /// <summary>
    /// The place of record <paramref name="index"/> in the day order: the number of the day its key names, or
    /// <see cref="RecordDays.Unreadable"/>.
    /// </summary>
    public int DayAt(int index)
    {
        var record = this[index];
        return Knows(index, record) ? _days[index] : DayOf(record);
    }

    /// <summary>True while row <paramref name="index"/>, and its columns, are of the record that stands there.</summary>
    internal bool Knows(int index) => Knows(index, this[index]);

    /// <summary>The days of the rows (valid for a row while <see cref="Knows(int)"/>).</summary>
    internal ReadOnlySpan<int> Days => _days.AsSpan(0, _rowCount);

    /// <summary>What a reader made of record <paramref name="index"/> and kept with it (<see cref="KeepInfo"/>), while the record is as it was then; else null.</summary>
    internal object? InfoAt(int index) => Knows(index, this[index]) ? _slots[index].Info : null;

    /// <summary>Keeps what a reader made of record <paramref name="index"/> with it, while the list knows the record as it stands.</summary>
    internal void KeepInfo(int index, object info)
    {
        if (Knows(index, this[index]))
            _slots[index].Info = info;
    }

    /// <summary>The index of the first record keyed by the very text <paramref name="key"/>, or -1: only records of the day it names are read.</summary>
    internal int FirstKeyed(string? key)
    {
        var day = RecordDays.Of(key);
        var items = CollectionsMarshal.AsSpan(this);
        for (var i = 0; i < items.Length; i++)
        {
            var known = i < _rowCount && ReferenceEquals(_rows[i], items[i]);
            if ((!known || _days[i] == day) && items[i]?.DayKey == key)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// What <paramref name="make"/> makes of the whole list, kept until the list changes (one such summary at a time,
    /// the last kind asked for); made afresh, and not kept, while an edit runs.
    /// </summary>
    internal TSummary Summary<TSummary>(Func<RecordList<T>, TSummary> make)
        where TSummary : class
    {
        if (!_editing && _summaryVersion == Version && _summary is TSummary kept)
            return kept;
        var made = make(this);
        if (!_editing)
        {
            _summary = made;
            _summaryVersion = Version;
        }
        return made;
    }

    /// <summary>An edit of the list begins: until <see cref="Compose"/> or <see cref="Detach"/>, no day order is claimed.</summary>
    internal void BeginEdit()
    {
        _editing = true;
        Version++;
    }

    /// <summary>Before another edit of the same save: every record is looked at, so what the list knows holds for it again.</summary>
    internal void NextEdit()
    {
        Realign();
        Version++;
    }

    /// <summary>An edit that changed nothing ends: true when the list is still as the file holds it (then it is the file's list again).</summary>
    internal bool EndEditUnchanged()
    {
        _editing = false;
        if (Count != _rowCount)
            return false;
        for (var i = 0; i < Count; i++)
        {
            if (!Knows(i, this[i]) || !SameAsWritten(i, this[i]))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The file's bytes for the list as it now stands, after it is put in day order (a stable sort by day, as every
    /// save has always done; records out of place are moved to their places one by one, so a record added at the end
    /// costs no sort): every record the list knows as it was written goes in as those bytes, only the others are
    /// written. The bytes are the file's once <see cref="Written"/> says so.
    /// </summary>
    internal ReadOnlySpan<byte> Compose()
    {
        _editing = false;
        Version++;
        if (!Realign())
            PutInDayOrder();
        _inDayOrder = true;
        var made = _made.Bytes;
        made.ResetWrittenCount();
        var writer = _made.Writer;
        writer.Byte((byte)'[');
        var first = true;
        var known = _known.Span;
        // Records written as they stood follow one another in the known bytes, a comma between two: such a run is
        // copied in one piece, so a save costs a few copies and a record written anew where one changed.
        var runStart = -1;
        var runEnd = -1;
        var runShift = 0;
        _leftOut = false;
        for (var i = 0; i < _rowCount; i++)
        {
            var length = _lengths[i];
            if (length == LeftOut)
            {
                _leftOut = true;
                continue;
            }
            var offset = _offsets[i];
            if (length >= 0 && runStart >= 0 && offset == runEnd + 1)
            {
                // Goes on the run: the comma before it is in the copy.
                runEnd = offset + length;
                _offsets[i] = offset + runShift;
                continue;
            }
            Copy(known, ref runStart, runEnd);
            if (!first)
                writer.Byte((byte)',');
            first = false;
            var at = made.WrittenCount;
            if (length >= 0)
            {
                runStart = offset;
                runEnd = offset + length;
                runShift = at - offset;
                _offsets[i] = at;
                continue;
            }
            _form.Write(writer, _rows[i]!, _slots[i].Extras);
            _offsets[i] = at;
            _lengths[i] = made.WrittenCount - at;
        }
        Copy(known, ref runStart, runEnd);
        writer.Byte((byte)']');
        return made.WrittenSpan;
    }

    /// <summary>The bytes of the last <see cref="Compose"/> are now the file's.</summary>
    internal void Written()
    {
        _known = _made.Bytes.WrittenMemory;
        (_made, _held) = (_held, _made);
        if (!_leftOut)
            return;
        // A record without a JSON form is not in the file, so the file's list holds it no more.
        var kept = 0;
        for (var i = 0; i < _rowCount; i++)
        {
            if (_lengths[i] == LeftOut)
                continue;
            if (kept != i)
            {
                this[kept] = this[i];
                MoveRows(i, kept, 1);
            }
            kept++;
        }
        RemoveRange(kept, Count - kept);
        for (var i = kept; i < _rowCount; i++)
        {
            _rows[i] = null;
            _slots[i] = default;
        }
        _rowCount = kept;
        Version++;
    }

    /// <summary>The list is no longer the file's (its save failed, or the file changed): it keeps its records and forgets the rest.</summary>
    internal void Detach()
    {
        Version++;
        _rowCount = 0;
        _rows = [];
        _days = [];
        _offsets = [];
        _lengths = [];
        _slots = [];
        Columns = null;
        _inDayOrder = false;
        _editing = false;
        _known = default;
    }

    private static int DayOf(T? record) => RecordDays.Of(record?.DayKey);

    // The run of known bytes from `start` to `end` goes into the bytes being made.
    private void Copy(ReadOnlySpan<byte> known, ref int start, int end)
    {
        if (start < 0)
            return;
        var run = known[start..end];
        var made = _made.Bytes;
        run.CopyTo(made.GetSpan(run.Length));
        made.Advance(run.Length);
        start = -1;
    }

    private bool Knows(int index, T record) => index < _rowCount && ReferenceEquals(_rows[index], record);

    // Row `index` takes `record` as it stands now: no bytes of it are known.
    private void Take(int index, T? record)
    {
        var extras = record is null ? null : RecordExtras.Of(record);
        _rows[index] = record;
        _days[index] = DayOf(record);
        _offsets[index] = 0;
        _lengths[index] = record is not null && _form.Kept(record) ? Unwritten : LeftOut;
        _slots[index] = new Slot
        {
            Fields = record is null ? default : _form.Fields(record),
            Extras = extras,
            ExtrasVersion = extras?.Version ?? 0,
        };
        Columns?.Read(index, record);
    }

    private void Grow(int capacity)
    {
        if (_rows.Length >= capacity)
            return;
        capacity = Math.Max(capacity, _rows.Length * 2);
        Array.Resize(ref _rows, capacity);
        Array.Resize(ref _days, capacity);
        Array.Resize(ref _offsets, capacity);
        Array.Resize(ref _lengths, capacity);
        Array.Resize(ref _slots, capacity);
        Columns?.Grow(capacity, _rowCount);
    }

    private void MoveRows(int from, int to, int count)
    {
        Array.Copy(_rows, from, _rows, to, count);
        Array.Copy(_days, from, _days, to, count);
        Array.Copy(_offsets, from, _offsets, to, count);
        Array.Copy(_lengths, from, _lengths, to, count);
        Array.Copy(_slots, from, _slots, to, count);
        Columns?.Move(from, to, count);
    }

    // True while the record's texts and members are those row `index` took.
    private bool SameAsWritten(int index, T? record) => SameAs(record, _slots[index]);

    // A record that had no unknown members may have been given one (the goal of a fast) since the list looked.
    private void LookAgainAtRecordsWithoutExtras()
    {
        var given = RecordExtras.Given;
        if (given == _givenSeen)
            return;
        _givenSeen = given;
        for (var i = 0; i < _rowCount; i++)
        {
            ref var slot = ref _slots[i];
            if (slot.Extras is null && _rows[i] is { } record && RecordExtras.Of(record) is { } extras)
            {
                slot.Extras = extras;
                // Stale: its bytes and readings do not hold the new members.
                slot.ExtrasVersion = extras.Version - 1;
            }
        }
    }

    // Brings the rows in step with the list as the edits left it: the records kept at both ends stay with theirs,
    // those between are looked for among the old ones, and every record changed since is known anew. True when the
    // records stand in day order. When no record came or went, one pass over the list does it all.
    private bool Realign()
    {
        LookAgainAtRecordsWithoutExtras();
        var items = CollectionsMarshal.AsSpan(this);
        int n = items.Length, m = _rowCount;
        var ordered = true;
        var before = int.MinValue;
        var p = 0;
        for (var limit = Math.Min(n, m); p < limit; p++)
        {
            var record = items[p];
            if (!ReferenceEquals(_rows[p], record))
                break;
            if (!SameAsWritten(p, record))
                Take(p, record);
            ordered &= before <= _days[p];
            before = _days[p];
        }
        if (p == n && p == m)
            return ordered;
        var s = 0;
        while (s < m - p && s < n - p && ReferenceEquals(_rows[m - 1 - s], items[n - 1 - s]))
            s++;
        // In place: the rows at the end move only when records came in or went between, and those between are few.
        var sought = m - s - p <= MostSought ? m - s - p : 0;
        for (var j = 0; j < sought; j++)
        {
            _sought[j] = _slots[p + j];
            _soughtRows[j] = (_rows[p + j], _days[p + j], _offsets[p + j], _lengths[p + j]);
        }
        Grow(n);
        if (n != m)
            MoveRows(m - s, n - s, s);
        for (var i = p; i < n - s; i++)
        {
            var record = items[i];
            var found = -1;
            for (var j = 0; j < sought; j++)
            {
                if (_soughtRows[j].Row is { } old && ReferenceEquals(old, record))
                {
                    found = j;
                    break;
                }
            }
            Take(i, record);
            if (found >= 0 && SameAs(record, _sought[found]))
            {
                // Its bytes are still those known; taken once, so a record given twice is written once anew.
                (_, _, _offsets[i], _lengths[i]) = _soughtRows[found];
                _slots[i].Info = _sought[found].Info;
                _soughtRows[found].Row = null;
            }
        }
        for (var i = n; i < m; i++)
        {
            _rows[i] = null;
            _slots[i] = default;
        }
        Array.Clear(_sought, 0, sought);
        Array.Clear(_soughtRows, 0, sought);
        _rowCount = n;
        for (var i = p; i < n; i++)
        {
            var record = items[i];
            if (!SameAsWritten(i, record))
                Take(i, record);
            ordered &= before <= _days[i];
            before = _days[i];
        }
        return ordered;
    }

    private bool SameAs(T? record, in Slot slot) =>
        record is null || (_form.Same(record, slot.Fields) && (slot.Extras is null || slot.Extras.Version == slot.ExtrasVersion));

    // A stable sort by day of the records and their rows together, as DayKey.SortByDay sorts: one by one while few
    // records are out of place (an added record goes to its place in a pass), else whole. One by one keeps records of
    // one day in their order, so a list part sorted that way sorts whole to the same order.
    private void PutInDayOrder()
    {
        var moves = (long)MovesPerRecord * _rowCount;
        for (var i = 1; i < _rowCount; i++)
        {
            var day = _days[i];
            if (_days[i - 1] <= day)
                continue;
            var j = i - 1;
            while (j > 0 && _days[j - 1] > day)
                j--;
            moves -= i - j;
            if (moves < 0)
            {
                SortWhole();
                return;
            }
            // Row i goes to j, the rows between one on.
            var record = this[i];
            var row = (_rows[i], _days[i], _offsets[i], _lengths[i], _slots[i]);
            Columns?.Hold(i);
            RemoveAt(i);
            Insert(j, record);
            MoveRows(j, j + 1, i - j);
            (_rows[j], _days[j], _offsets[j], _lengths[j], _slots[j]) = row;
            Columns?.Put(j);
        }
    }

    private void SortWhole()
    {
        var n = _rowCount;
        if (_order.Length < n)
        {
            _order = new (int, int)[n];
            _from = new int[n];
        }
        for (var i = 0; i < n; i++)
            _order[i] = (_days[i], i);
        // The index breaks ties, which makes the sort stable.
        Array.Sort(_order, 0, n);
        for (var i = 0; i < n; i++)
            _from[i] = _order[i].Index;
        var from = _from.AsSpan(0, n);
        var records = ArrayPool<T>.Shared.Rent(n);
        CopyTo(0, records, 0, n);
        for (var i = 0; i < n; i++)
            this[i] = records[from[i]];
        Array.Clear(records, 0, n);
        ArrayPool<T>.Shared.Return(records);
        Reorder(_rows, from);
        Reorder(_days, from);
        Reorder(_offsets, from);
        Reorder(_lengths, from);
        Reorder(_slots, from);
        Columns?.Reorder(from);
    }

    private static void Reorder<TValue>(TValue[] column, ReadOnlySpan<int> from)
    {
        var old = ArrayPool<TValue>.Shared.Rent(from.Length);
        Array.Copy(column, old, from.Length);
        for (var i = 0; i < from.Length; i++)
            column[i] = old[from[i]];
        Array.Clear(old, 0, from.Length);
        ArrayPool<TValue>.Shared.Return(old);
    }

    /// <summary>A buffer the file's bytes are made in, with its writer.</summary>
    private sealed class FileBytes
    {
        public FileBytes() => Writer = new RecordWriter(Bytes);

        public ArrayBufferWriter<byte> Bytes { get; } = new();

        public RecordWriter Writer { get; }
    }

    /// <summary>What a row knows of its record besides its day and bytes: its texts and members as it took them, and what a reader made of it.</summary>
    private struct Slot
    {
        public RecordFields Fields;
        public RecordExtras? Extras;
        public int ExtrasVersion;
        public object? Info;
    }
}
