/*
 * Opens the history through HistoryApp, on the given records and a clock set to the given wall
 * time, and reads the editor as a form: its length text, its messages, the places of its buttons
 * and what leaving it does to the file. Row 0 is the newest fast. Picks are relative: a positive
 * step moves an hour column later but a day column back, and the expected lengths rest on that.
 */
using Quellmora.Core.Records;
using static Quellmora.Tests.History.Fasts;

namespace Quellmora.Tests.History;

/// <summary>The history's editor and sheet as forms: a close button, the length to be stored, the refusal where the pickers are, and an empty list that says what to do.</summary>
public sealed class EditorFormTests
{
    /// <summary>
    /// A and B last 16 and 15 hours and have both ended before the clocks used with them, so
    /// neither is running or in the future.
    /// </summary>
    private static readonly BD_Fasting A = Fast("10.03.2025 20:00", "11.03.2025 12:00");
    private static readonly BD_Fasting B = Fast("12.03.2025 20:00", "13.03.2025 11:00");

    [Fact]
    public void The_editors_close_button_closes_it_and_writes_nothing()
    {
        using var h = new HistoryApp("14.03.2025 10:00", A, B).Open();
        var before = h.FileText;
        h.Click("HistoryRow-0");
        // Moves the end first, so that closing has an unsaved change to drop.
        h.App.Pick("pnlE_EndHourScrollView", 2);

        h.Click("btnCloseEdit");

        Assert.False(h.Active("pnlFastEdit"));
        Assert.True(h.Active("pnlHistory"));
        Assert.Equal(before, h.FileText);
    }

    /// <summary>
    /// 20:00 to 12:00 is 16 h on the wall, but 15 h in March and 17 h in October; one hour more
    /// gives 16, two fewer give 15. The last case crosses no change.
    /// </summary>
    [Theory]
    // The night the clocks go forward lasts an hour less than the wall shows; the night they go back an hour more.
    [InlineData("29.03.2025 20:00", "30.03.2025 12:00", "Length: 15 h", 1, "Length: 16 h")]
    [InlineData("25.10.2025 20:00", "26.10.2025 12:00", "Length: 17 h", -2, "Length: 15 h")]
    [InlineData("05.10.2025 20:00", "06.10.2025 12:05", "Length: 16 h 5 min", -1, "Length: 15 h 5 min")]
    public void The_editor_shows_the_real_length_it_would_store_as_the_pickers_move(string start, string end, string opened, int endHours, string moved)
    {
        // November lies after the three ranges, so their ends are in the past.
        using var h = new HistoryApp("01.11.2025 10:00", Berlin, Json(Fast(start, end))).Open();
        h.Click("HistoryRow-0");
        Assert.Equal(opened, h.Text("txtEditLength"));

        h.App.Pick("pnlE_EndHourScrollView", endHours);

        Assert.Equal(moved, h.Text("txtEditLength"));
    }

    [Fact]
    public void A_length_across_the_change_of_the_clocks_follows_a_start_moved_back_over_it()
    {
        // This fast starts at 20:00, hours after the change, so its wall and real lengths agree at
        // first.
        using var h = new HistoryApp("01.04.2025 10:00", Berlin, Json(Fast("30.03.2025 20:00", "31.03.2025 12:00"))).Open();
        h.Click("HistoryRow-0");
        Assert.Equal("Length: 16 h", h.Text("txtEditLength"));

        // A day earlier: the night of 30 March, an hour short, now lies inside the fast.
        h.App.Pick("pnlE_StartDateScrollView", 1);

        // 29 March 20:00 to 31 March 12:00 is 40 h on the wall, less the skipped hour.
        Assert.Equal("Length: 39 h", h.Text("txtEditLength"));
    }

