/*
 * Tests the day column of the fasting picker, whose row 0 is today and whose row k is the day k
 * days earlier. A test places or drags the column, lets frames pass, and then reads the selected
 * row and the dates that the controller derives from it. With the usual template the rows are 64
 * units apart, so row k is chosen at a position of -64 x k. The clock belongs to the scene, which
 * lets a test move the date while the picker is in use.
 */
using System.Globalization;
using System.Numerics;
using Quellmora.Core.Controller;
using Quellmora.Pickers;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Tests.Pickers.PickerScene;

namespace Quellmora.Tests.Pickers;

public sealed class DateScrollTests
{
    /// <summary>
    /// Just after the end of a 28-day February, so the rows cross a month boundary at once; the odd
    /// 42 seconds show later whether the time of day is kept.
    /// </summary>
    private static readonly DateTime FirstOfMarch = new(2025, 3, 1, 10, 0, 42);

    /// <summary>
    /// Thai and Saudi cultures use other calendars by default: 2025 is 2568 in the Thai one, so a
    /// row formatted by the culture would end in 68 and not in 25.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    public void Day_rows_count_back_from_today_on_the_gregorian_calendar_whatever_the_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using var s = new PickerScene(FirstOfMarch);
            var day = s.AddDayPicker();
            s.SetUp();

