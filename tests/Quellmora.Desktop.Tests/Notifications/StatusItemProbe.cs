using Quellmora.Core.Controller;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Services;
using Quellmora.Toolkit.Hosting;
using Tmds.DBus.Protocol;

namespace Quellmora.Desktop.Tests.Notifications;

/// <summary>
/// Runs inside dbus-run-session: "status-probe DATA-DIR [--no-watcher]" starts the test's own watcher (unless
/// told not to), then the real app, composed as the program composes it, 5 h 24 m into a fast of 18:6, and looks
/// at its status item as a panel would: its registration, tooltip, icon and menu; then it clicks the menu's stop,
/// start and quit, writing after each what the data file holds. Each finding is one line.
/// </summary>
internal static class StatusItemProbe
{
    public static int Run(string data, string[] args)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"planMinutes\":1080}");
        File.WriteAllText(Path.Combine(data, "fasting_data.json"), "[{\"key\":\"05.03.25\",\"dateStart\":\"05.03.2025 20:00\",\"dateFinish\":null,\"goalMinutes\":1080}]");
        var address = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") ?? string.Empty;
        using var watcher = args.Contains("--no-watcher") ? null : RecordingWatcher.Start(address).GetAwaiter().GetResult();

        var options = CommandLineParser.Parse(["--data-dir", data, "--clock", "2025-03-06T01:24:00", "--no-notify"]);
        var app = AppComposition.Create(options, Console.Error);
        var host = new HeadlessHost(app.Scene, app.Clock.Advance) { StopWhen = () => app.QuitRequested };
        var pc = app.Scene.Root.GetComponentInChildren<PlayerController>()!;
        var item = (StatusNotifierItem)app.StatusArea;
        Until(() =>
        {
            host.RunFrames(1);
            return item.Ready.IsCompleted;
        });
        host.RunFrames(5);
        Console.WriteLine("registered: " + item.Registered);
        if (watcher is null)
        {
            foreach (var line in File.ReadAllLines(app.Log.FilePath).Where(l => l.StartsWith("Status item:", StringComparison.Ordinal)))
                Console.WriteLine(line);
            return 0;
        }
        lock (watcher.Registered)
            Console.WriteLine("watcher was given: " + (watcher.Registered.SingleOrDefault() == item.ServiceName));

        using var panel = new DBusConnection(address);
        panel.ConnectAsync().AsTask().GetAwaiter().GetResult();
        var tip = Get(panel, item.ServiceName, "ToolTip");
        Console.WriteLine("tooltip: " + tip.GetItem(2).GetString() + " | " + tip.GetItem(3).GetString().Replace("\n", " / ", StringComparison.Ordinal));
        var pixmaps = Get(panel, item.ServiceName, "IconPixmap");
        var sizes = Enumerable.Range(0, pixmaps.Count).Select(i => pixmaps.GetItem(i)).ToList();
        Console.WriteLine("icon sizes: " + string.Join(",", sizes.Select(p => $"{p.GetItem(0).GetInt32()}x{p.GetItem(1).GetInt32()}")));
        var big = sizes.Single(p => p.GetItem(0).GetInt32() == 64).GetItem(2).GetArray<byte>();
        // Clockwise from the top: at 1 o'clock the ring is filled (30 %), at 7 o'clock it is not.
        Console.WriteLine("ring filled at 1 o'clock: " + Teal(big, 43, 12) + ", at 7 o'clock: " + Teal(big, 20, 51));
        Console.WriteLine("menu: " + string.Join(", ", Labels(panel, item.ServiceName)));

        Click(panel, item.ServiceName, StatusNotifierItem.StartStopItem);
        Until(() =>
        {
            host.RunFrames(1);
            return !pc.fl_fasting;
        });
        // The press handed the file to the writer; what it wrote is read once it is on the disk.
        app.Services.Saves?.Finish();
        Console.WriteLine("after stop: " + File.ReadAllText(Path.Combine(data, "fasting_data.json")));
        host.RunFrames(2);
        Until(() => Labels(panel, item.ServiceName)[0] != "Stop fast");
        Console.WriteLine("menu: " + string.Join(", ", Labels(panel, item.ServiceName)));
        app.Clock.SetLocal(new DateTime(2025, 3, 6, 20, 10, 0));
        host.RunFrames(2);
        Click(panel, item.ServiceName, StatusNotifierItem.StartStopItem);
        Until(() =>
        {
            host.RunFrames(1);
            return pc.fl_fasting;
        });
        // The press handed the file to the writer; what it wrote is read once it is on the disk.
        app.Services.Saves?.Finish();
        Console.WriteLine("after start: " + File.ReadAllText(Path.Combine(data, "fasting_data.json")));
        Click(panel, item.ServiceName, StatusNotifierItem.QuitItem);
        Until(() =>
        {
            host.RunFrames(1);
            return app.QuitRequested;
        });
        Console.WriteLine("quit: " + app.QuitRequested);
        return 0;
    }

    private static bool Teal(byte[] argb, int x, int row)
    {
        var i = ((row * 64) + x) * 4;
        return argb[i] == 255 && argb[i + 3] > 150 && argb[i + 1] < 100;
    }

    private static VariantValue Get(DBusConnection connection, string service, string property)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: service, path: StatusNotifierItem.ItemPath, @interface: "org.freedesktop.DBus.Properties", member: "Get", signature: "ss");
        writer.WriteString(StatusNotifierItem.ItemInterface);
        writer.WriteString(property);
        return connection.CallMethodAsync(writer.CreateMessage(), static (m, _) => m.GetBodyReader().ReadVariantValue()).GetAwaiter().GetResult();
    }

    private static List<string> Labels(DBusConnection connection, string service)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: service, path: StatusNotifierItem.MenuPath, @interface: StatusNotifierItem.MenuInterface, member: "GetLayout", signature: "iias");
        writer.WriteInt32(0);
        writer.WriteInt32(-1);
        writer.WriteArray(Array.Empty<string>());
        return connection.CallMethodAsync(writer.CreateMessage(), static (m, _) =>
        {
            var reader = m.GetBodyReader();
            reader.ReadUInt32();
            reader.AlignStruct();
            reader.ReadInt32();
            reader.ReadDictionaryOfStringToVariantValue();
            return reader.ReadArrayOfVariantValue()
                .Select(child => (child.Type == VariantValueType.Variant ? child.GetVariantValue() : child).GetItem(1).GetDictionary<string, VariantValue>()["label"].GetString())
                .ToList();
        }).GetAwaiter().GetResult();
    }

    private static void Click(DBusConnection connection, string service, int id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: service, path: StatusNotifierItem.MenuPath, @interface: StatusNotifierItem.MenuInterface, member: "Event", signature: "isvu");
        writer.WriteInt32(id);
        writer.WriteString("clicked");
        writer.WriteVariantInt32(0);
        writer.WriteUInt32(0);
        connection.CallMethodAsync(writer.CreateMessage()).GetAwaiter().GetResult();
    }

    /// <summary>Waits for <paramref name="done"/>, at most twenty seconds, so that a probe that went wrong still ends.</summary>
    private static bool Until(Func<bool> done)
    {
        for (var i = 0; i < 400 && !done(); i++)
            Thread.Sleep(50);
        return done();
    }
}
