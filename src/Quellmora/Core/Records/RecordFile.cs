using System.Buffers;
using Quellmora.Core.Time;
using Quellmora.Platform;

namespace Quellmora.Core.Records;

/// <summary>
/// One data file as the running app uses it. A change is an edit of the list as the file holds it: each save
/// reads the file afresh, applies every edit not yet saved and then the new one, and writes the whole list.
/// An edit that could not be written (a full disk, a read-only folder, a file that could not be read and so
/// must not be written over) stays in memory and goes in again at the next try: every later save, and
/// <see cref="Retry"/>, which the app calls every few seconds. Failures are logged once per run of failures.
/// <para>
/// The first read of the file in a run may not read it: it takes the list <see cref="RecordFiles.ReadAhead"/> read at
/// start-up, as long as the file's length and time of writing are as they were then. Records keep the members this
/// version does not know (<see cref="RecordExtras"/>), so an edit changes records in place to keep them.
/// </para>
/// <para>
/// The file's state at the last read or write is kept, so that a change from elsewhere (a sync engine, an
/// import, an editor) can be told from the app's own (<see cref="ChangedElsewhere"/>); a save whose file
/// changed between its read and its rename reads it again and applies its edits to the new text.
/// </para>
/// </summary>
public sealed class RecordFile<T>
    where T : class, IDayKeyed
{
    private readonly IFileSystem _files;
    private readonly RecordFiles.Utf8Reader<T> _read;
    private readonly Action<List<T>, ArrayBufferWriter<byte>> _write;
    // The file's bytes are made here at each save; kept, so a save allocates nothing in proportion to the file.
    private readonly ArrayBufferWriter<byte> _bytes = new();

    // Reads and writes of one save before it writes whatever the file holds by then.
    private const int WriteAttempts = 3;
    private readonly string _what;
    private readonly IDebugLog _log;
    private readonly TimeProvider _clock;
    private readonly List<Action<List<T>>> _unsaved = [];
    private string? _lastProblem;
    private int _failures;
    private FileStamp? _seen;

    internal RecordFile(IFileSystem files, string path, string what, RecordFiles.Utf8Reader<T> read, Action<List<T>, ArrayBufferWriter<byte>> write, IDebugLog log, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(path);
        _files = files;
        Path = path;
        _what = what;
        _read = read;
        _write = write;
        _log = log;
        _clock = clock;
    }

    public string Path { get; }

    /// <summary>True while the file could not be read at its last read: it is not written until a read succeeds.</summary>
    public bool Unavailable { get; private set; }

    /// <summary>True while a change waits to be written.</summary>
    public bool HasUnsaved => _unsaved.Count > 0;

    /// <summary>True while the folder refused a new file at the last look (<see cref="CheckFolder"/>).</summary>
    public bool FolderReadOnly { get; private set; }

    /// <summary>True while the user must be told that changes may not last: unsaved changes, or a file or folder that cannot be written.</summary>
    public bool CannotSave => HasUnsaved || Unavailable || FolderReadOnly;

    /// <summary>True when a file stands at the path, or changes wait that would create it.</summary>
    public bool Exists => File.Exists(Path) || HasUnsaved;

    /// <summary>
    /// The app's first look at the file, at creation: the temporary files of earlier runs are removed, the
    /// folder is tried for writing, and the records are read (with the changes not yet saved, of which there
    /// are none at the start): as the first read of the run, it takes the list read ahead at start-up.
    /// </summary>
    public List<T> Open()
    {
        RecordFiles.RemoveStaleTemps(_files, Path, _log);
        CheckFolder();
        return Load();
    }

    /// <summary>A new list: the records as the file holds them, with the changes not yet saved applied.</summary>
    public List<T> Load()
    {
        var list = ReadBase(retry: true, out _);
        foreach (var edit in _unsaved)
            edit(list);
        return list;
    }

    /// <summary>
    /// Applies <paramref name="edit"/> to the records as the file holds them (after the changes not yet saved),
    /// sorts and writes the list. Returns the list as it now stands, written or not.
    /// </summary>
    public List<T> Update(Action<List<T>> edit)
    {
        ArgumentNullException.ThrowIfNull(edit);
        _unsaved.Add(edit);
        return TryWrite(retry: true);
    }

    /// <summary>Writes the changes not yet saved, if any; a file left alone is looked at again. True when nothing waits.</summary>
    public bool Retry()
    {
        if (FolderReadOnly)
            CheckFolder();
        if (HasUnsaved)
            TryWrite(retry: false);
        else if (Unavailable)
            ReadBase(retry: false, out _);
        return !HasUnsaved;
    }

    /// <summary>
    /// True when the file is not as this app last read or wrote it: another program changed, replaced, made or
    /// removed it since. Only looks at the file's state; nothing is read.
    /// </summary>
    public bool ChangedElsewhere => _files.StampOf(Path) != _seen;

    /// <summary>Tries whether the folder takes a new file.</summary>
    public void CheckFolder() => FolderReadOnly = !RecordFiles.FolderIsWritable(Path);

    private List<T> TryWrite(bool retry)
    {
        List<T> list;
        // A file replaced between the read and the rename (an engine bringing the other machine's) is read again,
        // so its records are not written over; the last try writes whatever came meanwhile.
        for (var attempt = 1; ; attempt++)
        {
            list = ReadBase(retry, out var readable);
            foreach (var edit in _unsaved)
                edit(list);
            DayKey.SortByDay(list);
            if (!readable)
            {
                Failed("the file could not be read, so it is not written over");
                return list;
            }
            try
            {
                _bytes.ResetWrittenCount();
                _write(list, _bytes);
                if (RecordFiles.SaveUnlessChanged(_files, Path, _bytes.WrittenSpan, attempt < WriteAttempts ? _seen : _files.StampOf(Path), out var written))
                {
                    _seen = written;
                    break;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException or ArgumentException)
            {
                Failed(e.Message);
                return list;
            }
        }
        if (_failures > 0)
            _log.Log($"Saved {_what} after {_failures} failed tries");
        _unsaved.Clear();
        _failures = 0;
        FolderReadOnly = false;
        return list;
    }

    private void Failed(string message)
    {
        // The first failure of a run says why; the tries after it stay quiet until one succeeds.
        if (_failures++ == 0)
            _log.Log($"Error saving {_what}: {message}");
    }

    private List<T> ReadBase(bool retry, out bool readable)
    {
        // Looked at before the read: a change after it shows as a change at the next look.
        _seen = _files.StampOf(Path);
        var result = RecordFiles.Read(_files, Path, _log, _clock, _read, retry);
        if (result.Outcome == RecordReadOutcome.SetAside)
            _seen = _files.StampOf(Path);
        readable = result.Outcome != RecordReadOutcome.Unavailable;
        Unavailable = !readable;
        if (result.Problem != _lastProblem && result.Problem is not null)
            _log.Log(result.Problem);
        _lastProblem = result.Problem;
        return result.Records;
    }
}
