using BenchmarkDotNet.Attributes;

namespace Quellmora.Benchmarks;

/// <summary>
/// The presses that save, each on its own, in the whole app, headless, with 1,000, 10,000 and 36,500 fasts and as many
/// weights (<see cref="PressApp"/>): a start and a stop of a fast, a weight save and an edit of a fast in the history.
/// Each iteration is one press after a pause with a frame, as a user presses (<see cref="PressApp.Pause"/>), the app
/// brought to the state the press needs (idle for a start, a fast running for a stop), so more iterations than usual
/// are run. <see cref="PressBenchmarks"/> has saves right after one another.
/// </summary>
[InvocationCount(1)]
[IterationCount(30)]
public class SavePressBenchmarks : PressAppBenchmarks
{
    [IterationSetup(Target = nameof(Start))]
    public void Idle()
    {
        if (App.Running)
            App.Toggle();
        App.Pause();
    }

    [IterationSetup(Target = nameof(Stop))]
    public void FastRunning()
    {
        if (!App.Running)
            App.Toggle();
        App.Pause();
    }

    [IterationSetup(Targets = [nameof(WeightSave), nameof(HistoryEdit), nameof(WriteFileAlone)])]
    public void Paused() => App.Pause();

    [Benchmark(Description = "a start of a fast")]
    public void Start() => App.Toggle();

    [Benchmark(Description = "a stop of a fast")]
    public void Stop() => App.Toggle();

    [Benchmark(Description = "a weight save")]
    public void WeightSave() => App.SaveWeight();

    [Benchmark(Description = "a history edit (the newest fast's end)")]
    public bool HistoryEdit() => App.EditNewestFast();

    /// <summary>What any save of the file costs: its bytes alone written safely (<see cref="PressApp.WriteFileAlone"/>).</summary>
    [Benchmark(Description = "the fasting file's bytes alone, written as a save writes them")]
    public void WriteFileAlone() => App.WriteFileAlone();
}
