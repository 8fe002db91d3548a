using Quellmora.Desktop.Services;
using Tmds.DBus.Protocol;

namespace Quellmora.Desktop.Tests.Notifications;

/// <summary>
/// A notification service of the test's own on a real session bus: it takes the well-known name, keeps each Notify
/// call's app name, icon, summary, body, hints and actions, and answers it as told: with a new id, with an error, or
/// never. It shows actions (its capabilities say so), and <see cref="InvokeAction"/> picks one as a user would.
/// </summary>
internal sealed class RecordingNotificationService : IPathMethodHandler, IDisposable
{
    /// <summary>The error a refusing service answers with.</summary>
    public const string RefusalName = "org.freedesktop.Notifications.Error.Refused";

    public const string RefusalMessage = "not now";

    private readonly DBusConnection _connection;
    private readonly NotifyAnswer _answer;
    // A call left unanswered is one whose handling never ends: the connection answers any other for the service.
    private readonly TaskCompletionSource _never = new();
    private uint _lastId;

    private RecordingNotificationService(DBusConnection connection, NotifyAnswer answer)
    {
        _connection = connection;
        _answer = answer;
    }

    public List<string> Received { get; } = [];

    public string Path => DBusNotifier.ObjectPath;

    public bool HandlesChildPaths => false;

    public static async Task<RecordingNotificationService> Start(string address, NotifyAnswer answer = NotifyAnswer.Id)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new RecordingNotificationService(connection, answer);
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync(DBusNotifier.Service);
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString == DBusNotifier.Service && request.MemberAsString == "GetCapabilities")
        {
            using var capabilities = context.CreateReplyWriter("as");
            capabilities.WriteArray(new[] { "body", "actions" });
            context.Reply(capabilities.CreateMessage());
            return ValueTask.CompletedTask;
        }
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
        var actions = reader.ReadArrayOfString();
        var hints = reader.ReadDictionaryOfStringToVariantValue();
        reader.ReadInt32();
        lock (Received)
            Received.Add($"{app}|{icon}|{summary}|{body}|{string.Join(",", hints.Keys)}" + (actions.Length > 0 ? "|" + string.Join(",", actions) : string.Empty));
        if (_answer == NotifyAnswer.Never)
            return new ValueTask(_never.Task);
        if (_answer == NotifyAnswer.Refusal)
        {
            context.ReplyError(RefusalName, RefusalMessage);
            return ValueTask.CompletedTask;
        }
        using var writer = context.CreateReplyWriter("u");
        writer.WriteUInt32(Interlocked.Increment(ref _lastId));
        context.Reply(writer.CreateMessage());
        return ValueTask.CompletedTask;
    }

    /// <summary>The id the last notification was answered with.</summary>
    public uint LastId => Volatile.Read(ref _lastId);

    /// <summary>Sends ActionInvoked for notification <paramref name="id"/>, as the service does when the user picks an action.</summary>
    public void InvokeAction(uint id, string key)
    {
        using var writer = _connection.GetMessageWriter();
        writer.WriteSignalHeader(path: DBusNotifier.ObjectPath, @interface: DBusNotifier.Service, member: "ActionInvoked", signature: "us");
        writer.WriteUInt32(id);
        writer.WriteString(key);
        _connection.TrySendMessage(writer.CreateMessage());
    }

    public void Dispose() => _connection.Dispose();
}
