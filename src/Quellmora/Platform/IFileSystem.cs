using Quellmora.Core.Records;

namespace Quellmora.Platform;

/// <summary>
/// What the app needs to know of the file system beyond .NET's public calls: what stands at a path, found
/// without opening it (opening a FIFO waits for a writer for ever, and a device may never end), which state of a
/// file stands there and whether that state can still hide a change, the real path of a folder, and the flush of a folder's entries after a file was renamed into it.
/// </summary>
public interface IFileSystem
{
    /// <summary>The kind of what <paramref name="path"/> names, symbolic links followed; nothing is opened.</summary>
    FileKind KindOf(string path);

    /// <summary>The state of the file at <paramref name="path"/>, symbolic links followed; null when nothing stands there or it cannot be looked at.</summary>
    FileStamp? StampOf(string path);

    /// <summary>
    /// True when a change of the file made from now on would give it a stamp other than <paramref name="stamp"/>: the
    /// stamp's time of change lies further back on the clock that stamps files than the coarsest tick a file system
    /// may stamp with. Until then a write in the same tick may leave the same stamp (a file "racily clean", as git
    /// calls it), and only the file's bytes tell whether it changed. False where it cannot be told.
    /// </summary>
    bool IsSettled(FileStamp stamp);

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
