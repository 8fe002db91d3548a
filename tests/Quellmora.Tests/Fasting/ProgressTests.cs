/*
 * Checks how elapsed time turns into percent, phase, label text and ring fill over a 16-hour
 * (960-minute) fast. The clock starts at 06:00, and fasts are begun either by setting LiveWindow
 * on the controller or by picking a start and pressing the button. The ring and its label are
 * refreshed once a minute, while RunningFastElapsed works from the clock whenever it is read, so
 * some tests advance the clock without running a frame.
 */
using Quellmora.Core.Time;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Fasting;

public sealed class ProgressTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 6, 0, 0));

    public void Dispose() => _services.Dispose();

    /// <summary>
    /// Phases 1 to 4 begin at 30, 60, 80 and 100 percent. 4 h 48 m is 288 of 960 minutes, just 30
    /// percent; one minute less is 29.9 and stays in phase 0. Negative time is phase 0 as well.
    /// </summary>
    [Theory]
    [InlineData(5 * 60 + 7, 1, "5 h 7 m")]
    [InlineData(4 * 60 + 48, 1, "4 h 48 m")]      // exactly 30 %: the threshold belongs to the higher phase
    [InlineData(4 * 60 + 47, 0, "4 h 47 m")]
    [InlineData(9 * 60 + 36, 2, "9 h 36 m")]
    [InlineData(12 * 60 + 48, 3, "12 h 48 m")]
    [InlineData(16 * 60, 4, "16 h 0 m")]
    [InlineData(17 * 60 + 5, 4, "17 h 5 m")]
    [InlineData(-150, 0, "-2 h 30 m")]           // the sign once, not on both parts
    [InlineData(-59, 0, "-0 h 59 m")]            // under an hour ahead: the sign still shows
    public void Progress_label_and_phase_follow_the_elapsed_time(int elapsedMinutes, int phase, string label)
    {
        var app = new TestApp(_services);
        app.Run(TestApp.Frame);
        var pc = app.Controller;
        // Puts a running window in place without the panel or a stored file. Calculating by hand
        // then avoids waiting for the ring's next minute.
        pc.LiveWindow = FastingWindow.From(pc.Now().AddMinutes(-elapsedMinutes));

        pc.CalculateFastingPercentage();

        Assert.Equal(phase, pc.faza_fasting);
        Assert.Equal(label, app.Label("txtFastingDBCenter").Text);
        Assert.Equal(elapsedMinutes >= 960 ? 100.0 : elapsedMinutes / 960.0 * 100.0, pc.percentComplete, 3);
    }

    [Fact]
    public void The_ring_spins_while_idle_and_shows_the_progress_once_a_minute_while_fasting()
    {
        var app = new TestApp(_services);
        app.OpenFasting();
        var ring = app.Find("imgProgress").GetComponent<Image>()!;
        app.Run(1.0);
        var fill = ring.FillAmount;
        Assert.InRange(fill, 0.01f, 0.99f);

        app.Pick("pnlF_HourScrollView", -6); // 00:00 today: six hours ago
        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);
        // Six hours are 360 of 960 minutes, or 0.375. One minute more adds about 0.001, just
        // enough to show at three decimals, so the check after 30 seconds proves that the ring
        // stood still.
        Assert.Equal(6 * 60 / 960f, ring.FillAmount, 3);
        app.Run(30);
        Assert.Equal(6 * 60 / 960f, ring.FillAmount, 3);
        app.Run(31);
        Assert.Equal((6 * 60 + 1) / 960f, ring.FillAmount, 3);
    }

    [Fact]
    public void A_chosen_start_later_than_now_shows_an_empty_ring_and_a_negative_count()
    {
        var app = new TestApp(_services);
        app.OpenFasting();
        app.Pick("pnlF_HourScrollView", 2);
        app.Pick("pnlF_MinuteScrollView", 6); // 08:30, two and a half hours ahead
        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);
        // The start is 150 minutes ahead, about -15.6 percent. The percentage keeps its sign while
        // the ring stops at empty.
        Assert.True(app.Controller.percentComplete < 0);
        Assert.Equal(0, app.Find("imgProgress").GetComponent<Image>()!.FillAmount);
    }

    [Fact]
    public void The_elapsed_time_offered_outside_the_panel_is_the_one_the_panel_shows_and_follows_the_clock_while_it_is_closed()
    {
        var app = new TestApp(_services);
        app.OpenFasting();
        Assert.Null(app.Controller.RunningFastElapsed);

        app.Pick("pnlF_HourScrollView", -6); // 00:00 today: six hours ago
        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);
        Assert.Equal("6 h 0 m", app.Controller.RunningFastElapsed);
        Assert.Equal(app.Label("txtFastingDBCenter").Text, app.Controller.RunningFastElapsed);

        app.Click("btnCloseFasting");
        app.Run(0.5);
        // No frame runs between this and the next read, so the new value can only come from
        // reading the clock then: six hours plus 2 h 5 m.
        _services.Clock.Advance(new TimeSpan(2, 5, 30));
        Assert.Equal("8 h 5 m", app.Controller.RunningFastElapsed);
        // The panel's label catches up at the ring's next minute; what it then shows is the same.
        app.OpenFasting();
        app.Controller.CalculateFastingPercentage();
        Assert.Equal("8 h 5 m", app.Label("txtFastingDBCenter").Text);

        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);
        Assert.Null(app.Controller.RunningFastElapsed);
    }

    /// <summary>
    /// Assert.Same compares references, so an equal but newly built string would fail. The 30
    /// seconds stay within the fast's first minute; 31 more make 61, and a new text is due.
    /// </summary>
    [Fact]
    public void The_elapsed_time_asked_for_again_within_its_minute_is_the_text_given_before()
    {
        var app = new TestApp(_services);
        app.OpenFasting();
        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);
        var first = app.Controller.RunningFastElapsed;

        // The title and the ring ask every second; a new text each time would be garbage each time.
        _services.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Same(first, app.Controller.RunningFastElapsed);
        Assert.Same(first, app.Label("txtFastingDBCenter").Text);
        _services.Clock.Advance(TimeSpan.FromSeconds(31));
        Assert.Equal("0 h 1 m", app.Controller.RunningFastElapsed);
    }
}
