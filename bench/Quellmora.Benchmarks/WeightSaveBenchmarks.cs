using BenchmarkDotNet.Attributes;
using Quellmora.Core.Controller;
using Quellmora.Testing;

namespace Quellmora.Benchmarks;

/// <summary>
/// A weight save in the whole app, headless: the file is read afresh, today's record replaced, the list sorted and
/// written in one swap, with as many records in the file as <see cref="Records"/> says.
/// </summary>
[MemoryDiagnoser]
public class WeightSaveBenchmarks : IDisposable
{
    private TestServices? _services;
    private PlayerController? _pc;

    [Params(30, 3000)]
    public int Records { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _services = new TestServices(BenchData.Now);
        BenchData.Write(_services.DataFolder, Records);
        var app = new TestApp(_services);
        app.Run(0.2);
        _pc = app.Controller;
        _pc.pnlW_infWeight!.Text = "72.5";
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _services?.Dispose();
        _services = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark(Description = "a weight save")]
    public void Save() => _pc!.SaveWeightData();
}
