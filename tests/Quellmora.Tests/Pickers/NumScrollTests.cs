/*
 * Checks the NumScroll time column on a headless scene whose wall clock stands still, so that each
 * expected row, position and time can be worked out by hand. A test builds a PickerScene for a
 * chosen time, adds a column, and lets the first frame do the set-up. It then moves the column,
 * either by setting its position directly or through the host's press, drag and wheel, and runs
 * fixed steps or whole frames. Results are read from the picker's selectedPanID, the column's Y
 * and the controller's fastingDateStartDS. Rows lie 64 units apart, so row n rests at Y = -64 * n.
 */
using System.Numerics;
using Quellmora.Pickers;
using static Quellmora.Tests.Pickers.PickerScene;

namespace Quellmora.Tests.Pickers;

public sealed class NumScrollTests
{
    /// <summary>
    /// Minutes win when both flags are set: 12 rows, five apart, ending at 55. With neither flag
    /// the column gets 99 plain numbers, 00 to 98. Row 1 tells the two step sizes apart, since
    /// every variant starts at "00".
    /// </summary>
    [Theory]
    [InlineData(true, false, 24, "23")]
    [InlineData(false, true, 12, "55")]
    [InlineData(true, true, 12, "55")]
    [InlineData(false, false, 99, "98")]
    public void Time_rows_are_two_digit_hours_or_five_minute_steps(bool hours, bool minutes, int count, string last)
    {
        using var s = new PickerScene(new DateTime(2025, 3, 1, 14, 37, 0));
        // Built by hand because AddTimePicker sets exactly one of the two flags, which leaves the
        // both and neither cases out of its reach.
        var column = PickerSetup.CreateColumn(s.Scene.Root, "svTime", ColumnSize);
        var picker = column.Content!.Owner.AddComponent(new NumScroll
        {
            sv_hours = hours,
            sv_minutes = minutes,
            itemPrefab = s.NumRow,
            panOffset = 16,
            scrollRect = column,
            pc = s.Pc,
        });
        s.SetUp();

        Assert.Equal(count, picker.lastNums.Count);
        Assert.Equal(count, picker.arMainMenu.Count);
        Assert.Equal("00", picker.lastNums[0]);
        Assert.Equal(minutes ? "05" : "01", picker.lastNums[1]);
        Assert.Equal(last, picker.lastNums[^1]);
        Assert.Equal(last, Label(picker, count - 1).Text);
    }

