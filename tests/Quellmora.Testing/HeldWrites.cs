using Quellmora.Core.Records;
using Quellmora.Platform;

namespace Quellmora.Testing;

/// <summary>
/// The program's file system, whose saves (off the test's thread) can be held at their start, made to fail, and
/// counted; stamps can be frozen, and whether they have settled is the test's to say.
/// </summary>
public sealed class HeldWrites : IFileSystem, IDisposable
{
    private readonly int _testThread = Environment.CurrentManagedThreadId;
    private readonly ManualResetEventSlim _open = new(initialState: true);
    private readonly SemaphoreSlim _held = new(0);
    private readonly Dictionary<string, FileStamp?> _frozen = new(StringComparer.Ordinal);
    private int _writes;

    public bool Settled { get; set; } = true;

    public bool Failing { get; set; }

    /// <summary>The writes that reached the disk.</summary>
    public int Writes => Volatile.Read(ref _writes);

    public void Dispose()
    {
        _open.Dispose();
        _held.Dispose();
    }

    public void Hold() => _open.Reset();

    public void Let() => _open.Set();

    /// <summary>Blocks until a write is held; throws when none comes within ten seconds.</summary>
    public void WaitUntilHeld()
    {
        if (!_held.Wait(TimeSpan.FromSeconds(10)))
            throw new TimeoutException("No write came to be held");
    }

    public void Freeze(string path)
    {
        lock (_frozen)
            _frozen[path] = TestServices.FileSystem.StampOf(path);
    }

    // A save begins by asking what stands at its target.
    public FileKind KindOf(string path)
    {
        if (Environment.CurrentManagedThreadId != _testThread)
        {
            if (!_open.IsSet)
            {
                _held.Release();
                _open.Wait();
            }
            if (Failing)
                return FileKind.Special;
        }
        return TestServices.FileSystem.KindOf(path);
    }

    public FileStamp? StampOf(string path)
    {
        lock (_frozen)
        {
            if (_frozen.TryGetValue(path, out var stamp))
                return stamp;
        }
        return TestServices.FileSystem.StampOf(path);
    }

    public bool IsSettled(FileStamp stamp) => Settled;

    public string RealPath(string folder) => TestServices.FileSystem.RealPath(folder);

    public void FlushFolder(string folder)
    {
        Interlocked.Increment(ref _writes);
        TestServices.FileSystem.FlushFolder(folder);
    }
}
