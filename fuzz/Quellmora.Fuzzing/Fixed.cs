using Quellmora.Platform;

namespace Quellmora.Fuzzing;

/// <summary>What every harness reads against: a zone with changes of the clocks, a clock that does not move, a log that keeps nothing.</summary>
internal static class Fixed
{
    public static TimeZoneInfo Zone { get; } = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    /// <summary>The local time of <see cref="Clock"/>.</summary>
    public static DateTime LocalNow { get; } = new(2025, 3, 14, 10, 0, 0, DateTimeKind.Unspecified);

    public static SceneClock Clock { get; } = SceneClock.AtLocal(LocalNow, Zone);

    public static DateTimeOffset Now => Clock.GetUtcNow();

    public static IDebugLog Log { get; } = new NoLog();

    private sealed class NoLog : IDebugLog
    {
        public void Log(string line)
        {
        }
    }
}