    /// <summary>
    /// The start row is the hour itself, or the minute divided by five and rounded down: 37 gives
    /// row 7, at -64 * 7 = -448, and is reported as 35. A column changes only its own part of the
    /// time, so the hour column at 23:59 still reports 23:59, and the 21 seconds survive both
    /// kinds.
    /// </summary>
    [Theory]
    [InlineData(false, 14, 37, -448f, 7, "14:35")]
    [InlineData(false, 9, 59, -704f, 11, "09:55")]
    [InlineData(false, 14, 0, 0f, 0, "14:00")]
    [InlineData(true, 23, 59, -1472f, 23, "23:59")]
    [InlineData(true, 0, 10, 0f, 0, "00:10")]
    public void A_time_picker_starts_on_the_current_row_and_its_first_step_reports_it(bool hours, int h, int m, float startY, int row, string chosen)
    {
        using var s = new PickerScene(new DateTime(2025, 3, 1, h, m, 21));
        var picker = s.AddTimePicker(hours);
        s.SetUp();
        // No fixed step has run yet, so this position comes from the set-up alone and not from a
        // snap.
        Assert.Equal(startY, Y(picker));

        s.Steps();

        Assert.Equal(row, picker.selectedPanID);
        Assert.Equal(startY, Y(picker), 0.001f);
        Assert.Equal(chosen, s.Pc.fastingDateStartDS.ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(21, s.Pc.fastingDateStartDS.Second);
    }

    /// <summary>
    /// The flag is cleared after the component is added but before the first frame, so the set-up
    /// already sees neither. The label is overwritten after the set-up, so any later report by a
    /// step would replace "untouched".
    /// </summary>
    [Fact]
    public void A_time_picker_with_neither_flag_stays_at_its_start_and_reports_nothing()
    {
        using var s = new PickerScene(new DateTime(2025, 3, 1, 14, 37, 0));
        var picker = s.AddTimePicker(hours: true);
        picker.sv_hours = false;
        s.SetUp();
        s.Pc.txtFastingDBEventS!.Text = "untouched";

        s.Steps(10);

        Assert.Equal(0f, Y(picker));
        Assert.Equal(0, picker.selectedPanID);
        Assert.Equal("untouched", s.Pc.txtFastingDBEventS.Text);
        Assert.Equal(new DateTime(2025, 3, 1, 14, 37, 0), s.Pc.fastingDateStartDS.DateTime);
    }

    /// <summary>
    /// Rows 0 and 1 rest at 0 and -64, so -32 is a tie and goes to row 0, while -33 is nearer to
    /// row 1. The same holds at -96 between rows 1 and 2. A column pulled above its start, at 40,
    /// stays on row 0.
    /// </summary>
    [Theory]
    [InlineData(-32f, 0)]
    [InlineData(-33f, 1)]
    [InlineData(-96f, 1)]
    [InlineData(-97f, 2)]
    [InlineData(40f, 0)]
    public void The_nearest_row_is_selected_and_of_two_equally_near_the_lower_one(float y, int expected)
    {
        using var s = new PickerScene(new DateTime(2025, 3, 1, 5, 0, 0));
        var picker = s.AddTimePicker(hours: true);
        s.SetUp();
        // Holding the column stops the snap from moving it away from the Y under test.
        picker.Scrolling(true);

        SetY(picker, y);
        s.Steps();

        Assert.Equal(expected, picker.selectedPanID);
        Assert.Equal(expected, s.Pc.fastingDateStartDS.Hour);
    }

    [Fact]
    public void Rows_grow_smoothly_towards_the_line_and_two_rows_halfway_settle_between_the_limits()
    {
        using var s = new PickerScene(new DateTime(2025, 3, 1, 5, 0, 0));
        var picker = s.AddTimePicker(hours: true);
        s.SetUp();

        s.Steps();
        // With t = 0.02 * 9 = 0.18, 3t² - 2t³ = 0.0972 - 0.011664 = 0.085536. One step therefore
        // covers that share of the 0.3 between the small scale 0.6 and the full 0.9.
        const float h = 0.085536f; // the smooth step of 0.02 s at rate 9
        Assert.Equal(0.6f + (0.3f * h), Row(picker, 5).Rect.Scale.X, 0.0001f);
        Assert.Equal(new Vector2(0.6f), Row(picker, 4).Rect.Scale);

        s.Steps(300);
        Assert.Equal(0.9f, Row(picker, 5).Rect.Scale.Y, 0.0001f);
        Assert.Equal(new Vector2(0.6f), Row(picker, 6).Rect.Scale);

        // Held halfway between rows 5 and 6: each is two gaps from the line, so 1.5 / 2 of full size.
        picker.Scrolling(true);
        // -64 * 5.5 = -352. The hold is needed here, as a free column would glide onto one of the
        // two rows and the scales would part.
        SetY(picker, -352f);
        s.Steps(300);
        Assert.Equal(0.75f, Row(picker, 5).Rect.Scale.X, 0.0001f);
        Assert.Equal(0.75f, Row(picker, 6).Rect.Scale.Y, 0.0001f);
        Assert.Equal(0.6f, Row(picker, 7).Rect.Scale.X, 0.0001f);
    }

    /// <summary>
    /// Alpha is 1 on the selected row, 0.5 on its direct neighbours and 0 beyond. Unlike the scale
    /// it is not eased: a single step after the move to row 6 (-384 / -64) shows the final values.
    /// </summary>
    [Fact]
    public void Rows_fade_by_their_distance_from_the_selected_row_keeping_their_colours()
    {
        using var s = new PickerScene(new DateTime(2025, 3, 1, 5, 0, 0));
        var picker = s.AddTimePicker(hours: true);
        s.SetUp();
        picker.Scrolling(true);

        s.Steps();
        AssertAlphas(picker, new() { [0] = 0f, [3] = 0f, [4] = 0.5f, [5] = 1f, [6] = 0.5f, [7] = 0f, [23] = 0f });

        SetY(picker, -384f);
        s.Steps();
        AssertAlphas(picker, new() { [4] = 0f, [5] = 0.5f, [6] = 1f, [7] = 0.5f, [8] = 0f });
    }

    [Fact]
    public void A_held_column_stays_where_it_is_and_glides_onto_the_nearest_row_once_released()
    {
        using var s = new PickerScene(new DateTime(2025, 3, 1, 0, 0, 0));
        var picker = s.AddTimePicker(hours: true);
        s.SetUp();
        picker.Scrolling(true);
        // -100 lies 28 units from row 2 and 36 from row 1, so hour 2 is reported even while the
        // column is held off its resting place.
        SetY(picker, -100f);

        s.Steps(20);
        Assert.Equal(-100f, Y(picker));
        Assert.Equal(2, s.Pc.fastingDateStartDS.Hour);

        picker.Scrolling(false);
        s.Steps();
        // Here t = 0.02 * 8 = 0.16, giving 0.0768 - 0.008192 = 0.068608. The first step thus moves
        // the column from -100 to about -101.92 on its way to -128.
        const float h = 0.068608f; // the smooth step of 0.02 s at rate 8
        Assert.Equal((-128f * h) + (-100f * (1 - h)), Y(picker), 0.001f);

        s.Steps(300);
        Assert.Equal(-128f, Y(picker), 0.01f);
        Assert.Equal(2, picker.selectedPanID);
    }

    /// <summary>
    /// The limit applies to the speed in either direction and is exclusive: 299 snaps, 300 still
    /// coasts.
    /// </summary>
    [Theory]
    [InlineData(299f, true)]
    [InlineData(-299f, true)]
    [InlineData(300f, false)]
    [InlineData(-300f, false)]
    [InlineData(2000f, false)]
    public void A_released_column_snaps_only_below_three_hundred_units_a_second(float velocity, bool snaps)
    {
        using var s = new PickerScene(new DateTime(2025, 3, 1, 0, 0, 0));
        var picker = s.AddTimePicker(hours: true);
        s.SetUp();
        var sv = picker.scrollRect!;
        SetY(picker, -100f);
        sv.Inertia = true;
        sv.Velocity = new Vector2(0f, velocity);

        s.Steps();

        // Only the snap switches the coasting off.
        Assert.Equal(!snaps, sv.Inertia);
    }

    /// <summary>
    /// A held column would keep its Y of -100. Here X is off by 5, so the snap runs in spite of the
    /// hold: it sets X to 0 at once, starts Y towards row 2 at -128 and ends the coasting.
    /// </summary>
    [Fact]
    public void A_sideways_shift_drops_the_hold_and_the_snap_puts_the_column_back_in_line()
    {
        using var s = new PickerScene(new DateTime(2025, 3, 1, 0, 0, 0));
        var picker = s.AddTimePicker(hours: true);
        s.SetUp();
        picker.Scrolling(true);
        picker.Rect.AnchoredPosition = new Vector2(5f, -100f);

        s.Steps();

        Assert.Equal(0f, picker.Rect.AnchoredPosition.X);
        Assert.True(Y(picker) < -100f);
        Assert.False(picker.scrollRect!.Inertia);
    }

    /// <summary>
    /// From hour 10 the column starts at -640; dragged by -212 it stands at -852, which is 13.3
    /// rows, so 13. Drags past either end are followed in full while held, yet report the end row:
    /// from hour 22, -1620 would be row 25 and becomes 23.
    /// </summary>
    [Theory]
    [InlineData(10, -212f, 13)]
    [InlineData(10, 84f, 9)]
    [InlineData(10, -20f, 10)]
    [InlineData(22, -212f, 23)]
    [InlineData(1, 200f, 0)]
    public void A_dragged_column_follows_the_pointer_while_held_then_settles_on_the_nearest_row(int startHour, float dy, int expected)
    {
        using var s = new PickerScene(new DateTime(2025, 3, 1, startHour, 0, 0));
        var picker = s.AddTimePicker(hours: true);
        s.Frames(1);
        var startY = -64f * startHour;

        s.DragAndHold(dy, holdFrames: 40);
        Assert.Equal(startY + dy, Y(picker), 0.01f);
        // More frames without movement must not count as a release, so the column may not begin to
        // settle yet.
        s.Frames(20);
        Assert.Equal(startY + dy, Y(picker), 0.01f);
        Assert.Equal(Math.Clamp((int)MathF.Round((startY + dy) / -64f), 0, 23), s.Pc.fastingDateStartDS.Hour);

        s.Release();
        s.Frames(300);

        Assert.Equal(-64f * expected, Y(picker), 0.01f);
        Assert.Equal(expected, picker.selectedPanID);
        Assert.Equal(expected, s.Pc.fastingDateStartDS.Hour);
    }

    /// <summary>
    /// Four rows are dragged in four frames, and the column must then coast at least one more. How
    /// far it gets is left open by the range; what must agree exactly is the row, its resting Y and
    /// the reported hour.
    /// </summary>
    [Fact]
    public void A_flick_coasts_past_where_it_was_let_go_then_settles_on_a_row()
    {
        using var s = new PickerScene(new DateTime(2025, 3, 1, 0, 0, 0));
        var picker = s.AddTimePicker(hours: true);
        s.Frames(1);
        s.Host.Press(LineOf());
        s.Host.MoveBy(new Vector2(0f, -256f), 4 * s.Host.FrameSeconds);
        s.Host.Release();
        var released = Y(picker);

        s.Frames(6);
        Assert.True(Y(picker) < released - 64f, "the column coasts on after release");

        s.Frames(300);
        var row = picker.selectedPanID;
        Assert.InRange(row, 6, 23);
        Assert.Equal(-64f * row, Y(picker), 0.01f);
        Assert.Equal(row, s.Pc.fastingDateStartDS.Hour);
        Assert.False(picker.scrollRect!.Inertia);
    }

    /// <summary>
    /// A positive notch moves to a later row and a negative one to an earlier row; at row 23 a
    /// further notch has no effect.
    /// </summary>
    [Theory]
    [InlineData(5, 1f, 6)]
    [InlineData(5, -1f, 4)]
    [InlineData(5, 3f, 8)]
    [InlineData(23, 1f, 23)]
    public void A_wheel_notch_moves_one_row(int startHour, float notches, int expected)
    {
        using var s = new PickerScene(new DateTime(2025, 3, 1, startHour, 0, 0));
        var picker = s.AddTimePicker(hours: true);
        s.Frames(1);

        s.Host.Wheel(LineOf(), new Vector2(0f, notches));
        s.Frames(300);

        Assert.Equal(-64f * expected, Y(picker), 0.01f);
        Assert.Equal(expected, s.Pc.fastingDateStartDS.Hour);
    }

    /// <summary>
    /// Checks the label and the row image alike against the template colours, so a change of red,
    /// green or blue fails as well as a wrong alpha. Rows missing from the dictionary are not
    /// checked.
    /// </summary>
    private static void AssertAlphas(NumScroll picker, Dictionary<int, float> alphas)
    {
        foreach (var (k, alpha) in alphas)
        {
            var label = Label(picker, k).Color;
            var image = Row(picker, k).GetComponent<Toolkit.Widgets.Image>()!.Color;
            Assert.Equal(LabelColour.WithAlpha(alpha), label);
            Assert.Equal(RowColour.WithAlpha(alpha), image);
        }
    }
}
