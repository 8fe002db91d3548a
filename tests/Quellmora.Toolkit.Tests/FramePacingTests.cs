using Quellmora.Toolkit.Timing;

namespace Quellmora.Toolkit.Tests;

public class FramePacingTests
{
    private const double Period = 1.0 / 60;

    [Fact]
    public void Deadlines_follow_one_another_by_the_period_so_a_late_frame_is_made_up_and_the_rate_does_not_drift()
    {
        var pacing = new FramePacing(Period);
        var first = pacing.NextDeadline(10.0);
        Assert.Equal(10.0 + Period, first, 12);
        // The next frame's work ends late, a third of a period after the deadline it slept to.
        var second = pacing.NextDeadline(first + (Period / 3));
        Assert.Equal(10.0 + (2 * Period), second, 12);
        var now = second;
        for (var i = 0; i < 6000; i++)
            now = pacing.NextDeadline(now + 0.004);
        Assert.Equal(10.0 + (6002 * Period), now, 9);
    }

    [Fact]
    public void A_frame_past_its_deadline_does_not_wait_and_a_stall_starts_the_schedule_afresh()
    {
        var pacing = new FramePacing(Period);
        pacing.NextDeadline(0);
        // A frame that ends half a period past its next deadline does not sleep; the one after makes it up.
        Assert.Equal(2.5 * Period, pacing.NextDeadline(2.5 * Period), 12);
        Assert.Equal(3 * Period, pacing.NextDeadline(2.6 * Period), 12);
        // A stall of a second: no burst of frames to catch up, the next deadline is a period after it.
        Assert.Equal(1.5, pacing.NextDeadline(1.5), 12);
        Assert.Equal(1.5 + Period, pacing.NextDeadline(1.5), 12);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-0.01)]
    public void A_period_must_be_positive(double period) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new FramePacing(period));
}
