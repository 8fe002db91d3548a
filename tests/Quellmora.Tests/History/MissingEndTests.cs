/*
 * Follows a fast without an end that is older than another, from the rule to the screen.
 * RunningFast.In is first checked on plain arrays; the other tests start the app with such a
 * record and look at its row, the log, the editor and the stop button. Where a test saves, it
 * compares the file's whole text with the expected records, so a change to the wrong fast shows up
 * too.
 */
using Quellmora.Core.Records;
using static Quellmora.Tests.History.Fasts;

namespace Quellmora.Tests.History;

/// <summary>A stored fast without an end below a later fast: its end is missing, it does not run.</summary>
public sealed class MissingEndTests
{
    private static readonly BD_Fasting Stale = Fast("01.03.2025 20:00", null);
    private static readonly BD_Fasting A = Fast("10.03.2025 20:00", "11.03.2025 12:00");
    private static readonly BD_Fasting B = Fast("12.03.2025 20:00", "13.03.2025 11:00");

    /// <summary>
    /// The fixtures are static and shared by the tests, so an expected change is made on a copy.
    /// </summary>
    private static BD_Fasting Copy(BD_Fasting r) => new() { key = r.key, dateStart = r.dateStart, dateFinish = r.dateFinish };

    /// <summary>
    /// Of two fasts with the same start, the one further down the list is the newest. The last two
    /// lists have a record without an end whose key is the later one, but its start does not parse
    /// or lies at the end of DateTime's range, and no fast runs.
    /// </summary>
    public static TheoryData<BD_Fasting[], int> Lists => new()
    {
        // the records, the index of the running one (-1: none)
        { [], -1 },
        { [A], -1 },
        { [Stale], 0 },
        { [Stale, A], -1 },
        { [A, Stale], -1 },
        { [Stale, Fast("13.03.2025 22:00", null)], 1 },
        { [Fast("13.03.2025 22:00", null), Stale], 0 },
        { [Fast("13.03.2025 22:00", "14.03.2025 08:00"), Fast("13.03.2025 22:00", null)], 1 },
        { [new() { key = "14.03.25", dateStart = "soon" }, A], -1 },
        { [A, new() { key = "01.01.99", dateStart = "31.12.9999 23:59" }], -1 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Only_the_newest_fast_runs_and_only_when_it_has_no_end(BD_Fasting[] records, int running) =>
        Assert.Same(running < 0 ? null : records[running], RunningFast.In(records));

    [Fact]
    public void It_shows_no_end_in_the_history_counts_in_no_figure_and_the_app_stays_idle()
    {
        using var h = new HistoryApp("14.03.2025 10:00", Stale, A, B).Open();

        Assert.False(h.App.Controller.fl_fasting);
        Assert.Equal("...You can eat", h.App.Label("txtStatus").Text);
        // The oldest of three is row 2; without an end it has no length, only a question mark.
        Assert.Equal(["01.03.25", "20:00 – no end", "?", ""],
            new[] { "txtDay", "txtTimes", "txtLength", "txtMark" }.Select(n => h.Text("HistoryRow-2/" + n)));
        Assert.StartsWith("Completed: 2 · 16 h or more: 1 · Longest: 16 h\n", h.Text("txtHistoryStats"), StringComparison.Ordinal);
        Assert.Contains(h.Log.Lines, l => l.Contains("01.03.25 has no end but is not the newest fast", StringComparison.Ordinal));
    }

    [Fact]
    public void The_editor_gives_it_an_end_and_edits_of_later_fasts_are_not_refused_for_it()
    {
        using var h = new HistoryApp("14.03.2025 10:00", Stale, A, B).Open();
        h.Click("HistoryRow-0");
        // Moves the end of the newest fast from 11:00 to 12:00.
        h.App.Pick("pnlE_EndHourScrollView", 1);
        h.Click("btnEditSave");
        var later = Copy(B);
        later.dateFinish = "13.03.2025 12:00";
        Assert.Equal(Json(Stale, A, later), h.FileText);

        h.Click("HistoryRow-2");
        Assert.True(h.Active("pnlEditEnd"));
        h.Click("btnEditSave");

        var ended = Copy(Stale);
        // Saved untouched, the editor stores the end it offered: 16 hours after the start, from
        // 20:00 to 12:00 the next day.
        ended.dateFinish = "02.03.2025 12:00";
        Assert.Equal(Json(ended, A, later), h.FileText);
        Assert.Equal("20:00 – 12:00", h.Text("HistoryRow-2/txtTimes"));
    }

    [Fact]
    public void Stop_ends_the_fast_the_screen_shows()
    {
        using var h = new HistoryApp("14.03.2025 10:00", Stale, A, Fast("13.03.2025 22:00", null));
        Assert.Equal("12 h 0 m", h.App.Label("txtFastingDBCenter").Text);
        h.App.OpenFasting();

        h.App.Click("btnPlayFasting");
        h.App.Run(TestApp.Frame);

        // The end is the app's current time. The older record has no end either and must stay that
        // way.
        Assert.Equal(Json(Stale, A, Fast("13.03.2025 22:00", "14.03.2025 10:00")), h.FileText);
        Assert.False(h.App.Controller.fl_fasting);
    }
}
