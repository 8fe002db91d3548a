/*
 * Checks which notifier and status area the command-line options select, and how both behave
 * without a session bus. The choice tests call the AppComposition factories with an environment
 * lookup that returns null, so no real bus is contacted. The bus tests await Ready, which yields
 * false on failure, before they read the log. The last test runs the built program as a separate
 * process and reads its debug.log.
 */
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Services;
using Quellmora.Platform;

namespace Quellmora.Desktop.Tests.Notifications;

public sealed class NotifierChoiceTests
{
    /// <summary>
    /// The last row expects DBusNotifier although the lookup gives no bus address: the type follows
    /// from the options, and a missing bus shows only later, through Ready.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--no-notify" }, typeof(NoNotifications))]
    [InlineData(new[] { "--smoke" }, typeof(NoNotifications))]
    [InlineData(new[] { "--script", "s.qms" }, typeof(LoggedNotifier))]
    [InlineData(new string[0], typeof(DBusNotifier))]
    public void The_options_choose_the_notifier(string[] args, Type expected)
    {
        var notifier = AppComposition.MakeNotifier(CommandLineParser.Parse(args), new ListLog(), _ => null, new HeldTimers());

        Assert.IsType(expected, notifier);
    }

    /// <summary>
    /// The first address is missing; the second is given but names a socket path that does not
    /// exist. Only the start of the line is compared, as a reason follows it in the second case.
    /// </summary>
    [Theory]
    [InlineData(null, "Notifications: no session bus (DBUS_SESSION_BUS_ADDRESS is not set); none will be shown")]
    [InlineData("unix:path=/nonexistent/quellmora-bus", "Notifications: cannot reach the session bus")]
    public async Task Without_a_session_bus_one_line_is_logged_and_notifications_are_dropped(string? address, string line)
    {
        var log = new ListLog();

        using var notifier = DBusNotifier.Connect(address, log, new HeldTimers());
        // One notification is sent before the outcome is known and one after it; neither may throw
        // or add a second log line.
        notifier.Notify("Quellmora", "text");
        Assert.False(await notifier.Ready);
        notifier.Notify("Quellmora", "text");

        Assert.False(notifier.Connected);
        Assert.StartsWith(line, Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// Turning notifications off leaves the status item in place; a smoke or script run has neither
    /// a status item nor a bus notifier.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--smoke" }, typeof(NoStatusArea))]
    [InlineData(new[] { "--script", "s.qms" }, typeof(NoStatusArea))]
    [InlineData(new[] { "--no-notify" }, typeof(StatusNotifierItem))]
    public void The_options_choose_the_status_area(string[] args, Type expected)
    {
        var area = AppComposition.MakeStatusArea(CommandLineParser.Parse(args), new ListLog(), _ => null, new HeldTimers());

        Assert.IsType(expected, area);
    }

    [Fact]
    public async Task Without_a_session_bus_the_status_item_logs_one_line_and_shows_nothing()
    {
        var log = new ListLog();

        using var item = StatusNotifierItem.Connect(null, log, new HeldTimers());
        item.Show(new FastStatus(false, 0f, "Quellmora", "Not fasting · plan 16:8", "Start fast", "Show window", "Quit"));

        Assert.False(await item.Ready);
        Assert.Equal(["Status item: no session bus (DBUS_SESSION_BUS_ADDRESS is not set); none is shown"], log.Lines);
    }

    [Fact]
    public void Under_a_script_a_notification_is_a_log_line()
    {
        var log = new ListLog();

        new LoggedNotifier(log).Notify("Quellmora", "Fat burning in progress");

        Assert.Equal(["Notification: Quellmora: Fat burning in progress"], log.Lines);
    }

    [Fact]
    public void A_script_run_of_the_program_logs_each_notification_once_and_shows_none()
    {
        using var data = new TempDataFolder();
        // A null dateFinish makes this a running fast. It began at 20:00 and the clock starts at
        // midnight, so it is four hours old, then five and six after the two jumps.
        File.WriteAllText(data.File("fasting_data.json"), "[{\"key\":\"05.03.25\",\"dateStart\":\"05.03.2025 20:00\",\"dateFinish\":null}]");
        File.WriteAllText(data.File("s.qms"), "wait 0.1\nclock +1h\nwait 0.1\nclock +1h\nwait 0.1\n");

        var (code, _, error) = ProcessRunner.Run(ProcessRunner.DotnetHost,
            [ProcessRunner.InBin("Quellmora.Desktop.dll"), "--data-dir", data.Path, "--clock", "2025-03-06T00:00:00", "--script", data.File("s.qms"), "--headless"]);

        Assert.True(code == 0, error);
        // The prefix has no colon, so it also catches lines starting with "Notifications:", which
        // the bus notifier writes; the exact comparison below would then fail.
        var lines = File.ReadAllLines(data.File("debug.log")).Where(l => l.StartsWith("Notification", StringComparison.Ordinal));
        Assert.Equal(["Notification: Quellmora: Insulin in the blood decreases"], lines);
    }
}
