/*
 * Clicks and picks through the history's editor as a user would, then compares the fasting file
 * with the expected JSON and the labels with the expected texts. Tests open the sheet on known
 * records, change one through a row or the add button, and check that the file holds the change at
 * once or, after a refusal, is left as it was. Rows run from the newest fast down while the file
 * is sorted oldest first, so row 0 is the last record written. The running fast is followed
 * further, into the fasting panel and the controller's state.
 */
using Quellmora.Core.Records;
using Quellmora.Tests.Support;
using static Quellmora.Tests.History.Fasts;

namespace Quellmora.Tests.History;

public sealed class FastEditorTests
{
    private static readonly BD_Fasting A = Fast("10.03.2025 20:00", "11.03.2025 12:00");
    private static readonly BD_Fasting B = Fast("12.03.2025 20:00", "13.03.2025 11:00");

    /// <summary>
    /// The records are mutable and A and B are shared by the tests of this class, so an expected
    /// result is built on a copy; changing B itself would leak into other tests.
    /// </summary>
    private static BD_Fasting Copy(BD_Fasting r) => new() { key = r.key, dateStart = r.dateStart, dateFinish = r.dateFinish };

    [Fact]
    public void Editing_an_end_through_the_pickers_rewrites_the_file_sorted()
    {
        using var h = new HistoryApp("14.03.2025 10:00", A, B).Open();
        h.Click("HistoryRow-0");
        Assert.True(h.Active("pnlFastEdit"));
        Assert.Equal("Edit fast", h.Text("txtEditTitle"));

        // Two rows down the hour column take B's end from 11:00 to 13:00; its date and minutes
        // stay as they were.
        h.App.Pick("pnlE_EndHourScrollView", 2);
        h.Click("btnEditSave");

        var edited = Copy(B);
        edited.dateFinish = "13.03.2025 13:00";
        Assert.Equal(Json(A, edited), h.FileText);
        Assert.False(h.Active("pnlFastEdit"));
        Assert.Equal("20:00 – 13:00", h.Text("HistoryRow-0/txtTimes"));
        Assert.Equal("✓", h.Text("HistoryRow-0/txtMark"));
    }

    [Fact]
    public void Enter_in_the_editor_saves_as_its_save_button_does()
    {
        using var h = new HistoryApp("14.03.2025 10:00", A, B).Open();
        // Down puts the selection on a row and the first Enter opens it. The same key has to mean
        // save once the editor is open, and must not reach the list beneath.
        h.App.Host.Key(Toolkit.Input.Key.Down);
        h.App.Host.Key(Toolkit.Input.Key.Enter);
        Assert.True(h.Active("pnlFastEdit"));
        h.App.Pick("pnlE_EndHourScrollView", 2);

        h.App.Host.Key(Toolkit.Input.Key.Enter);

        var edited = Copy(B);
        edited.dateFinish = "13.03.2025 13:00";
        Assert.Equal(Json(A, edited), h.FileText);
        Assert.False(h.Active("pnlFastEdit"));
        Assert.True(h.Active("pnlHistory"));
    }

    /// <summary>
    /// 20:17 and 12:43 lie between the pickers' five-minute rows. Saving must not round a time
    /// nobody moved to 20:15 or 12:45, which a byte comparison would show.
    /// </summary>
    [Fact]
    public void Saving_an_untouched_fast_keeps_the_file_byte_for_byte_even_off_the_five_minute_rows()
    {
        using var h = new HistoryApp("14.03.2025 10:00", Fast("10.03.2025 20:17", "11.03.2025 12:43"), B).Open();
        var before = h.FileText;
        h.Click("HistoryRow-1");
        h.Click("btnEditSave");

        Assert.Equal(before, h.FileText);
        // No message either: an unchanged save is neither refused nor reported as failed.
        Assert.False(h.Active("txtHistoryMessage"));
    }

    [Fact]
    public void A_delete_is_written_at_once_and_undo_puts_the_file_back_byte_for_byte()
    {
        using var h = new HistoryApp("14.03.2025 10:00", A, B).Open();
        var before = h.FileText;
        h.Click("HistoryRow-1");
        h.Click("btnEditDelete");

        // The write does not wait for the undo bar to go, so closing the app while it shows would
        // not bring the fast back.
        Assert.Equal(Json(B), h.FileText);
        Assert.True(h.Active("pnlUndo"));
        Assert.Equal("Fast deleted", h.Text("txtUndo"));
        // With one fast left the second row has nothing to show and is hidden.
        Assert.False(h.Active("HistoryRow-1"));

        h.Click("btnUndo");
        // A is the older record, so undo has to put it back ahead of B and not just append it.
        Assert.Equal(before, h.FileText);
        Assert.False(h.Active("pnlUndo"));
        Assert.Equal("10.03.25", h.Text("HistoryRow-1/txtDay"));
    }

