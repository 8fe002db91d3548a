using Quellmora.Core.Records;

namespace Quellmora.Platform;

/// <summary>
/// What the app needs to know of the file system beyond .NET's public calls: what stands at a path, found
/// without opening it (opening a FIFO waits for a writer for ever, and a device may never end), and the flush of
/// a folder's entries after a file was renamed into it.
/// </summary>
public interface IFileSystem
{
    /// <summary>The kind of what <paramref name="path"/> names, symbolic links followed; nothing is opened.</summary>
    FileKind KindOf(string path);

    /// <summary>
    /// Flushes the entries of <paramref name="folder"/> to the disk, so a file just renamed into it survives a
    /// power cut. Does nothing where the system cannot (a rename there is already durable, or nothing more can
    /// be done), and never opens anything but a folder.
    /// </summary>
    void FlushFolder(string folder);
}
