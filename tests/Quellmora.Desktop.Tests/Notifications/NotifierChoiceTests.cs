using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Services;
using Quellmora.Platform;

namespace Quellmora.Desktop.Tests.Notifications;

public sealed class NotifierChoiceTests
{
    [Theory]
    [InlineData(new[] { "--no-notify" }, typeof(NoNotifications))]
    [InlineData(new[] { "--smoke" }, typeof(NoNotifications))]
    [InlineData(new[] { "--script", "s.qms" }, typeof(LoggedNotifier))]
    [InlineData(new string[0], typeof(DBusNotifier))]
    public void The_options_choose_the_notifier(string[] args, Type expected)
    {
        var notifier = AppComposition.MakeNotifier(CommandLineParser.Parse(args), new ListLog(), _ => null);

        Assert.IsType(expected, notifier);
    }

    [Theory]
    [InlineData(null, "Notifications: no session bus (DBUS_SESSION_BUS_ADDRESS is not set); none will be shown")]
    [InlineData("unix:path=/nonexistent/quellmora-bus", "Notifications: cannot reach the session bus")]
    public void Without_a_session_bus_one_line_is_logged_and_notifications_are_dropped(string? address, string line)
    {
        var log = new ListLog();

        using var notifier = DBusNotifier.Connect(address, log);
        notifier.Notify("Quellmora", "text");
        notifier.Notify("Quellmora", "text");

        Assert.False(notifier.Connected);
        Assert.StartsWith(line, Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Under_a_script_a_notification_is_a_log_line()
    {
        var log = new ListLog();

        new LoggedNotifier(log).Notify("Quellmora", "Fat burning in progress");

        Assert.Equal(["Notification: Quellmora: Fat burning in progress"], log.Lines);
    }
}
