/*
 * Drives the app through TestApp on a clock the tests advance, and checks that a fast's length
 * agrees in the fasting panel, the history row, the chart and the exported CSV when its start
 * falls in a repeated or skipped hour. The helpers set the clock, store a weight and walk from
 * screen to screen; they rely on the screen the step before left open, so their order matters.
 * Data files are written before the TestApp that reads them is built. The fasts come from the play
 * button, from the editor or straight from a stored file.
 */
using System.Globalization;
using Quellmora.Chart;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.History;
using Quellmora.Transfer;

namespace Quellmora.Tests.Fasting;

/// <summary>
/// A wall time in the hour lived twice in autumn names two instants, one in the hour skipped in spring none. In
/// 2025 Europe/Berlin skips 02:00 to 03:00 on 30 March and lives it twice on 26 October; America/New_York skips
/// 02:00 to 03:00 on 9 March and lives 01:00 to 02:00 twice on 2 November. Within a run the panel, the history,
/// the chart and the export count a fast from the instants the app recorded; what a restart reads is the rule.
/// </summary>
public sealed class RepeatedAndSkippedHourTests
{
    /// <summary>
    /// AssumeUniversal gives the parsed text offset zero; without it the machine's own zone would
    /// be taken and the instants below would shift with the machine.
    /// </summary>
    private static DateTimeOffset Utc(string text) =>
        DateTimeOffset.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);

    /// <summary>
    /// The constructor takes a wall time, which could not say which pass of a repeated hour is
    /// meant, so the clock starts on 1 January and is moved on to the instant.
    /// </summary>
    private static TestServices At(TimeZoneInfo zone, DateTimeOffset instant, string folder)
    {
        var s = new TestServices(new DateTime(2025, 1, 1), zone, folder);
        // A difference of instants ignores offsets: the clock lands on 01:30 UTC exactly, when the
        // Berlin wall shows 02:30 for the second time.
        s.Clock.Advance(instant - s.Clock.GetUtcNow());
        return s;
    }

    /// <summary>
    /// Replaces the weight file by a single record under the fast's own day. The tests that end on
    /// the chart call it before they build the app.
    /// </summary>
    private static void StoreWeight(TestServices s, string key) =>
        File.WriteAllText(Path.Combine(s.DataFolder, DataFileNames.Weight), "[{\"key\":\"" + key + "\",\"Weight_kg\":80.0}]");

    /// <summary>
    /// Row 0 is the whole list here, as these tests hold one fast at a time.
    /// </summary>
    private static string RowLength(TestApp app) =>
        app.Find("HistoryRow-0").FindDescendant("txtLength")!.GetComponent<Toolkit.Widgets.TextLabel>()!.Text;

    /// <summary>
    /// The app runs for 0.3 s before the check, so a button that opens nothing fails here and not
    /// at some later step.
    /// </summary>
    private static void Show(TestApp app, string button, string opened)
    {
        app.Click(button);
        app.Run(0.3);
        Assert.True(app.Find(opened).ActiveInHierarchy);
    }

    /// <summary>From the fasting panel (and the history over it) to the chart, whose minutes of yesterday's fast it returns.</summary>
    private static float ChartOfYesterday(TestApp app)
    {
        if (app.Find("pnlHistory").ActiveInHierarchy)
            app.Click("btnHistoryClose");
        app.Click("btnCloseFasting");
        app.Run(0.3);
        // Two presses of btnR, each given 1.5 s to play out, lead to the screen where btnRunGraph
        // can be clicked.
        for (var i = 0; i < 2; i++)
        {
            app.Click("btnR");
            app.Run(1.5);
        }
        Show(app, "btnRunGraph", "pnlGraph");
        // The last element is yesterday's because callers have put the clock on the day after the
        // fast.
        return app.Find("Graph").GetComponent<Graph>()!.arrFastingTime[^1];
    }

    /// <summary>The in-app export's fasts file, then that file imported into an empty folder: its fasting file.</summary>
    private static (string Csv, byte[] Imported) ExportAndImport(TestApp app, TimeZoneInfo zone)
    {
        // The button belongs to the history, so callers open that panel first.
        app.Click("btnHistoryExport");
        app.Run(0.1);
        var day = app.Controller.LocalNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        // The export names its file after the local day on the app's clock, so the name is built
        // from LocalNow and not from the machine's date.
        var csv = Path.Combine(app.Services.DataFolder, $"fasts-{day}.csv");
        using var empty = new TempDataFolder();
        // The import gets the zone the app runs in, since it must turn the CSV's times back into
        // that zone's wall times.
        Assert.Equal(0, DataTransfer.Import(TestServices.FileSystem, empty.Path, csv, replace: false, zone, app.Controller.Now()).ExitCode);
        // Both files are read before the using disposes the empty folder.
        return (File.ReadAllText(csv), File.ReadAllBytes(empty.File(DataFileNames.Fasting)));
    }

    /// <summary>
    /// In Berlin 01:30 UTC is half an hour after the clocks went back: the wall shows 02:30 at
    /// +01:00, and two hours later 04:30. Read as the first pass, 02:30 is 00:30 UTC and the same
    /// fast lasts 3 h. New York runs alike, with 06:30 UTC as 01:30 at -05:00.
    /// </summary>
    [Theory]
    [InlineData("Europe/Berlin", "2025-10-26 01:30", "26.10.25", "26.10.2025 02:30", "26.10.2025 04:30", "2025-10-26T02:30:00+01:00", "2025-10-26T04:30:00+01:00")]
    [InlineData("America/New_York", "2025-11-02 06:30", "02.11.25", "02.11.2025 01:30", "02.11.2025 03:30", "2025-11-02T01:30:00-05:00", "2025-11-02T03:30:00-05:00")]
    public void A_fast_started_in_the_second_pass_has_one_length_everywhere_in_the_run_and_the_rules_after_a_restart(
        string zoneId, string pressUtc, string key, string start, string end, string isoStart, string isoEnd)
    {
        var zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        using var folder = new TempDataFolder();
        byte[] stored;
        using (var s = At(zone, Utc(pressUtc), folder.Path))
        {
            StoreWeight(s, key);
            var app = new TestApp(s);
            app.OpenFasting();
            app.Click("btnPlayFasting");
            s.Clock.Advance(TimeSpan.FromHours(2));
            app.Run(0.1);
            Show(app, "btnHistory", "pnlHistory");
            // Panel and row word the same two hours differently; a start read again from its wall
            // time would make it three hours.
            Assert.Equal(("2 h 0 m", "2 h"), (app.Label("txtFastingDBCenter").Text, RowLength(app)));

            app.Click("btnHistoryClose");
            app.Click("btnPlayFasting");
            app.Run(0.1);
            Assert.Equal($$"""[{"key":"{{key}}","dateStart":"{{start}}","dateFinish":"{{end}}"}]""", File.ReadAllText(s.FastingFile));
            stored = File.ReadAllBytes(s.FastingFile);
            Show(app, "btnHistory", "pnlHistory");
            Assert.Equal("2 h", RowLength(app));
            Assert.Equal(TimeSpan.FromHours(2), app.Find("pnlHistory").GetComponent<FastHistory>()!.Figures!.Longest);
            var (csv, imported) = ExportAndImport(app, zone);
            // Unlike the stored text, the offset in the CSV names the pass: 02:30+01:00 to
            // 04:30+01:00 is 120 minutes.
            Assert.Equal($"day,start,end,minutes,running,goal\r\n{isoStart[..10]},{isoStart},{isoEnd},120,no,960\r\n", csv);
            Assert.Equal(stored, imported);

            // A day on but still the same run, so the chart's 120 must come from the recorded
            // instants.
            s.Clock.Advance(TimeSpan.FromDays(1));
            Assert.Equal(120f, ChartOfYesterday(app));
        }

        // The file cannot tell the two passes apart: after a restart the stored time is the first pass.
        using var again = At(zone, Utc(pressUtc).AddDays(1), folder.Path);
        // The first services are disposed by now, so what carries over is the folder.
        var later = new TestApp(again);
        later.OpenFasting();
        Show(later, "btnHistory", "pnlHistory");
        Assert.Equal("3 h", RowLength(later));
        Assert.Equal(180f, ChartOfYesterday(later));
    }

    /// <summary>
    /// The fast runs from 01:30 to 03:30 UTC. With its end an hour earlier it lasts 1 h from the
    /// recorded start but 2 h from the first-pass reading, so the row's length tells which of the
    /// two the app used.
    /// </summary>
    [Fact]
    public void An_edit_of_the_end_and_a_delete_undone_keep_the_recorded_pass_and_a_fast_added_anew_reads_by_the_rule()
    {
        using var folder = new TempDataFolder();
        using var s = At(TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"), Utc("2025-10-26 01:30"), folder.Path);
        var app = new TestApp(s);
        app.OpenFasting();
        app.Click("btnPlayFasting");
        s.Clock.Advance(TimeSpan.FromHours(2));
        app.Run(0.1);
        app.Click("btnPlayFasting");
        Show(app, "btnHistory", "pnlHistory");

        Show(app, "HistoryRow-0", "pnlFastEdit");
        app.Pick("pnlE_EndHourScrollView", -1);
        app.Click("btnEditSave");
        app.Run(0.1);
        Assert.Equal("""[{"key":"26.10.25","dateStart":"26.10.2025 02:30","dateFinish":"26.10.2025 03:30"}]""", File.ReadAllText(s.FastingFile));
        Assert.Equal("1 h", RowLength(app));

        Show(app, "HistoryRow-0", "pnlFastEdit");
        app.Click("btnEditDelete");
        app.Run(0.1);
        app.Click("btnUndo");
        app.Run(0.1);
        // Undo must bring back the recorded instants too; the stored texts alone would read as 2
        // h.
        Assert.Equal("1 h", RowLength(app));

        // Deleted, then added anew with the same times in the editor: the editor's times mean what the rule reads.
        Show(app, "HistoryRow-0", "pnlFastEdit");
        app.Click("btnEditDelete");
        app.Run(0.1);
        // Null where an edit would name its fast makes this an add, with no recorded instant to
        // fall back on.
        Assert.True(app.Find("pnlHistory").GetComponent<FastHistory>()!.Save(null, new DateTime(2025, 10, 26, 2, 30, 0), new DateTime(2025, 10, 26, 3, 30, 0)));
        app.Run(0.1);
        Assert.Equal("2 h", RowLength(app));
    }

    /// <summary>
    /// The minutes follow from the offsets. On 30 March 02:30+01:00 is 01:30 UTC and 12:00+02:00 is
    /// 10:00 UTC, so 510 minutes where the wall suggests 570; on 26 October 00:30 to 11:00 UTC
    /// gives 630.
    /// </summary>
    [Theory]
    [InlineData("Europe/Berlin", "30.03.2025 02:30", "2025-03-30T02:30:00+01:00", "2025-03-30T12:00:00+02:00", 510)] // skipped: read an hour later
    [InlineData("Europe/Berlin", "26.10.2025 02:30", "2025-10-26T02:30:00+02:00", "2025-10-26T12:00:00+01:00", 630)] // repeated: the first pass
    [InlineData("America/New_York", "09.03.2025 02:30", "2025-03-09T02:30:00-05:00", "2025-03-09T12:00:00-04:00", 510)]
    [InlineData("America/New_York", "02.11.2025 01:30", "2025-11-02T01:30:00-04:00", "2025-11-02T12:00:00-05:00", 690)]
    public void A_stored_time_that_names_two_instants_or_none_reads_by_the_rule_everywhere_and_comes_back_from_an_export(
        string zoneId, string start, string isoStart, string isoEnd, int minutes)
    {
        var zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        var day = DateTime.ParseExact(start[..10], "dd.MM.yyyy", CultureInfo.InvariantCulture);
        // Nine in the morning of the next day makes the stored fast yesterday's, as the chart
        // helper needs.
        using var s = new TestServices(day.AddDays(1).AddHours(9), zone);
        var key = DayKey.Format(day);
        // The first 11 characters are the date and the space after it, so the fast ends at 12:00
        // on its start's day.
        File.WriteAllText(s.FastingFile, $$"""[{"key":"{{key}}","dateStart":"{{start}}","dateFinish":"{{start[..11]}}12:00"}]""");
        var stored = File.ReadAllBytes(s.FastingFile);
        StoreWeight(s, key);
        var app = new TestApp(s);
        app.OpenFasting();
        Show(app, "btnHistory", "pnlHistory");

        Assert.Equal(LengthText.Format(TimeSpan.FromMinutes(minutes), 0), RowLength(app));
        var (csv, imported) = ExportAndImport(app, zone);
        // For a skipped time the export keeps the stored 02:30 with the offset from before the
        // change. That is the same instant as 03:30 after it, and its wall part still imports as
        // the stored text.
        Assert.Equal($"day,start,end,minutes,running,goal\r\n{isoStart[..10]},{isoStart},{isoEnd},{minutes},no,960\r\n", csv);
        Assert.Equal(stored, imported);
        Assert.Equal(minutes, ChartOfYesterday(app));
    }

    /// <summary>
    /// The clock stands at noon on the start's day, so the running length is that of a fast ended
    /// at 12:00: 01:30 to 10:00 UTC is 8 h 30.
    /// </summary>
    [Theory]
    [InlineData("Europe/Berlin", "30.03.2025 02:30", "2025-03-30T02:30:00+01:00", "8 h 30 m", "8 h 30 min")]
    [InlineData("Europe/Berlin", "26.10.2025 02:30", "2025-10-26T02:30:00+02:00", "10 h 30 m", "10 h 30 min")]
    [InlineData("America/New_York", "09.03.2025 02:30", "2025-03-09T02:30:00-05:00", "8 h 30 m", "8 h 30 min")]
    [InlineData("America/New_York", "02.11.2025 01:30", "2025-11-02T01:30:00-04:00", "11 h 30 m", "11 h 30 min")]
    public void A_running_fast_stored_in_such_an_hour_counts_alike_in_the_panel_and_the_history_and_comes_back_from_an_export(
        string zoneId, string start, string isoStart, string elapsed, string length)
    {
        var zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        var day = DateTime.ParseExact(start[..10], "dd.MM.yyyy", CultureInfo.InvariantCulture);
        using var s = new TestServices(day.AddHours(12), zone);
        File.WriteAllText(s.FastingFile, $$"""[{"key":"{{DayKey.Format(day)}}","dateStart":"{{start}}","dateFinish":null}]""");
        var stored = File.ReadAllBytes(s.FastingFile);
        var app = new TestApp(s);
        app.OpenFasting();
        Show(app, "btnHistory", "pnlHistory");

        Assert.Equal((elapsed, length), (app.Label("txtFastingDBCenter").Text, RowLength(app)));
        var (csv, imported) = ExportAndImport(app, zone);
        // A running fast has an empty end and empty minutes in the CSV, which the import must turn
        // back into a null dateFinish.
        Assert.Equal($"day,start,end,minutes,running,goal\r\n{isoStart[..10]},{isoStart},,,yes,960\r\n", csv);
        Assert.Equal(stored, imported);
    }
}
