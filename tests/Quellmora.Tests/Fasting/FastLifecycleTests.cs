/*
 * Follows a fast from first launch through start, stop, restart and refusal, checking the stored
 * JSON beside the controller's flags and the labels. A test builds services for a chosen minute,
 * writes a fasting file if it needs history, and only then creates the TestApp, which finds that
 * file at launch. Pickers are moved by rows from where they stand, and btnPlayFasting starts or
 * stops the fast depending on whether one is running. Sounds, failed writes and unreadable files
 * are covered too, and Dispose releases the culture and the launches after each case.
 */
using Quellmora.Core.Texts;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Fasting;

public sealed class FastLifecycleTests : IDisposable
{
    /// <summary>
    /// In force for each test here, while the labels are still expected in English: their wording
    /// comes from the controller's language number, not from the culture.
    /// </summary>
    private readonly CultureScope _culture = new("de-DE");
    private readonly Launches _launches = new();

    public void Dispose()
    {
        _culture.Dispose();
        _launches.Dispose();
    }

    /// <summary>
    /// Seconds are fixed at 0. A test that must start within a minute calls the launches directly.
    /// </summary>
    private TestServices At(int y, int mo, int d, int h, int mi, string? folder = null) =>
        _launches.Services(new DateTime(y, mo, d, h, mi, 0), dataFolder: folder);

    /// <summary>
    /// Ten minutes before the new year, the 16-hour window ends at 15:50 on 1 January, so the end
    /// label must cross day, month and year. The star and the bold face mark the edge the pickers
    /// move, which is the start while idle. Looking at the app writes no file; the first toggle
    /// does.
    /// </summary>
    [Fact]
    public void First_launch_is_idle_with_the_chosen_window_from_now()
    {
        var app = new TestApp(At(2024, 12, 31, 23, 50));
        app.Run(TestApp.Frame);

        Assert.False(app.Controller.fl_fasting);
        Assert.Equal("...You can eat", app.Label("txtStatus").Text);
        Assert.Equal("Select TIME \n& press START", app.Label("txtDB_status").Text);
        var start = app.Label("txtFastingDBEventS");
        Assert.Equal("* Start 31.12 at 23:50", start.Text);
        Assert.True(start.Bold);
        var end = app.Label("txtFastingDBEventF");
        Assert.Equal("Ends 01.01 at 15:50", end.Text);
        Assert.False(end.Bold);
        Assert.Equal("31.12.24", app.Controller.Last30Days[0]);
        Assert.Equal("30.12.24", app.Controller.Last30Days[1]);
        Assert.Equal("02.12.24", app.Controller.Last30Days[29]);
        Assert.Equal("button.play", app.Button("btnPlayFasting").Picture?.Name);
        Assert.False(File.Exists(app.Services.FastingFile));
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("running")]
    [InlineData("history")]
    public void The_open_fasting_panel_and_history_follow_the_clock_minute_by_minute_making_nothing(string shown)
    {
        var services = _launches.Services(new DateTime(2025, 3, 5, 9, 0, 30));
        var app = new TestApp(services);
        app.OpenFasting();
        if (shown != "idle")
            app.Click("btnPlayFasting");
        if (shown == "history")
            app.Click("btnHistory");
        // Past the moment the folder's stamp can stand for it, the look a moment after that, and the food belt filled.
        Thread.Sleep(150);
        // These 50 seconds bring the clock from 09:00:30 to about 09:01:20, so work done only once
        // falls before the count begins.
        app.Run(50);

        // The counter covers this thread only, and the assertions come after the second reading
        // because their own strings would be counted. The 125 seconds in between pass 09:02 and
        // 09:03, so the labels do change within the measured span.
        var before = GC.GetAllocatedBytesForCurrentThread();
        app.Run(125);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var running = shown != "idle";
        // The edge the pickers move follows the clock: the end while a fast runs, the start while
        // idle. The elapsed time counts from the moment of the press, seconds included, so a
        // little under three minutes shows as 2 m although the clock reads 09:03.
        Assert.Equal(running ? "* Ends 05.03 at 09:03" : "* Start 05.03 at 09:03", app.Label(running ? "txtFastingDBEventF" : "txtFastingDBEventS").Text);
        Assert.Equal(running ? "0 h 2 m" : "16 h 00 m", app.Label("txtFastingDBCenter").Text);
    }

