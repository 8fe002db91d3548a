using Quellmora.Core;
using Quellmora.Platform;

namespace Quellmora.Benchmarks;

/// <summary>Data folders with many records, and services for a headless app.</summary>
internal static class BenchData
{
    public static readonly DateTime Now = new(2025, 3, 5, 20, 15, 0);

    public static void Write(string folder, int count)
    {
        var fasts = new List<BD_Fasting>(count);
        var weights = new List<BD_Weight>(count);
        var first = Now.Date.AddDays(-count);
        for (var i = 0; i < count; i++)
        {
            var day = first.AddDays(i);
            fasts.Add(new BD_Fasting { key = DayKey.Format(day), dateStart = StoredTime.Format(day.AddHours(20)), dateFinish = StoredTime.Format(day.AddHours(36)) });
            weights.Add(new BD_Weight { key = DayKey.Format(day), Weight_kg = 70f + (i % 100 / 10f) });
        }
        RecordFiles.Save(Path.Combine(folder, "fasting_data.json"), RecordJson.WriteFasting(fasts));
        RecordFiles.Save(Path.Combine(folder, "weight_data.json"), RecordJson.WriteWeights(weights));
    }

    public static AppServices Services(string folder) => new()
    {
        DataFolder = folder,
        Clock = SceneClock.AtLocal(Now, TimeZoneInfo.Utc),
        Log = new NullLog(),
        Browser = new NoBrowser(),
        Random = new FixedRandom(),
        ScreenCapture = new NoCapture(),
        Quit = static () => { },
    };

    private sealed class NullLog : IDebugLog
    {
        public void Log(string line)
        {
        }
    }

    private sealed class NoBrowser : IBrowser
    {
        public bool Open(string url) => false;
    }

    private sealed class FixedRandom : IRandomSource
    {
        private int _next;

        public int Next(int maxExclusive) => maxExclusive <= 0 ? 0 : _next++ % maxExclusive;

        public double NextDouble() => 0.5;
    }

    private sealed class NoCapture : IScreenCapture
    {
        public byte[]? CapturePng() => null;
    }
}
