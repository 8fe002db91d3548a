using Quellmora.Core.Time;
using Quellmora.Platform;

namespace Quellmora.Core.Records;

/// <summary>
/// One data file as the running app uses it. A change is an edit of the list as the file holds it: each save
/// applies every edit not yet saved and then the new one to the records as the file stands, and writes the whole
/// list. An edit that could not be written (a full disk, a read-only folder, a file that could not be read and so
/// must not be written over) stays in memory and goes in again at the next try: every later save, and
/// <see cref="Retry"/>, which the app calls every few seconds. Failures are logged once per run of failures.
/// <para>
/// The file as the app last read or wrote it is kept (<see cref="RecordList{T}"/>), and it is read again only when it
/// is no longer that file: its stamp (<see cref="FileStamp"/>: device and inode, length, times of writing and of
/// change) is not the one the app last saw, or, while that stamp is recent enough that a write in the same tick of
/// the file system's clock could have left it as it was (<see cref="IFileSystem.IsSettled"/>), its bytes are not
/// the ones the app last read or wrote. So a save applies its change to the file as it stands on disk, whoever
/// changed it, and yet a press reads nothing while the file is the app's own: it edits the kept records in place,
/// puts a record that moved or came in at its place in the day order, and writes the bytes of every record it
/// did not change as they were written. A save whose file changed between its look and its rename reads it again
/// and applies its edits to the new text.
/// </para>
/// <para>
/// Why the bytes: a stamp's times come from the file system's clock, cut to its tick (a nanosecond on ext4, seconds on
/// FAT), and two writes in one tick, in place and at one length, leave one stamp; so a stamp equal to the last one is
/// trusted only once the clock has passed it by more than a tick (the rule git calls "racy clean"). Until then every
/// look compares the bytes, except a save's first look, whose rename looks again (and reads the file again when it
/// changed); and a moment after each save, in a frame (<see cref="Settle"/>), the bytes are compared once, so the next
/// press compares nothing.
/// </para>
/// <para>
/// The first read of the file in a run may not read it: it takes the list <see cref="RecordFiles.ReadAhead"/> read at
/// start-up, as long as the file is as it was then. Records keep the members this version does not know
/// (<see cref="RecordExtras"/>), so an edit changes records in place to keep them.
/// </para>
/// </summary>
public sealed class RecordFile<T>
    where T : class, IDayKeyed
{
    // Reads and writes of one save before it writes whatever the file holds by then.
    private const int WriteAttempts = 3;

    private readonly IFileSystem _files;
    private readonly RecordFiles.Utf8Reader<T> _read;
    private readonly RecordForm<T> _form;
    private readonly string _what;
    private readonly IDebugLog _log;
    private readonly TimeProvider _clock;
    private readonly List<Action<List<T>>> _unsaved = [];
    private readonly Func<FileStamp?, bool> _unchangedSince;
    private string? _lastProblem;
    private int _failures;

    // The file's stamp at the last read or write, whether it can still hide a change, and the file's list then (null
    // before the first read and while the file cannot be read).
    private FileStamp? _seen;
    private bool _settled;
    private RecordList<T>? _list;

    // The file's bytes read to tell whether it still holds what the list knows; kept, so a look allocates nothing.
    private byte[] _looked = [];

    // The file as last read or written, held open: the save that renames another over it then leaves it to be let
    // go later, in a frame (Settle), instead of waiting while the system frees a file of a few megabytes. The ones
    // replaced wait here, at most a few.
    private Microsoft.Win32.SafeHandles.SafeFileHandle? _held;
    private readonly Queue<Microsoft.Win32.SafeHandles.SafeFileHandle> _replaced = new();
    private const int MostReplacedHeld = 2;

    // With a writer (SaveWriter), a save hands the file's bytes to it and the press goes on; the edits handed over wait
    // here until it says they are on the disk, and go back among the unsaved ones if the write failed or met a file
    // changed from outside. Totals count edits handed over, so an outcome knows which edits it answers for.
    private readonly SaveWriter.Slot? _slot;
    private readonly List<Action<List<T>>> _submitted = [];
    private long _submittedTotal;
    private long _confirmedTotal;
    private long _latestThrough;
    private bool _outstanding;
    private bool _readSinceSubmit;
    private int _changedRuns;
    // Edits put back after the writer met a file changed from outside, to be written again on the file as read now.
    private bool _changedBack;
    // A file changed from outside was read and the edits applied to it: told once to Settle and once to ChangedElsewhere.
    private bool _merged;
    private bool _tellMerged;

    internal RecordFile(IFileSystem files, string path, string what, RecordFiles.Utf8Reader<T> read, RecordForm<T> form, IDebugLog log, TimeProvider clock, SaveWriter? writer = null)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(path);
        _files = files;
        Path = path;
        _what = what;
        _read = read;
        _form = form;
        _log = log;
        _clock = clock;
        _unchangedSince = stamp => _list is { } list && Holds(list, stamp);
        _slot = writer?.Add(files, path, FinishStep);
    }

    public string Path { get; }

    /// <summary>True while the file could not be read at its last read: it is not written until a read succeeds.</summary>
    public bool Unavailable { get; private set; }

    /// <summary>True while a change waits to be written.</summary>
    public bool HasUnsaved => (_unsaved.Count > 0 && !_changedBack) || (_failures > 0 && _outstanding);

    /// <summary>True while a save handed to the writer is not yet on the disk; the writer's outcomes are taken first.</summary>
    public bool Writing
    {
        get
        {
            TakeOutcomes();
            return _outstanding;
        }
    }

    /// <summary>True while the folder refused a new file at the last look (<see cref="CheckFolder"/>).</summary>
    public bool FolderReadOnly { get; private set; }

    /// <summary>True while the user must be told that changes may not last: unsaved changes, or a file or folder that cannot be written.</summary>
    public bool CannotSave => HasUnsaved || Unavailable || FolderReadOnly;

    /// <summary>True when a file stands at the path, or changes wait that would create it.</summary>
    public bool Exists => File.Exists(Path) || _unsaved.Count > 0 || _outstanding;

    /// <summary>
    /// The app's first look at the file, at creation: the temporary files of earlier runs are removed, the
    /// folder is tried for writing, and the records are read (with the changes not yet saved, of which there
    /// are none at the start): as the first read of the run, it takes the list read ahead at start-up.
    /// </summary>
    public IReadOnlyList<T> Open()
    {
        RecordFiles.RemoveStaleTemps(_files, Path, _log);
        CheckFolder();
        return Current();
    }

    /// <summary>
    /// The records as the file holds them now, read again only when it changed since the app last read or wrote it:
    /// the app's own list, to be read and not changed (a <see cref="RecordList{T}"/> while the file can be read).
    /// </summary>
    public IReadOnlyList<T> Stored()
    {
        TakeOutcomes();
        return Look(retry: true) ?? (IReadOnlyList<T>)[];
    }

    /// <summary>The records as the file holds them now with the changes not yet saved applied: <see cref="Stored"/> while none waits.</summary>
    public IReadOnlyList<T> Current()
    {
        TakeOutcomes();
        return _unsaved.Count > 0 ? Load() : Stored();
    }

    /// <summary>A new list of new records, the caller's to change: the records as the file holds them, with the changes not yet saved applied.</summary>
    public List<T> Load()
    {
        TakeOutcomes();
        var list = Copy(Look(retry: true));
        foreach (var edit in _unsaved)
            edit(list);
        return list;
    }

    /// <summary>
    /// Applies <paramref name="edit"/> to the records as the file holds them (after the changes not yet saved),
    /// puts them in day order and writes the list. Returns the list as it now stands, written or not.
    /// </summary>
    public IReadOnlyList<T> Update(Action<List<T>> edit)
    {
        ArgumentNullException.ThrowIfNull(edit);
        TakeOutcomes();
        _unsaved.Add(edit);
        return TryWrite(retry: true, refusable: null);
    }

    /// <summary>
    /// As <see cref="Update"/>, for an edit that may refuse (false), leaving the list as it found it: when it refuses
    /// the file as it now stands, nothing is kept or written and null comes back. At a later try it meets the file as
    /// it is then, and the list is written whether it refuses or not.
    /// </summary>
    public IReadOnlyList<T>? UpdateUnlessRefused(Func<List<T>, bool> edit)
    {
        ArgumentNullException.ThrowIfNull(edit);
        var refusable = new Refusable(edit);
        TakeOutcomes();
        _unsaved.Add(refusable.Edit);
        var list = TryWrite(retry: true, refusable);
        return refusable.Refused ? null : list;
    }

    /// <summary>Writes the changes not yet saved, if any; a file left alone is looked at again. True when nothing waits.</summary>
    public bool Retry()
    {
        TakeOutcomes();
        if (FolderReadOnly)
            CheckFolder();
        if (_unsaved.Count > 0 && !_outstanding)
            TryWrite(retry: false, refusable: null);
        else if (Unavailable)
            Look(retry: false);
        return !HasUnsaved;
    }

    /// <summary>
    /// True when the file is not as this app last read or wrote it: another program changed, replaced, made or
    /// removed it since. Looks at the file's stamp, and reads its bytes only while the stamp cannot tell.
    /// </summary>
    public bool ChangedElsewhere
    {
        get
        {
            TakeOutcomes();
            if (_merged)
            {
                _merged = false;
                return true;
            }
            // While a save is on its way the writer compares the file just before its rename.
            return !_outstanding && !Holds(_list, _files.StampOf(Path));
        }
    }

    /// <summary>
    /// Once the stamp the file had when the app last read or wrote it can no longer be shared by a write to come
    /// (<see cref="IFileSystem.IsSettled"/>), compares the file's bytes with the ones the app knows, once, so that
    /// the next look, a press's say, trusts the stamp alone. False when the file turns out changed. Costs nothing
    /// while nothing is due, so the app calls it every frame: a press a moment after a save then reads nothing.
    /// </summary>
    public bool Settle()
    {
        // The files replaced by the last saves are let go now, between presses.
        while (_replaced.TryDequeue(out var replaced))
            replaced.Dispose();
        TakeOutcomes();
        if (_tellMerged)
        {
            _tellMerged = false;
            return false;
        }
        if (_outstanding)
            return true;
        if (_settled || _list is not { } list || _seen is not { } seen || !_files.IsSettled(seen))
            return true;
        if (Holds(list, _files.StampOf(Path)))
            return true;
        // Changed behind a stamp that stayed: known no more, so the next look reads it and it counts as changed elsewhere.
        Forget();
        _seen = null;
        return false;
    }

    /// <summary>Tries whether the folder takes a new file.</summary>
    public void CheckFolder() => FolderReadOnly = !RecordFiles.FolderIsWritable(Path);

    private IReadOnlyList<T> TryWrite(bool retry, Refusable? refusable)
    {
        IReadOnlyList<T> result;
        // A file replaced between the look and the rename (an engine bringing the other machine's) is read again,
        // so its records are not written over; the last try writes whatever came meanwhile.
        for (var attempt = 1; ; attempt++)
        {
            // An edit that may refuse decides on the file as it stands; any other is checked at the rename, where a
            // file found changed is read again and the edits applied to it, so its look trusts the stamp alone.
            if (Look(retry, byStamp: refusable is null) is not { } list)
            {
                var apart = new List<T>();
                foreach (var edit in _unsaved)
                    edit(apart);
                if (refusable?.Refused == true)
                    return Dropped(refusable, apart);
                Failed("the file could not be read, so it is not written over");
                return apart;
            }
            list.BeginEdit();
            try
            {
                for (var i = 0; i < _unsaved.Count; i++)
                {
                    // Each edit finds the list known, as it reads what it needs before it changes records in place.
                    if (i > 0)
                        list.NextEdit();
                    _unsaved[i](list);
                }
            }
            catch
            {
                // Half edited, the list is no longer the file's.
                Forget();
                throw;
            }
            if (refusable?.Refused == true)
            {
                // Nothing to write: the file stays, and the list is its list again unless other edits changed it.
                if (_unsaved.Count > 1 || !list.EndEditUnchanged())
                    Forget();
                return Dropped(refusable, list);
            }
            refusable = null;
            if (_slot is not null)
                return HandOver(list);
            try
            {
                var bytes = list.Compose();
                if (RecordFiles.SaveUnlessChanged(_files, Path, bytes, attempt < WriteAttempts ? _unchangedSince : null, out var written))
                {
                    list.Written();
                    _seen = written;
                    _settled = false;
                    Hold(replaced: true);
                    result = list;
                    break;
                }
                Forget();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException or ArgumentException)
            {
                Forget();
                Failed(e.Message);
                return list;
            }
        }
        if (_failures > 0)
            _log.Log($"Saved {_what} after {_failures} failed tries");
        _unsaved.Clear();
        _failures = 0;
        FolderReadOnly = false;
        return result;
    }

    private List<T> Dropped(Refusable refusable, List<T> list)
    {
        _unsaved.Remove(refusable.Edit);
        return list;
    }

    private void Failed(string message)
    {
        _changedBack = false;
        // The first failure of a run says why; the tries after it stay quiet until one succeeds.
        if (_failures++ == 0)
            _log.Log($"Error saving {_what}: {message}");
    }

    // The list no longer stands for the file (edited and not written, or the file changed before the rename).
    private void Forget()
    {
        _list?.Detach();
        _list = null;
    }

    /// <summary>
    /// The file's records as it now stands: the kept list while the file is the one the app last read or wrote,
    /// else read again; null while the file cannot be read. <paramref name="byStamp"/>: the stamp alone tells, for a
    /// save, whose rename looks again.
    /// </summary>
    private RecordList<T>? Look(bool retry, bool byStamp = false)
    {
        if (_outstanding)
        {
            // The file is the save on its way, as far as anyone here can know; the writer compares it before the rename.
            if (_list is { } pending)
                return pending;
            // Forgotten meanwhile: the save ends first, so the file read now holds it or its edits wait again.
            AwaitWriter();
        }
        // Looked at before the read: a change after it shows as a change at the next look.
        var stamp = _files.StampOf(Path);
        if (_list is { } kept && (byStamp ? stamp == _seen : Holds(kept, stamp)))
            return kept;
        Forget();
        _seen = stamp;
        // Asked before the read, so that no write after this moment can leave the stamp as it is.
        _settled = stamp is { } s && _files.IsSettled(s);
        var result = RecordFiles.Read(_files, Path, _log, _clock, _read, retry, out var bytes);
        if (result.Outcome == RecordReadOutcome.SetAside)
        {
            _seen = _files.StampOf(Path);
            _settled = false;
        }
        Unavailable = result.Outcome == RecordReadOutcome.Unavailable;
        if (result.Problem != _lastProblem && result.Problem is not null)
            _log.Log(result.Problem);
        _lastProblem = result.Problem;
        if (Unavailable)
            return null;
        _list = RecordList<T>.Read(_form, result.Records, result.Outcome == RecordReadOutcome.Read ? bytes : default);
        _readSinceSubmit = true;
        // With a writer the rename runs on its thread, which may as well wait while the system frees the old file.
        if (_slot is null)
            Hold(replaced: false);
        return _list;
    }

    /// <summary>
    /// Blocks until every save handed to the writer is on the disk, or has failed and waits among the unsaved changes;
    /// a file found changed from outside is read again and the edits written to it.
    /// </summary>
    public void Flush()
    {
        while ((_outstanding || _changedBack) && _slot is not null)
        {
            AwaitWriter();
            TakeOutcomes();
        }
    }

    // The list is the file's bytes for the writer: they are copied to it and the press goes on.
    private List<T> HandOver(RecordList<T> list)
    {
        try
        {
            // The file as last read, for the writer to compare with, when it has not written it since.
            SaveWriter.Basis? basis = _readSinceSubmit ? new SaveWriter.Basis(_seen, list.KnownMemory, _settled) : null;
            _slot!.Submit(list.Compose(), _submittedTotal + _unsaved.Count, basis, forced: _changedRuns >= WriteAttempts - 1);
            list.Written();
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            Forget();
            Failed(e.Message);
            return list;
        }
        _submitted.AddRange(_unsaved);
        _submittedTotal += _unsaved.Count;
        _unsaved.Clear();
        _latestThrough = _submittedTotal;
        _outstanding = true;
        _readSinceSubmit = false;
        _changedBack = false;
        return list;
    }

    private void AwaitWriter()
    {
        _slot!.WaitIdle();
        TakeOutcomes(resubmit: false);
    }

    /// <summary>
    /// Takes what the writer made of the saves handed to it, on the main thread: edits on the disk are done with; a
    /// failure puts them back among the unsaved changes and is told as any failed save; a file changed from outside
    /// is read again and the edits applied to it and handed over again (unless <paramref name="resubmit"/> is off,
    /// for a caller that writes anyway).
    /// </summary>
    private void TakeOutcomes(bool resubmit = true)
    {
        if (_slot is null)
            return;
        while (_slot.TryTake(out var result))
        {
            if (result.Outcome == SaveWriter.Outcome.Written && result.Through > _confirmedTotal)
            {
                _submitted.RemoveRange(0, (int)(result.Through - _confirmedTotal));
                _confirmedTotal = result.Through;
            }
            // A later save is on its way and answers for these edits too.
            if (result.Through != _latestThrough || !_outstanding)
                continue;
            _outstanding = false;
            switch (result.Outcome)
            {
                case SaveWriter.Outcome.Written:
                    _seen = result.Stamp;
                    _settled = false;
                    _changedRuns = 0;
                    if (_failures > 0)
                        _log.Log($"Saved {_what} after {_failures} failed tries");
                    _failures = 0;
                    FolderReadOnly = false;
                    break;
                case SaveWriter.Outcome.Changed:
                    PutBack();
                    _changedRuns++;
                    _changedBack = true;
                    _merged = _tellMerged = true;
                    break;
                default:
                    PutBack();
                    _changedRuns = 0;
                    Failed(result.Problem ?? "the write failed");
                    break;
            }
        }
        if (resubmit && _changedBack && !_outstanding)
            TryWrite(retry: false, refusable: null);
    }

    // The edits handed over and not on the disk wait again, before any made since; the list is no longer the file's.
    private void PutBack()
    {
        _unsaved.InsertRange(0, _submitted);
        _submitted.Clear();
        _confirmedTotal = _submittedTotal;
        Forget();
        _seen = null;
    }

    // The writer's step as the app ends: outcomes taken, failed changes tried once more; true when nothing is on its way.
    private bool FinishStep(bool first)
    {
        TakeOutcomes();
        if (first && _unsaved.Count > 0 && !_outstanding)
            Retry();
        return !_outstanding;
    }

    // Holds the file now at the path open; the one held before was replaced (a save renamed over it), or is let go.
    private void Hold(bool replaced)
    {
        if (_held is { } before)
        {
            if (replaced)
                _replaced.Enqueue(before);
            else
                before.Dispose();
        }
        while (_replaced.Count > MostReplacedHeld)
            _replaced.Dequeue().Dispose();
        try
        {
            _held = File.OpenHandle(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _held = null;
        }
    }

    /// <summary>
    /// True when the file whose stamp is now <paramref name="stamp"/> is still the one <paramref name="list"/> was read
    /// from or written as: the stamp the app last saw, and, while that stamp could still hide a write in its tick,
    /// the very bytes. Once the bytes are found alike after the stamp has settled, the stamp alone tells again.
    /// </summary>
    private bool Holds(RecordList<T>? list, FileStamp? stamp)
    {
        if (stamp != _seen)
            return false;
        if (list is null || stamp is not { } now || _settled)
            return true;
        var settles = _files.IsSettled(now);
        if (!HoldsBytes(list.Known))
            return false;
        _settled = settles;
        return true;
    }

    private bool HoldsBytes(ReadOnlySpan<byte> known) => RecordFiles.FileHolds(Path, known, ref _looked);

    // New records, read again from the bytes the list came from or was written as, so a change to them leaves the
    // file's list as it is.
    private List<T> Copy(RecordList<T>? stored)
    {
        if (stored is null)
            return [];
        if (!stored.Known.IsEmpty && _read(stored.Known, out var records))
            return records;
        return [.. stored];
    }

    /// <summary>An edit that may refuse, and whether it refused the first time it was applied.</summary>
    private sealed class Refusable
    {
        private readonly Func<List<T>, bool> _edit;
        private bool _tried;

        public Refusable(Func<List<T>, bool> edit)
        {
            _edit = edit;
            Edit = Apply;
        }

        /// <summary>The edit as the file keeps it until it is written.</summary>
        public Action<List<T>> Edit { get; }

        public bool Refused { get; private set; }

        private void Apply(List<T> list)
        {
            var done = _edit(list);
            if (!_tried)
                Refused = !done;
            _tried = true;
        }
    }
}
