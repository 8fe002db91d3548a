using Quellmora.Core.Records;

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

    /// <summary>Why the folder is not held: it takes no new file, so neither a lock file nor any save; null when held.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the folder. Only where the folder takes no new file at all (a read-only folder without a lock file)
    /// does the app run without the lock, since nothing can be saved there either, and <see cref="Problem"/>
    /// says why. Any other reason the lock cannot be had refuses the folder.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another app holds the folder.</exception>
    /// <exception cref="DataFolderLockException">The lock cannot be taken for another reason (a folder in the lock file's place, a file that cannot be opened).</exception>
    public static DataFolderLock Take(IFileSystem files, string folder)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var path = Path.Combine(folder, FileName);
        // A FIFO in the lock file's place would make the open wait for ever, and a folder or a device takes no lock.
        switch (files.KindOf(path))
        {
            case FileKind.Folder:
                throw new DataFolderLockException($"cannot lock the data folder: {path} is a folder");
            case FileKind.Special:
                throw new DataFolderLockException($"cannot lock the data folder: {path} is not a regular file");
        }
        Exception first;
        try
        {
            return new DataFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite), null);
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException and not DataFolderInUseException))
        {
            first = e;
        }
        if (File.Exists(path))
        {
            try
            {
                // A read-only folder or lock file: a lock file that exists can still be locked through a reading handle.
                return new DataFolderLock(Open(path, FileMode.Open, FileAccess.Read), null);
            }
            catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException and not DataFolderInUseException))
            {
                throw new DataFolderLockException($"cannot lock the data folder: cannot open {path}: {e.Message}", e);
            }
        }
        if (!RecordFiles.FolderIsWritable(path))
            return new DataFolderLock(null, first.Message);
        throw new DataFolderLockException($"cannot lock the data folder: cannot make {path}: {first.Message}", first);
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
