using System.Collections.Concurrent;
using Quellmora.Platform;
using Tmds.DBus.Protocol;

namespace Quellmora.Desktop.Services;

/// <summary>
/// Desktop notifications through the freedesktop notification service (org.freedesktop.Notifications) on the
/// session bus. <see cref="Connect"/> finds the bus and the service once, at start; where either is missing it
/// logs one line and every notification is dropped. A notification is sent without waiting for the reply, so
/// the frame goes on; a failure that comes back later is logged once, on the main thread, at the next one.
/// </summary>
public sealed class DBusNotifier : IDesktopNotifier, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";

    // How long the start may wait for the bus: a bus that does not answer by then is as good as none.
    private static readonly TimeSpan _connectTimeout = TimeSpan.FromSeconds(2);

    private readonly IDebugLog _log;
    private readonly ConcurrentQueue<string> _failures = new();
    private DBusConnection? _connection;
    private bool _failureLogged;

    private DBusNotifier(IDebugLog log) => _log = log;

    /// <summary>True when notifications reach the service.</summary>
    public bool Connected => _connection is not null;

    /// <summary>Connects to the session bus at <paramref name="address"/> (null or empty: there is none).</summary>
    public static DBusNotifier Connect(string? address, IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var notifier = new DBusNotifier(log);
        if (string.IsNullOrEmpty(address))
        {
            log.Log("Notifications: no session bus (DBUS_SESSION_BUS_ADDRESS is not set); none will be shown");
            return notifier;
        }
        var connection = new DBusConnection(address);
        try
        {
            var found = Task.Run(async () =>
            {
                await connection.ConnectAsync().ConfigureAwait(false);
                var names = await connection.ListServicesAsync().ConfigureAwait(false);
                if (names.Contains(Service))
                    return true;
                var activatable = await connection.ListActivatableServicesAsync().ConfigureAwait(false);
                return activatable.Contains(Service);
            });
            if (!found.Wait(_connectTimeout))
                throw new TimeoutException("the session bus did not answer in time");
            if (!found.Result)
            {
                log.Log("Notifications: no notification service on the session bus; none will be shown");
                connection.Dispose();
                return notifier;
            }
        }
        catch (Exception e) when (e is AggregateException or TimeoutException or DBusExceptionBase or IOException or ObjectDisposedException)
        {
            log.Log("Notifications: cannot reach the session bus (" + (e.InnerException ?? e).Message + "); none will be shown");
            connection.Dispose();
            return notifier;
        }
        notifier._connection = connection;
        return notifier;
    }

    public void Notify(string summary, string body)
    {
        if (_failures.TryDequeue(out var failure) && !_failureLogged)
        {
            _failureLogged = true;
            _log.Log("Notifications: the notification service refused one (" + failure + ")");
        }
        if (_connection is not { } connection)
            return;
        var message = NotifyMessage(connection, summary, body);
        _ = Send(connection, message);
    }

    public void Dispose() => _connection?.Dispose();

    /// <summary>Notify(app_name, replaces_id, app_icon, summary, body, actions, hints, expire_timeout), as the service defines it.</summary>
    private static MessageBuffer NotifyMessage(DBusConnection connection, string summary, string body)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString("Quellmora");
        writer.WriteUInt32(0);
        writer.WriteString(DesktopEntry.IconName);
        writer.WriteString(summary);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariantString("quellmora");
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private async Task Send(DBusConnection connection, MessageBuffer message)
    {
        try
        {
            await connection.CallMethodAsync(message).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            _failures.Enqueue(e.Message);
        }
    }
}
