using System.Diagnostics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Testing;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Benchmarks.Table;

/// <summary>The table's measures taken inside this process: a start and stop with many fasts, allocation a frame.</summary>
internal static class InProcess
{
    private const int Toggles = 20;
    // A minute of frames, so that the measure holds the texts a running fast renews each minute.
    private const int Frames = 3600;

    // Long enough for the first food items to reach the belt's end, after which the belt reuses them.
    private const int SettleFrames = 3000;

    public static (double Milliseconds, long AllocatedBytes, long FileBytes) StartStop(string work)
    {
        var folder = Directory.CreateDirectory(Path.Combine(work, "toggle")).FullName;
        BenchData.Write(folder, BenchData.MaxRecords);
        using var services = new TestServices(BenchData.Now, dataFolder: folder);
        var app = new TestApp(services);
        app.Run(0.2);
        app.Click("btnRunFasting");
        app.Run(0.5);
        // Warm: enough toggles, and a pause, for the runtime to compile the code fully (the app's own build
        // comes compiled ahead of time; this process's copy does not).
        for (var i = 0; i < 40; i++)
            app.Controller.SaveFastingData();
        Thread.Sleep(500);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Toggles; i++)
            app.Controller.SaveFastingData();
        var ms = clock.Elapsed.TotalMilliseconds / Toggles;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / Toggles;
        return (ms, bytes, new FileInfo(Path.Combine(folder, "fasting_data.json")).Length);
    }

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
