/*
 * Drives the app through TestApp and ChartScene on a clock the test moves by hand, then compares
 * the screen with values worked out from the new time. Each test launches, sets up a fast or some
 * weights, advances the services' clock in one step and runs one or two frames. The main theory
 * takes many expectations from product code such as FastingWindow and DayKey, so it checks that
 * the panel was refreshed, not that those formulas are right.
 */
using System.Globalization;
using Quellmora.Core.Controller;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.History;
using Quellmora.Tests.Chart;
using Quellmora.Tests.History;

namespace Quellmora.Tests.Fasting;

/// <summary>
/// The wall clock moving between two frames by more than two seconds (a wake from sleep, a time sync, a user
/// setting the time): what comes from the time is up to date two frames later, without waiting for a minute's
/// refresh. The fast below started at 20:00 the day before the launch at 02:00, six hours in (phase 1).
/// </summary>
public sealed class ClockJumpTests
{
    private static readonly DateTime Launch = new(2025, 3, 10, 2, 0, 0);
    private static readonly DateTime FastStart = new(2025, 3, 9, 20, 0, 0);

    /// <summary>
    /// Indexed by phase, 0 to 4. The labels break the line after a space; the notices expected
    /// below hold the same words without the break.
    /// </summary>
    private static readonly string[] PhaseTexts =
    [
        "Blood glucose \nlevel increases", "Insulin in the \nblood decreases", "Fat burning \nin progress",
        "Ketosis and \nautophagy at work", "WTF?!? Stop \nimmediately!",
    ];

    /// <summary>
    /// The custom format has no place for a sign, so the first character is cut off and applied as
    /// a factor: "-0.04:00:00" becomes minus four hours. A text without a sign would lose its day
    /// digit and fail to parse.
    /// </summary>
    private static TimeSpan Duration(string text) =>
        (text[0] == '-' ? -1 : 1) * TimeSpan.ParseExact(text[1..], @"d\.hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Of the planned 16 hours, five hours on makes 11, or 68.75 percent, which is phase 2. Twenty
    /// hours on is past 100 percent and lands in phase 4. Four hours back drops the phase from 1 to
    /// 0, and a lower phase sends no notice.
    /// </summary>
    [Theory]
    [InlineData("+0.00:01:30", 0, null)]
    [InlineData("+0.05:00:00", 0, "Fat burning in progress")]
    [InlineData("+0.20:00:00", 1, "WTF?!? Stop immediately!")] // one notice for the phase reached, none for those passed
    [InlineData("-0.04:00:00", 0, null)]
    [InlineData("+3.00:00:00", 0, "WTF?!? Stop immediately!")] // three days without a fast of their own break the run
    [InlineData("-2.00:00:00", 0, null)]
    public void A_jump_of_the_clock_brings_the_panel_the_pickers_the_days_and_the_history_up_to_date(string jump, int streak, string? told)
    {
        using var services = new TestServices(Launch);
        File.WriteAllText(services.FastingFile, Fasts.Json(Fasts.Fast("09.03.2025 20:00", null)));
        var app = new TestApp(services);
        app.OpenFasting();
        app.Click("btnHistory");
        app.Run(1);
        Assert.Equal("6 h 0 m", app.Label("txtFastingDBCenter").Text);

        services.Clock.Advance(Duration(jump));
        app.Run(2 * TestApp.Frame);

        var now = services.Clock.GetLocalNow().DateTime;
        var elapsed = now - FastStart;
        var window = FastingWindow.From(new DateTimeOffset(FastStart, TimeSpan.Zero));
        var percent = window.PercentAt(new DateTimeOffset(now, TimeSpan.Zero));
        var phase = FastingWindow.PhaseOf(percent);
        Assert.Equal(PlayerController.ElapsedLabel(elapsed), app.Label("txtFastingDBCenter").Text);
        // Two days back puts the start 42 hours ahead, about -262 percent, so the expected fill
        // has to be clamped to 0.
        Assert.Equal(Math.Clamp((float)percent / 100f, 0f, 1f), app.Find("imgProgress").GetComponent<Toolkit.Widgets.Image>()!.FillAmount, 4);
        Assert.Equal(PhaseTexts[phase], app.Label("txtDB_status").Text);
        Assert.Equal("* Ends " + now.ToString("dd.MM 'at' HH:mm", CultureInfo.InvariantCulture), app.Label("txtFastingDBEventF").Text);
        Assert.Equal(DayKey.Format(now), app.Controller.Last30Days[0]);
        Assert.Equal(LengthText.Format(elapsed, 0), app.Find("HistoryRow-0").FindDescendant("txtLength")!.GetComponent<Toolkit.Widgets.TextLabel>()!.Text);
        Assert.Equal(streak, app.Find("pnlHistory").GetComponent<FastHistory>()!.Figures!.Streak);
        Assert.Equal(told is null ? [] : [("Quellmora", told)], services.Notifier.Sent);
    }

    [Fact]
    public void The_frame_that_meets_a_jump_shows_the_phase_it_brings()
    {
        using var services = new TestServices(Launch);
        File.WriteAllText(services.FastingFile, Fasts.Json(Fasts.Fast("09.03.2025 20:00", null)));
        var app = new TestApp(services);
        app.OpenFasting();
        Assert.Equal(PhaseTexts[1], app.Label("txtDB_status").Text);

        services.Clock.Advance(TimeSpan.FromHours(5));
        app.Run(TestApp.Frame);

        Assert.Equal(PhaseTexts[2], app.Label("txtDB_status").Text);
        Assert.Equal("11 h 0 m", app.Label("txtFastingDBCenter").Text);
    }

    /// <summary>
    /// The first number of each weight counts days back from the launch, so -3 lies three days
    /// ahead. Three days on, that 78 is today's own weight; two days back, today has none and shows
    /// the 82 entered three days earlier.
    /// </summary>
    [Theory]
    [InlineData("+0.05:00:00", 80f)]
    [InlineData("+3.00:00:00", 78f)]
    [InlineData("-2.00:00:00", 82f)]
    public void A_jump_of_the_clock_moves_the_shown_charts_today(string jump, float today)
    {
        using var chart = new ChartScene(Launch);
        chart.Weights((5, 82f), (0, 80f), (-3, 78f));
        chart.Frames(3);
        Assert.Equal(80f, chart.Graph.arCredit[^1]);

        chart.Services.Clock.Advance(Duration(jump));
        chart.Frames(2);

        Assert.Equal(today, chart.Graph.arCredit[^1]);
    }
}
