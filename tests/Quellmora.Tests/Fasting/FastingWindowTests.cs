using Quellmora.Core.Time;

namespace Quellmora.Tests.Fasting;

public sealed class FastingWindowTests
{
    private static readonly DateTimeOffset Start = new(2025, 3, 5, 20, 0, 0, TimeSpan.FromHours(1));

    [Theory]
    [InlineData(16.0, -1.0, -6.25)]
    [InlineData(16.0, 4.8, 30.0)]
    [InlineData(16.0, 16.0, 100.0)]
    [InlineData(16.0, 20.0, 100.0)]   // never above 100 once the end has passed
    [InlineData(0.0, -0.5, 0.0)]      // a window of no length: nothing before its start
    [InlineData(0.0, 0.0, 100.0)]     // and done from its start on
    public void Progress_is_the_elapsed_share_of_the_planned_time(double plannedHours, double nowHours, double percent)
    {
        var window = new FastingWindow(Start, Start.AddHours(plannedHours));
        Assert.Equal(percent, window.PercentAt(Start.AddHours(nowHours)), 9);
    }
}
