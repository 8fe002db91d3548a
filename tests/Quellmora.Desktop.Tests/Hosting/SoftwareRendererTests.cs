using Quellmora.Desktop.Hosting;

namespace Quellmora.Desktop.Tests.Hosting;

public class SoftwareRendererTests
{
    [Fact]
    public void The_renderers_thread_count_is_set_only_where_the_user_set_none()
    {
        var before = Environment.GetEnvironmentVariable(SoftwareRenderer.ThreadsVariable);
        try
        {
            Environment.SetEnvironmentVariable(SoftwareRenderer.ThreadsVariable, "7");
            SoftwareRenderer.Configure();
            Assert.Equal("7", Environment.GetEnvironmentVariable(SoftwareRenderer.ThreadsVariable));

            Environment.SetEnvironmentVariable(SoftwareRenderer.ThreadsVariable, null);
            SoftwareRenderer.Configure();
            // One of the two counts, as the display's screen (if any) asks.
            string?[] expected = OperatingSystem.IsLinux()
                ? [.. new[] { 0L, long.MaxValue }.Select(pixels => SoftwareRenderer.ThreadsFor(pixels, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture))]
                : [null];
            Assert.Contains(Environment.GetEnvironmentVariable(SoftwareRenderer.ThreadsVariable), expected);
        }
        finally
        {
            Environment.SetEnvironmentVariable(SoftwareRenderer.ThreadsVariable, before);
        }
    }

    [Theory]
    // No screen known, a phone-shaped window's screen, a small screen.
    [InlineData(0, 16, 4)]
    [InlineData(540 * 960, 16, 4)]
    [InlineData(1280 * 1024, 16, 4)]
    // Larger screens hold windows whose whole frame four cannot fill in time.
    [InlineData(1920 * 1080, 16, 8)]
    [InlineData(2560 * 1440, 16, 8)]
    [InlineData(3840 * 2160, 16, 8)]
    // Never more threads than cores, never none.
    [InlineData(2560 * 1440, 6, 6)]
    [InlineData(540 * 960, 2, 2)]
    [InlineData(540 * 960, 0, 1)]
    public void The_renderer_gets_four_threads_and_eight_on_a_screen_larger_than_1280_by_1024_but_never_more_than_cores(long pixels, int cores, int threads) =>
        Assert.Equal(threads, SoftwareRenderer.ThreadsFor(pixels, cores));
}
