/*
 * Builds app services that behave the same in each test: the clock starts at a fixed UTC evening
 * unless one is passed, the random seed is constant, log lines stay in memory and quitting does
 * nothing.
 */
using Quellmora.Platform;

namespace Quellmora.Desktop.Tests.Support;

internal static class TestServices
{
    public static AppServices Make(string folder, SceneClock? clock = null) => new()
    {
        DataFolder = folder,
        Clock = clock ?? SceneClock.AtLocal(new DateTime(2025, 3, 5, 20, 15, 0), TimeZoneInfo.Utc),
        Log = new ListLog(),
        Browser = new NoBrowser(),
        Random = new Desktop.Services.SeededRandom(1),
        ScreenCapture = new Desktop.Services.ScreenCaptureSlot(),
        Quit = static () => { },
    };

    internal sealed class ListLog : IDebugLog
    {
        public List<string> Lines { get; } = [];

        public void Log(string line) => Lines.Add(line);
    }

    private sealed class NoBrowser : IBrowser
    {
        /// <summary>
        /// Opens nothing and reports failure whatever the address.
        /// </summary>
        public bool Open(string url) => false;
    }
}
