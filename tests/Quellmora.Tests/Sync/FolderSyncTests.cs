/*
 * Plays a sync engine, or another program, that writes into the folder of a running app, and
 * checks that records, screens and log follow. xUnit creates a new instance for each test, so each
 * gets its own folder, watcher and app, already past its first frames. Arrives puts a file in
 * place and tells the watcher; the test must then run frames, since the change is taken up in them
 * once the folder is quiet. Tests that write files directly cover missing notices, half-written
 * files and the app's own writes.
 */
using Quellmora.Chart;
using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.History;
using Quellmora.Saving;
using Quellmora.Sync;

namespace Quellmora.Tests.Sync;

/// <summary>
/// A data file changed under the running app (by a sync engine, an import, an editor) is read again once the
/// folder's watch tells of it and the folder is quiet, or at the minute's look without a notice, and every screen
/// follows it; the app's own saves are not taken for changes from elsewhere.
/// </summary>
public sealed class FolderSyncTests : IDisposable
{
    private const string Running = """[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""";
    private const string Stopped = """[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 12:30"}]""";

    private readonly ManualFolderWatcher _watch = new();
    private readonly TestServices _services;
    private readonly TestApp _app;

    public FolderSyncTests()
    {
        _services = new TestServices(new DateTime(2025, 3, 6, 13, 0, 0), watcher: _watch);
        _app = new TestApp(_services);
        _app.Run(0.2);
    }

    public void Dispose() => _services.Dispose();

    private FolderSync Sync => _app.Scene.Root.GetComponentInChildren<FolderSync>()!;

    /// <summary>What an engine does: the other machine's file written beside it and renamed over it; then the watch tells.</summary>
    private void Arrives(string name, string text)
    {
        // The rename puts the complete file in place in one step, so the app cannot meet a
        // half-written one under the real name. The temporary name is told as well, and that
        // notice must have no effect of its own.
        var incoming = Path.Combine(_services.DataFolder, ".syncthing." + name + ".tmp");
        File.WriteAllText(incoming, text);
        File.Move(incoming, Path.Combine(_services.DataFolder, name), overwrite: true);
        _watch.Tell(".syncthing." + name + ".tmp");
        _watch.Tell(name);
    }

    private bool Fasting => _app.Controller.fl_fasting;

    // The data files the app reads and saves through.
    private DataFiles Files => _app.Controller.SceneObject.GetComponent<SaveNotice>()!.Files!;

    [Fact]
    public void A_fast_started_elsewhere_starts_the_ring_here_and_one_stopped_elsewhere_stops_it()
    {
        _app.OpenFasting();
        Arrives(DataFileNames.Fasting, Running);
        // The half second has to outlast the quiet time the sync waits for after a notice.
        _app.Run(0.5);

        Assert.True(Fasting);
        Assert.Equal("button.stop", _app.Button("btnPlayFasting").Picture?.Name);
        Assert.Equal("...Fasting", _app.Label("txtStatus").Text);
        // From 20:00 on 5 March to the test clock's 13:00 on 6 March is 17 hours, and the seconds
        // run so far do not fill a minute.
        Assert.Equal("17 h 0 m", _app.Label("txtFastingDBCenter").Text);
        Assert.True(_app.Find("imgProgress").GetComponent<Toolkit.Widgets.Image>()!.FillAmount >= 1f);

        // The ring waits a minute between counts; a stop from elsewhere does not wait for it.
        _app.Run(5);
        Arrives(DataFileNames.Fasting, Stopped);
        _app.Run(0.5);

        Assert.False(Fasting);
        Assert.Equal("button.play", _app.Button("btnPlayFasting").Picture?.Name);
        Assert.Equal(PlayerController.IdleLabel, _app.Label("txtFastingDBCenter").Text);
        Assert.True(_app.Find("imgProgress").GetComponent<Toolkit.Widgets.Image>()!.FillAmount < 1f);
        // One line for each arrival: the notices of the temporary names lead to no further
        // reading.
        Assert.Equal(2, _services.Log.Lines.Count(l => l == "Read fasting_data.json again: it was changed elsewhere"));
    }