            Assert.Equal(30, day.last30Days.Count);
            Assert.Equal(["Today", "28.02.25", "27.02.25"], day.last30Days.Take(3));
            // Row 28 is 1 February, so row 29, the last of the thirty, is 31 January.
            Assert.Equal("31.01.25", day.last30Days[29]);
            Assert.Equal("Today", Label(day, 0).Text);
            Assert.Equal("28.02.25", Label(day, 1).Text);
            Assert.Equal("31.01.25", Label(day, 29).Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Rows_are_visible_clones_under_the_picker_stacked_upwards_at_the_gap_plus_the_shrunk_template()
    {
        using var s = new PickerScene(FirstOfMarch);
        // A height of 100 shrunk by 0.6 gives 60, and the offset of 10 makes the step of 70
        // checked below.
        s.DayRow.Rect.SizeDelta = new Vector2(200f, 100f);
        var column = PickerSetup.CreateColumn(s.Scene.Root, "svDay", ColumnSize);
        var day = column.Content!.Owner.AddComponent(new DateScroll { NumCount = 5, itemPrefab = s.DayRow, panOffset = 10, scrollRect = column, pc = s.Pc });
        s.SetUp();

        Assert.Equal(["Item-0", "Item-1", "Item-2", "Item-3", "Item-4"], day.SceneObject.Children.Select(c => c.Name));
        Assert.Equal(day.SceneObject.Children, day.arMainMenu);
        for (var k = 0; k < 5; k++)
        {
            var row = day.arMainMenu[k].Rect;
            Assert.True(day.arMainMenu[k].ActiveSelf);
            Assert.Equal(new Vector2(0.6f, 0.6f), row.Scale);
            Assert.Equal(0f, row.LocalPosition.X);
            Assert.Equal(70f * k, row.LocalPosition.Y, 0.001f);
        }
        // The template itself stays hidden and without text; only its clones are shown and
        // labelled.
        Assert.False(s.DayRow.ActiveSelf);
        Assert.Empty(s.DayRow.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
    }

    [Fact]
    public void A_language_change_relabels_only_the_row_of_today()
    {
        using var s = new PickerScene(FirstOfMarch);
        var day = s.AddDayPicker();
        // Called before the rows exist, which has to be harmless.
        day.LangTxtToday();
        s.SetUp();

        s.Pc.NumLang = 1;
        day.LangTxtToday();

        Assert.Equal("Heute", Label(day, 0).Text);
        Assert.Equal("Heute", day.last30Days[0]);
        Assert.Equal("28.02.25", Label(day, 1).Text);
        Assert.Equal("28.02.25", day.last30Days[1]);
    }

    /// <summary>
    /// The day is kept, not the row. Row 3 is 26 February; one day later that day is row 4. Going
    /// back two days moves 24 February from row 5 to row 3. Days that leave the list stop at its
    /// ends: 31 January, on row 29, gives way to 1 February, and 28 February lies in the future
    /// once today is the 26th, so row 0 is taken.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 4, "26.02.25")]
    [InlineData(0, 1, 1, "01.03.25")]
    [InlineData(28, 1, 29, "01.02.25")]
    [InlineData(29, 1, 29, "01.02.25")]
    [InlineData(5, -2, 3, "24.02.25")]
    [InlineData(1, -3, 0, "Today")]
    public void A_day_picker_built_hidden_from_the_controllers_list_keeps_the_day_it_showed_when_the_day_changes(
        int row, int days, int expectedRow, string expectedText)
    {
        using var s = new PickerScene(FirstOfMarch);
        var day = s.AddDayPicker();
        s.Pc.pnlW_DateScroll = day;
        day.SceneObject.Parent!.SetActive(false);
        s.SetUp();
        Assert.Equal(30, day.arMainMenu.Count);
        // Entry 0 is skipped because the picker has the word for today there, while the
        // controller's list has the date.
        Assert.Equal(s.Pc.Last30Days.Skip(1), day.last30Days.Skip(1));
        Assert.Equal("Today", HiddenLabel(day, 0));
        Assert.Equal("28.02.25", HiddenLabel(day, 1));

        day.SceneObject.Parent.SetActive(true);
        SetY(day, -64f * row);
        s.Steps();
        s.Clock.Advance(TimeSpan.FromDays(days));
        // A single frame has to be enough to notice the new date, rebuild the texts and move the
        // column.
        s.Frames(1);

        Assert.Equal(expectedRow, day.selectedPanID);
        Assert.Equal(-64f * expectedRow, Y(day), 0.001f);
        Assert.Equal(expectedText, Label(day, expectedRow).Text);
        Assert.Equal("Today", Label(day, 0).Text);
        Assert.Equal(s.Pc.Last30Days.Skip(1), day.last30Days.Skip(1));
        Assert.Equal(FirstOfMarch.AddDays(days).ToString("dd.MM.yy", CultureInfo.InvariantCulture), s.Pc.Last30Days[0]);
    }

    /// <summary>
    /// Looks among inactive objects too, since the column's parent is switched off when this is
    /// used.
    /// </summary>
    private static string HiddenLabel(DateScroll day, int k) =>
        day.arMainMenu[k].GetComponentInChildren<TextLabel>(includeInactive: true)!.Text;

    /// <summary>
    /// Three rows back from 1 March is 26 February, and the time 10:00:42 is kept. With another
    /// panel open, or none, the column still selects row 3 but the start stays on 1 March.
    /// </summary>
    [Theory]
    [InlineData(WorkAtom.Fasting, "26.02.2025 10:00:42")]
    [InlineData(WorkAtom.Weight, "01.03.2025 10:00:42")]
    [InlineData(WorkAtom.None, "01.03.2025 10:00:42")]
    public void A_day_picker_sets_the_chosen_day_only_while_the_fasting_panel_is_open(int openPanel, string expectedStart)
    {
        using var s = new PickerScene(FirstOfMarch);
        var day = s.AddDayPicker();
        s.SetUp();
        s.Pc.NumWorkAtom = openPanel;
        // A marker text: if it is still there afterwards, the picker did not write to the label.
        s.Pc.txtFastingDBEventS!.Text = "untouched";

        SetY(day, -3 * 64f);
        s.Steps();

        Assert.Equal(3, day.selectedPanID);
        Assert.Equal(expectedStart, s.Pc.fastingDateStartDS.ToString("dd.MM.yyyy HH:mm:ss", CultureInfo.InvariantCulture));
        Assert.Equal(s.Pc.fastingDateStartDS.AddHours(16), s.Pc.fastingDateFinishDS);
        if (openPanel != WorkAtom.Fasting)
            Assert.Equal("untouched", s.Pc.txtFastingDBEventS.Text);
    }

    [Fact]
    public void Three_pickers_together_choose_the_start_and_the_end_follows_sixteen_hours_later()
    {
        using var s = new PickerScene(new DateTime(2025, 3, 1, 14, 37, 9));
        var day = s.AddDayPicker(-250f);
        s.AddTimePicker(hours: true);
        s.AddTimePicker(hours: false, 250f);
        s.Frames(1);

        // At x = -250 the drag meets only the day column, and 64 units are one row, so the day
        // goes back by one while the two time columns stay where they were.
        s.DragAndHold(-64f, holdFrames: 30, x: -250f);
        s.Release();
        s.Frames(90);

        Assert.Equal(1, day.selectedPanID);
        // The minute column turns 37 into 35, while the 9 seconds still come from the clock.
        // Sixteen hours after 14:35 is 06:35 on the next day, which crosses from February into
        // March.
        Assert.Equal(new DateTime(2025, 2, 28, 14, 35, 9), s.Pc.fastingDateStartDS.DateTime);
        Assert.Equal(new DateTime(2025, 3, 1, 6, 35, 9), s.Pc.fastingDateFinishDS.DateTime);
        Assert.Equal("* Start 28.02 at 14:35", s.Pc.txtFastingDBEventS!.Text);
    }
}
