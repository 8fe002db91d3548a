namespace Quellmora.Tests.Chart;

public sealed class ChangeOfClocksChartTests
{
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    [Theory]
    // The clocks went forward at 02:00 on 30.03.2025 and back at 03:00 on 26.10.2025.
    [InlineData(2025, 3, 31, "29.03.2025 20:00", "30.03.2025 12:00", 900f)]
    [InlineData(2025, 10, 27, "25.10.2025 20:00", "26.10.2025 12:00", 1020f)]
    public void A_fast_across_a_change_of_the_clocks_counts_its_real_minutes(int y, int m, int d, string start, string finish, float minutes)
    {
        using var chart = new ChartScene(new DateTime(y, m, d, 9, 0, 0), Berlin);
        chart.Weights((0, 80f));
        chart.Fasts(ChartScene.Fast(start, finish));

        chart.Frames();

        // The fast started two days before today: the column of yesterday's weight.
        Assert.Equal(minutes, chart.Graph.arrFastingTime[19]);
    }
}
