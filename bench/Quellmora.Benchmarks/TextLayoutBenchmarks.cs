using BenchmarkDotNet.Attributes;
using Quellmora.Core.Texts;
using Quellmora.Toolkit.Text;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Benchmarks;

/// <summary>
/// Laying out the longest text of the app, the rules of interval fasting, as a pane sizes itself by its height:
/// measured alone, and laid out into placed lines as the draw list does, with the headless measurer.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private readonly FixedAdvanceMeasurer _measurer = FixedAdvanceMeasurer.Default;
    private string _rules = string.Empty;

    /// <summary>Language columns: English and Ukrainian.</summary>
    [Params(0, 6)]
    public int Language { get; set; }

    [GlobalSetup]
    public void Setup() => _rules = Localisation.CreateTable()[WordRow.Rules, Language];

    [Benchmark(Baseline = true)]
    public float MeasureRulesHeight() => TextLayout.Measure(_rules, 40, false, true, 1.2f, 900, _measurer).Y;

    [Benchmark]
    public int LayOutRules() => TextLayout.Layout(_rules, 40, false, TextAlignment.TopLeft, true, 1.2f, default, new(900, 3000), _measurer).Count;
}
