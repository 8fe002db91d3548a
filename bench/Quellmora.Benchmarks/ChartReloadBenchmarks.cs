using BenchmarkDotNet.Attributes;
using Quellmora.Chart;
using Quellmora.Content.Chart;
using Quellmora.Content;
using Quellmora.Testing;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Benchmarks;

/// <summary>
/// One reload of the shown chart, headless: both files read and gathered into 21 days, the previous drawing
/// removed and a new one made (21 points, 20 segments, 5 labels, 21 bars), with empty files and with 10,000
/// fasts and 10,000 weights.
/// </summary>
[MemoryDiagnoser]
public class ChartReloadBenchmarks : IDisposable
{
    private TestServices? _services;
    private Graph? _graph;
    private HeadlessHost? _host;

    [Params(0, 10_000)]
    public int Records { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _services = new TestServices(BenchData.Now);
        BenchData.Write(_services.DataFolder, Records);
        var scene = new Scene(AppScene.CanvasSize);
        // The app's chart panel, shown, without the controller, so that the frame is the chart's alone.
        var chart = GraphPanel.Build(scene.Root, static _ => string.Empty, _services.Services);
        GraphPanel.Wire(chart, controller: null);
        chart.Panel.SetActive(true);
        _graph = chart.Chart.Graph;
        _host = new HeadlessHost(scene, _services.Clock.Advance);
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _services?.Dispose();
        _services = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark(Description = "a frame with a chart reload")]
    public void Reload()
    {
        _graph!.arCreditChanged = true;
        _host!.RunFrames(1);
    }

    /// <summary>The drawing alone, from the gathered series: what a reload costs beyond reading the files.</summary>
    [Benchmark(Description = "a redraw of the gathered days")]
    public void Redraw() => _graph!.DrawGraph();
}
