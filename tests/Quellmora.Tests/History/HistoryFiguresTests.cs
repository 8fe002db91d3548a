/*
 * Checks the streak, averages, longest fast and counts that HistoryFigures.Of works out from
 * stored records. The Figures helper turns the records into entries, newest first, and the wall
 * time of now into an instant, then passes both on. No app or file is involved. Two tests also
 * check the text that FastHistory.StatsText makes of the result.
 */
using Quellmora.Core.Records;
using Quellmora.History;
using static Quellmora.Tests.History.Fasts;

namespace Quellmora.Tests.History;

public sealed class HistoryFiguresTests
{
    /// <summary>
    /// The entries, now and the figures share one zone, so that lengths and day windows are
    /// measured by the same clock.
    /// </summary>
    private static HistoryFigures Figures(TimeZoneInfo zone, string now, params BD_Fasting[] records) =>
        HistoryFigures.Of(HistoryEntry.NewestFirst(records, zone), At(now, zone), zone);

    [Theory]
    // 20:00 to 13:00 across the night the clocks go forward is 16 hours of real time; 20:00 to 12:00 is 15.
    [InlineData("30.03.2025 13:00", 6)]
    [InlineData("30.03.2025 12:00", 4)]
    public void The_streak_runs_across_a_months_end_and_counts_real_hours_across_a_change_of_clocks(string endOfTheShortNight, int streak)
    {
        var figures = Figures(Berlin, "03.04.2025 18:00",
            Fast("27.03.2025 20:00", "28.03.2025 11:00"),
            Fast("28.03.2025 20:00", "29.03.2025 12:00"),
            Fast("29.03.2025 20:00", endOfTheShortNight),
            Fast("30.03.2025 20:00", "31.03.2025 12:00"),
            Fast("31.03.2025 20:00", "01.04.2025 12:30"),
            Fast("01.04.2025 20:00", "02.04.2025 12:00"),
            Fast("02.04.2025 20:00", "03.04.2025 12:00"));

        // Today's fast has not ended and yesterday's reached 16 hours; the 27th's 15 hours end the run.
        Assert.Equal(streak, figures.Streak);
        Assert.Equal(7, figures.Completed);
        // When the short night falls to 15 hours, one fast drops out and five remain. The streak
        // loses two, since the 28th's fast then lies behind the break.
        Assert.Equal(streak == 6 ? 6 : 5, figures.ReachedTarget);
    }

    [Fact]
    public void Averages_take_the_fasts_in_each_window_and_leave_days_without_one_out()
    {
        var figures = Figures(TimeZoneInfo.Utc, "30.06.2025 12:00",
            Fast("05.05.2025 20:00", "06.05.2025 20:00"),
            Fast("20.06.2025 20:00", "21.06.2025 15:00"),
            Fast("27.06.2025 20:00", "28.06.2025 14:00"),
            Fast("29.06.2025 20:00", "30.06.2025 10:00"));

        // The last 7 days hold 18 and 14 hours: 32 / 2 = 16. Over 30 days the 19 hours join them:
        // 51 / 3 = 17. The 24 hours from May lie outside both windows but are still the longest.
        Assert.Equal(TimeSpan.FromHours(16), figures.Average7);
        Assert.Equal(TimeSpan.FromHours(17), figures.Average30);
        Assert.Equal(TimeSpan.FromHours(24), figures.Longest);
        Assert.Equal(4, figures.Completed);
        Assert.Equal(3, figures.ReachedTarget);
        // Yesterday's 14 hours end the streak before it starts.
        Assert.Equal(0, figures.Streak);
        Assert.Equal(
            "Completed: 4 · 16 h or more: 3 · Longest: 24 h\nAverage over 7 days: 16 h · over 30 days: 17 h\nDays in a row with 16 h: 0",
            FastHistory.StatsText(figures, 0));
    }

    [Theory]
    [InlineData("29.06.2025 18:00", 3)]   // 18 hours so far: the running fast's day counts
    [InlineData("29.06.2025 23:00", 2)]   // 13 hours so far: its day is passed over, not a break
    public void A_running_fast_counts_for_the_streak_once_it_reaches_16_hours_but_is_not_completed(string start, int streak)
    {
        var figures = Figures(TimeZoneInfo.Utc, "30.06.2025 12:00",
            Fast("27.06.2025 20:00", "28.06.2025 12:00"),
            Fast("28.06.2025 19:00", "29.06.2025 11:00"),
            Fast(start, null));

        Assert.Equal(streak, figures.Streak);
        // Both ended fasts last exactly 16 hours, which is enough for the streak.
        Assert.Equal(2, figures.Completed);
    }

    [Fact]
    public void No_fasts_give_zero_counts_and_dashes()
    {
        var figures = Figures(TimeZoneInfo.Utc, "30.06.2025 12:00");

        // The longest fast and the averages are null rather than zero, and the text shows null as
        // a dash.
        Assert.Equal(new HistoryFigures(0, 0, null, null, null, 0), figures);
        Assert.Equal("Завершено: 0 · 16 год і більше: 0 · Найдовше: –\nСереднє за 7 днів: – · за 30 днів: –\nДнів поспіль із 16 год: 0",
            FastHistory.StatsText(figures, 6));
    }

    [Fact]
    public void Unreadable_and_backward_records_are_listed_but_not_counted()
    {
        // The first start does not parse, so no length can be worked out; the second record ends
        // ten hours before it starts. Neither may count as completed or become the longest.
        var figures = Figures(TimeZoneInfo.Utc, "30.06.2025 12:00",
            new BD_Fasting { key = "28.06.25", dateStart = "yesterday", dateFinish = "28.06.2025 12:00" },
            Fast("29.06.2025 20:00", "29.06.2025 10:00"));

        Assert.Equal(0, figures.Completed);
        Assert.Null(figures.Longest);
    }
}
