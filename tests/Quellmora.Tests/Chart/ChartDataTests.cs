/*
 * Checks which numbers the chart takes from the weight and fasting records before it draws. Tests
 * write records into a `ChartScene` by days before today, run frames and read the graph's lists.
 * Both lists hold 21 columns but are offset by a day: a weight from n days ago is at index 20 - n,
 * a fast that started n days ago at 21 - n. Today's column thus shows today's weight beside the
 * fast begun yesterday.
 */
using Quellmora.Chart;
namespace Quellmora.Tests.Chart;

public sealed class ChartDataTests : IDisposable
{
    private readonly ChartScene _chart = new(new DateTime(2025, 3, 5, 9, 0, 0));

    public void Dispose() => _chart.Dispose();

    /// <summary>
    /// Write the records before calling this: the frames it runs make the graph load them.
    /// </summary>
    private List<float> LoadedWeights()
    {
        _chart.Frames();
        return _chart.Graph.arCredit;
    }

    /// <summary>
    /// Adds a weight for today first, because without any weight the chart loads and draws nothing,
    /// fasts included.
    /// </summary>
    private List<float> LoadedFasts()
    {
        _chart.Weights((0, 80f));
        _chart.Frames();
        return _chart.Graph.arrFastingTime;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void A_single_record_today_or_a_month_ago_gives_every_day_its_weight(int daysAgo)
    {
        _chart.Weights((daysAgo, 81.4f));

        Assert.Equal(Enumerable.Repeat(81.4f, 21), LoadedWeights());
    }

    [Fact]
    public void Days_before_the_first_record_take_it_and_later_days_carry_the_last_one_on()
    {
        _chart.Weights((10, 82f), (5, 80.5f));

        // Column 0 is 20 days ago: days 20 to 6 before today weigh 82, days 5 to 0 weigh 80.5.
        Assert.Equal(Enumerable.Repeat(82f, 15).Concat(Enumerable.Repeat(80.5f, 6)), LoadedWeights());
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(-400)]
    public void When_every_record_lies_after_today_each_day_takes_the_first_weight(int daysAgo)
    {
        // Negative days lie ahead: for -2 the file holds 77 for five days from now, then 79 for
        // two days from now. The first weight is the first by date, so 79 wins although it comes
        // second.
        _chart.Weights((daysAgo - 3, 77f), (daysAgo, 79f));

        Assert.Equal(Enumerable.Repeat(79f, 21), LoadedWeights());
        // The labels follow the machine's culture, so a decimal comma is turned into a point
        // before comparing.
        Assert.All(_chart.WeightLabels, l => Assert.Equal("79.0", l.Text.Replace(',', '.')));
    }

    [Fact]
    public void Records_out_of_day_order_still_give_each_day_its_last_weight()
    {
        // A hand-edited file: the later day first.
        _chart.Weights((3, 81f), (12, 84f));

        var weights = LoadedWeights();

        Assert.Equal(84f, weights[20 - 12]);
        // Four days ago is the last day before the newer record, so the older weight must still
        // hold there.
        Assert.Equal(84f, weights[20 - 4]);
        Assert.Equal(81f, weights[20 - 3]);
        Assert.Equal(81f, weights[20]);
    }

    [Fact]
    public void A_fast_from_yesterday_evening_to_this_noon_counts_in_the_column_of_todays_weight()
    {
        _chart.Fasts(ChartScene.Fast(_chart.At(1, "20:00"), _chart.At(0, "12:00")));

        var fasts = LoadedFasts();

        Assert.Equal(21, fasts.Count);
        // 20:00 to 12:00 is 16 hours, 960 minutes. It began one day ago and so falls in column 21
        // - 1.
        Assert.Equal(960f, fasts[20]);
        // The sum shows that no other column took a share of the same fast.
        Assert.Equal(960f, fasts.Sum());
    }

    [Theory]
    [InlineData(0, "08:00", "08:30", 0f)]
    [InlineData(1, "20:00", null, 0f)]
    [InlineData(1, "20:00", "null", 0f)]
    [InlineData(1, "20:00", "", 0f)]
    [InlineData(21, "20:00", "21:00", 60f)]
    [InlineData(22, "20:00", "21:00", 0f)]
    public void Only_finished_fasts_of_the_21_days_before_today_count(int daysAgo, string start, string? finish, float sum)
    {
        // The three ways to write an unfinished fast go in as they are; a time gets the date of
        // the start day. Of the rows, 21 days ago is column 0, 22 days ago falls off the chart,
        // and a fast begun today has no column yet.
        var finishText = finish is null or "" or "null" ? finish : _chart.At(daysAgo, finish);
        _chart.Fasts(ChartScene.Fast(_chart.At(daysAgo, start), finishText));

        Assert.Equal(sum, LoadedFasts().Sum());
    }

    [Fact]
    public void The_first_fast_of_a_day_in_file_order_counts_and_a_running_one_hides_the_rest()
    {
        _chart.Fasts(
            ChartScene.Fast(_chart.At(3, "06:00"), _chart.At(3, "07:00")),
            ChartScene.Fast(_chart.At(3, "18:00"), _chart.At(2, "10:00")),
            ChartScene.Fast(_chart.At(2, "12:00"), null),
            ChartScene.Fast(_chart.At(2, "13:00"), _chart.At(2, "15:00")));

        var fasts = LoadedFasts();

        // The fast of 60 minutes comes first in the file, so the one of 16 hours on the same day
        // is not counted.
        Assert.Equal(60f, fasts[21 - 3]);
        // The running fast is the first of its day and gives 0, though a finished one of 120
        // minutes follows it.
        Assert.Equal(0f, fasts[21 - 2]);
    }

    [Fact]
    public void Unreadable_starts_and_ends_are_passed_over_for_the_next_fast_of_the_day()
    {
        // The first start lacks the leading zeros and the second end carries seconds, so neither
        // is read. The third, 21:00 to 09:00, gives the 720 minutes.
        _chart.Fasts(
            new() { key = "04.03.25", dateStart = "4.3.2025 20:00", dateFinish = _chart.At(0, "10:00") },
            ChartScene.Fast(_chart.At(1, "19:00"), "05.03.2025 10:00:00"),
            ChartScene.Fast(_chart.At(1, "21:00"), _chart.At(0, "09:00")));

        Assert.Equal(720f, LoadedFasts()[20]);
    }

    [Fact]
    public void A_fast_that_ends_before_it_starts_counts_nothing_and_keeps_the_bars_on_the_floor()
    {
        _chart.Fasts(
            ChartScene.Fast(_chart.At(2, "20:00"), _chart.At(2, "08:00")),
            ChartScene.Fast(_chart.At(1, "20:00"), _chart.At(0, "12:00")));

        var fasts = LoadedFasts();

        // 20:00 back to 08:00 would be -720 minutes; the column must hold 0 instead.
        Assert.Equal(0f, fasts[21 - 2]);
        Assert.All(fasts, f => Assert.True(f >= 0f));
        Assert.Equal(0f, _chart.Bars[0].Rect.Size.Y);
        // The valid fast is the longest one and still takes the full height of the bars.
        Assert.Equal(_chart.Plot.Rect.Size.Y - Graph.AboveTop, _chart.Bars[20].Rect.Size.Y);
    }

    [Fact]
    public void No_weights_file_draws_nothing_even_with_fasts()
    {
        _chart.Fasts(ChartScene.Fast(_chart.At(1, "20:00"), _chart.At(0, "12:00")));

        // Several frames, so that a later one does not draw either.
        _chart.Frames(3);

        Assert.Empty(_chart.Graph.arCredit);
        Assert.Empty(_chart.Points);
        Assert.Empty(_chart.Bars);
        Assert.All(_chart.AxisTexts, t => Assert.Equal(string.Empty, t));
    }

    [Fact]
    public void A_weights_file_that_holds_no_list_is_set_aside_and_draws_nothing()
    {
        File.WriteAllText(Path.Combine(_chart.Services.DataFolder, "weight_data.json"), "{not json");

        _chart.Frames();

        Assert.Empty(_chart.Graph.arCredit);
        Assert.Contains(_chart.Services.Log.Lines, l => l.Contains("does not hold a list of records", StringComparison.Ordinal));
        // After loading, the unreadable file must no longer lie under its old name.
        Assert.False(File.Exists(Path.Combine(_chart.Services.DataFolder, "weight_data.json")));
    }
}
