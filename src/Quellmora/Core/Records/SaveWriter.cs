using Quellmora.Platform;

namespace Quellmora.Core.Records;

/// <summary>
/// Writes data files safely (a temporary file flushed to the disk, renamed over the file, the folder flushed) on a
/// thread of its own, so a press waits for the file's bytes to be made, not for the disk. Each file has one place
/// here (<see cref="Slot"/>): a newer save for it replaces one not yet begun, since only the latest bytes need
/// writing. Just before the rename the file is compared with the one its last save wrote (or the app last read):
/// a file changed from outside is not written over, and the file's owner reads it again on the main thread and
/// applies its edits to it. Outcomes wait for the owner to take them on the main thread.
/// <see cref="Finish"/>, as the app ends, waits until every save is on the disk.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly List<Slot> _slots = [];
    private readonly Thread _thread;
    private int _busy;
    private int _next;
    private bool _stopping;

    public SaveWriter()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Quellmora saves" };
        _thread.Start();
    }

    /// <summary>A place for one file's saves; <paramref name="finish"/> is the owner's step at the end (<see cref="Finish"/>).</summary>
    internal Slot Add(IFileSystem files, string path, Func<bool, bool> finish)
    {
        var slot = new Slot(this, files, path, finish);
        lock (_gate)
            _slots.Add(slot);
        return slot;
    }

    /// <summary>True while a save is waiting or being written.</summary>
    public bool Busy
    {
        get
        {
            lock (_gate)
                return _busy > 0;
        }
    }

    /// <summary>Blocks until no save waits or is being written.</summary>
    public void WaitIdle()
    {
        lock (_gate)
        {
            while (_busy > 0)
                Monitor.Wait(_gate);
        }
    }

    /// <summary>Blocks until no save waits or is being written, or <paramref name="timeout"/> has passed; false then.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        lock (_gate)
        {
            var until = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
            while (_busy > 0)
            {
                var left = until - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left)))
                    return _busy == 0;
            }
            return true;
        }
    }

    /// <summary>
    /// On the main thread as the app ends: waits for every save, and lets each file take its outcome, which may write
    /// again (a file changed from outside is read and the edits applied to it; changes that failed are tried once
    /// more), until nothing waits. A few rounds at most, so a disk that keeps failing does not hold the end.
    /// </summary>
    public void Finish()
    {
        Slot[] slots;
        lock (_gate)
            slots = [.. _slots];
        for (var round = 0; round < 4; round++)
        {
            WaitIdle();
            var done = true;
            foreach (var slot in slots)
                done &= slot.FinishStep(round == 0);
            if (done && !Busy)
                return;
        }
        WaitIdle();
    }

    public void Dispose()
    {
        Finish();
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            Slot slot;
            lock (_gate)
            {
                while (!_stopping && !AnyPending())
                    Monitor.Wait(_gate);
                if (!AnyPending())
                    return;
                slot = TakeNext();
            }
            slot.WriteTaken();
            lock (_gate)
            {
                _busy--;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private bool AnyPending()
    {
        foreach (var slot in _slots)
        {
            if (slot.HasPending)
                return true;
        }
        return false;
    }

    // In turn, so one file saved again and again does not hold back the other.
    private Slot TakeNext()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[(_next + i) % _slots.Count];
            if (slot.HasPending)
            {
                _next = (_next + i + 1) % _slots.Count;
                slot.Take();
                return slot;
            }
        }
        throw new InvalidOperationException("No save waits");
    }

    /// <summary>How a save ended.</summary>
    internal enum Outcome
    {
        /// <summary>On the disk; <see cref="Result.Stamp"/> is the file's state after the rename.</summary>
        Written,

        /// <summary>The file was not the one expected (changed from outside): nothing was replaced.</summary>
        Changed,

        /// <summary>The write failed (<see cref="Result.Problem"/>): the file is as it was.</summary>
        Failed,
    }

    /// <summary>The outcome of the save that took the owner's edits up to <see cref="Through"/>.</summary>
    internal readonly record struct Result(long Through, Outcome Outcome, FileStamp? Stamp, string? Problem);

    /// <summary>
    /// The file as the owner last read it: its stamp, its bytes (never changed afterwards), and whether the stamp
    /// alone tells it from a write to come.
    /// </summary>
    internal readonly record struct Basis(FileStamp? Stamp, ReadOnlyMemory<byte> Bytes, bool Settled);

    /// <summary>
    /// One file's saves. The main thread hands it bytes (<see cref="Submit"/>), copied into a buffer of the slot's, and
    /// takes outcomes (<see cref="TryTake"/>); the writer's thread writes them. Three buffers go round: the one a save
    /// waits in, the one being written and the one last written, which the next save's check compares the file with.
    /// </summary>
    internal sealed class Slot
    {
        private readonly SaveWriter _owner;
        private readonly IFileSystem _files;
        private readonly string _path;
        private readonly Func<bool, bool> _finish;
        private readonly Queue<Result> _results = new();

        // The queue's length as last set under the gate: the main thread asks each frame, and most frames find none.
        private volatile int _resultsWaiting;
        private readonly Func<FileStamp?, bool> _unchanged;

        // Under the gate: the save that waits.
        private byte[] _pending = [];
        private int _pendingLength;
        private long _pendingThrough;
        private Basis? _pendingBasis;
        private bool _pendingForced;

        // The writer's thread only: the save taken, and the file as the last save wrote it or the owner read it.
        private byte[] _writing = [];
        private int _writingLength;
        private long _writingThrough;
        private bool _writingForced;
        private byte[] _written = [];
        private bool _expectedKnown;
        private FileStamp? _expectedStamp;
        private ReadOnlyMemory<byte> _expectedBytes;
        private bool _expectedSettled;
        private byte[] _looked = [];

        internal Slot(SaveWriter owner, IFileSystem files, string path, Func<bool, bool> finish)
        {
            _owner = owner;
            _files = files;
            _path = path;
            _finish = finish;
            _unchanged = Unchanged;
        }

        internal bool HasPending { get; private set; }

        /// <summary>
        /// Hands the file's next bytes to the writer, in place of a save of the file not yet begun. <paramref name="basis"/>:
        /// the file as the owner read it since the last save it handed over, else null (the file as that save wrote it);
        /// <paramref name="forced"/>: written whatever the file holds by then.
        /// </summary>
        public void Submit(ReadOnlySpan<byte> bytes, long through, Basis? basis, bool forced)
        {
            lock (_owner._gate)
            {
                if (_pending.Length < bytes.Length)
                    _pending = new byte[Math.Max(bytes.Length, _pending.Length + _pending.Length / 2)];
                bytes.CopyTo(_pending);
                _pendingLength = bytes.Length;
                _pendingThrough = through;
                // A basis given with a save that is then replaced still holds for the one that replaces it.
                _pendingBasis = basis ?? (HasPending ? _pendingBasis : null);
                _pendingForced = forced;
                if (!HasPending)
                    _owner._busy++;
                HasPending = true;
                Monitor.PulseAll(_owner._gate);
            }
        }

        /// <summary>Blocks until no save waits or is being written.</summary>
        public void WaitIdle() => _owner.WaitIdle();

        /// <summary>The next outcome, oldest first; false when none waits.</summary>
        public bool TryTake(out Result result)
        {
            if (_resultsWaiting == 0)
            {
                result = default;
                return false;
            }
            lock (_owner._gate)
            {
                var taken = _results.TryDequeue(out result);
                _resultsWaiting = _results.Count;
                return taken;
            }
        }

        /// <summary>The owner's step at the end: takes its outcomes; false while something of it is still to be written.</summary>
        internal bool FinishStep(bool first) => _finish(first);

        // Under the gate.
        internal void Take()
        {
            (_pending, _writing) = (_writing, _pending);
            _writingLength = _pendingLength;
            _writingThrough = _pendingThrough;
            _writingForced = _pendingForced;
            if (_pendingBasis is { } basis)
            {
                _expectedKnown = true;
                _expectedStamp = basis.Stamp;
                _expectedBytes = basis.Bytes;
                _expectedSettled = basis.Settled;
            }
            _pendingBasis = null;
            HasPending = false;
        }

        // On the writer's thread.
        internal void WriteTaken()
        {
            Result result;
            if (!_expectedKnown && !_writingForced)
            {
                result = new Result(_writingThrough, Outcome.Changed, null, null);
            }
            else
            {
                try
                {
                    var bytes = _writing.AsSpan(0, _writingLength);
                    if (RecordFiles.SaveUnlessChanged(_files, _path, bytes, _writingForced ? null : _unchanged, out var stamp))
                    {
                        (_writing, _written) = (_written, _writing);
                        _expectedKnown = true;
                        _expectedStamp = stamp;
                        _expectedBytes = _written.AsMemory(0, _writingLength);
                        _expectedSettled = false;
                        result = new Result(_writingThrough, Outcome.Written, stamp, null);
                    }
                    else
                    {
                        _expectedKnown = false;
                        result = new Result(_writingThrough, Outcome.Changed, null, null);
                    }
                }
                catch (Exception e)
                {
                    // Whatever went wrong, the owner is told on the main thread; the file is no longer known here.
                    _expectedKnown = false;
                    result = new Result(_writingThrough, Outcome.Failed, null, e.Message);
                }
            }
            lock (_owner._gate)
            {
                _results.Enqueue(result);
                _resultsWaiting = _results.Count;
            }
        }

        // The file just before the rename is the one expected: the same stamp, and while that stamp could hide a write
        // in its tick, the same bytes.
        private bool Unchanged(FileStamp? now)
        {
            if (now != _expectedStamp)
                return false;
            if (now is not { } stamp || _expectedSettled)
                return true;
            var settles = _files.IsSettled(stamp);
            if (!RecordFiles.FileHolds(_path, _expectedBytes.Span, ref _looked))
                return false;
            _expectedSettled = settles;
            return true;
        }
    }
}