    [Fact]
    public void A_file_written_in_place_is_read_once_the_folder_is_quiet_so_its_half_is_never_taken_for_damage()
    {
        // The first 20 characters end just after the key, at `[{"key":"05.03.25","`, which is not
        // valid JSON.
        File.WriteAllText(_services.FastingFile, Running[..20]);
        _watch.Tell(DataFileNames.Fasting);
        // Only half the quiet time passes here, so the broken text must not be read before the
        // whole one replaces it.
        _app.Run(FolderSync.SettleSeconds / 2);
        File.WriteAllText(_services.FastingFile, Running);
        _watch.Tell(DataFileNames.Fasting);
        _app.Run(FolderSync.SettleSeconds * 2);

        Assert.True(Fasting);
        // The data file standing alone shows that nothing was set aside as unreadable.
        Assert.Equal(["fasting_data.json"], Directory.GetFiles(_services.DataFolder).Select(Path.GetFileName).Where(n => n != "quellmora.lock"));
    }

    [Fact]
    public void The_apps_own_saves_are_not_read_again_and_a_notice_of_them_changes_nothing()
    {
        _app.OpenFasting();
        _app.Click("btnPlayFasting");
        // An engine's watch also reports what the app itself saved, so this notice must be
        // recognised as the app's own write.
        _watch.Tell(DataFileNames.Fasting);
        _app.Run(1);

        Assert.True(Fasting);
        Assert.DoesNotContain(_services.Log.Lines, l => l.StartsWith("Read ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_notice_the_change_shows_at_the_minutes_look_or_when_the_window_comes_to_the_front()
    {
        File.WriteAllText(_services.FastingFile, Running);
        // The constructor has already run 0.2 s, so this stops 0.8 s short of the minute's look,
        // and the 1.5 s below go 0.7 s past it.
        _app.Run(FolderSync.BackstopSeconds - 1);
        Assert.False(Fasting);
        _app.Run(1.5);
        Assert.True(Fasting);

        File.WriteAllText(_services.FastingFile, Stopped);
        // Null names no file, so the app has to find out for itself which one changed.
        _watch.Tell(null);
        _app.Run(1);
        Assert.False(Fasting);
    }

    [Fact]
    public void The_minutes_look_at_a_folder_unchanged_since_allocates_nothing_and_a_copy_left_after_it_is_merged_at_the_next()
    {
        File.WriteAllText(_services.FastingFile, Stopped);
        // The first look takes in the new file, so the measured one further down meets a folder it
        // already knows.
        Sync.LookNow();
        // Once the stamps can no longer hide a change the frames compare the file once, and a look a moment after the
        // last lists the folder once more.
        Thread.Sleep(150);
        _app.Run(FolderSync.SettledLookSeconds + 0.1);

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it; the look is called directly here because running frames could allocate on its own.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Sync.LookNow();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The replacements turn the fast of 5 to 6 March into one from 03.03.2025 20:00 to
        // 04.03.2025 12:30 with the key 03.03.25. It is a fast the data file lacks, so the merge
        // leaves two records.
        File.WriteAllText(Path.Combine(_services.DataFolder, "fasting_data.sync-conflict-20250306-124501-ABCDEF1.json"), Stopped.Replace("06.03", "04.03", StringComparison.Ordinal).Replace("05.03", "03.03", StringComparison.Ordinal));
        Sync.LookNow();
        Assert.Equal(2, RecordFiles.LoadFasting(TestServices.FileSystem, _services.FastingFile, _services.Log, _services.Clock).Count);
    }

    [Theory]
    [InlineData("en-US", "78.25")]
    [InlineData("de-DE", "78,25")]
    public void A_weight_saved_elsewhere_shows_in_the_chart_and_in_the_weight_panels_prefill(string culture, string prefill)
    {
        // The file holds its numbers with a point in either culture; only the text shown in the
        // panel follows the culture's decimal sign.
        using var scope = new CultureScope(culture);
        File.WriteAllText(_services.WeightFile, """[{"key":"04.03.25","Weight_kg":80.0},{"key":"05.03.25","Weight_kg":79.5}]""");
        _app.Click("btnR");
        _app.Run(1.5);
        _app.Click("btnR");
        _app.Run(1.5);
        _app.Click("btnRunGraph");
        _app.Run(0.5);
        var chart = _app.Scene.Root.GetComponentInChildren<Graph>()!;
        Assert.Equal(79.5f, chart.arCredit[^1]);

        Arrives(DataFileNames.Weight, """[{"key":"04.03.25","Weight_kg":80.0},{"key":"05.03.25","Weight_kg":79.5},{"key":"06.03.25","Weight_kg":78.25}]""");
        _app.Run(0.5);

        Assert.Equal(78.25f, chart.arCredit[^1]);

        _app.Click("btnCloseGraph");
        _app.Run(1);
        _app.Click("btnL");
        _app.Run(1.5);
        _app.OpenWeight();
        Assert.Equal(prefill, _app.Find("pnlW_infWeight").GetComponent<Toolkit.Widgets.TextInputField>()!.Text);
        // The panel is open this time, so its field must change in place. The new file has a
        // single record, and 77.0 is shown without decimals.
        Arrives(DataFileNames.Weight, """[{"key":"06.03.25","Weight_kg":77.0}]""");
        _app.Run(0.5);
        Assert.Equal("77", _app.Find("pnlW_infWeight").GetComponent<Toolkit.Widgets.TextInputField>()!.Text);
    }

    [Fact]
    public void An_open_history_shows_the_fasts_as_they_now_stand()
    {
        File.WriteAllText(_services.FastingFile, """[{"key":"03.03.25","dateStart":"03.03.2025 20:00","dateFinish":"04.03.2025 12:00"}]""");
        // No notice is told, so the wait has to reach the minute's look before the history is
        // opened.
        _app.Run(FolderSync.BackstopSeconds);
        _app.OpenFasting();
        _app.Click("btnHistory");
        _app.Run(0.5);
        var history = _app.Scene.Root.GetComponentInChildren<FastHistory>()!;
        Assert.Equal(1, history.Figures!.Completed);

        Arrives(DataFileNames.Fasting, """[{"key":"03.03.25","dateStart":"03.03.2025 20:00","dateFinish":"04.03.2025 12:00"},{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 12:30"}]""");
        _app.Run(0.5);

        // The figures are read from the same open history, without closing it or opening it again.
        Assert.Equal(2, history.Figures!.Completed);
        Assert.Equal("06.03.2025 12:30", _app.Controller.FastingRecords[^1].dateFinish);
    }

    [Fact]
    public void The_settings_file_is_watched_by_name_for_whoever_keeps_it_and_its_own_writes_are_not_told()
    {
        List<string> told = [];
        Sync.FileChanged += told.Add;
        var settings = Path.Combine(_services.DataFolder, FolderSync.SettingsFile);

        File.WriteAllText(settings, "{}");
        // The write is noted after it is made and before the notice, so the sync already knows the
        // file's state when it looks.
        Sync.NoteOwnWrite(FolderSync.SettingsFile);
        _watch.Tell(FolderSync.SettingsFile);
        _app.Run(0.5);
        Assert.Empty(told);

        Arrives(FolderSync.SettingsFile, """{"plan":"18:6"}""");
        _app.Run(0.5);
        // Two notices came with this arrival, but the subscriber hears of the settings file once.
        Assert.Equal([FolderSync.SettingsFile], told);
    }

    [Fact]
    public void A_change_made_here_and_not_yet_written_goes_into_the_file_as_it_now_stands()
    {
        _app.OpenFasting();
        // A folder in the file's place: the start waits in memory.
        Directory.CreateDirectory(_services.FastingFile);
        _app.Click("btnPlayFasting");
        Assert.True(Files.Fasting.HasUnsaved);

        // Directory.Delete without the recursive flag succeeds only on an empty folder, so it also
        // shows that the failed save left nothing inside.
        Directory.Delete(_services.FastingFile);
        Arrives(DataFileNames.Fasting, """[{"key":"03.03.25","dateStart":"03.03.2025 20:00","dateFinish":"04.03.2025 12:00"}]""");
        _app.Run(0.5);

        Assert.True(Fasting);
        // The file's fast and the start still waiting in memory stand together, in date order;
        // reading the file again must not drop the unsaved one.
        Assert.Equal(["03.03.25", "06.03.25"], _app.Controller.FastingRecords.Select(r => r.key));
        // The next attempt to save comes after RetrySeconds, and the extra second makes sure it
        // has run.
        _app.Run(SaveNotice.RetrySeconds + 1);
        Assert.False(Files.Fasting.HasUnsaved);
        // Only the beginning is compared, up to the start time of the fast still running.
        Assert.StartsWith("""[{"key":"03.03.25","dateStart":"03.03.2025 20:00","dateFinish":"04.03.2025 12:00"},{"key":"06.03.25","dateStart":"06.03.2025 13:00",""", File.ReadAllText(_services.FastingFile), StringComparison.Ordinal);
    }
}
