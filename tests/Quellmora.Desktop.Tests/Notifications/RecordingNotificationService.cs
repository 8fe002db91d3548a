using Quellmora.Desktop.Services;
using Tmds.DBus.Protocol;

namespace Quellmora.Desktop.Tests.Notifications;

/// <summary>
/// A notification service of the test's own on a real session bus: it takes the well-known name, answers Notify
/// with a new id and keeps each call's app name, icon, summary, body and hints.
/// </summary>
internal sealed class RecordingNotificationService : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _connection;
    private uint _lastId;

    private RecordingNotificationService(DBusConnection connection) => _connection = connection;

    public List<string> Received { get; } = [];

    public string Path => DBusNotifier.ObjectPath;

    public bool HandlesChildPaths => false;

    public static async Task<RecordingNotificationService> Start(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new RecordingNotificationService(connection);
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync(DBusNotifier.Service);
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != DBusNotifier.Service || request.MemberAsString != "Notify" || request.SignatureAsString != "susssasa{sv}i")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        var reader = request.GetBodyReader();
        var app = reader.ReadString();
        reader.ReadUInt32();
        var icon = reader.ReadString();
        var summary = reader.ReadString();
        var body = reader.ReadString();
        reader.ReadArrayOfString();
        var hints = reader.ReadDictionaryOfStringToVariantValue();
        reader.ReadInt32();
        lock (Received)
            Received.Add($"{app}|{icon}|{summary}|{body}|{string.Join(",", hints.Keys)}");
        using var writer = context.CreateReplyWriter("u");
        writer.WriteUInt32(Interlocked.Increment(ref _lastId));
        context.Reply(writer.CreateMessage());
        return ValueTask.CompletedTask;
    }

    public void Dispose() => _connection.Dispose();
}