    [Fact]
    public void The_running_fasts_length_goes_on_with_the_clock_and_an_end_before_the_start_shows_a_dash()
    {
        using var h = new HistoryApp("14.03.2025 10:00", A, Fast("13.03.2025 22:00", null)).Open();
        h.Click("HistoryRow-0");
        Assert.Equal("Length: 12 h", h.Text("txtEditLength"));

        // 95 minutes on top of 12 h make 13 h 35 min. Nothing is picked, so the text must follow
        // the clock by itself.
        h.App.Services.Clock.Advance(TimeSpan.FromMinutes(95));
        h.App.Run(0.1);
        Assert.Equal("Length: 13 h 35 min", h.Text("txtEditLength"));

        h.Click("btnEditCancel");
        h.Click("HistoryRow-1");
        // Row 1 is A; two rows back put its end on 09.03 at 12:00, before its start on 10.03.
        h.App.Pick("pnlE_EndDateScrollView", 2);
        Assert.Equal("Length: –", h.Text("txtEditLength"));
    }

    [Fact]
    public void A_refusal_stands_between_the_pickers_and_the_buttons_and_in_add_mode_the_buttons_keep_their_places()
    {
        using var h = new HistoryApp("14.03.2025 15:00", A, B).Open();
        h.Click("HistoryRow-0");
        // Places are noted in edit mode and compared in add mode, where the delete button is
        // hidden and its gap could let the others slide.
        var cancel = h.App.Find("btnEditCancel").Rect.WorldPosition;
        var save = h.App.Find("btnEditSave").Rect.WorldPosition;
        h.Click("btnEditCancel");

        h.Click("btnHistoryAdd");
        // The form opens on 13.03 20:00 to 14.03 12:00, so an end two days back is refused and the
        // message appears.
        h.App.Pick("pnlE_EndDateScrollView", 2);
        h.Click("btnEditSave");

        Assert.Equal(cancel, h.App.Find("btnEditCancel").Rect.WorldPosition);
        Assert.Equal(save, h.App.Find("btnEditSave").Rect.WorldPosition);
        var message = h.App.Find("txtEditMessage").Rect.WorldBounds();
        var endColumns = h.App.Find("pnlE_EndHourScrollView").Rect.WorldBounds();
        var buttons = h.App.Find("btnEditSave").Rect.WorldBounds();
        Assert.True(h.Active("txtEditMessage"));
        // Y grows upwards: the message must lie wholly above the buttons' top edge and below the
        // columns' bottom edge.
        Assert.InRange(message.Min.Y, buttons.Max.Y, endColumns.Min.Y);
        Assert.InRange(message.Max.Y, buttons.Max.Y, endColumns.Min.Y);
    }

    [Fact]
    public void An_empty_history_says_how_to_add_a_first_fast_and_export_answers_once_there_is_something_to_export()
    {
        using var h = new HistoryApp("14.03.2025 15:00").Open();
        Assert.True(h.Active("txtHistoryEmpty"));
        Assert.Equal("No fasts yet. Close this list and press ▶ to start one, or press + to add a past fast.", h.Text("txtHistoryEmpty"));
        Assert.False(h.App.Button("btnHistoryExport").Enabled);

        // At 15:00 the form's own proposal is valid, so saving it untouched gives the list its
        // first fast.
        h.Click("btnHistoryAdd");
        h.Click("btnEditSave");
        Assert.False(h.Active("txtHistoryEmpty"));
        Assert.True(h.App.Button("btnHistoryExport").Enabled);

        h.Click("HistoryRow-0");
        h.Click("btnEditDelete");
        Assert.False(h.App.Button("btnHistoryExport").Enabled);
    }

    [Fact]
    public void Stored_weights_alone_are_something_to_export()
    {
        // Open waits until the weight file lies beside the fasting file, so that the history finds
        // it on opening.
        using var h = new HistoryApp("14.03.2025 15:00");
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(h.FastingFile)!, "weight_data.json"), """[{"key":"14.03.25","Weight_kg":80.0}]""");
        h.Open();

        Assert.True(h.Active("txtHistoryEmpty"));
        Assert.True(h.App.Button("btnHistoryExport").Enabled);
    }
}
