namespace Quellmora.Core.Records;

/// <summary>
/// What tells one state of a file from another without reading it: the file itself (device and inode, so a
/// file renamed into the place of another counts as new even with the same length and time), its length and
/// the time it was last written, in ticks. A sync engine sets the time of a file it brings to that of its
/// source, so the time alone does not tell.
/// </summary>
public readonly record struct FileStamp(long Device, long Inode, long Length, long WrittenTicks);
