/*
 * Checks file kinds, file stamps and folder flushes against real files, folders, FIFOs, sockets
 * and devices, which Make creates by name in a temporary folder. Calls that could block for ever
 * on a FIFO run on another thread and race a 30 second delay, so a fault shows as a failed test
 * and not as a hung run. The tests return early, and so pass, on systems without these calls.
 */
using System.Net.Sockets;
using Quellmora.Core.Records;
using Quellmora.Desktop.Services;

namespace Quellmora.Desktop.Tests.Services;

/// <summary>What stands at a path, told without opening it, links followed; and the flush of a folder.</summary>
public sealed class PosixFileSystemTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    // Held while the test runs: a socket's file goes when the socket that made it is closed.
    private Socket? _socket;

    /// <summary>
    /// The socket goes first, while the folder that holds its file still exists.
    /// </summary>
    public void Dispose()
    {
        _socket?.Dispose();
        _folder.Dispose();
    }

    private static PosixFileSystem Files => PosixFileSystem.Instance;

    /// <summary>
    /// The first value is the recipe Make follows, the second the kind expected. A link is expected
    /// to have the kind of what it finally leads to.
    /// </summary>
    public static TheoryData<string, FileKind> Kinds => new()
    {
        { "file", FileKind.Regular },
        { "folder", FileKind.Folder },
        { "missing", FileKind.Missing },
        { "fifo", FileKind.Special },
        { "socket", FileKind.Special },
        { "device", FileKind.Special },
        { "link to file", FileKind.Regular },
        { "link to folder", FileKind.Folder },
        { "link to fifo", FileKind.Special },
        { "link to link to device", FileKind.Special },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Each_kind_is_told_without_opening_it_and_links_are_followed(string what, FileKind kind)
    {
        if (OperatingSystem.IsWindows())
            return;
        var path = Make(what);

        // Opening a FIFO would wait for a writer for ever: the test would not end.
        var asking = Task.Run(() => Files.KindOf(path));
        // WhenAny gives back whichever task ended first, so this holds only if the question was
        // answered before the delay ran out.
        Assert.Same(asking, await Task.WhenAny(asking, Task.Delay(TimeSpan.FromSeconds(30))));

        Assert.Equal(kind, await asking);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    [InlineData("link to file")]
    [InlineData("missing")]
    public void A_stamp_holds_what_stat_says_of_the_file_and_allocates_nothing(string what)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var path = Make(what);
        // A first call, not measured, takes the one-time costs of first use, so that the measured
        // call shows only what each later one allocates.
        Files.StampOf(path);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var stamp = Files.StampOf(path);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The raw stat call is the reference. Where it fails, as for the missing file, the stamp
        // has to be null.
        if (Mono.Unix.Native.Syscall.stat(path, out var status) != 0)
        {
            Assert.Null(stamp);
            return;
        }
        // A tick is 100 nanoseconds, so times are whole seconds in ticks plus nanoseconds / 100: 2
        // s and 500 ns give 20,000,005 ticks.
        var expected = new FileStamp((long)status.st_dev, (long)status.st_ino, status.st_size,
            (status.st_mtime * TimeSpan.TicksPerSecond) + (status.st_mtime_nsec / 100), (status.st_ctime * TimeSpan.TicksPerSecond) + (status.st_ctime_nsec / 100));
        Assert.Equal(expected, stamp);
    }

    [Fact]
    public async Task A_flush_of_a_folder_returns_and_one_of_a_fifo_or_of_nothing_opens_nothing()
    {
        if (OperatingSystem.IsWindows())
            return;
        var fifo = Make("fifo");

        var flushing = Task.Run(() =>
        {
            Files.FlushFolder(_folder.Path);
            Files.FlushFolder(fifo);
            Files.FlushFolder(_folder.File("missing"));
        });
        Assert.Same(flushing, await Task.WhenAny(flushing, Task.Delay(TimeSpan.FromSeconds(30))));
        // Rethrows what a flush threw; WhenAny alone would let a failed task pass.
        await flushing;

        // The missing path must not have been created by the attempt to flush it.
        Assert.Equal(["fifo"], _folder.Names());
    }

    /// <summary>
    /// Creates the thing named and returns its path. For a link it calls itself on the rest of the
    /// name: "link to link to device" makes link-to-link-to-device, pointing to link-to-device,
    /// pointing to /dev/null. "missing" gives a path with nothing at it.
    /// </summary>
    private string Make(string what)
    {
        var path = _folder.File(what.Replace(' ', '-'));
        switch (what)
        {
            case "file":
                File.WriteAllText(path, "[]");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                Assert.Equal(0, ProcessRunner.Run("mkfifo", [path]).ExitCode);
                break;
            case "socket":
                _socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                _socket.Bind(new UnixDomainSocketEndPoint(path));
                break;
            case "device":
                return "/dev/null";
            case "missing":
                break;
            default:
                // "link to X": a symbolic link to an X made beside it.
                File.CreateSymbolicLink(path, Make(what["link to ".Length..]));
                break;
        }
        return path;
    }
}
