
namespace Quellmora.Desktop.Tests.Notifications;

/// <summary>
/// The app's notifications on a real session bus of their own (dbus-run-session), received by the test's own
/// notification service. Skipped where dbus-run-session is missing (Debian package dbus).
/// </summary>
public sealed class SessionBusTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static bool HasSessionBusTool() =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':').Any(d => File.Exists(Path.Combine(d, "dbus-run-session")));

    private (int Exit, string[] Lines, string Log) Probe(params string[] extra)
    {
        Skip.IfNot(HasSessionBusTool(), "dbus-run-session is not installed (Debian package dbus)");
        var (exit, output, error) = ProcessRunner.Run(
            "dbus-run-session",
            ["--", ProcessRunner.DotnetHost, ProcessRunner.InBin("Quellmora.Desktop.Tests.dll"), "notify-probe", _data.Path, .. extra]);
        Assert.True(exit == 0, error);
        var log = File.Exists(_data.File("debug.log")) ? File.ReadAllText(_data.File("debug.log")) : string.Empty;
        return (exit, output.Split('\n', StringSplitOptions.RemoveEmptyEntries), log);
    }

    [SkippableFact]
    public void Each_moment_reached_after_the_launch_arrives_once_in_the_language_of_the_moment()
    {
        var (_, lines, log) = Probe();

        // Launched at 4 h 40 m: 30 % arrives in English; past 16 hours (fat burning and ketosis skipped over
        // while away) the end arrives once, in German.
        Assert.Equal(
        [
            "Quellmora|quellmora|Quellmora|Insulin in the blood decreases|desktop-entry",
            "Quellmora|quellmora|Quellmora|WTF?!? Hören Sie sofort auf!|desktop-entry",
        ], lines);
        Assert.DoesNotContain("Notifications:", log, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void Without_a_notification_service_nothing_is_sent_and_one_line_is_logged()
    {
        var (_, lines, log) = Probe("--no-service");

        Assert.Empty(lines);
        var said = log.Split('\n').Where(l => l.StartsWith("Notifications:", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Notifications: no notification service on the session bus; none will be shown"], said);
    }

    [SkippableTheory]
    [InlineData("--refusing-service", "Notifications: the notification service refused one (" + RecordingNotificationService.RefusalName + ": " + RecordingNotificationService.RefusalMessage + ")")]
    [InlineData("--silent-service", "Notifications: the notification service did not answer within 2 seconds")]
    public void A_service_that_refuses_or_does_not_answer_is_logged_once_as_its_first_notification_fails(string service, string line)
    {
        var (_, lines, log) = Probe(service);

        // Logged at the first failure, not at the next notification; the second failure adds nothing.
        Assert.Equal([NotifyProbe.FirstFailure + line], lines.Where(l => l.StartsWith(NotifyProbe.FirstFailure, StringComparison.Ordinal)));
        Assert.Equal(2, lines.Count(l => l.StartsWith("Quellmora|", StringComparison.Ordinal)));
        Assert.Equal([line], log.Split('\n').Where(l => l.StartsWith("Notifications:", StringComparison.Ordinal)));
    }

    [SkippableFact]
    public void The_reminder_arrives_with_its_action_and_the_action_starts_a_fast_in_the_data_file()
    {
        var (_, lines, _) = Probe("--reminder");

        Assert.Equal(
        [
            "Quellmora|quellmora|Quellmora|Time to start your fast|desktop-entry|default,Start now",
            // Picked a minute after the reminder came, at 20:01.
            """[{"key":"05.03.25","dateStart":"05.03.2025 20:01","dateFinish":null}]""",
        ], lines);
    }

    [SkippableFact]
    public void With_no_notify_the_service_receives_nothing()
    {
        var (_, lines, _) = Probe("--no-notify");

        Assert.Empty(lines);
    }
}
