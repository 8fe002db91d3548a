using BenchmarkDotNet.Attributes;
using Quellmora.Content.Art;
using Quellmora.Desktop.Rendering.Rasterizer;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Benchmarks;

/// <summary>
/// Rasterizing the app's pictures at the sizes the first frame of a 540 x 960 window draws them: the
/// full-window background (96 bands), the entry card's icon (discs, rings, strokes), a figure, the eater.
/// </summary>
[MemoryDiagnoser]
public class PictureRasterizerBenchmarks
{
    private Picture _background = null!;
    private Picture _icon = null!;
    private Picture _figure = null!;
    private Picture _eater = null!;

    [GlobalSetup]
    public void Setup()
    {
        _background = Pictures.Get("background");
        _icon = Pictures.Get("icon.fasting");
        _figure = Pictures.Get("figure.1");
        _eater = Pictures.Get("eater.5");
    }

    [Benchmark(Description = "background 576x960")]
    public byte[] Background() => PictureRasterizer.Rasterize(_background, 576, 960);

    [Benchmark(Description = "icon.fasting 192x192")]
    public byte[] Icon() => PictureRasterizer.Rasterize(_icon, 192, 192);

    [Benchmark(Description = "figure.1 64x80")]
    public byte[] Figure() => PictureRasterizer.Rasterize(_figure, 64, 80);

    [Benchmark(Description = "eater.5 104x104")]
    public byte[] Eater() => PictureRasterizer.Rasterize(_eater, 104, 104);
}
