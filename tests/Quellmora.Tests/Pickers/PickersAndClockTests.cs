/*
 * Drives the fasting panel in the whole app while the wall clock runs, jumps or crosses midnight.
 * Each test launches the app at a chosen local time, opens the panel, may turn pickers through
 * Pick, and presses the play button, which starts a fast or stops the running one. The outcome is
 * read from the picker rows, the start and end labels and the stored JSON file. Two states matter
 * throughout: untouched pickers follow the clock to the minute, while touched ones hold the day
 * and time of their rows. The asterisk in a label marks the event that the next press will record.
 */
using System.Numerics;
using Quellmora.Pickers;

namespace Quellmora.Tests.Pickers;

/// <summary>The fasting panel's pickers against a clock that runs on: day rows, midnight, and following now.</summary>
public sealed class PickersAndClockTests : IDisposable
{
    private readonly Launches _launches = new();

    public void Dispose() => _launches.Dispose();

    private TestApp Launch(DateTime localNow) => _launches.App(localNow);

    /// <summary>
    /// Inactive children are included because rows are also read while the panel is still hidden.
    /// </summary>
    private static string Text(SnapPicker picker, int row) =>
        picker.arMainMenu[row].GetComponentInChildren<Toolkit.Widgets.TextLabel>(includeInactive: true)!.Text;

    /// <summary>
    /// Row 0 reads "Today" although the controller's entry 0 is a date; from row 1 on, text and key
    /// must be identical, or a fast would be stored under another day than the one shown.
    /// </summary>
    private static void AssertRowsNameTheControllersKeys(TestApp app)
    {
        var day = app.Controller.pnlF_DateScroll!;
        Assert.Equal(30, day.arMainMenu.Count);
        Assert.Equal("Today", Text(day, 0));
        for (var k = 1; k < 30; k++)
            Assert.Equal(app.Controller.Last30Days[k], Text(day, k));
    }

    private static string StoredFasts(TestApp app) => File.ReadAllText(app.Services.FastingFile);

    /// <summary>Drags the fasting panel's pickers, as a user would, onto the day row, hour and minute row given; -1 leaves one alone.</summary>
    private static void Pick(TestApp app, int dayRow, int hour, int minuteRow)
    {
        // The drag is relative: the target row minus the row the picker stands on now, so a picker
        // on row 11 sent to row 0 moves by -11. The current row is read just before each drag,
        // since an earlier one takes time in which the clock may move the others.
        var pc = app.Controller;
        foreach (var (view, picker, row) in new (string, SnapPicker, int)[]
        {
            ("pnlF_DateScrollView", pc.pnlF_DateScroll!, dayRow),
            ("pnlF_HourScrollView", pc.pnlF_HourScroll!, hour),
            ("pnlF_MinuteScrollView", pc.pnlF_MinuteScroll!, minuteRow),
        })
        {
            if (row >= 0)
                app.Pick(view, row - picker.selectedPanID);
        }
    }

    [Fact]
    public void Day_rows_exist_before_the_panel_is_shown_and_name_the_keys_the_controller_stores()
    {
        // Thirty seconds before midnight, so the 60 second run below crosses into 6 March. Row 1
        // then means 5 March, and the minute row stands on 00, which gives the stored start of
        // 00:00.
        var app = Launch(new DateTime(2025, 3, 5, 23, 59, 30));
        app.Run(TestApp.Frame);
        Assert.False(app.Find("pnlFasting").ActiveSelf);
        AssertRowsNameTheControllersKeys(app);
        Assert.Equal(24, app.Controller.pnlF_HourScroll!.arMainMenu.Count);
        Assert.Equal(12, app.Controller.pnlF_MinuteScroll!.arMainMenu.Count);

        app.Run(60);
        app.OpenFasting();
        Pick(app, 1, -1, -1);
        Assert.Equal("05.03.25", Text(app.Controller.pnlF_DateScroll!, 1));
        app.Click("btnPlayFasting");

        Assert.StartsWith("""[{"key":"05.03.25","dateStart":"05.03.2025 00:00",""", StoredFasts(app), StringComparison.Ordinal);
    }