    [Fact]
    public void The_undo_bar_goes_after_a_few_seconds_and_the_delete_stays()
    {
        using var h = new HistoryApp("14.03.2025 10:00", A, B).Open();
        h.Click("HistoryRow-0");
        h.Click("btnEditDelete");
        // The bar is still there after 5 s and gone by 6.5 s, which brackets its life without
        // fixing the exact moment.
        h.App.Run(5);
        Assert.True(h.Active("pnlUndo"));
        h.App.Run(1.5);

        Assert.False(h.Active("pnlUndo"));
        Assert.Equal(Json(A), h.FileText);
    }

    /// <summary>
    /// At 15:00 on 14.03 the proposal is 13.03 20:00 to 14.03 12:00. It clears B, which ended on
    /// 13.03 at 11:00, and its end is already past, so it saves untouched.
    /// </summary>
    [Fact]
    public void A_forgotten_fast_is_added_from_yesterday_evening_to_today_noon()
    {
        using var h = new HistoryApp("14.03.2025 15:00", A, B).Open();
        h.Click("btnHistoryAdd");
        Assert.Equal("Add a fast", h.Text("txtEditTitle"));
        Assert.False(h.Active("btnEditDelete"));
        h.Click("btnEditSave");

        Assert.Equal(Json(A, B, Fast("13.03.2025 20:00", "14.03.2025 12:00")), h.FileText);
        Assert.Equal("13.03.25", h.Text("HistoryRow-0/txtDay"));
    }

    /// <summary>
    /// Each case bends the proposal of 13.03 20:00 to 14.03 12:00. At 10:00 its noon end is still
    /// ahead; two days back the end is 12.03 12:00; one day back the start falls on B's day; ten
    /// hours back it is 13.03 10:00, an hour before B ends.
    /// </summary>
    [Theory]
    [InlineData("14.03.2025 10:00", "pnlE_EndHourScrollView", 0, "A time in the future cannot be saved.")]
    [InlineData("14.03.2025 15:00", "pnlE_EndDateScrollView", 2, "The end must come after the start.")]
    [InlineData("14.03.2025 15:00", "pnlE_StartDateScrollView", 1, "Another fast already starts on this day.")]
    [InlineData("14.03.2025 15:00", "pnlE_StartHourScrollView", -10, "This overlaps another fast.")]
    public void A_refused_fast_writes_nothing_and_says_why(string now, string picker, int rows, string message)
    {
        using var h = new HistoryApp(now, A, B).Open();
        var before = h.FileText;
        h.Click("btnHistoryAdd");
        h.App.Pick(picker, rows);
        h.Click("btnEditSave");

        Assert.Equal(before, h.FileText);
        Assert.True(h.Active("pnlFastEdit"));
        Assert.True(h.Active("txtEditMessage"));
        Assert.Equal(message, h.Text("txtEditMessage"));
        // The refusal belongs to the editor, so the sheet's own message line stays hidden.
        Assert.False(h.Active("txtHistoryMessage"));

        h.Click("btnEditCancel");
        Assert.False(h.Active("pnlFastEdit"));
        Assert.Equal(before, h.FileText);
    }

    [Fact]
    public void Editing_the_running_fasts_start_moves_the_progress_the_phase_and_the_ring_at_once()
    {
        using var h = new HistoryApp("14.03.2025 10:00", A, Fast("13.03.2025 22:00", null)).Open();
        var pc = h.App.Controller;
        // 22:00 to 10:00 is 12 h, which the controller holds as phase 2 before the edit.
        Assert.Equal(2, pc.faza_fasting);
        h.Click("HistoryRow-0");
        // A running fast has no end to pick; a line of text stands where the end's pickers would
        // be.
        Assert.False(h.Active("pnlEditEnd"));
        Assert.Equal("End: still running", h.Text("txtEditRunning"));

        // Four hours earlier makes the start 18:00 and the fast 16 h old. The clock has not moved,
        // so the new phase, texts and full ring must come from the save itself.
        h.App.Pick("pnlE_StartHourScrollView", -4);
        h.Click("btnEditSave");

        Assert.Equal(Json(A, Fast("13.03.2025 18:00", null)), h.FileText);
        Assert.Equal(4, pc.faza_fasting);
        Assert.Equal("16 h 0 m", h.App.Label("txtFastingDBCenter").Text);
        Assert.Equal("Start 13.03 at 18:00", h.App.Label("txtFastingDBEventS").Text);
        Assert.Equal("WTF?!? Stop \nimmediately!", h.App.Controller.txtFastingDBStatus!.Text);
        Assert.Equal(1f, h.App.Find("imgProgress").GetComponent<Toolkit.Widgets.Image>()!.FillAmount);
    }

    [Fact]
    public void Deleting_the_running_fast_makes_the_app_idle_and_undo_resumes_it()
    {
        using var h = new HistoryApp("14.03.2025 10:00", A, Fast("13.03.2025 22:00", null)).Open();
        var pc = h.App.Controller;
        h.Click("HistoryRow-0");
        h.Click("btnEditDelete");

        // Deleting the running record has to clear the controller's state as well, or the panel
        // would go on counting a fast the file no longer holds.
        Assert.False(pc.fl_fasting);
        Assert.Equal("button.play", h.App.Button("btnPlayFasting").Picture?.Name);
        Assert.Equal("...You can eat", h.App.Label("txtStatus").Text);
        Assert.Equal("Select TIME \n& press START", h.App.Controller.txtFastingDBStatus!.Text);

        h.Click("btnUndo");
        // Undo restores the old start and not a fresh one: phase 2 and the 22:00 label follow from
        // it.
        Assert.True(pc.fl_fasting);
        Assert.Equal(2, pc.faza_fasting);
        Assert.Equal("button.stop", h.App.Button("btnPlayFasting").Picture?.Name);
        Assert.Equal("...Fasting", h.App.Label("txtStatus").Text);
        Assert.Equal("Start 13.03 at 22:00", h.App.Label("txtFastingDBEventS").Text);
    }

