using Quellmora.Desktop.Services;
using Tmds.DBus.Protocol;

namespace Quellmora.Desktop.Tests.Notifications;

/// <summary>
/// A status area of the test's own on a real session bus: it takes the watcher's name and keeps the service name of
/// every item that registers, as a desktop panel's watcher does.
/// </summary>
internal sealed class RecordingWatcher : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _connection;

    private RecordingWatcher(DBusConnection connection) => _connection = connection;

    public List<string> Registered { get; } = [];

    public string Path => StatusNotifierItem.WatcherPath;

    public bool HandlesChildPaths => false;

    public static async Task<RecordingWatcher> Start(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var watcher = new RecordingWatcher(connection);
        connection.AddMethodHandler(watcher);
        await connection.RequestNameAsync(StatusNotifierItem.WatcherService);
        return watcher;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != StatusNotifierItem.WatcherService || request.MemberAsString != "RegisterStatusNotifierItem")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        var service = request.GetBodyReader().ReadString();
        lock (Registered)
            Registered.Add(service);
        using var writer = context.CreateReplyWriter(null!);
        context.Reply(writer.CreateMessage());
        return ValueTask.CompletedTask;
    }

    public void Dispose() => _connection.Dispose();
}
