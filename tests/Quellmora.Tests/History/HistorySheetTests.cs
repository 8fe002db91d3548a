/*
 * Drives the history sheet through the running app: records go into the fasting file, the sheet is
 * opened over them, and keys, wheel, drag and clicks are sent to it. The assertions read row
 * objects named HistoryRow-n, where n is the place in the newest-first list and not in the file.
 * App.Run moves the clock on from the time given to HistoryApp, so the expected lengths can be
 * worked out exactly.
 */
using System.Numerics;
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Toolkit.Input;
using static Quellmora.Tests.History.Fasts;

namespace Quellmora.Tests.History;

public sealed class HistorySheetTests
{
    /// <summary>
    /// Lasts exactly 16 hours and so earns the tick; B lasts 15 and gets no mark.
    /// </summary>
    private static readonly BD_Fasting A = Fast("10.03.2025 20:00", "11.03.2025 12:00");
    private static readonly BD_Fasting B = Fast("12.03.2025 20:00", "13.03.2025 11:00");

    private static BD_Fasting Copy(BD_Fasting r) => new() { key = r.key, dateStart = r.dateStart, dateFinish = r.dateFinish };

    [Fact]
    public void The_sheet_lists_every_fast_newest_first_with_its_marks_and_the_figures()
    {
        using var h = new HistoryApp("14.03.2025 10:00", A, B, Fast("13.03.2025 22:00", null)).Open();

        Assert.True(h.Active("pnlHistory"));
        Assert.Equal("Past fasts", h.Text("txtHistoryTitle"));
        // From 22:00 on the 13th to 10:00 on the 14th is 12 hours so far; the dot marks the
        // running fast.
        Assert.Equal(["13.03.25", "22:00 – running", "12 h", "●"],
            new[] { "txtDay", "txtTimes", "txtLength", "txtMark" }.Select(n => h.Text("HistoryRow-0/" + n)));
        Assert.Equal(["12.03.25", "20:00 – 11:00", "15 h", ""],
            new[] { "txtDay", "txtTimes", "txtLength", "txtMark" }.Select(n => h.Text("HistoryRow-1/" + n)));
        Assert.Equal("16 h", h.Text("HistoryRow-2/txtLength"));
        Assert.Equal("✓", h.Text("HistoryRow-2/txtMark"));
        Assert.False(h.Active("HistoryRow-3"));
        Assert.StartsWith("Completed: 2 · 16 h or more: 1 · Longest: 16 h\n", h.Text("txtHistoryStats"), StringComparison.Ordinal);
    }

    [Fact]
    public void While_the_sheet_is_open_the_running_fasts_length_goes_on_counting()
    {
        using var h = new HistoryApp("14.03.2025 10:00", A, Fast("13.03.2025 22:00", null)).Open();
        // 61 seconds take the clock past one whole minute, the smallest step the length shows.
        h.App.Run(61);

        Assert.Equal("12 h 1 min", h.Text("HistoryRow-0/txtLength"));
    }

    [Fact]
    public void Keys_move_the_selection_open_the_editor_and_escape_closes_editor_then_sheet_before_anyone_else()
    {
        var records = Enumerable.Range(0, 40).Select(k => Fast(new DateTime(2025, 1, 1).AddDays(k).ToString("dd.MM.yyyy", System.Globalization.CultureInfo.InvariantCulture) + " 20:00", null)).ToArray();
        // Each fast ends at 12:00 on the day the next one starts; [..11] takes that date with its
        // trailing space. The last record keeps its null end, so it is the running fast and row 0.
        for (var k = 0; k < records.Length - 1; k++)
            records[k].dateFinish = records[k + 1].dateStart![..11] + "12:00";
        using var h = new HistoryApp("14.03.2025 10:00", records).Open();
        var unhandled = 0;
        // Counts the keys that nothing in the scene took: the first two Escapes must be used up by
        // the editor and the sheet, and the third must come through.
        h.App.Scene.Pointer.UnhandledKey += _ => unhandled++;

        // The first Down selects row 0 and the second row 1, which is why PageDown lands on 1 +
        // page.
        h.App.Host.Key(Key.Down);
        h.App.Host.Key(Key.Down);
        h.App.Host.Key(Key.PageDown);
        var page = h.List.PageRows;
        Assert.Equal(1 + page, h.List.Selected);
        h.App.Host.Key(Key.PageUp);
        h.App.Host.Key(Key.Up);
        Assert.Equal(0, h.List.Selected);
        h.App.Host.Key(Key.PageDown);
        h.App.Host.Key(Key.PageDown);
        Assert.Equal(2 * page, h.List.Selected);
        Assert.True(h.Active("HistoryRow-" + (2 * page)));
        Assert.False(h.Active("HistoryRow-0"));

        h.App.Host.Key(Key.Enter);
        h.App.Run(0.1);
        Assert.True(h.Active("pnlFastEdit"));
        Assert.Equal(h.List.Entry(2 * page).Span.Start, h.Editor.PickedStart);
        h.App.Host.Key(Key.Escape);
        Assert.False(h.Active("pnlFastEdit"));
        Assert.True(h.Active("pnlHistory"));
        h.App.Host.Key(Key.Escape);
        Assert.False(h.Active("pnlHistory"));
        Assert.True(h.Active("pnlFasting"));
        Assert.Equal(0, unhandled);

        h.App.Host.Key(Key.Escape);
        Assert.Equal(1, unhandled);
    }

