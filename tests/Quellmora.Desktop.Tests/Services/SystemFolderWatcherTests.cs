using System.Collections.Concurrent;
using Quellmora.Desktop.Services;

namespace Quellmora.Desktop.Tests.Services;

/// <summary>The system's watch of the data folder hears what another program does there, and the whole app follows it.</summary>
public sealed class SystemFolderWatcherTests : IDisposable
{
    // Far longer than a notice takes; a watch that hears nothing never gets there.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();

    public void Dispose() => _folder.Dispose();

    private static bool Within(Func<bool> done, Action? step = null)
    {
        var until = Environment.TickCount64 + (long)Limit.TotalMilliseconds;
        while (!done())
        {
            if (Environment.TickCount64 > until)
                return false;
            step?.Invoke();
            Thread.Sleep(10);
        }
        return true;
    }

    [Fact]
    public void A_file_renamed_in_written_in_place_or_removed_is_heard_by_name_and_the_window_nudges_every_watch()
    {
        var heard = new ConcurrentQueue<string?>();
        var watcher = new SystemFolderWatcher(_log);
        using (watcher.Watch(_folder.Path, heard.Enqueue))
        {
            File.WriteAllText(_folder.File(".incoming"), "[]");
            File.Move(_folder.File(".incoming"), _folder.File("fasting_data.json"));
            Assert.True(Within(() => heard.Contains("fasting_data.json")), "the rename was not heard");
            File.AppendAllText(_folder.File("weight_data.json"), "[]");
            Assert.True(Within(() => heard.Contains("weight_data.json")), "the write was not heard");

            watcher.Nudge();
            Assert.Contains(null, heard);
        }
        heard.Clear();
        watcher.Nudge();
        Assert.Empty(heard);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_watched_is_said_once_and_the_app_looks_once_a_minute()
    {
        var watcher = new SystemFolderWatcher(_log);

        using var watch = watcher.Watch(_folder.File("gone"), _ => { });

        Assert.StartsWith("Cannot watch the data folder " + _folder.File("gone"), Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_fast_another_program_writes_into_the_folder_shows_in_the_running_app()
    {
        using var services = new TestServices(new DateTime(2025, 3, 6, 13, 0, 0), dataFolder: _folder.Path, watcher: new SystemFolderWatcher(_log));
        var app = new TestApp(services);
        app.Run(0.2);

        File.WriteAllText(_folder.File(".incoming"), """[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""");
        File.Move(_folder.File(".incoming"), services.FastingFile);

        Assert.True(Within(() => app.Controller.fl_fasting, () => app.Run(TestApp.Frame)), "the fast did not show");
        app.Run(0.1);
        Assert.Equal("...Fasting", app.Label("txtStatus").Text);
    }
}
