using System.Numerics;
using Quellmora.Desktop.Rendering;
using Quellmora.Desktop.Smoke;
using Quellmora.Desktop.Tests.Support;
using Quellmora.Toolkit.Scene;
using Xunit.Abstractions;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>
/// The smoke scene in a real window (under Xvfb when there is no display): text is drawn where the labels
/// are, in Latin and Cyrillic, and the canvas is letterboxed to the window. Skipped where no display can be had.
/// </summary>
public sealed class WindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "qlm-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_temp))
            Directory.Delete(_temp, recursive: true);
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(900, 1000)]
    public void The_smoke_scene_draws_its_text_and_fits_the_window(int width, int height)
    {
        var (png, appCapture) = Capture(width, height);
        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.Equal((width, height, (byte)8, (byte)2), (appCapture.Width, appCapture.Height, appCapture.BitDepth, appCapture.ColorType));
        // The title does not move: the app's capture shows the same pixels there as the screenshot.
        Assert.Equal(png.At(width / 2, (int)(height * 0.03)), appCapture.At(width / 2, (int)(height * 0.03)));

        var fit = new CanvasFit(new Vector2(1080, 1920), new Vector2(width, height));
        var layout = new Scene(new Vector2(1080, 1920));
        using var services = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0));
        SmokeScene.Build(layout, services.Services);
        foreach (var name in new[] { "lang.EN", "lang.UA", "lang.RU" })
        {
            var (min, max) = layout.Find(name)!.Rect.WorldBounds();
            var (x, y, w, h) = fit.ToWindow(new CanvasRect(min, max));
            var bright = CountPixels(png, (int)x, (int)y, (int)(x + w), (int)(y + h), static p => p.R > 200 && p.G > 200 && p.B > 200);
            // The labels are white on the dark panel: a line of text lights up a fair share of its box.
            var area = w * h;
            output.WriteLine($"{name}: {bright} bright pixels in {area:0} ({width}x{height})");
            Assert.InRange(bright, area * 0.015, area * 0.5);
            // The text is left aligned and ends well before the right end of its box: nothing bright there.
            Assert.Equal(0, CountPixels(png, (int)(x + (w * 0.8f)), (int)y, (int)(x + w), (int)(y + h), static p => p.R > 200 && p.G > 200 && p.B > 200));
        }

        // The turning star (drawn right after another picture) shows its top point: 20 frames in it has turned
        // about 35 degrees, so the point stands up and to the left of its centre.
        var star = layout.Find("star")!.Rect.WorldPosition;
        var (sx, sy, sw, sh) = fit.ToWindow(new CanvasRect(star + new Vector2(-110, 40), star + new Vector2(10, 100)));
        var yellow = CountPixels(png, (int)sx, (int)sy, (int)(sx + sw), (int)(sy + sh), static p => p.R > 200 && p.G > 200 && p.B < 80);
        Assert.True(yellow > sw * sh * 0.05, $"only {yellow} yellow pixels where the star's top point should be");

        // The bars beside the canvas stay black; the canvas itself is navy.
        var barWidth = (int)fit.Offset.X;
        var midY = height / 2;
        if (barWidth > 2)
        {
            Assert.Equal((byte)0, Max(png.At(barWidth / 2, midY)));
            Assert.Equal((byte)0, Max(png.At(width - 1 - (barWidth / 2), midY)));
        }
        var inside = png.At(barWidth + 3, 3);
        Assert.Equal((14, 27, 44), ((int)inside.R, (int)inside.G, (int)inside.B));
    }

    private static byte Max((byte R, byte G, byte B) p) => Math.Max(p.R, Math.Max(p.G, p.B));

    private static int CountPixels(TinyPng.Decoded png, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(png.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(png.Width, x1); x++)
            {
                if (test(png.At(x, y)))
                    n++;
            }
        }
        return n;
    }

    private (TinyPng.Decoded Screenshot, TinyPng.Decoded AppCapture) Capture(int width, int height)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfb = FindOnPath("xvfb-run");
        Skip.If(!hasDisplay && xvfb is null, "No display and no xvfb-run: the window tests need one of them.");

        Directory.CreateDirectory(_temp);
        var shot = Path.Combine(_temp, $"smoke-{width}x{height}.png");
        string[] probe = [ProcessRunner.InBin("Quellmora.Desktop.Tests.dll"), "window-probe", $"{width}", $"{height}", "20", shot, Path.Combine(_temp, "data")];
        var (exit, stdout, stderr) = hasDisplay
            ? ProcessRunner.Run(ProcessRunner.DotnetHost, probe)
            : ProcessRunner.Run(xvfb!, ["-a", "-s", "-screen 0 1600x1600x24", ProcessRunner.DotnetHost, .. probe]);
        if (!hasDisplay && exit != 0 && stderr.Contains("Xvfb failed to start", StringComparison.Ordinal))
        {
            // Two xvfb-run -a started at once can pick the same display number; the second one tries again.
            (exit, stdout, stderr) = ProcessRunner.Run(xvfb!, ["-a", "-s", "-screen 0 1600x1600x24", ProcessRunner.DotnetHost, .. probe]);
        }
        output.WriteLine(stdout);
        output.WriteLine(stderr);
        Assert.Equal(0, exit);
        return (TinyPng.Read(File.ReadAllBytes(shot)), TinyPng.Read(File.ReadAllBytes(Path.ChangeExtension(shot, ".capture.png"))));
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var path = Path.Combine(dir, program);
            if (dir.Length > 0 && File.Exists(path))
                return path;
        }
        return null;
    }
}
