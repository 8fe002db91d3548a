using Quellmora.Core.Controller;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Services;
using Quellmora.Toolkit.Hosting;

namespace Quellmora.Desktop.Tests.Notifications;

/// <summary>
/// Runs inside dbus-run-session: "notify-probe DATA-DIR" starts the recording service ("--no-service": none;
/// "--refusing-service": one that answers every call with an error; "--silent-service": one that never answers),
/// then runs the real app, composed as the program composes it, through a fast from 4 h 40 m to past its 16 hours,
/// in English and then in German, and writes each notification the service received as a line. With a failing
/// service it also writes, once the first notification has failed and before the second is sent, the log's
/// notification lines of that moment, each after "at the first failure: ".
/// </summary>
internal static class NotifyProbe
{
    public const string FirstFailure = "at the first failure: ";

    private static readonly DateTime Start = new(2025, 3, 5, 20, 0, 0);

    public static int Run(string data, string[] args)
    {
        if (args.Contains("--reminder"))
            return Reminder(data);
        NotifyAnswer? answer = args.Contains("--no-service") ? null
            : args.Contains("--refusing-service") ? NotifyAnswer.Refusal
            : args.Contains("--silent-service") ? NotifyAnswer.Never
            : NotifyAnswer.Id;
        string[] extra = [.. args.Where(a => a is not ("--no-service" or "--refusing-service" or "--silent-service"))];
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "fasting_data.json"), "[{\"key\":\"05.03.25\",\"dateStart\":\"05.03.2025 20:00\",\"dateFinish\":null}]");
        var address = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") ?? string.Empty;
        using var service = answer is { } a ? RecordingNotificationService.Start(address, a).GetAwaiter().GetResult() : null;
        var failing = answer is NotifyAnswer.Refusal or NotifyAnswer.Never;

        var options = CommandLineParser.Parse(["--data-dir", data, "--clock", "2025-03-06T00:40:00", .. extra]);
        var app = AppComposition.Create(options, Console.Error);
        var host = new HeadlessHost(app.Scene, app.Clock.Advance);
        var pc = app.Scene.Root.GetComponentInChildren<PlayerController>()!;
        var notifier = app.Services.Notifier as DBusNotifier;
        host.RunFrames(10);
        app.Clock.SetLocal(Start.AddHours(5));
        host.RunFrames(10);
        var failed = failing && notifier is not null && Until(() => notifier.Failures >= 1);
        if (failed)
        {
            foreach (var line in NotificationLines(app.Log.FilePath))
                Console.WriteLine(FirstFailure + line);
        }
        pc.NumLang = 1;
        app.Clock.SetLocal(Start.AddHours(16.5));
        host.RunFrames(10);

        if (failed)
        {
            Until(() => notifier!.Failures >= 2);
        }
        else
        {
            // The sends do not wait for the service; give the two a moment to arrive.
            for (var i = 0; i < 30 && service is not null && Count(service) < 2; i++)
                Thread.Sleep(100);
            Thread.Sleep(200);
        }
        if (service is not null)
        {
            lock (service.Received)
                service.Received.ForEach(Console.WriteLine);
        }
        return 0;
    }

    /// <summary>
    /// "--reminder": the reminder at 20:00 reaches the recording service with its action; the service picks it, and
    /// the probe writes the received lines, then the fasting file.
    /// </summary>
    private static int Reminder(string data)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"reminderOn\":true,\"reminderTime\":\"20:00\"}");
        var address = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") ?? string.Empty;
        using var service = RecordingNotificationService.Start(address).GetAwaiter().GetResult();
        var options = CommandLineParser.Parse(["--data-dir", data, "--clock", "2025-03-05T19:59:00"]);
        var app = AppComposition.Create(options, Console.Error);
        var host = new HeadlessHost(app.Scene, app.Clock.Advance);
        var notifier = (DBusNotifier)app.Services.Notifier;
        Until(() => notifier.Ready.IsCompleted);
        host.RunFrames(10);
        app.Clock.SetLocal(Start.AddMinutes(1));
        host.RunFrames(10);
        Until(() => Count(service) >= 1);
        service.InvokeAction(service.LastId, DBusNotifier.ActionKey);
        var pc = app.Scene.Root.GetComponentInChildren<PlayerController>()!;
        Until(() =>
        {
            host.RunFrames(1);
            return pc.fl_fasting;
        });
        lock (service.Received)
            service.Received.ForEach(Console.WriteLine);
        // The press handed the file to the writer; what it wrote is read once it is on the disk.
        app.Services.Saves?.Finish();
        Console.WriteLine(File.ReadAllText(Path.Combine(data, "fasting_data.json")));
        return 0;
    }

    /// <summary>Waits for <paramref name="done"/>, at most twenty seconds, so that a probe that went wrong still ends.</summary>
    private static bool Until(Func<bool> done)
    {
        for (var i = 0; i < 400 && !done(); i++)
            Thread.Sleep(50);
        return done();
    }

    private static IEnumerable<string> NotificationLines(string log) =>
        File.Exists(log) ? File.ReadAllLines(log).Where(l => l.StartsWith("Notifications:", StringComparison.Ordinal)) : [];

    private static int Count(RecordingNotificationService service)
    {
        lock (service.Received)
            return service.Received.Count;
    }
}
