/*
 * Drives both ends of the show request: ShowListener accepts it on the socket, and ShowSocket
 * works out the path and asks. A request is run only when some thread calls Serve, so WhileServing
 * puts the client on a pool thread and pumps Serve on the test's own thread until the client is
 * done. The tests cover the exact request text, timeouts, folder permissions, path agreement
 * between launches, and sockets left behind or taken away. Those that need a real Unix socket
 * return early on Windows.
 */
using System.Net.Sockets;
using Quellmora.Desktop.Services;

namespace Quellmora.Desktop.Tests.Services;

/// <summary>
/// The socket through which a second launch asks the running app to show its window, with the listener and
/// the asking side in one process: a real Unix socket in a runtime folder of the test's own.
/// </summary>
public sealed class ShowSocketTests : IDisposable
{
    private readonly TempDataFolder _runtime = new();
    private readonly TempDataFolder _data = new();
    /// <summary>
    /// Listeners made by Listen, kept so that Dispose can close them even when a test fails
    /// halfway.
    /// </summary>
    private readonly List<ShowListener> _listeners = [];

    public void Dispose()
    {
        // Listeners close before the folders go, because closing one removes its socket file from
        // the runtime folder.
        foreach (var listener in _listeners)
            listener.Dispose();
        _data.Dispose();
        _runtime.Dispose();
    }

    /// <summary>
    /// Replaces the process environment, so the tests never meet the socket of an app the user is
    /// running.
    /// </summary>
    private string? Variable(string name) => name == "XDG_RUNTIME_DIR" ? _runtime.Path : null;

    /// <summary>
    /// Turns the null that PathFor gives on failure into an exception carrying its reason, so a
    /// broken setup is not mistaken for a failed assertion.
    /// </summary>
    private string SocketPath(string? folder = null) =>
        ShowSocket.PathFor(folder ?? _data.Path, Variable, out var problem) ?? throw new InvalidOperationException(problem);

    /// <summary>
    /// A short serveWait limits how long a request waits for Serve; null leaves the listener's own
    /// default.
    /// </summary>
    private ShowListener Listen(TimeSpan? serveWait = null)
    {
        var listener = ShowListener.Start(SocketPath(), out var problem, serveWait) ?? throw new InvalidOperationException(problem);
        _listeners.Add(listener);
        return listener;
    }

    /// <summary>Runs <paramref name="client"/> while this thread serves requests, as the frame loop does; the count of requests served.</summary>
    private static (T Result, int Served) WhileServing<T>(ShowListener listener, Func<T> client, Action? show = null)
    {
        var served = 0;
        var asking = Task.Run(client);
        while (!asking.IsCompleted)
        {
            // Serve runs the callback on this thread, so the plain counter needs no locking.
            listener.Serve(() =>
            {
                served++;
                show?.Invoke();
            });
            Thread.Sleep(1);
        }
        // The client has ended here, so this does not block; it rethrows the client's own
        // exception unwrapped.
        return (asking.GetAwaiter().GetResult(), served);
    }

    /// <summary>
    /// Sends bytes that ShowSocket's own client would not, and returns whatever comes back until
    /// the listener closes the connection.
    /// </summary>
    private static byte[] SendRaw(string path, byte[] request)
    {
        // A listener that neither answers nor closes makes Receive throw after 3 seconds. The
        // filter below lets that through, so the test fails and does not hang.
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { ReceiveTimeout = 3000 };
        socket.Connect(new UnixDomainSocketEndPoint(path));
        socket.Send(request);
        // Marks the end of the request, so the listener does not wait for more after a text with
        // no line break or with nothing in it.
        socket.Shutdown(SocketShutdown.Send);
        var reply = new List<byte>();
        var buffer = new byte[64];
        try
        {
            // Receive returns 0 once the other side has closed.
            for (var n = socket.Receive(buffer); n > 0; n = socket.Receive(buffer))
                reply.AddRange(buffer.AsSpan(0, n));
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionReset)
        {
            // Dropped with the rest of the request unread.
        }
        return [.. reply];
    }

