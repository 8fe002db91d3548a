using BenchmarkDotNet.Attributes;
using Quellmora.Testing;

namespace Quellmora.Benchmarks;

/// <summary>
/// One frame of the whole app, headless, with the fasting panel open: its three pickers stepping their snap lists
/// and reporting, and either following the clock (untouched) or holding a time the user picked.
/// </summary>
[MemoryDiagnoser]
public class FastingPanelFrameBenchmarks : IDisposable
{
    private TestServices? _services;
    private TestApp? _app;

    [Params(false, true)]
    public bool Picked { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _services = new TestServices(BenchData.Now);
        _app = new TestApp(_services);
        _app.Run(0.2);
        _app.Click("btnRunFasting");
        _app.Run(0.5);
        if (Picked)
            _app.Pick("pnlF_HourScrollView", 1);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _services?.Dispose();
        _services = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark(Description = "a frame with the fasting panel open")]
    public void Frame() => _app!.Host.RunFrames(1);
}
