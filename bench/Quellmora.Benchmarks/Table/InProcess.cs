using System.Diagnostics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Testing;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Benchmarks.Table;

/// <summary>The table's measures taken inside this process: the presses that read and write the data files, allocation a frame.</summary>
internal static class InProcess
{
    /// <summary>The row of what the disk takes to write the file safely, which the saves are read against: no press of its own.</summary>
    public const string YardstickPress = "the fasting file's bytes alone, written as a save writes them";

    // A minute of frames, so that the measure holds the texts a running fast renews each minute.
    private const int Frames = 3600;

    // Long enough for the first food items to reach the belt's end, after which the belt reuses them.
    private const int SettleFrames = 3000;

    /// <summary>The record counts the presses are measured with.</summary>
    public static readonly int[] PressRecords = [1_000, 10_000, BenchData.MaxRecords];

    /// <summary>
    /// Each press of <see cref="PressApp"/> with each of <see cref="PressRecords"/> fasts and weights: its median time
    /// and range over <see cref="PressRepeats"/> presses once warm, and the bytes it allocated, on average. Each press
    /// comes after a pause with a frame, as a user presses (<see cref="PressApp.Pause"/>); the saves are measured
    /// right after one another too.
    /// </summary>
    public static IEnumerable<PressCost> Presses()
    {
        foreach (var records in PressRecords)
        {
            using var app = new PressApp(records);
            var measured = new Dictionary<string, List<(double Ms, long Bytes)>>();
            void Time(string press, Action act, bool pause = true)
            {
                if (pause)
                    app.Pause();
                var before = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                act();
                var ms = clock.Elapsed.TotalMilliseconds;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!measured.TryGetValue(press, out var list))
                    measured[press] = list = [];
                list.Add((ms, bytes));
            }
            void Round()
            {
                Time(app.Running ? "a stop" : "a start", app.Toggle);
                Time(app.Running ? "a stop" : "a start", app.Toggle);
                Time("a weight save", app.SaveWeight);
                Time("a history edit", () => app.EditNewestFast());
                Time("opening the history", app.OpenHistory);
                app.CloseHistory();
                Time("opening the chart", app.OpenChart);
                Time(YardstickPress, app.WriteFileAlone);
                Time("a start or stop right after a save", app.Toggle, pause: false);
                Time("a weight save right after another", app.SaveWeight, pause: false);
                Time("a history edit right after another", () => app.EditNewestFast(), pause: false);
            }
            // Warm: the runtime compiles the code fully (the app's own build comes compiled ahead of time; this
            // process's copy does not).
            for (var i = 0; i < 10; i++)
                Round();
            measured.Clear();
            for (var i = 0; i < PressRepeats; i++)
                Round();
            foreach (var (press, list) in measured)
            {
                var times = list.Select(static m => m.Ms).Order().ToArray();
                yield return new PressCost(records, press, times[times.Length / 2], times[0], times[^1], (long)list.Average(static m => m.Bytes), app.FastingBytes);
            }
        }
    }

    private const int PressRepeats = 21;

    /// <summary>Bytes allocated a frame (the frame loop and its draw list) on each screen once it has settled.</summary>
    public static IEnumerable<(string Screen, double Bytes)> AllocationPerFrame()
    {
        foreach (var (name, setUp) in ScreenSetUps.All)
        {
            using var services = new TestServices(BenchData.Now);
            var app = new TestApp(services);
            setUp(app, services.DataFolder);
            yield return (name, BytesPerFrame(app.Scene, app));
        }
    }

    private static double BytesPerFrame(Scene scene, TestApp app)
    {
        var builder = new DrawListBuilder();
        // One delegate for all frames, so that the measure counts the app's allocations, not its own.
        Action draw = () => builder.Build(scene);
        void Frame() => scene.Loop.Tick(TestApp.Frame, draw);
        for (var i = 0; i < SettleFrames; i++)
            Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
            Frame();
        GC.KeepAlive(app);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }
}
