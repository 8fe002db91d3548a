using System.Buffers;
using Quellmora.Core.Time;

namespace Quellmora.Core.Records;

/// <summary>
/// A data file's records as the app last read or wrote the file, in the file's order, with what it knows of each: its
/// place in the day order, the bytes of its object as written (so a save writes those again instead of writing the
/// record anew), and what a reader made of its texts (<see cref="InfoAt"/>, so the history, the chart and the rules
/// read each fast once, not at every press). The running app keeps one such list for each file
/// (<see cref="RecordFile{T}"/>) and hands it out to be read, not changed: only an edit of the file changes it.
/// <para>
/// What it knows of a record holds only while the record is the one it was, with the very texts it had: a record
/// changed in place, put in another's place or moved since counts as a new one, record by record, and is written
/// and read anew. Outside an edit the list and its records are read only, so a look at a record there checks only
/// that it is the one in its place; while an edit runs, and when the save after it is made, every record's texts
/// are checked too. Between an edit and its save, and after a save that failed, the list claims no day order.
/// </para>
/// </summary>
public sealed class RecordList<T> : List<T>
    where T : class, IDayKeyed
{
    // More records than this between the kept ones at the ends are not looked for among the old ones: written anew.
    private const int MostSought = 64;

    // Records are moved to their places one by one while that takes fewer than this many moves a record; beyond, the
    // list is sorted whole.
    private const int MovesPerRecord = 4;

    private readonly RecordForm<T> _form;
    private Slot[] _slots;
    private readonly Slot[] _sought = new Slot[MostSought];
    private int _slotCount;
    private bool _inDayOrder;
    private bool _editing;
    private int _givenSeen;
    private object? _summary;
    private int _summaryVersion = -1;

    // The file's bytes as last read or written; written records' objects lie in them.
    private ReadOnlyMemory<byte> _known;

    // Where a save's bytes are made; after a save, the buffer that holds the file's bytes is the next save's to reuse.
    private FileBytes _made = new();
    private FileBytes _held = new();
    private (int Day, int Index)[] _order = [];
    private T[] _movedRecords = [];
    private Slot[] _movedSlots = [];

    private RecordList(RecordForm<T> form, IReadOnlyList<T> records, ReadOnlyMemory<byte> bytes)
        : base(records.Count)
    {
        _form = form;
        _givenSeen = RecordExtras.Given;
        AddRange(records);
        _slots = new Slot[records.Count];
        _slotCount = records.Count;
        _inDayOrder = true;
        for (var i = 0; i < records.Count; i++)
        {
            _slots[i] = Slot.Of(form, records[i]);
            if (i > 0 && _slots[i - 1].Day > _slots[i].Day)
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
    public bool InDayOrder => _inDayOrder && !_editing && _slotCount == Count;

    /// <summary>Goes up at every edit, save and parting from the file, so that what was made of the list can tell it changed.</summary>
    public int Version { get; private set; }

    /// <summary>The file's bytes as last read or written, to tell whether the file still holds them.</summary>
    internal ReadOnlySpan<byte> Known => _known.Span;

    /// <summary>
    /// The place of record <paramref name="index"/> in the day order: the number of the day its key names, or
    /// <see cref="RecordDays.Unreadable"/>.
    /// </summary>
    public int DayAt(int index)
    {
        var record = this[index];
        return Knows(index, record) ? _slots[index].Day : DayOf(record);
    }

    /// <summary>What a reader made of record <paramref name="index"/> and kept with it (<see cref="KeepInfo"/>), while the record is as it was then; else null.</summary>
    internal object? InfoAt(int index) => Knows(index, this[index]) ? _slots[index].Info : null;

    /// <summary>Keeps what a reader made of record <paramref name="index"/> with it, while the list knows the record as it stands.</summary>
    internal void KeepInfo(int index, object info)
    {
        if (Knows(index, this[index]))
            _slots[index].Info = info;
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

    /// <summary>An edit that changed nothing ends: true when the list is still as the file holds it (then it is the file's list again).</summary>
    internal bool EndEditUnchanged()
    {
        _editing = false;
        if (Count != _slotCount)
            return false;
        for (var i = 0; i < Count; i++)
        {
            if (!Fresh(i, this[i]))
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
        for (var i = 0; i < _slotCount; i++)
        {
            ref var slot = ref _slots[i];
            if (slot.Record is not { } record || !slot.Kept)
            {
                slot.Length = -1;
                continue;
            }
            if (slot.Length >= 0 && runStart >= 0 && slot.Offset == runEnd + 1)
            {
                // Goes on the run: the comma before it is in the copy.
                runEnd = slot.Offset + slot.Length;
                slot.Offset += runShift;
                first = false;
                continue;
            }
            Copy(known, ref runStart, runEnd);
            if (!first)
                writer.Byte((byte)',');
            first = false;
            var offset = made.WrittenCount;
            if (slot.Length >= 0)
            {
                runStart = slot.Offset;
                runEnd = slot.Offset + slot.Length;
                runShift = offset - slot.Offset;
                slot.Offset = offset;
                continue;
            }
            _form.Write(writer, record, slot.Extras);
            slot.Offset = offset;
            slot.Length = made.WrittenCount - offset;
        }
        Copy(known, ref runStart, runEnd);
        writer.Byte((byte)']');
        return made.WrittenSpan;
    }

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

    /// <summary>The bytes of the last <see cref="Compose"/> are now the file's.</summary>
    internal void Written()
    {
        _known = _made.Bytes.WrittenMemory;
        (_made, _held) = (_held, _made);
    }

    /// <summary>The list is no longer the file's (its save failed, or the file changed): it keeps its records and forgets the rest.</summary>
    internal void Detach()
    {
        Version++;
        _slotCount = 0;
        _slots = [];
        _inDayOrder = false;
        _editing = false;
        _known = default;
    }

    private static int DayOf(T? record) => RecordDays.Of(record?.DayKey);

    // True while slot `index` describes `record`: the one in its place, and while an edit may have changed it in
    // place, with its texts and members as they were.
    private bool Knows(int index, T record) =>
        index < _slotCount && ReferenceEquals(_slots[index].Record, record) && (!_editing || Fresh(index, record));

    // True while slot `index` describes `record` as it stands, texts and members looked at.
    private bool Fresh(int index, T record)
    {
        if (index >= _slotCount)
            return false;
        LookAgainAtRecordsWithoutExtras();
        ref var slot = ref _slots[index];
        return ReferenceEquals(slot.Record, record) && SameAsWritten(ref slot, record);
    }

    // A record that had no unknown members may have been given one (the goal of a fast) since the list looked.
    private void LookAgainAtRecordsWithoutExtras()
    {
        var given = RecordExtras.Given;
        if (given == _givenSeen)
            return;
        _givenSeen = given;
        for (var i = 0; i < _slotCount; i++)
        {
            ref var slot = ref _slots[i];
            if (slot.Extras is null && slot.Record is not null && RecordExtras.Of(slot.Record) is { } extras)
            {
                slot.Extras = extras;
                // Stale: its bytes and readings do not hold the new members.
                slot.ExtrasVersion = extras.Version - 1;
            }
        }
    }

    // Brings the slots in step with the list as the edits left it: the records kept at both ends stay with theirs,
    // those between are looked for among the old ones, and every record changed since is known anew. True when the
    // records stand in day order. When no record came or went, one pass over the list does it all.
    private bool Realign()
    {
        LookAgainAtRecordsWithoutExtras();
        int n = Count, m = _slotCount;
        var ordered = true;
        var before = int.MinValue;
        var p = 0;
        for (var limit = Math.Min(n, m); p < limit; p++)
        {
            var record = this[p];
            ref var slot = ref _slots[p];
            if (!ReferenceEquals(slot.Record, record))
                break;
            if (!SameAsWritten(ref slot, record))
                slot = Slot.Of(_form, record);
            ordered &= before <= slot.Day;
            before = slot.Day;
        }
        if (p == n && p == m)
            return ordered;
        var s = 0;
        while (s < m - p && s < n - p && ReferenceEquals(_slots[m - 1 - s].Record, this[n - 1 - s]))
            s++;
        // In place: the slots at the end move only when records came in or went between, and those between are few.
        var sought = m - s - p <= MostSought ? m - s - p : 0;
        Array.Copy(_slots, p, _sought, 0, sought);
        if (_slots.Length < n)
        {
            var grown = new Slot[Math.Max(n, _slots.Length * 2)];
            Array.Copy(_slots, grown, m);
            _slots = grown;
        }
        if (n != m)
            Array.Copy(_slots, m - s, _slots, n - s, s);
        for (var i = p; i < n - s; i++)
        {
            var record = this[i];
            var found = -1;
            for (var j = 0; j < sought; j++)
            {
                if (_sought[j].Record is { } old && ReferenceEquals(old, record))
                {
                    found = j;
                    break;
                }
            }
            if (found >= 0)
            {
                _slots[i] = _sought[found];
                // Taken: a record given twice is known once.
                _sought[found].Record = null;
            }
            else
            {
                _slots[i] = Slot.Of(_form, record);
            }
        }
        if (n < m)
            Array.Clear(_slots, n, m - n);
        Array.Clear(_sought, 0, sought);
        _slotCount = n;
        for (var i = p; i < n; i++)
        {
            ref var slot = ref _slots[i];
            var record = this[i];
            if (!ReferenceEquals(slot.Record, record) || !SameAsWritten(ref slot, record))
                slot = Slot.Of(_form, record);
            ordered &= before <= slot.Day;
            before = slot.Day;
        }
        return ordered;
    }

    // True while the record's texts and members are those the slot took.
    private bool SameAsWritten(ref Slot slot, T? record) =>
        record is null || (_form.Same(record, slot.Fields) && (slot.Extras is null || slot.Extras.Version == slot.ExtrasVersion));

    // A stable sort by day of the records and their slots together, as DayKey.SortByDay sorts: one by one while few
    // records are out of place (an added record goes to its place in a pass), else whole. One by one keeps records of
    // one day in their order, so a list part sorted that way sorts whole to the same order.
    private void PutInDayOrder()
    {
        var moves = (long)MovesPerRecord * _slotCount;
        for (var i = 1; i < _slotCount; i++)
        {
            if (_slots[i - 1].Day <= _slots[i].Day)
                continue;
            var slot = _slots[i];
            var record = this[i];
            var j = i;
            for (; j > 0 && _slots[j - 1].Day > slot.Day; j--)
            {
                _slots[j] = _slots[j - 1];
                this[j] = this[j - 1];
            }
            _slots[j] = slot;
            this[j] = record;
            moves -= i - j;
            if (moves < 0)
            {
                SortWhole();
                break;
            }
        }
        _inDayOrder = true;
    }

    private void SortWhole()
    {
        var n = _slotCount;
        if (_order.Length < n)
        {
            _order = new (int, int)[n];
            _movedRecords = new T[n];
            _movedSlots = new Slot[n];
        }
        for (var i = 0; i < n; i++)
        {
            _order[i] = (_slots[i].Day, i);
            _movedRecords[i] = this[i];
            _movedSlots[i] = _slots[i];
        }
        // The index breaks ties, which makes the sort stable.
        Array.Sort(_order, 0, n);
        for (var i = 0; i < n; i++)
        {
            var from = _order[i].Index;
            this[i] = _movedRecords[from];
            _slots[i] = _movedSlots[from];
        }
        Array.Clear(_movedRecords, 0, n);
        Array.Clear(_movedSlots, 0, n);
    }

    /// <summary>A buffer the file's bytes are made in, with its writer.</summary>
    private sealed class FileBytes
    {
        public FileBytes() => Writer = new RecordWriter(Bytes);

        public ArrayBufferWriter<byte> Bytes { get; } = new();

        public RecordWriter Writer { get; }
    }

    /// <summary>What the list knows of one record.</summary>
    private struct Slot
    {
        public T? Record;
        public RecordFields Fields;
        public RecordExtras? Extras;
        public int ExtrasVersion;
        public int Day;
        public bool Kept;

        // Where its object lies in the known bytes; -1 while it has none there.
        public int Offset;
        public int Length;
        public object? Info;

        public static Slot Of(RecordForm<T> form, T? record)
        {
            if (record is null)
                return new Slot { Day = RecordDays.Unreadable, Length = -1 };
            var extras = RecordExtras.Of(record);
            return new Slot
            {
                Record = record,
                Fields = form.Fields(record),
                Extras = extras,
                ExtrasVersion = extras?.Version ?? 0,
                Day = DayOf(record),
                Kept = form.Kept(record),
                Length = -1,
            };
        }
    }
}