    [Fact]
    public void A_request_to_show_is_served_on_the_serving_thread_and_then_answered()
    {
        if (OperatingSystem.IsWindows())
            return;
        var listener = Listen();
        var thread = Environment.CurrentManagedThreadId;
        var servedOn = -1;

        // Serve is called by WhileServing on the test's thread, so the id noted in the callback
        // must match the one taken above.
        var (shown, served) = WhileServing(
            listener, () => ShowSocket.TryAskToShow(listener.Path, ShowSocket.AnswerWait, out _), () => servedOn = Environment.CurrentManagedThreadId);

        Assert.True(shown);
        Assert.Equal(1, served);
        Assert.Equal(thread, servedOn);
    }

    /// <summary>
    /// Near misses of the one accepted line: no line break, wrong case, a trailing space, the
    /// request twice, another command, and nothing at all.
    /// </summary>
    [Theory]
    [InlineData("show")]
    [InlineData("SHOW\n")]
    [InlineData("show \n")]
    [InlineData("show\nshow\n")]
    [InlineData("open /etc/passwd\n")]
    [InlineData("")]
    public void Anything_but_the_fixed_request_runs_nothing_and_gets_no_answer(string request)
    {
        if (OperatingSystem.IsWindows())
            return;
        var listener = Listen();

        var (reply, served) = WhileServing(listener, () => SendRaw(listener.Path, System.Text.Encoding.UTF8.GetBytes(request)));

        Assert.Empty(reply);
        Assert.Equal(0, served);
        // The listener goes on serving the real request.
        Assert.Equal((true, 1), WhileServing(listener, () => ShowSocket.TryAskToShow(listener.Path, ShowSocket.AnswerWait, out _)));
    }

    [Fact]
    public void A_long_request_is_cut_off_unread_and_runs_nothing()
    {
        if (OperatingSystem.IsWindows())
            return;
        var listener = Listen();

        // 64 KiB without a line break, far longer than the real request.
        var (reply, served) = WhileServing(listener, () => SendRaw(listener.Path, [.. Enumerable.Repeat((byte)'s', 64 * 1024)]));

        Assert.Empty(reply);
        Assert.Equal(0, served);
    }

    [Fact]
    public void A_request_that_the_frame_loop_does_not_take_in_time_is_dropped_and_not_served_later()
    {
        if (OperatingSystem.IsWindows())
            return;
        var listener = Listen(serveWait: TimeSpan.FromMilliseconds(50));

        // The call blocks this thread, so nobody serves during the 50 ms the listener waits. The
        // client's 3 seconds are longer, so it sees the request dropped before its own wait ends.
        var shown = ShowSocket.TryAskToShow(listener.Path, TimeSpan.FromSeconds(3), out var problem);
        var served = 0;
        // Serving late must find nothing: the asker has already been told that it failed.
        listener.Serve(() => served++);

        Assert.False(shown);
        Assert.Equal("the running app did not answer", problem);
        Assert.Equal(0, served);
    }

