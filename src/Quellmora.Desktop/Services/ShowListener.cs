using System.Net.Sockets;

namespace Quellmora.Desktop.Services;

/// <summary>
/// The running app's end of the <see cref="ShowSocket"/>: a thread of its own accepts a second launch's
/// request and hands it to the frame loop, which brings the window forward on the main thread (the window's
/// calls belong to it) in <see cref="Serve"/>; the answer goes back once that is done. One request at a time;
/// anything but the fixed request is dropped unanswered, and nothing that comes in is ever run or opened.
/// </summary>
public sealed class ShowListener : IDisposable
{
    // A client that connects and sends nothing is not waited for long.
    private static readonly TimeSpan _requestWait = TimeSpan.FromSeconds(1);

    private readonly Socket _socket;
    private readonly SemaphoreSlim _served = new(0);
    private readonly TimeSpan _serveWait;
    private int _pending;
    private volatile bool _disposed;

    private ShowListener(Socket socket, string path, TimeSpan serveWait)
    {
        _socket = socket;
        Path = path;
        _serveWait = serveWait;
        new Thread(Listen) { IsBackground = true, Name = "Show requests" }.Start();
    }

    /// <summary>The socket's path.</summary>
    public string Path { get; }

    /// <summary>
    /// Listens at <paramref name="path"/> (see <see cref="ShowSocket.PathFor"/>); null, and why, where that cannot
    /// be done. Call it only while the data folder's lock is held: a socket file found there is then one that a
    /// crashed app left, and it is replaced.
    /// </summary>
    /// <param name="path">The socket's path.</param>
    /// <param name="problem">Why there is no listener.</param>
    /// <param name="serveWait">How long a request waits for the frame loop before it is dropped unanswered.</param>
    public static ShowListener? Start(string path, out string? problem, TimeSpan? serveWait = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        problem = ShowSocket.PrepareFolder(path);
        if (problem is not null)
            return null;
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            File.Delete(path);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            socket.Listen(4);
            return new ShowListener(socket, path, serveWait ?? ShowSocket.AnswerWait - TimeSpan.FromSeconds(1));
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            socket.Dispose();
            problem = e.Message;
            return null;
        }
    }

    /// <summary>On the main thread, once a frame: runs <paramref name="show"/> if a request waits, and lets it be answered.</summary>
    public void Serve(Action show)
    {
        ArgumentNullException.ThrowIfNull(show);
        if (Interlocked.Exchange(ref _pending, 0) == 0)
            return;
        try
        {
            show();
        }
        finally
        {
            _served.Release();
        }
    }

    /// <summary>Stops listening and removes the socket file. Call it before the data folder's lock goes, so the next app finds the path free.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _socket.Dispose();
        _served.Dispose();
        try
        {
            File.Delete(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind, it is replaced by the next app that listens.
        }
    }

    private void Listen()
    {
        while (!_disposed)
        {
            Socket client;
            try
            {
                client = _socket.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                if (_disposed)
                    return;
                // Out of file handles, say: not worth a busy loop.
                Thread.Sleep(100);
                continue;
            }
            using (client)
            {
                try
                {
                    if (ReadRequest(client) && AwaitServe())
                        client.Send(ShowSocket.Answer);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                    // The client gave up or went away: nothing to answer.
                }
            }
        }
    }

    private static bool ReadRequest(Socket client)
    {
        client.ReceiveTimeout = (int)_requestWait.TotalMilliseconds;
        client.SendTimeout = (int)_requestWait.TotalMilliseconds;
        Span<byte> request = stackalloc byte[16];
        var length = ShowSocket.ReadLine(client, request);
        return request[..length].SequenceEqual(ShowSocket.Request);
    }

    /// <summary>Hands the request to the frame loop and waits for it to be served; false when it was not in time.</summary>
    private bool AwaitServe()
    {
        Volatile.Write(ref _pending, 1);
        if (_served.Wait(_serveWait))
            return true;
        // Taken back unserved; or the frame loop took it just now, and it is served in a moment.
        if (Interlocked.Exchange(ref _pending, 0) == 1)
            return false;
        _served.Wait();
        return true;
    }
}