    [Fact]
    public void After_midnight_today_is_the_new_day_so_a_fast_started_then_is_not_a_day_old()
    {
        var app = Launch(new DateTime(2025, 3, 5, 23, 0, 0));
        app.Run(TestApp.Frame);
        // 23:00 plus 90 minutes is 00:30 on 6 March, reached in one jump. Had "Today" kept the old
        // date, the new fast would be stored a day early and count as 24 hours old, instead of
        // phase 0 and "0 h 0 m".
        app.Services.Clock.Advance(TimeSpan.FromMinutes(90));
        app.Run(TestApp.Frame);

        Assert.Equal("06.03.25", app.Controller.Last30Days[0]);
        Assert.Equal("05.03.25", app.Controller.Last30Days[1]);
        AssertRowsNameTheControllersKeys(app);

        app.OpenFasting();
        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);

        Assert.StartsWith("""[{"key":"06.03.25","dateStart":"06.03.2025 00:30",""", StoredFasts(app), StringComparison.Ordinal);
        Assert.Equal(0, app.Controller.faza_fasting);
        Assert.Equal("0 h 0 m", app.Label("txtFastingDBCenter").Text);
    }

    [Fact]
    public void A_day_the_user_picked_stays_picked_across_midnight()
    {
        var app = Launch(new DateTime(2025, 3, 5, 23, 58, 30));
        app.OpenFasting();
        // Row 2 counted from 5 March is 3 March. After midnight every date sits one row lower, so
        // the picker has to move to row 3 to keep showing the same day.
        Pick(app, 2, 20, 0);
        Assert.Equal("* Start 03.03 at 20:00", app.Label("txtFastingDBEventS").Text);

        app.Run(90);

        var day = app.Controller.pnlF_DateScroll!;
        Assert.Equal("06.03.25", app.Controller.Last30Days[0]);
        Assert.Equal(3, day.selectedPanID);
        Assert.Equal("03.03.25", Text(day, 3));
        Assert.Equal("* Start 03.03 at 20:00", app.Label("txtFastingDBEventS").Text);
        app.Click("btnPlayFasting");
        Assert.StartsWith("""[{"key":"03.03.25","dateStart":"03.03.2025 20:00",""", StoredFasts(app), StringComparison.Ordinal);
    }

    [Fact]
    public void A_day_turned_to_in_the_very_frame_midnight_passes_stays_picked()
    {
        var app = Launch(new DateTime(2025, 3, 5, 23, 59, 58));
        app.OpenFasting();
        // The frame after one without a fixed step always has one: in it the picker reports the turn, and then the
        // controller's frame meets the new day.
        long steps;
        // Ends on a frame that left the fixed step count unchanged, which guarantees that the next
        // frame contains a step.
        do
        {
            steps = app.Scene.Loop.FixedStepCount;
            app.Run(TestApp.Frame);
        }
        while (app.Scene.Loop.FixedStepCount != steps);
        // Five milliseconds before midnight is less than one frame of 1/60 s, so the very next
        // frame crosses over. It is set after the loop, whose own frames would otherwise use up
        // the margin.
        app.Services.Clock.SetLocal(new DateTime(2025, 3, 5, 23, 59, 59, 995));

        // Two notches go from today to 3 March, row 2 of the old day, which must end up as row 3
        // of the new one. Turning the day also stops the time from following the clock: 23:59 lies
        // on minute row 11, so the start becomes 23:55.
        app.Host.Wheel(app.Find("pnlF_DateScrollView"), new Vector2(0, 2));
        app.Run(TestApp.Frame);
        Assert.Equal("06.03.25", app.Controller.Last30Days[0]);
        app.Run(1);

        var day = app.Controller.pnlF_DateScroll!;
        Assert.Equal(3, day.selectedPanID);
        Assert.Equal("03.03.25", Text(day, 3));
        Assert.Equal("* Start 03.03 at 23:55", app.Label("txtFastingDBEventS").Text);
        app.Click("btnPlayFasting");
        Assert.StartsWith("""[{"key":"03.03.25","dateStart":"03.03.2025 23:55",""", StoredFasts(app), StringComparison.Ordinal);
    }

    /// <summary>
    /// The minute row is the minute divided by five, rounded down, so 35 and 39 share row 7. The
    /// label and the record still carry the exact minute, as long as no picker has been touched.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "06.03 at 00:00")]
    [InlineData(11, 7, 11, 1, "06.03 at 11:07")]
    [InlineData(14, 35, 14, 7, "06.03 at 14:35")]
    [InlineData(14, 39, 14, 7, "06.03 at 14:39")]
    [InlineData(23, 59, 23, 11, "06.03 at 23:59")]
    public void Untouched_pickers_follow_the_clock_on_the_five_minute_row_at_or_below_and_a_start_records_the_minute_of_the_press(
        int hour, int minute, int hourRow, int minuteRow, string shown)
    {
        var app = Launch(new DateTime(2025, 3, 6, 0, 0, 0));
        app.OpenFasting();
        app.Services.Clock.Advance(new TimeSpan(hour, minute, 0));
        app.Run(TestApp.Frame);

        Assert.Equal(0, app.Controller.pnlF_DateScroll!.selectedPanID);
        Assert.Equal(hourRow, app.Controller.pnlF_HourScroll!.selectedPanID);
        Assert.Equal(minuteRow, app.Controller.pnlF_MinuteScroll!.selectedPanID);
        Assert.Equal("* Start " + shown, app.Label("txtFastingDBEventS").Text);
        app.Click("btnPlayFasting");
        // The last five characters of the shown text are the time, for example "14:39" from "06.03
        // at 14:39".
        Assert.StartsWith("""[{"key":"06.03.25","dateStart":"06.03.2025 """ + shown[^5..] + "\"", StoredFasts(app), StringComparison.Ordinal);
    }

    [Fact]
    public void A_stop_without_touching_the_pickers_records_the_moment_of_the_press()
    {
        var app = Launch(new DateTime(2025, 3, 5, 8, 0, 0));
        app.OpenFasting();
        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);
        // 08:00 plus 150 minutes gives the 10:30 expected in the end label, in the record, and in
        // the start label offered again after the stop.
        app.Services.Clock.Advance(TimeSpan.FromMinutes(150));
        app.Run(TestApp.Frame);
        Assert.Equal("* Ends 05.03 at 10:30", app.Label("txtFastingDBEventF").Text);
        Assert.True(app.Label("txtFastingDBEventF").Bold);

        app.Click("btnPlayFasting");

        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 08:00","dateFinish":"05.03.2025 10:30"}]""", StoredFasts(app));
        Assert.Equal("* Start 05.03 at 10:30", app.Label("txtFastingDBEventS").Text);
    }

    [Fact]
    public void A_time_the_user_picked_holds_while_the_panel_is_open_and_the_next_opening_follows_now_again()
    {
        var app = Launch(new DateTime(2025, 3, 5, 8, 0, 0));
        app.OpenFasting();
        Pick(app, -1, 9, -1);
        // The clock now reads 08:40, but the picked hour 9 with minute row 0 holds at 09:00.
        app.Services.Clock.Advance(TimeSpan.FromMinutes(40));
        app.Run(1);
        Assert.Equal("* Start 05.03 at 09:00", app.Label("txtFastingDBEventS").Text);
        Assert.Equal(9, app.Controller.pnlF_HourScroll!.selectedPanID);

        app.Click("btnCloseFasting");
        // Now it is 09:07. The hour row would be 9 either way, so it is the minute, in the label
        // and on row 1, that proves the earlier pick was dropped. Eight minutes later 09:15 on row
        // 3 shows the pickers still following.
        app.Services.Clock.Advance(TimeSpan.FromMinutes(27));
        app.OpenFasting();

        Assert.Equal("* Start 05.03 at 09:07", app.Label("txtFastingDBEventS").Text);
        Assert.Equal(9, app.Controller.pnlF_HourScroll!.selectedPanID);
        Assert.Equal(1, app.Controller.pnlF_MinuteScroll!.selectedPanID);
        app.Services.Clock.Advance(TimeSpan.FromMinutes(8));
        app.Run(TestApp.Frame);
        Assert.Equal("* Start 05.03 at 09:15", app.Label("txtFastingDBEventS").Text);
        Assert.Equal(3, app.Controller.pnlF_MinuteScroll!.selectedPanID);
    }

    [Fact]
    public void A_start_puts_the_pickers_back_on_now_after_the_user_moved_them()
    {
        var app = Launch(new DateTime(2025, 3, 5, 8, 0, 0));
        app.OpenFasting();
        // Yesterday at 20:30 becomes the start. After the press the pickers serve the end of the
        // fast, so they must return to today at 08:00 rather than offer the start time as its end.
        Pick(app, 1, 20, 6);
        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);

        Assert.Equal(0, app.Controller.pnlF_DateScroll!.selectedPanID);
        Assert.Equal(8, app.Controller.pnlF_HourScroll!.selectedPanID);
        Assert.Equal(0, app.Controller.pnlF_MinuteScroll!.selectedPanID);
        Assert.Equal("Start 04.03 at 20:30", app.Label("txtFastingDBEventS").Text);
        Assert.Equal("* Ends 05.03 at 08:00", app.Label("txtFastingDBEventF").Text);
    }
}