    [Fact]
    public void The_sockets_folder_is_the_users_alone_and_so_is_the_socket()
    {
        if (OperatingSystem.IsWindows())
            return;
        // A folder made looser by hand is closed again.
        var folder = Directory.CreateDirectory(Path.Combine(_runtime.Path, ShowSocket.FolderName)).FullName;
        // 0x1FF is octal 777, open to everyone. The listener must narrow it to the user's 0700.
        File.SetUnixFileMode(folder, (UnixFileMode)0x1FF);

        var listener = Listen();

        Assert.Equal(folder, Path.GetDirectoryName(listener.Path));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(listener.Path));
    }

    [Fact]
    public void A_sockets_folder_that_is_a_link_is_not_used()
    {
        if (OperatingSystem.IsWindows())
            return;
        // The link leads to the data folder, so anything written through it would show up there in
        // the last assertion.
        Directory.CreateSymbolicLink(Path.Combine(_runtime.Path, ShowSocket.FolderName), _data.Path);

        Assert.Null(ShowListener.Start(SocketPath(), out var problem));
        Assert.Contains("symbolic link", problem, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(_data.Path));
    }

    [Fact]
    public void Every_way_of_naming_a_data_folder_meets_the_same_socket_and_another_folder_does_not()
    {
        if (OperatingSystem.IsWindows())
            return;
        // A second name for the same folder. The socket's path has to come from where the folder
        // really is, or two launches would miss each other.
        var link = Path.Combine(_runtime.Path, "link-to-data");
        Directory.CreateSymbolicLink(link, _data.Path);
        using var other = new TempDataFolder();

        Assert.Equal(SocketPath(), SocketPath(link));
        // Goes up and back down into the same folder, which is the same place spelt differently.
        Assert.Equal(SocketPath(), SocketPath(Path.Combine(_data.Path, "..", Path.GetFileName(_data.Path))));
        Assert.NotEqual(SocketPath(), SocketPath(other.Path));
        Assert.StartsWith(Path.Combine(_runtime.Path, ShowSocket.FolderName) + Path.DirectorySeparatorChar, SocketPath(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/run")]
    public void Without_a_runtime_folder_there_is_no_socket_and_the_reason_says_so(string? runtime)
    {
        Assert.Null(ShowSocket.PathFor(_data.Path, name => name == "XDG_RUNTIME_DIR" ? runtime : null, out var problem));
        Assert.Contains("XDG_RUNTIME_DIR", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_runtime_folder_that_is_not_there_is_not_made()
    {
        if (OperatingSystem.IsWindows())
            return;
        var missing = Path.Combine(_runtime.Path, "gone");
        // Working out the path succeeds although the folder is missing; only starting the listener
        // looks for it.
        var path = ShowSocket.PathFor(_data.Path, name => name == "XDG_RUNTIME_DIR" ? missing : null, out _)!;

        Assert.Null(ShowListener.Start(path, out var problem));
        Assert.Equal($"the runtime folder {missing} does not exist", problem);
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void A_socket_left_by_a_crashed_app_answers_nothing_until_the_next_app_replaces_it()
    {
        if (OperatingSystem.IsWindows())
            return;
        var path = SocketPath();
        // Null means no problem. The folder has to exist before a socket can be bound in it.
        Assert.Null(ShowSocket.PrepareFolder(path));
        // A socket closed in an orderly way takes its file with it: this one's is moved where it stays behind.
        using (var crashed = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            // Bound under a temporary name, since closing the socket deletes the file at the name
            // it was bound to and so misses the moved one.
            crashed.Bind(new UnixDomainSocketEndPoint(path + ".bound"));
            File.Move(path + ".bound", path);
        }
        Assert.True(File.Exists(path));

        // The file is there but no process listens behind it, so the connection is refused.
        Assert.False(ShowSocket.TryAskToShow(path, ShowSocket.AnswerWait, out var problem));
        Assert.Equal("the running app does not listen for a second launch", problem);

        var listener = Listen();
        Assert.Equal((true, 1), WhileServing(listener, () => ShowSocket.TryAskToShow(path, ShowSocket.AnswerWait, out _)));
    }

    [Fact]
    public void A_closed_listener_takes_its_socket_away()
    {
        if (OperatingSystem.IsWindows())
            return;
        var listener = Listen();

        // The listener stays in the list, so the test's clean-up disposes it again; ShowListener
        // has to bear a second Dispose.
        listener.Dispose();

        Assert.False(File.Exists(listener.Path));
        Assert.False(ShowSocket.TryAskToShow(listener.Path, ShowSocket.AnswerWait, out var problem));
        Assert.Equal("the running app does not listen for a second launch", problem);
    }
}
