using BenchmarkDotNet.Attributes;
using Quellmora.Core.Controller;
using Quellmora.Testing;

namespace Quellmora.Benchmarks;

/// <summary>
/// The app's own start-up, headless: building the scene, creation (both files loaded and analysed) and the first
/// frame, with empty data files and with 10,000 fasts and 10,000 weights; and one start/stop of a fast.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    private string _folder = string.Empty;
    private PlayerController? _controller;

    [Params(0, 10_000)]
    public int Records { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("quellmora-bench-").FullName;
        BenchData.Write(_folder, Records);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Description = "start-up to the first frame (headless)")]
    public TestApp StartToFirstFrame()
    {
        var app = new TestApp(new TestServices(BenchData.Now, dataFolder: _folder));
        app.Host.RunFrames(1);
        return app;
    }

    [IterationSetup(Target = nameof(StartAndStopAFast))]
    public void StartApp()
    {
        BenchData.Write(_folder, Records);
        var app = StartToFirstFrame();
        _controller = app.Controller;
        app.Click("btnRunFasting");
    }

    [Benchmark(Description = "start and stop of a fast (two toggles)")]
    public void StartAndStopAFast()
    {
        _controller!.SaveFastingData();
        _controller.SaveFastingData();
    }
}
