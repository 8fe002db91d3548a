using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Services;
using Quellmora.Toolkit.Hosting;

namespace Quellmora.Desktop.Tests.Notifications;

/// <summary>A session bus that takes the connection and never answers: the app starts and runs its frames without it.</summary>
public sealed class HangingBusTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private string[] NotificationLines() => File.Exists(_data.File("debug.log"))
        ? [.. File.ReadAllLines(_data.File("debug.log")).Where(l => l.StartsWith("Notifications:", StringComparison.Ordinal))]
        : [];

    [Fact]
    public async Task The_first_frame_runs_while_the_bus_has_not_answered_and_the_bus_is_given_up_in_one_line_when_its_time_is_up()
    {
        using var bus = new SilentBus(_data.File("bus"));
        var timers = new HeldTimers();
        var options = CommandLineParser.Parse(["--data-dir", _data.Path, "--clock", "2025-03-05T20:15:00"]);
        var app = AppComposition.Create(options, TextWriter.Null, name => name == "DBUS_SESSION_BUS_ADDRESS" ? bus.Address : null, timers);
        try
        {
            var notifier = Assert.IsType<DBusNotifier>(app.Services.Notifier);
            new HeadlessHost(app.Scene, app.Clock.Advance).RunFrames(1);

            Assert.True(app.Scene.Find("btnRunFasting") is { ActiveInHierarchy: true });
            // The frame has run; the connection is still waiting for the bus, which has heard from it.
            await bus.Contacted.WaitAsync(TimeSpan.FromSeconds(30));
            await timers.Set.WaitAsync(TimeSpan.FromSeconds(30));
            Assert.False(notifier.Ready.IsCompleted);
            Assert.Empty(NotificationLines());

            // The status item meets the same silent bus and may have set the first timer: fire what is set until
            // the notifier's time has been up too, within a bound, so a test can never wait for ever.
            timers.Elapse();
            for (var i = 0; i < 3000 && !notifier.Ready.IsCompleted; i++)
            {
                await Task.Delay(10);
                timers.Elapse();
            }

            Assert.False(await notifier.Ready.WaitAsync(TimeSpan.FromSeconds(30)));
            Assert.Equal(["Notifications: cannot reach the session bus (the session bus did not answer within 2 seconds); none will be shown"], NotificationLines());
        }
        finally
        {
            app.FolderLock.Dispose();
        }
    }
}
