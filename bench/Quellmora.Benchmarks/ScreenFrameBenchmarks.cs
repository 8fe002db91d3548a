using BenchmarkDotNet.Attributes;
using Quellmora.Benchmarks.Table;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Testing;

namespace Quellmora.Benchmarks;

/// <summary>
/// One frame of the whole app on each screen once it has settled: the frame loop and the draw list, headless.
/// The memory diagnoser's "Allocated" column is the allocation a frame in the steady state.
/// </summary>
[MemoryDiagnoser]
public class ScreenFrameBenchmarks : IDisposable
{
    private TestServices? _services;
    private TestApp? _app;
    private DrawListBuilder _builder = new();
    private Action _draw = () => { };

    [ParamsSource(nameof(Screens))]
    public string Screen { get; set; } = string.Empty;

    public static IEnumerable<string> Screens => ScreenSetUps.Names;

    [GlobalSetup]
    public void Setup()
    {
        _services = new TestServices(BenchData.Now);
        _app = new TestApp(_services);
        ScreenSetUps.All.Single(s => s.Name == Screen).SetUp(_app, _services.DataFolder);
        _builder = new DrawListBuilder();
        var scene = _app.Scene;
        _draw = () => _builder.Build(scene);
        for (var i = 0; i < 120; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _services?.Dispose();
        _services = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark(Description = "a frame and its draw list")]
    public void Frame() => _app!.Scene.Loop.Tick(TestApp.Frame, _draw);
}
