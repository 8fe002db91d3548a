/*
 * Checks the window title in two ways: the text made from an elapsed-time label, and the
 * WindowTitle object that is asked for a title at given times. Next returns the new title, or null
 * when there is nothing to change. The tests alter a captured minutes variable between calls,
 * where null means no running fast.
 */
using Quellmora.Core.Controller;
using Quellmora.Desktop.Hosting;

namespace Quellmora.Desktop.Tests.Hosting;

public class WindowTitleTests
{
    private static readonly DateTimeOffset _start = new(2025, 3, 5, 20, 15, 0, TimeSpan.Zero);

    /// <summary>
    /// Seconds are dropped, not rounded: 18750 seconds are 5 h 12 m 30 s and show as 5 h 12 m.
    /// Minus 59 minutes keeps its sign although the hours are zero.
    /// </summary>
    [Theory]
    [InlineData(null, "Quellmora")]
    [InlineData(0, "Quellmora — 0 h 0 m")]
    [InlineData(59, "Quellmora — 0 h 0 m")]
    [InlineData(60, "Quellmora — 0 h 1 m")]
    [InlineData((5 * 3600) + (12 * 60) + 30, "Quellmora — 5 h 12 m")]
    [InlineData(16 * 3600, "Quellmora — 16 h 0 m")]
    [InlineData((123 * 3600) + (59 * 60) + 59, "Quellmora — 123 h 59 m")]
    [InlineData(-59 * 60, "Quellmora — -0 h 59 m")]
    public void The_title_names_the_running_fasts_time_as_the_panel_writes_it(int? elapsedSeconds, string title)
    {
        var elapsed = elapsedSeconds is { } s ? PlayerController.ElapsedLabel(TimeSpan.FromSeconds(s)) : null;

        Assert.Equal(title, WindowTitle.For(elapsed));
    }

    [Fact]
    public void The_title_is_set_again_only_when_it_changes_and_asks_the_app_once_a_second()
    {
        var asked = 0;
        long? minutes = null;
        var title = new WindowTitle(() =>
        {
            asked++;
            return minutes;
        });

        Assert.Equal("Quellmora", title.Next(_start));
        Assert.Null(title.Next(_start.AddSeconds(0.5)));
        Assert.Null(title.Next(_start.AddSeconds(1)));
        minutes = (5 * 60) + 12;
        Assert.Equal("Quellmora — 5 h 12 m", title.Next(_start.AddSeconds(2)));
        Assert.Null(title.Next(_start.AddSeconds(3)));
        minutes++;
        Assert.Equal("Quellmora — 5 h 13 m", title.Next(_start.AddSeconds(62)));
        minutes = -59;
        Assert.Equal("Quellmora — -0 h 59 m", title.Next(_start.AddSeconds(63)));
        minutes = null;
        Assert.Equal("Quellmora", title.Next(_start.AddSeconds(64)));

        // Next was called eight times; the call at 0.5 seconds came within a second of the first
        // and did not ask.
        Assert.Equal(7, asked);
    }

    /// <summary>
    /// The first title is made before measuring starts. The loop then passes through minutes 0 to
    /// 16, since 1000 / 60 = 16, and may allocate nothing, even when the minute changes.
    /// </summary>
    [Fact]
    public void The_title_of_each_new_minute_makes_nothing_once_its_day_is_made()
    {
        long minutes = 0;
        var title = new WindowTitle(() => minutes);
        Assert.Equal("Quellmora — 0 h 0 m", title.Next(_start));

        // This counter covers the current thread alone, so work on other threads cannot disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var second = 1; second <= 1000; second++)
        {
            minutes = second / 60;
            title.Next(_start.AddSeconds(second));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
