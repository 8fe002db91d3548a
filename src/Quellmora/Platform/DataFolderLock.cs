using System.Security.Cryptography;
using System.Text;
using Quellmora.Core.Records;

namespace Quellmora.Platform;

/// <summary>
/// Holds the data folder for one running app: an exclusive lock on a lock file, kept for the app's lifetime and
/// released by the system when the process ends, however it ends. Two apps on one folder would each rewrite the
/// list it read and undo the other's records, so a second one is refused. The lock file lives in the user's
/// runtime folder (<c>$XDG_RUNTIME_DIR</c>), named after the data folder's real path, so that two paths to one
/// folder share one lock and nothing but data sits in a folder that a sync engine copies to another machine;
/// only where there is no runtime folder does it lie in the data folder itself.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder, where there is no runtime folder (and where older versions kept it).</summary>
    public const string FileName = "quellmora.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream, string? path, string? problem, bool removedOld = false)
    {
        _stream = stream;
        Path = path;
        Problem = problem;
        RemovedOldLock = removedOld;
    }

    /// <summary>True while this app holds the folder.</summary>
    public bool Held => _stream is not null;

    /// <summary>The lock file held; null when not held.</summary>
    public string? Path { get; }

    /// <summary>Why the folder is not held: it takes no new file, so neither a lock file nor any save; null when held.</summary>
    public string? Problem { get; }

    /// <summary>True when the lock file of an older version, left in the data folder, was removed.</summary>
    public bool RemovedOldLock { get; }

    /// <summary>The lock file's name in the runtime folder for the data folder whose real path is <paramref name="realPath"/>.</summary>
    public static string RuntimeName(string realPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(realPath);
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(realPath));
        return "quellmora-" + Convert.ToHexStringLower(hash.AsSpan(0, 12)) + ".lock";
    }

    /// <summary>
    /// Takes the folder. With a <paramref name="runtimeFolder"/> that takes a lock file, the lock lies there, and a
    /// lock file that an older version left in the data folder is removed (while an older version holds it, the
    /// folder is refused as in use). Without one, the lock lies in the data folder; then only where the folder takes
    /// no new file at all (a read-only folder without a lock file) does the app run without the lock, since nothing
    /// can be saved there either, and <see cref="Problem"/> says why. Any other reason the lock cannot be had
    /// refuses the folder.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another app holds the folder.</exception>
    /// <exception cref="DataFolderLockException">The lock cannot be taken for another reason (a folder in the lock file's place, a file that cannot be opened).</exception>
    public static DataFolderLock Take(IFileSystem files, string folder, string? runtimeFolder)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (runtimeFolder is not null && TakeInRuntimeFolder(files, folder, runtimeFolder) is { } held)
            return held;
        return TakeInDataFolder(files, folder);
    }

    public void Dispose() => _stream?.Dispose();

    private static DataFolderLock? TakeInRuntimeFolder(IFileSystem files, string folder, string runtimeFolder)
    {
        if (!System.IO.Path.IsPathRooted(runtimeFolder) || files.KindOf(runtimeFolder) != FileKind.Folder)
            return null;
        var path = System.IO.Path.Combine(runtimeFolder, RuntimeName(files.RealPath(folder)));
        Refuse(files, path);
        FileStream stream;
        try
        {
            stream = Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, folder);
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException and not DataFolderInUseException))
        {
            // A runtime folder that takes no file is as good as none.
            return null;
        }
        try
        {
            return new DataFolderLock(stream, path, null, RemoveOldLock(files, folder));
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    // An older version's lock in the data folder: held, it means that version runs on the folder; else it goes.
    private static bool RemoveOldLock(IFileSystem files, string folder)
    {
        var old = System.IO.Path.Combine(folder, FileName);
        if (files.KindOf(old) != FileKind.Regular || new FileInfo(old).LinkTarget is not null)
            return false;
        try
        {
            using (Open(old, FileMode.Open, FileAccess.Read, folder))
            {
            }
            File.Delete(old);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException and not DataFolderInUseException))
        {
            // A folder that takes no change keeps it; it holds nobody.
            return false;
        }
    }

    private static DataFolderLock TakeInDataFolder(IFileSystem files, string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        Refuse(files, path);
        Exception first;
        try
        {
            return new DataFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, folder), path, null);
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
                return new DataFolderLock(Open(path, FileMode.Open, FileAccess.Read, folder), path, null);
            }
            catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException and not DataFolderInUseException))
            {
                throw new DataFolderLockException($"cannot lock the data folder: cannot open {path}: {e.Message}", e);
            }
        }
        if (!RecordFiles.FolderIsWritable(path))
            return new DataFolderLock(null, null, first.Message);
        throw new DataFolderLockException($"cannot lock the data folder: cannot make {path}: {first.Message}", first);
    }

    // A FIFO in the lock file's place would make the open wait for ever, and a folder or a device takes no lock.
    private static void Refuse(IFileSystem files, string path)
    {
        switch (files.KindOf(path))
        {
            case FileKind.Folder:
                throw new DataFolderLockException($"cannot lock the data folder: {path} is a folder");
            case FileKind.Special:
                throw new DataFolderLockException($"cannot lock the data folder: {path} is not a regular file");
        }
    }

    private static FileStream Open(string path, FileMode mode, FileAccess access, string folder)
    {
        try
        {
            // FileShare.None is an exclusive lock of the whole file: flock on Unix, a share mode on Windows.
            return new FileStream(path, mode, access, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(DataFolderInUseException.Line + ": " + folder, e);
        }
    }

    // EWOULDBLOCK (Linux 11, macOS 35) from the lock; sharing or lock violation (32, 33) on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        (e.HResult & 0xFFFF) is 32 or 33 || e.HResult is 11 or 35;
}
