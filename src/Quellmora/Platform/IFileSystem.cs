using Quellmora.Core.Records;

namespace Quellmora.Platform;

/// <summary>
/// What the app needs to know of the file system beyond .NET's public calls: what stands at a path, found
/// without opening it (opening a FIFO waits for a writer for ever, and a device may never end), which state of a
/// file stands there, the real path of a folder, and the flush of a folder's entries after a file was renamed into it.
/// </summary>
public interface IFileSystem
{
    /// <summary>The kind of what <paramref name="path"/> names, symbolic links followed; nothing is opened.</summary>
    FileKind KindOf(string path);

    /// <summary>The state of the file at <paramref name="path"/>, symbolic links followed; null when nothing stands there or it cannot be looked at.</summary>
    FileStamp? StampOf(string path);

    /// <summary>
    /// The absolute path of <paramref name="folder"/> with every symbolic link on the way resolved, so that two
    /// paths to one folder give one text; the full path as given where it cannot be resolved.
    /// </summary>
    string RealPath(string folder);

    /// <summary>
    /// Flushes the entries of <paramref name="folder"/> to the disk, so a file just renamed into it survives a
    /// power cut. Does nothing where the system cannot (a rename there is already durable, or nothing more can
    /// be done), and never opens anything but a folder.
    /// </summary>
    void FlushFolder(string folder);
}