    [Fact]
    public void An_old_fast_opens_in_day_columns_that_reach_back_to_it()
    {
        using var h = new HistoryApp("14.03.2025 10:00", Fast("01.11.2024 20:00", "02.11.2024 12:00")).Open();
        h.Click("HistoryRow-0");

        // FirstDay is the newest day in the columns, row 0. From 16.11 the start on 01.11 is 15
        // rows down, within reach without scrolling through the winter.
        Assert.Equal(new DateOnly(2024, 11, 16), h.Editor.FirstDay);
        Assert.Equal(new DateTime(2024, 11, 1, 20, 0, 0), h.Editor.PickedStart);
        Assert.Equal(new DateTime(2024, 11, 2, 12, 0, 0), h.Editor.PickedEnd);
    }

    [Fact]
    public void A_day_column_at_rest_near_its_end_brings_older_days_so_a_fast_months_back_can_be_added()
    {
        using var h = new HistoryApp("14.03.2025 15:00", A, B).Open();
        h.Click("btnHistoryAdd");
        Assert.Equal(new DateOnly(2025, 3, 14), h.Editor.FirstDay);

        // 13.03 is row 1; row 57 is 16.01, near the oldest of 60 rows: the days move back half a column.
        h.App.Pick("pnlE_StartDateScrollView", 56);
        // 12.02 is 30 days before 14.03, and 16.01 is now row 27 instead of row 57. The picked day
        // must survive the change of rows beneath it.
        Assert.Equal(new DateOnly(2025, 2, 12), h.Editor.FirstDay);
        Assert.Equal(new DateTime(2025, 1, 16, 20, 0, 0), h.Editor.PickedStart);
        // The end's day has left the columns: it keeps its day after the start.
        Assert.Equal(new DateTime(2025, 1, 17, 12, 0, 0), h.Editor.PickedEnd);
        h.Click("btnEditSave");

        // The new fast is older than both others, so the file takes it first.
        Assert.Equal(Json(Fast("16.01.2025 20:00", "17.01.2025 12:00"), A, B), h.FileText);
    }

    [Fact]
    public void A_fast_changed_in_the_file_behind_the_sheet_is_not_overwritten()
    {
        using var h = new HistoryApp("14.03.2025 10:00", A, B).Open();
        var other = Copy(B);
        other.dateFinish = "13.03.2025 09:00";
        // Written after the sheet was opened, so row 0 still shows the B that ended at 11:00 when
        // it is clicked.
        File.WriteAllText(h.FastingFile, Json(A, other));
        h.Click("HistoryRow-0");
        h.App.Pick("pnlE_EndHourScrollView", 1);
        h.Click("btnEditSave");

        // The other writer's end of 09:00 stays; saving the picked 12:00 would have lost it
        // without a word.
        Assert.Equal(Json(A, other), h.FileText);
        Assert.Equal("This fast has changed in the file; the list is shown afresh.", h.Text("txtEditMessage"));
        Assert.Equal("20:00 – 09:00", h.Text("HistoryRow-0/txtTimes"));
    }

    [SkippableFact]
    public void A_change_that_cannot_be_written_stands_shows_the_notice_and_is_written_once_the_disk_has_room()
    {
        // Mounting a small file system is not possible on every machine; null then skips the test
        // with the reason. It is declared before the app, so the app is disposed first and the
        // mount after it.
        using var disk = SmallFileSystem.TryMount(64, out var problem);
        Skip.If(disk is null, problem);
        using var h = new HistoryApp("14.03.2025 10:00", TimeZoneInfo.Utc, Json(A, B), disk.Path).Open();
        var before = h.FileText;
        // Fills the disk after opening, so the app starts normally and fails at the delete's
        // write.
        var filler = disk.Fill();
        h.Click("HistoryRow-1");
        h.Click("btnEditDelete");

        // The old file must survive the failed write whole, while the list and the undo bar
        // already go by the delete.
        Assert.Equal(before, h.FileText);
        Assert.Equal("Not saved: cannot write to the data folder (details in debug.log)", h.Text("txtHistoryMessage"));
        Assert.True(h.Active("pnlUndo"));
        Assert.Equal("12.03.25", h.Text("HistoryRow-0/txtDay"));
        Assert.Contains(h.Log.Lines, l => l.StartsWith("Error saving fasting data: ", StringComparison.Ordinal));

        File.Delete(filler);
        // No click follows the freed space: within these 6 s the app has to try the write again by
        // itself.
        h.App.Run(6);
        Assert.Equal(Json(B), h.FileText);
    }
}
