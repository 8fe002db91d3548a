using System.Net.Sockets;

namespace Quellmora.Desktop.Tests.Notifications;

/// <summary>
/// A session bus that hangs: a socket that takes the connection and reads what comes, and never says a word back,
/// so a client's handshake waits for ever. <see cref="Contacted"/> completes once a client has written to it.
/// </summary>
internal sealed class SilentBus : IDisposable
{
    private readonly Socket _listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly TaskCompletionSource _contacted = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Socket? _client;

    public SilentBus(string path)
    {
        Address = "unix:path=" + path;
        _listener.Bind(new UnixDomainSocketEndPoint(path));
        _listener.Listen();
        _ = Listen();
    }

    /// <summary>The bus's address, as DBUS_SESSION_BUS_ADDRESS gives it.</summary>
    public string Address { get; }

    public Task Contacted => _contacted.Task;

    private async Task Listen()
    {
        try
        {
            _client = await _listener.AcceptAsync();
            var buffer = new byte[256];
            while (await _client.ReceiveAsync(buffer) > 0)
                _contacted.TrySetResult();
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Closed by the test.
        }
    }

    public void Dispose()
    {
        _client?.Dispose();
        _listener.Dispose();
    }
}
