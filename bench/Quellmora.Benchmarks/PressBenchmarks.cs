using BenchmarkDotNet.Attributes;

namespace Quellmora.Benchmarks;

/// <summary>
/// The presses that read the data files, in the whole app, headless, with 1,000, 10,000 and 36,500 fasts and as many
/// weights (<see cref="PressApp"/>): the history's opening and the chart's; and saves right after one another, within
/// the moment in which a file just written is compared by its bytes, not its stamp. The saves as a user makes them,
/// a moment apart, are <see cref="SavePressBenchmarks"/>.
/// </summary>
public class PressBenchmarks : PressAppBenchmarks
{
    [Benchmark(Description = "opening the history, with its first frame")]
    public void OpenHistory()
    {
        App.OpenHistory();
        App.CloseHistory();
    }

    [Benchmark(Description = "opening the chart: its reload frame")]
    public void OpenChart() => App.OpenChart();

    [Benchmark(Description = "a start or a stop right after another")]
    public void ToggleAtOnce() => App.Toggle();

    [Benchmark(Description = "a weight save right after another")]
    public void WeightSaveAtOnce() => App.SaveWeight();

    [Benchmark(Description = "a history edit right after another")]
    public bool HistoryEditAtOnce() => App.EditNewestFast();
}
