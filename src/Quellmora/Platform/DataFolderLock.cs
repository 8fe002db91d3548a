namespace Quellmora.Platform;

/// <summary>
/// Holds the data folder for one running app: an exclusive lock on a lock file in the folder, kept for the
/// app's lifetime and released by the system when the process ends, however it ends. Two apps on one folder
/// would each rewrite the list it read and undo the other's records, so a second one is refused.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder. It stays there; only the lock on it matters.</summary>
    public const string FileName = "quellmora.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream, string? problem)
    {
        _stream = stream;
        Problem = problem;
    }

    /// <summary>True while this app holds the folder.</summary>
    public bool Held => _stream is not null;

    /// <summary>Why the lock could not be made (a folder that takes no new file); null when it is held.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the folder. Where no lock file can be made (a read-only folder without one), nothing can be saved
    /// there either; the app then runs without the lock and says why in <see cref="Problem"/>.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another app holds the folder.</exception>
    public static DataFolderLock Take(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var path = Path.Combine(folder, FileName);
        Exception first;
        try
        {
            return new DataFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite), null);
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException and not DataFolderInUseException))
        {
            first = e;
        }
        if (!File.Exists(path))
            return new DataFolderLock(null, first.Message);
        try
        {
            // A read-only folder or lock file: a lock file that exists can still be locked through a reading handle.
            return new DataFolderLock(Open(path, FileMode.Open, FileAccess.Read), null);
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException and not DataFolderInUseException))
        {
            return new DataFolderLock(null, e.Message);
        }
    }

    public void Dispose() => _stream?.Dispose();

    private static FileStream Open(string path, FileMode mode, FileAccess access)
    {
        try
        {
            // FileShare.None is an exclusive lock of the whole file: flock on Unix, a share mode on Windows.
            return new FileStream(path, mode, access, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(DataFolderInUseException.Line + ": " + Path.GetDirectoryName(path), e);
        }
    }

    // EWOULDBLOCK (Linux 11, macOS 35) from the lock; sharing or lock violation (32, 33) on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        (e.HResult & 0xFFFF) is 32 or 33 || e.HResult is 11 or 35;
}
