using System.Runtime.InteropServices;
using Mono.Unix.Native;
using Quellmora.Core.Records;
using Quellmora.Platform;

namespace Quellmora.Desktop.Services;

/// <summary>
/// The file system through the POSIX calls that Mono.Unix offers: stat (links followed) tells a FIFO, a device
/// or a socket from a regular file without opening it and gives a file's device, inode, length and times, the
/// system's clock tells when a stamp can no longer hide a change, and fsync on a folder flushes its entries. Where those calls are missing (Windows), a path is a folder, a file or
/// nothing, a file's state is its length and time, and folders are not flushed.
/// </summary>
public sealed partial class PosixFileSystem : IFileSystem
{
    private bool _missing = OperatingSystem.IsWindows();

    // Linux's statx fills a struct of one layout on every processor and marshals nothing on the heap, so the app's
    // looks at its files (once a minute among them) allocate nothing; where it is missing, Mono.Unix's stat.
    private bool _noStatx = !OperatingSystem.IsLinux();

    private PosixFileSystem()
    {
    }

    public static PosixFileSystem Instance { get; } = new();

    public FileKind KindOf(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path))
            return FileKind.Folder;
        if (!File.Exists(path))
            return FileKind.Missing;
        // A link that leads nowhere (or in a loop) has no kind to read: the open that follows says why it fails.
        if (!TryType(path, out var type))
            return FileKind.Regular;
        return type switch
        {
            FilePermissions.S_IFREG => FileKind.Regular,
            FilePermissions.S_IFDIR => FileKind.Folder,
            _ => FileKind.Special,
        };
    }

    public FileStamp? StampOf(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!_missing && !_noStatx && TryStatx(path, out var found))
            return found;
        if (!_missing)
        {
            try
            {
                if (Syscall.stat(path, out var status) != 0)
                    return null;
                var written = (status.st_mtime * TimeSpan.TicksPerSecond) + (status.st_mtime_nsec / 100);
                var changed = (status.st_ctime * TimeSpan.TicksPerSecond) + (status.st_ctime_nsec / 100);
                return new FileStamp((long)status.st_dev, (long)status.st_ino, status.st_size, written, changed);
            }
            catch (Exception e) when (IsMissingLibrary(e))
            {
                _missing = true;
            }
        }
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? new FileStamp(0, 0, info.Length, info.LastWriteTimeUtc.Ticks, info.LastWriteTimeUtc.Ticks) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The stamp's time of change (the inode's, which no program can set) against the system's clock now, the clock
    /// the kernel stamps files with: it stamps with the coarse time of its tick (at most 10 ms behind), cut to the
    /// file system's granularity, a nanosecond on ext4, XFS, Btrfs and tmpfs, 10 ms on exFAT, a second or two on
    /// HFS+, ext3 and FAT. A time with a part below the second comes from a file system of 10 ms or finer, whose
    /// later writes stamp a later time once the clock has passed it by <see cref="FineSettleTicks"/>; a time of whole
    /// seconds may come from one of seconds, and waits <see cref="CoarseSettleTicks"/>. A clock set back by more than
    /// that could meet an old tick again, and a network folder stamps with its server's clock; both are taken as they
    /// come. Without the POSIX calls nothing is settled, so every look compares the bytes.
    /// </summary>
    public bool IsSettled(FileStamp stamp)
    {
        if (_missing)
            return false;
        try
        {
            if (Syscall.gettimeofday(out Timeval now) != 0)
                return false;
            var ticks = (now.tv_sec * TimeSpan.TicksPerSecond) + (now.tv_usec * 10);
            var settle = stamp.ChangedTicks % TimeSpan.TicksPerSecond == 0 ? CoarseSettleTicks : FineSettleTicks;
            return ticks - stamp.ChangedTicks >= settle;
        }
        catch (Exception e) when (IsMissingLibrary(e))
        {
            _missing = true;
            return false;
        }
    }

    /// <summary>100 ms: a granularity of 10 ms, the kernel's tick of up to 10 ms, and room to spare.</summary>
    public const long FineSettleTicks = 100 * TimeSpan.TicksPerMillisecond;

    /// <summary>Three seconds: FAT's two-second ticks, the kernel's tick and room for a clock's small corrections.</summary>
    public const long CoarseSettleTicks = 3 * TimeSpan.TicksPerSecond;

    public string RealPath(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var full = Path.GetFullPath(folder);
        if (_missing)
            return full;
        try
        {
            var resolved = realpath(System.Text.Encoding.UTF8.GetBytes(full + "\0"), IntPtr.Zero);
            // A link that cannot be read (or a loop of them): the path as given still names one lock.
            if (resolved == IntPtr.Zero)
                return full;
            try
            {
                return Marshal.PtrToStringUTF8(resolved) ?? full;
            }
            finally
            {
                free(resolved);
            }
        }
        catch (Exception e) when (IsMissingLibrary(e))
        {
            _missing = true;
        }
        return full;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr realpath(byte[] path, IntPtr resolved);

    [DllImport("libc")]
    private static extern void free(IntPtr pointer);

    public void FlushFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (_missing)
            return;
        try
        {
            // O_DIRECTORY: should anything but a folder stand there, the open fails instead of waiting on a FIFO.
            var fd = Syscall.open(folder, OpenFlags.O_RDONLY | OpenFlags.O_DIRECTORY | OpenFlags.O_CLOEXEC);
            if (fd < 0)
                return;
            _ = Syscall.fsync(fd);
            _ = Syscall.close(fd);
        }
        catch (Exception e) when (IsMissingLibrary(e))
        {
            _missing = true;
        }
    }

    private bool TryType(string path, out FilePermissions type)
    {
        type = 0;
        if (_missing)
            return false;
        try
        {
            if (Syscall.stat(path, out var status) != 0)
                return false;
            type = status.st_mode & FilePermissions.S_IFMT;
            return true;
        }
        catch (Exception e) when (IsMissingLibrary(e))
        {
            _missing = true;
            return false;
        }
    }

    // False where statx cannot be called (then never again); else true, with the stamp or null when nothing is there.
    private bool TryStatx(string path, out FileStamp? stamp)
    {
        stamp = null;
        try
        {
            if (statx(AtCurrentFolder, path, 0, StatxBasicStats, out var status) != 0)
            {
                if (Marshal.GetLastPInvokeError() != NoSuchCall)
                    return true;
                _noStatx = true;
                return false;
            }
            var written = (status.Modified.Seconds * TimeSpan.TicksPerSecond) + (status.Modified.Nanoseconds / 100);
            var changed = (status.Changed.Seconds * TimeSpan.TicksPerSecond) + (status.Changed.Nanoseconds / 100);
            stamp = new FileStamp(Device(status.DeviceMajor, status.DeviceMinor), (long)status.Inode, (long)status.Size, written, changed);
            return true;
        }
        catch (Exception e) when (IsMissingLibrary(e))
        {
            _noStatx = true;
            return false;
        }
    }

    // The device number as glibc's stat gives it (makedev), so a stamp reads alike whichever call made it.
    private static long Device(uint major, uint minor) =>
        (long)((((ulong)major & 0xfffff000UL) << 32) | (((ulong)major & 0xfffUL) << 8) | (((ulong)minor & 0xffffff00UL) << 12) | ((ulong)minor & 0xffUL));

    private const int AtCurrentFolder = -100;
    private const uint StatxBasicStats = 0x7ff;
    private const int NoSuchCall = 38;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, out Statx status);

    [StructLayout(LayoutKind.Sequential)]
    private struct StatxTime
    {
        public long Seconds;
        public uint Nanoseconds;
        public int Reserved;
    }

    // struct statx of linux/stat.h: 256 bytes.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct Statx
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint User;
        public uint Group;
        public ushort Mode;
        public ushort Spare;
        public ulong Inode;
        public ulong Size;
        public ulong Blocks;
        public ulong AttributesMask;
        public StatxTime Accessed;
        public StatxTime Born;
        public StatxTime Changed;
        public StatxTime Modified;
        public uint RdevMajor;
        public uint RdevMinor;
        public uint DeviceMajor;
        public uint DeviceMinor;
    }

    private static bool IsMissingLibrary(Exception e) =>
        e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException;
}
