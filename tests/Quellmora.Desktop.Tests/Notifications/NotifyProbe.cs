using Quellmora.Core.Controller;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Toolkit.Hosting;

namespace Quellmora.Desktop.Tests.Notifications;

/// <summary>
/// Runs inside dbus-run-session: "notify-probe DATA-DIR" starts the recording service unless "--no-service"
/// follows, then runs the real app, composed as the program composes it, through a fast from 4 h 40 m to past its
/// 16 hours, in English and then in German, and writes each notification the service received as a line.
/// </summary>
internal static class NotifyProbe
{
    private static readonly DateTime Start = new(2025, 3, 5, 20, 0, 0);

    public static int Run(string data, bool withService, string[] extra)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "fasting_data.json"), "[{\"key\":\"05.03.25\",\"dateStart\":\"05.03.2025 20:00\",\"dateFinish\":null}]");
        var address = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") ?? string.Empty;
        using var service = withService ? RecordingNotificationService.Start(address).GetAwaiter().GetResult() : null;

        var options = CommandLineParser.Parse(["--data-dir", data, "--clock", "2025-03-06T00:40:00", .. extra]);
        var app = AppComposition.Create(options, Console.Error);
        var host = new HeadlessHost(app.Scene, app.Clock.Advance);
        var pc = app.Scene.Root.GetComponentInChildren<PlayerController>()!;
        host.RunFrames(10);
        app.Clock.SetLocal(Start.AddHours(5));
        host.RunFrames(10);
        pc.NumLang = 1;
        app.Clock.SetLocal(Start.AddHours(16.5));
        host.RunFrames(10);

        // The sends do not wait for the service; give the two a moment to arrive.
        for (var i = 0; i < 30 && service is not null && Count(service) < 2; i++)
            Thread.Sleep(100);
        Thread.Sleep(200);
        if (service is not null)
        {
            lock (service.Received)
                service.Received.ForEach(Console.WriteLine);
        }
        return 0;
    }

    private static int Count(RecordingNotificationService service)
    {
        lock (service.Received)
            return service.Received.Count;
    }
}