    /// <summary>
    /// Pressing start turns the panel over to the running state: the star and bold face pass from
    /// the start to the end, and the button shows stop. A null dateFinish is what marks the stored
    /// fast as running.
    /// </summary>
    [Fact]
    public void First_start_creates_the_file_with_one_running_fast()
    {
        var app = new TestApp(At(2025, 3, 5, 20, 15));
        app.OpenFasting();
        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);

        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 20:15","dateFinish":null}]""", File.ReadAllText(app.Services.FastingFile));
        Assert.True(app.Controller.fl_fasting);
        Assert.Equal("button.stop", app.Button("btnPlayFasting").Picture?.Name);
        Assert.Equal("Start 05.03 at 20:15", app.Label("txtFastingDBEventS").Text);
        Assert.False(app.Label("txtFastingDBEventS").Bold);
        Assert.StartsWith("* Ends ", app.Label("txtFastingDBEventF").Text, StringComparison.Ordinal);
        Assert.True(app.Label("txtFastingDBEventF").Bold);
        Assert.Equal("...Fasting", app.Label("txtStatus").Text);
        Assert.Equal("Blood glucose \nlevel increases", app.Label("txtDB_status").Text);
        Assert.False(app.Find("man1").ActiveSelf);
        Assert.True(app.Find("man2").ActiveSelf && app.Find("man3").ActiveSelf && app.Find("man4").ActiveSelf);
        Assert.Equal("eater.1", app.Find("packman").GetComponent<Image>()!.Picture?.Name);
        Assert.False(app.Find("goConveer").ActiveSelf);
        Assert.Equal("eater.0", app.Find("PackmanMain").GetComponent<Image>()!.Picture?.Name);
    }

    /// <summary>
    /// Ten of 16 hours is 62.5 percent, past the 60 percent where phase 2 begins. That phase leaves
    /// only man4 showing, where a fast just begun shows man2 to man4.
    /// </summary>
    [Fact]
    public void A_restart_during_a_fast_resumes_it_from_the_stored_minute_with_its_phase()
    {
        var s = At(2025, 3, 6, 6, 0);
        File.WriteAllText(s.FastingFile, """[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""");
        var app = new TestApp(s);
        app.Run(TestApp.Frame);

        Assert.True(app.Controller.fl_fasting);
        Assert.Equal(2, app.Controller.faza_fasting);
        Assert.Equal("Fat burning \nin progress", app.Label("txtDB_status").Text);
        Assert.Equal(["man4"], new[] { "man1", "man2", "man3", "man4" }.Where(n => app.Find(n).ActiveSelf));
        Assert.Equal("10 h 0 m", app.Label("txtFastingDBCenter").Text);
        Assert.Equal("Start 05.03 at 20:00", app.Label("txtFastingDBEventS").Text);
        // The panel has not been opened in this launch, and the end shown is the planned one,
        // 20:00 plus 16 hours, not the current time.
        Assert.Equal("* Ends 06.03 at 12:00", app.Label("txtFastingDBEventF").Text);
        Assert.Equal("...Fasting", app.Label("txtStatus").Text);
        Assert.True(app.Find("audioRayOfHope").GetComponent<SoundSource>()!.IsPlaying);
        Assert.False(app.Find("audioRabbitDance").GetComponent<SoundSource>()!.IsPlaying);
    }

    // Sixty frames a second against fifty fixed steps: every sixth frame runs none. Starting the run 0 to 5 frames
    // later puts each press at each place in that pattern, so the result cannot hang on where the steps fall.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Start_stop_start_on_one_day_keeps_one_record_the_newer(int framesFirst)
    {
        var app = new TestApp(At(2025, 3, 5, 8, 0));
        app.Run(framesFirst * TestApp.Frame);
        app.OpenFasting();
        app.Click("btnPlayFasting");
        app.Run(1);
        app.Click("btnPlayFasting");
        // A record's key is the day its fast starts, and a day holds one record. The stop fills in
        // dateFinish, here the same minute as the start; the later start on that day then replaces
        // the whole record, not just its times.
        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 08:00","dateFinish":"05.03.2025 08:00"}]""", File.ReadAllText(app.Services.FastingFile));
        app.Run(1);
        app.Pick("pnlF_HourScrollView", 1);
        app.Pick("pnlF_MinuteScrollView", 6);
        Assert.Equal("* Start 05.03 at 09:30", app.Label("txtFastingDBEventS").Text);
        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);

        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 09:30","dateFinish":null}]""", File.ReadAllText(app.Services.FastingFile));
    }

    /// <summary>
    /// At 12:00, one hour row back and nine five-minute rows on give 11:45, and the stop stores
    /// that instead of the current time. The next fast starts on 6 March, a day with no record yet,
    /// so it is added after the first.
    /// </summary>
    [Fact]
    public void A_stop_records_the_end_the_pickers_chose_and_the_next_start_adds_an_open_record()
    {
        var s = At(2025, 3, 6, 12, 0);
        File.WriteAllText(s.FastingFile, """[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""");
        var app = new TestApp(s);
        app.OpenFasting();
        app.Pick("pnlF_HourScrollView", -1);
        app.Pick("pnlF_MinuteScrollView", 9);
        Assert.Equal("* Ends 06.03 at 11:45", app.Label("txtFastingDBEventF").Text);
        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);

        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 11:45"}]""", File.ReadAllText(s.FastingFile));
        Assert.False(app.Controller.fl_fasting);
        Assert.Equal("Select TIME \n& press START", app.Label("txtDB_status").Text);
        // Idle, the label shows the planned length with two-digit minutes; a running fast shows
        // its elapsed time unpadded, as in "10 h 0 m".
        Assert.Equal("16 h 00 m", app.Label("txtFastingDBCenter").Text);
        Assert.True(new[] { "man1", "man2", "man3", "man4" }.All(n => app.Find(n).ActiveSelf));
        Assert.True(app.Find("goConveer").ActiveSelf);

        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);
        var text = File.ReadAllText(s.FastingFile);
        // Splitting on "null" gives one piece more than there are matches, so this counts the open
        // records: there must be just one.
        Assert.Equal(1, text.Split("null").Length - 1);
        Assert.StartsWith("""[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 11:45"},{"key":"06.03.25",""", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_start_twenty_hours_back_is_at_the_last_phase_at_once()
    {
        var app = new TestApp(At(2025, 3, 6, 16, 0));
        app.OpenFasting();
        app.Pick("pnlF_DateScrollView", 1);
        app.Pick("pnlF_HourScrollView", 4);
        app.Click("btnPlayFasting");
        // The toggle works out percent and phase itself, so both are read right after the click;
        // the labels are read a frame later. Twenty hours of 16 is capped at 100.
        Assert.Equal(100.0, app.Controller.percentComplete);
        Assert.Equal(4, app.Controller.faza_fasting);
        app.Run(TestApp.Frame);
        Assert.Equal("WTF?!? Stop \nimmediately!", app.Label("txtDB_status").Text);
        Assert.Equal("20 h 0 m", app.Label("txtFastingDBCenter").Text);
    }

    [Fact]
    public void The_busy_flag_is_cleared_when_a_toggle_throws()
    {
        var app = new TestApp(At(2025, 3, 5, 20, 15));
        app.OpenFasting();
        // Makes the toggle fail when it starts a sound. The exception must reach the caller,
        // fl_fasting must stay false, and the next press must work, which a busy flag left set
        // would prevent.
        app.Scene.SoundOutput = new ThrowingOutput();
        Assert.Throws<InvalidOperationException>(app.Controller.SaveFastingData);
        Assert.False(app.Controller.fl_fasting);
        app.Scene.SoundOutput = null;
        app.Click("btnPlayFasting");
        Assert.True(app.Controller.fl_fasting);
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_toggle_goes_on()
    {
        var app = new TestApp(At(2025, 3, 5, 20, 15));
        app.OpenFasting();
        // With its folder gone the file cannot be written. The fast still runs in memory, and the
        // failure shows only in the log.
        Directory.Delete(app.Services.DataFolder, recursive: true);
        app.Click("btnPlayFasting");

        Assert.True(app.Controller.fl_fasting);
        Assert.Contains(app.Services.Log.Lines, l => l.StartsWith("Error saving fasting data: ", StringComparison.Ordinal));
        Directory.CreateDirectory(app.Services.DataFolder);
    }

    [Fact]
    public void An_unreadable_fasting_file_starts_the_app_idle_and_is_kept_aside()
    {
        var s = At(2025, 3, 5, 20, 15);
        File.WriteAllText(s.FastingFile, "{not json");
        var app = new TestApp(s);
        app.Run(TestApp.Frame);

        Assert.False(app.Controller.fl_fasting);
        Assert.Single(app.Services.Log.Lines, l => l.Contains("fasting_data.json", StringComparison.Ordinal));
        // The name ends in a varying suffix, so it is matched by pattern. The copy must hold the
        // unreadable text unchanged.
        var aside = Assert.Single(Directory.GetFiles(s.DataFolder, "fasting_data.json.unreadable-*"));
        Assert.Equal("{not json", File.ReadAllText(aside));
    }

    /// <summary>
    /// A finished fast of 14 hours across midnight. It is filed under 5 March, the day it began,
    /// though it ends on 6 March.
    /// </summary>
    private const string StoredFast = """[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 10:00"}]""";

    /// <summary>The app at 12:00 the day after <see cref="StoredFast"/> began, its fasting panel open, the pickers moved by a user onto the day row and hour given.</summary>
    private TestApp PickedAfterStoredFast(int dayRow, int hour)
    {
        var s = At(2025, 3, 6, 12, 0);
        File.WriteAllText(s.FastingFile, StoredFast);
        var app = new TestApp(s);
        app.OpenFasting();
        app.Pick("pnlF_DateScrollView", dayRow);
        // The hour picker opens at the current hour, 12, and Pick takes a distance in rows, so
        // hour 9 is a move of -3.
        app.Pick("pnlF_HourScrollView", hour - 12);
        return app;
    }

    /// <summary>
    /// A new fast has no end, so it collides with a stored fast that starts later as well as with
    /// one that contains its start. 4 March 12:00 would run into the fast of 5 March; 6 March 09:00
    /// lies before its end at 10:00.
    /// </summary>
    [Theory]
    [InlineData("before a stored fast that starts later", 2, 12, 0, "* Start 04.03 at 12:00")]
    [InlineData("within a stored fast", 0, 9, 1, "* Start 06.03 at 09:00")]
    [InlineData("within a stored fast, in Russian", 0, 9, 7, "* Start 06.03 at 09:00")]
    public void A_start_that_a_stored_fast_overlaps_is_refused_on_the_panel_and_nothing_is_written(
        string situation, int dayRow, int hour, int language, string chosen)
    {
        // Names the case in the test's output and has no part in the check.
        _ = situation;
        var app = PickedAfterStoredFast(dayRow, hour);
        // Decides the language of the refusal line. The start label is not rewritten by this, so
        // it is expected in English in the Russian case too.
        app.Controller.NumLang = language;
        Assert.Equal(chosen, app.Label("txtFastingDBEventS").Text);

        app.Click("btnPlayFasting");
        app.Run(1);

        Assert.Equal(StoredFast, File.ReadAllText(app.Services.FastingFile));
        Assert.False(app.Controller.fl_fasting);
        Assert.Equal("button.play", app.Button("btnPlayFasting").Picture?.Name);
        var line = app.Label("txtStartRefused");
        Assert.True(line.SceneObject.ActiveInHierarchy);
        Assert.Equal(AppTexts.Get(AppTextRow.StartRefused, language), line.Text);
        // The pickers stay where the user put them, to be corrected.
        Assert.Equal(chosen, app.Label("txtFastingDBEventS").Text);
    }

    /// <summary>
    /// Starting at 10:00, the very minute the stored fast ends, is no overlap. A start at 08:00 on
    /// 5 March would run into the stored fast, but it has the same day key and replaces that
    /// record, so it is allowed.
    /// </summary>
    [Theory]
    [InlineData("at the stored fast's end", 0, 10, """[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 10:00"},{"key":"06.03.25","dateStart":"06.03.2025 10:00","dateFinish":null}]""")]
    [InlineData("on the stored fast's day, which it replaces", 1, 8, """[{"key":"05.03.25","dateStart":"05.03.2025 08:00","dateFinish":null}]""")]
    public void After_a_refused_start_a_start_that_overlaps_no_other_fast_runs_and_the_line_goes(string situation, int dayRow, int hour, string stored)
    {
        _ = situation;
        var app = PickedAfterStoredFast(0, 9);
        app.Click("btnPlayFasting");
        Assert.True(app.Find("txtStartRefused").ActiveSelf);

        app.Pick("pnlF_DateScrollView", dayRow);
        // The refusal left the hour picker at 9, so the move is counted from there: +1 for hour
        // 10, -1 for hour 8.
        app.Pick("pnlF_HourScrollView", hour - 9);
        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);

        Assert.Equal(stored, File.ReadAllText(app.Services.FastingFile));
        Assert.True(app.Controller.fl_fasting);
        Assert.False(app.Find("txtStartRefused").ActiveSelf);
    }

    /// <summary>
    /// Fails on Play but accepts Stop, so a toggle breaks where it starts a sound, not where it
    /// silences one.
    /// </summary>
    private sealed class ThrowingOutput : ISoundOutput
    {
        public void Play(SoundSource source) => throw new InvalidOperationException("no device");

        public void Stop(SoundSource source)
        {
        }
    }
}
