/*
 * Runs the test assembly a second time under dbus-run-session, with the argument "status-probe",
 * and compares the lines that process prints with the expected ones. The session bus, the watcher
 * and the app therefore live in the child process, and its output is the findings each test
 * judges. Probe starts the child and hands back its lines; the tests differ in the extra arguments
 * they pass.
 */
namespace Quellmora.Desktop.Tests.Notifications;

/// <summary>
/// The status item on a real session bus of its own (dbus-run-session), seen by the test's own watcher and looked
/// at as a panel looks at it. Skipped where dbus-run-session is missing (Debian package dbus).
/// </summary>
public sealed class StatusItemTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static bool HasSessionBusTool() =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':').Any(d => File.Exists(Path.Combine(d, "dbus-run-session")));

    /// <summary>
    /// The skip comes before the launch, so a machine without the tool reports a skipped test
    /// instead of a failed start. On a non-zero exit the child's error output becomes the failure
    /// message.
    /// </summary>
    private string[] Probe(params string[] extra)
    {
        Skip.IfNot(HasSessionBusTool(), "dbus-run-session is not installed (Debian package dbus)");
        var (exit, output, error) = ProcessRunner.Run(
            "dbus-run-session",
            ["--", ProcessRunner.DotnetHost, ProcessRunner.InBin("Quellmora.Desktop.Tests.dll"), "status-probe", _data.Path, .. extra]);
        Assert.True(exit == 0, error);
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// The probe's clock stands 5 h 24 m into an 18 h goal, which is 324 of 1080 minutes or 30 %.
    /// So the ring is filled at 1 o'clock (about 8 % round) and empty at 7 o'clock (about 58 %).
    /// </summary>
    [SkippableFact]
    public void The_item_registers_shows_the_fast_and_its_menu_stops_starts_and_quits_on_the_data_file()
    {
        var lines = Probe();

        Assert.Equal(
        [
            "registered: True",
            "watcher was given: True",
            "tooltip: Quellmora | 5 h 24 m fasted · 12 h 36 m to go / Insulin in the blood decreases",
            "icon sizes: 16x16,22x22,24x24,32x32,48x48,64x64",
            "ring filled at 1 o'clock: True, at 7 o'clock: False",
            "menu: Stop fast, Show window, Quit",
            """after stop: [{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 01:24","goalMinutes":1080}]""",
            "menu: Start fast, Show window, Quit",
            """after start: [{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 01:24","goalMinutes":1080},"""
                + """{"key":"06.03.25","dateStart":"06.03.2025 20:10","dateFinish":null,"goalMinutes":1080}]""",
            "quit: True",
        ], lines);
    }

    [SkippableFact]
    public void Without_a_status_area_nothing_is_shown_and_one_line_is_logged()
    {
        var lines = Probe("--no-watcher");

        Assert.Equal(["registered: False", "Status item: no status area on the session bus (no org.kde.StatusNotifierWatcher); none is shown"], lines);
    }
}
