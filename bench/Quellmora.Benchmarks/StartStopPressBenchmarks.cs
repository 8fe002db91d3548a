using BenchmarkDotNet.Attributes;

namespace Quellmora.Benchmarks;

/// <summary>
/// A start and a stop of a fast, each on its own, in the whole app, headless, with 1,000, 10,000 and 36,500 fasts and
/// as many weights (<see cref="PressApp"/>). Each iteration is one press, the app brought to the state it needs before
/// it (idle for a start, a fast running for a stop), so more iterations than the other presses are run.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MinColumn]
[MaxColumn]
[InvocationCount(1)]
[IterationCount(30)]
public class StartStopPressBenchmarks : IDisposable
{
    private PressApp? _app;

    [Params(1_000, 10_000, BenchData.MaxRecords)]
    public int Records { get; set; }

    [GlobalSetup]
    public void Setup() => _app = new PressApp(Records);

    [GlobalCleanup]
    public void Dispose()
    {
        _app?.Dispose();
        _app = null;
        GC.SuppressFinalize(this);
    }

    [IterationSetup(Target = nameof(Start))]
    public void Idle()
    {
        if (_app!.Running)
            _app.Toggle();
    }

    [IterationSetup(Target = nameof(Stop))]
    public void FastRunning()
    {
        if (!_app!.Running)
            _app.Toggle();
    }

    [Benchmark(Description = "a start of a fast")]
    public void Start() => _app!.Toggle();

    [Benchmark(Description = "a stop of a fast")]
    public void Stop() => _app!.Toggle();
}
