namespace Quellmora.Core.Records;

/// <summary>What stands at a path, links followed: the app opens only regular files, since opening a FIFO waits for a writer for ever.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A FIFO, a device or a socket.</summary>
    Special,
}
