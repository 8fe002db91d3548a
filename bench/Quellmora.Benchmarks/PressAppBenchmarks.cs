using BenchmarkDotNet.Attributes;

namespace Quellmora.Benchmarks;

/// <summary>The press benchmarks' app with 1,000, 10,000 and 36,500 fasts and as many weights, made once a size.</summary>
[MemoryDiagnoser]
[MedianColumn]
[MinColumn]
[MaxColumn]
public abstract class PressAppBenchmarks : IDisposable
{
    private PressApp? _app;

    [Params(1_000, 10_000, BenchData.MaxRecords)]
    public int Records { get; set; }

    private protected PressApp App => _app ?? throw new InvalidOperationException("the benchmark's set-up has not run");

    [GlobalSetup]
    public void Setup() => _app = new PressApp(Records);

    [GlobalCleanup]
    public void Dispose()
    {
        _app?.Dispose();
        _app = null;
        GC.SuppressFinalize(this);
    }
}