    [Fact]
    public void Ten_thousand_fasts_open_and_scroll_with_a_few_row_objects()
    {
        // Day keys name the years 2000 to 2099.
        var start = new DateTime(2000, 1, 1, 20, 0, 0);
        // The last start is 9,999 days after 01.01.2000, on 18.05.2027, so that is the day of row
        // 0.
        var records = Enumerable.Range(0, 10_000).Select(k => Fast(StoredTime.Format(start.AddDays(k)), StoredTime.Format(start.AddDays(k).AddHours(16)))).ToArray();
        using var h = new HistoryApp("20.06.2027 10:00", records).Open();
        var content = h.App.Find("pnlHistoryContent");
        var rows = content.Children.Count;

        // Only a few row objects serve the 10,000 records; the same count after scrolling to the
        // end shows that no more were added.
        Assert.InRange(rows, 10, 16);
        Assert.Equal("18.05.27", h.Text("HistoryRow-0/txtDay"));

        // Ten notches move the list by ten rows, so row 9 has just left the view.
        h.App.Host.Wheel(h.App.Find("pnlHistoryList"), new Vector2(0, -10));
        h.App.Run(0.1);
        Assert.True(h.Active("HistoryRow-10"));
        Assert.False(h.Active("HistoryRow-9"));

        // The drag takes row 10 out of view; the three seconds let the list come to rest before
        // the check.
        h.App.Host.Drag(h.App.Find("pnlHistoryList"), new Vector2(0, 600), 0.1);
        h.App.Run(3);
        Assert.False(h.Active("HistoryRow-10"));

        // Twice as many notches as there are rows: the list must stop at its last row, the oldest
        // fast.
        h.App.Host.Wheel(h.App.Find("pnlHistoryList"), new Vector2(0, -20_000));
        h.App.Run(1);
        Assert.True(h.Active("HistoryRow-9999"));
        Assert.Equal("01.01.00", h.Text("HistoryRow-9999/txtDay"));
        Assert.Equal(rows, content.Children.Count);
    }

    [Fact]
    public void The_texts_follow_the_language_of_the_moment()
    {
        using var h = new HistoryApp("14.03.2025 10:00", A, B);
        // The language changes after the app has been built, so a text set once at the start would
        // still show the earlier one.
        h.App.Controller.NumLang = 1;
        h.Open();

        Assert.Equal("Verlauf", h.App.Find("btnHistory").FindDescendant("txtCaption")!.GetComponent<Toolkit.Widgets.TextLabel>()!.Text);
        Assert.Equal("Bisherige Fasten", h.Text("txtHistoryTitle"));
        h.Click("HistoryRow-0");
        Assert.Equal(["Fasten bearbeiten", "Beginn", "Ende", "Speichern", "Löschen", "Abbrechen"],
            new[] { "txtEditTitle", "txtEditStart", "txtEditEnd", "btnEditSave/txtCaption", "btnEditDelete/txtCaption", "btnEditCancel/txtCaption" }.Select(h.Text));
    }
}
