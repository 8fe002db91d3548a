using BenchmarkDotNet.Attributes;

namespace Quellmora.Benchmarks;

/// <summary>
/// The presses that read and write the data files, in the whole app, headless, with 1,000, 10,000 and 36,500 fasts
/// and as many weights (<see cref="PressApp"/>): a weight save, an edit of a fast in the history, the history's
/// opening and the chart's. A start and a stop are measured apart (<see cref="StartStopPressBenchmarks"/>).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MinColumn]
[MaxColumn]
public class PressBenchmarks : IDisposable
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

    [Benchmark(Description = "a weight save")]
    public void WeightSave() => _app!.SaveWeight();

    [Benchmark(Description = "a history edit (the newest fast's end)")]
    public bool HistoryEdit() => _app!.EditNewestFast();

    [Benchmark(Description = "opening the history, with its first frame")]
    public void OpenHistory()
    {
        _app!.OpenHistory();
        _app.CloseHistory();
    }

    [Benchmark(Description = "opening the chart: its reload frame")]
    public void OpenChart() => _app!.OpenChart();
}
