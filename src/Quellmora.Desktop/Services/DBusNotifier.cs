using System.Collections.Concurrent;
using Quellmora.Platform;
using Tmds.DBus.Protocol;

namespace Quellmora.Desktop.Services;

/// <summary>
/// Desktop notifications through the freedesktop notification service (org.freedesktop.Notifications) on the
/// session bus. <see cref="Connect"/> returns at once and finds the bus and the service on a task of its own, so
/// the start never waits for the bus; where either is missing, or the bus does not answer in
/// <see cref="AnswerTime"/>, one line is logged and every notification is dropped. A notification is sent without
/// waiting for the reply, so the frame goes on; the first one the service refuses or leaves unanswered for
/// <see cref="AnswerTime"/> is logged as it happens, and later failures are not logged again. Where the service
/// has actions (its capabilities say "actions"), a notification may carry one; the service's ActionInvoked signal
/// for it calls its callback, on the bus's thread, once.
/// </summary>
public sealed class DBusNotifier : IDesktopNotifier, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";

    /// <summary>How long the bus, and the service for each notification, may take to answer: later is as good as never.</summary>
    public static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(2);

    private readonly IDebugLog _log;
    private readonly TimeProvider _time;
    /// <summary>The key of the one action a notification carries.</summary>
    public const string ActionKey = "default";

    private readonly DBusConnection? _connection;
    private readonly ConcurrentDictionary<uint, Action> _acting = new();
    private int _failures;

    private DBusNotifier(string? address, IDebugLog log, TimeProvider time)
    {
        _log = log;
        _time = time;
        if (string.IsNullOrEmpty(address))
        {
            log.Log("Notifications: no session bus (DBUS_SESSION_BUS_ADDRESS is not set); none will be shown");
            Ready = Task.FromResult(false);
            return;
        }
        _connection = new DBusConnection(address);
        // Nothing of the connection runs on the caller's thread: a bus that takes the socket and never answers
        // holds only this task.
        Ready = Task.Run(() => Find(_connection));
    }

    /// <summary>Completes once the bus and the service are found (true), or once they are given up and the reason logged (false).</summary>
    public Task<bool> Ready { get; }

    /// <summary>True when notifications reach the service.</summary>
    public bool Connected => Ready.IsCompletedSuccessfully && Ready.Result;

    /// <summary>True once the service was found and said it shows actions.</summary>
    public bool HasActions { get; private set; }

    /// <summary>How many notifications the service refused or did not answer in time.</summary>
    public int Failures => Volatile.Read(ref _failures);

    /// <summary>
    /// Starts connecting to the session bus at <paramref name="address"/> (null or empty: there is none) and returns
    /// at once; <paramref name="time"/> times the answers.
    /// </summary>
    public static DBusNotifier Connect(string? address, IDebugLog log, TimeProvider time)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(time);
        return new DBusNotifier(address, log, time);
    }

    public void Notify(string summary, string body)
    {
        if (_connection is null || (Ready.IsCompleted && !Connected))
            return;
        _ = Send(_connection, summary, body, null);
    }

    public void Notify(string summary, string body, string actionLabel, Action acted)
    {
        if (_connection is null || (Ready.IsCompleted && !Connected))
            return;
        _ = Send(_connection, summary, body, (actionLabel, acted));
    }

    public void Dispose() => _connection?.Dispose();

    private async Task<bool> Find(DBusConnection connection)
    {
        string? problem;
        try
        {
            if (await HasService(connection).WaitAsync(AnswerTime, _time).ConfigureAwait(false))
            {
                HasActions = await HasWatchedActions(connection).ConfigureAwait(false);
                return true;
            }
            problem = null;
        }
        catch (TimeoutException)
        {
            problem = $"the session bus did not answer within {AnswerTime.TotalSeconds:0} seconds";
        }
        catch (Exception e)
        {
            // Whatever the bus did, the app goes on without notifications.
            problem = e.Message;
        }
        connection.Dispose();
        _log.Log(problem is null
            ? "Notifications: no notification service on the session bus; none will be shown"
            : "Notifications: cannot reach the session bus (" + problem + "); none will be shown");
        return false;
    }

    private static async Task<bool> HasService(DBusConnection connection)
    {
        await connection.ConnectAsync().ConfigureAwait(false);
        var names = await connection.ListServicesAsync().ConfigureAwait(false);
        if (names.Contains(Service))
            return true;
        var activatable = await connection.ListActivatableServicesAsync().ConfigureAwait(false);
        return activatable.Contains(Service);
    }

    /// <summary>Whether actions can be offered; a service that cannot say shows notifications without them.</summary>
    private async Task<bool> HasWatchedActions(DBusConnection connection)
    {
        try
        {
            return await WatchActions(connection).WaitAsync(AnswerTime, _time).ConfigureAwait(false);
        }
        catch (Exception e) when (e is TimeoutException or DBusErrorReplyException or DBusReadException or DBusUnexpectedValueException)
        {
            return false;
        }
    }

    /// <summary>True when the service shows actions; then its ActionInvoked signal is watched.</summary>
    private async Task<bool> WatchActions(DBusConnection connection)
    {
        var capabilities = await connection.CallMethodAsync(CapabilitiesMessage(connection), static (m, _) => m.GetBodyReader().ReadArrayOfString()).ConfigureAwait(false);
        if (!capabilities.Contains("actions"))
            return false;
        await connection.WatchSignalAsync(Service, ObjectPath, Service, "ActionInvoked",
            static (m, _) =>
            {
                var reader = m.GetBodyReader();
                return (Id: reader.ReadUInt32(), Key: reader.ReadString());
            },
            (Notification<(uint Id, string Key)> n) =>
            {
                if (n.HasValue && n.Value.Key == ActionKey && _acting.TryRemove(n.Value.Id, out var acted))
                    acted();
            }, ObserverFlags.None, false, null).ConfigureAwait(false);
        return true;
    }

    private static MessageBuffer CapabilitiesMessage(DBusConnection connection)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "GetCapabilities");
        return writer.CreateMessage();
    }

    private async Task Send(DBusConnection connection, string summary, string body, (string Label, Action Acted)? action)
    {
        if (!await Ready.ConfigureAwait(false))
            return;
        string failure;
        try
        {
            var withAction = HasActions ? action : null;
            var id = await connection.CallMethodAsync(NotifyMessage(connection, summary, body, withAction?.Label), static (m, _) => m.GetBodyReader().ReadUInt32())
                .WaitAsync(AnswerTime, _time).ConfigureAwait(false);
            if (withAction is { } a)
                _acting[id] = a.Acted;
            return;
        }
        catch (TimeoutException)
        {
            failure = $"the notification service did not answer within {AnswerTime.TotalSeconds:0} seconds";
        }
        catch (DBusErrorReplyException e)
        {
            failure = "the notification service refused one (" + e.ErrorName + ": " + e.ErrorMessage + ")";
        }
        catch (Exception e)
        {
            failure = "the notification service could not be reached (" + e.Message + ")";
        }
        // Said once, when it happens: a service that fails once mostly fails every time.
        if (Interlocked.Increment(ref _failures) == 1)
            _log.Log("Notifications: " + failure);
    }

    /// <summary>Notify(app_name, replaces_id, app_icon, summary, body, actions, hints, expire_timeout), as the service defines it.</summary>
    private static MessageBuffer NotifyMessage(DBusConnection connection, string summary, string body, string? actionLabel)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString("Quellmora");
        writer.WriteUInt32(0);
        writer.WriteString(DesktopEntry.IconName);
        writer.WriteString(summary);
        writer.WriteString(body);
        writer.WriteArray(actionLabel is null ? Array.Empty<string>() : [ActionKey, actionLabel]);
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariantString("quellmora");
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}
