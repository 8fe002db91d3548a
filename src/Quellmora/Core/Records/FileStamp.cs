namespace Quellmora.Core.Records;

/// <summary>
/// What tells one state of a file from another without reading it: the file itself (device and inode, so a
/// file renamed into the place of another counts as new even with the same length and time), its length, the time
/// it was last written and the time its state last changed, in ticks. A sync engine sets the time of writing of a file
/// it brings to that of its source, and any program may set it back; the time of the change (the inode's change time)
/// no program can set, so a file written in place, even at the same length with its time of writing put back, shows
/// as changed. Where the system keeps no such time, <see cref="ChangedTicks"/> is the time of writing. Two writes within
/// one tick of the file system's clock may leave one stamp: <see cref="Platform.IFileSystem.IsSettled"/> tells when a
/// stamp can no longer be shared by a write to come.
/// </summary>
public readonly record struct FileStamp(long Device, long Inode, long Length, long WrittenTicks, long ChangedTicks);
