using Quellmora.Core;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Fasting;

public sealed class ProgressTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 6, 0, 0));

    public void Dispose() => _services.Dispose();

    [Theory]
    [InlineData(5 * 60 + 7, 1, "5 h 7 m")]
    [InlineData(4 * 60 + 48, 1, "4 h 48 m")]      // exactly 30 %: the threshold belongs to the higher phase
    [InlineData(4 * 60 + 47, 0, "4 h 47 m")]
    [InlineData(9 * 60 + 36, 2, "9 h 36 m")]
    [InlineData(12 * 60 + 48, 3, "12 h 48 m")]
    [InlineData(16 * 60, 4, "16 h 0 m")]
    [InlineData(17 * 60 + 5, 4, "17 h 5 m")]
    [InlineData(-150, 0, "-2 h -30 m")]
    public void Progress_label_and_phase_follow_the_elapsed_time(int elapsedMinutes, int phase, string label)
    {
        var app = new TestApp(_services);
        app.Run(TestApp.Frame);
        var pc = app.Controller;
        pc.fastingDateStartLF = pc.LocalNow().AddMinutes(-elapsedMinutes);
        pc.fastingDateFinishLF = pc.fastingDateStartLF.AddHours(16);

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
        Assert.True(app.Controller.percentComplete < 0);
        Assert.Equal(0, app.Find("imgProgress").GetComponent<Image>()!.FillAmount);
    }

    [Fact]
    public void Across_the_spring_change_of_offset_a_fast_counts_real_hours()
    {
        var berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        using var services = new TestServices(new DateTime(2025, 3, 29, 20, 0, 0), berlin);
        var app = new TestApp(services);
        app.OpenFasting();
        app.Controller.FastingCorrectTime(0, 20, 0);
        Assert.Equal("Ends 30.03 at 13:00", app.Label("txtFastingDBEventF").Text);
        app.Click("btnPlayFasting");

        services.Clock.Advance(TimeSpan.FromHours(15.5));
        app.Controller.CalculateFastingPercentage();
        Assert.Equal("15 h 30 m", app.Label("txtFastingDBCenter").Text);
        Assert.Equal(3, app.Controller.faza_fasting);
        services.Clock.Advance(TimeSpan.FromHours(0.5));
        app.Controller.CalculateFastingPercentage();
        Assert.Equal(100.0, app.Controller.percentComplete);
        Assert.Equal("""[{"key":"29.03.25","dateStart":"29.03.2025 20:00","dateFinish":null}]""", File.ReadAllText(services.FastingFile));
    }

    [Theory]
    [InlineData(2025, 3, 30, 2, 30)]   // skipped in spring
    [InlineData(2025, 10, 26, 2, 30)]  // repeated in autumn
    public void A_local_time_in_a_changed_hour_never_throws(int y, int mo, int d, int h, int mi)
    {
        var berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        var local = new DateTime(y, mo, d, h, mi, 0);
        var later = FastingClock.AddRealHours(local, 16, berlin);
        Assert.InRange((later - local).TotalHours, 15, 17);
        Assert.InRange(FastingClock.Between(local, later, berlin).TotalHours, 15.99, 16.01);
    }
}
