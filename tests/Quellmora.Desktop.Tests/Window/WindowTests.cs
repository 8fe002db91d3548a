using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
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
        var layout = SmokeLayout();
        AssertLabelsDrawn(png, layout, output);

        // The turning star (drawn right after another picture) shows its top point: 20 frames in it has turned
        // about 35 degrees, so the point stands up and to the left of its centre.
        var star = layout.Find("star")!.Rect.WorldPosition;
        var (sx, sy, sw, sh) = fit.ToWindow(new CanvasRect(star + new Vector2(-110, 40), star + new Vector2(10, 100)));
        var yellow = ProbeRunner.CountPixels(png, (int)sx, (int)sy, (int)(sx + sw), (int)(sy + sh), static p => p.R > 200 && p.G > 200 && p.B < 80);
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

    /// <summary>The smoke scene as it is laid out, for where its parts are.</summary>
    internal static Scene SmokeLayout()
    {
        var layout = new Scene(new Vector2(1080, 1920));
        using var services = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0));
        SmokeScene.Build(layout, services.Services);
        return layout;
    }

    /// <summary>The smoke scene's labels in Latin and Cyrillic are drawn where they belong in a shot of any size.</summary>
    internal static void AssertLabelsDrawn(TinyPng.Decoded png, Scene layout, ITestOutputHelper output)
    {
        var fit = new CanvasFit(layout.CanvasSize, new Vector2(png.Width, png.Height));
        foreach (var name in new[] { "lang.EN", "lang.UA", "lang.RU" })
        {
            var (min, max) = layout.Find(name)!.Rect.WorldBounds();
            var (x, y, w, h) = fit.ToWindow(new CanvasRect(min, max));
            var bright = ProbeRunner.CountPixels(png, (int)x, (int)y, (int)(x + w), (int)(y + h), static p => p.R > 200 && p.G > 200 && p.B > 200);
            // The labels are white on the dark panel: a line of text lights up a fair share of its box.
            var area = w * h;
            output.WriteLine($"{name}: {bright} bright pixels in {area:0} ({png.Width}x{png.Height})");
            Assert.InRange(bright, area * 0.015, area * 0.5);
            // The text is left aligned and ends well before the right end of its box: nothing bright there.
            Assert.Equal(0, ProbeRunner.CountPixels(png, (int)(x + (w * 0.8f)), (int)y, (int)(x + w), (int)(y + h), static p => p.R > 200 && p.G > 200 && p.B > 200));
        }
    }

    private (TinyPng.Decoded Screenshot, TinyPng.Decoded AppCapture) Capture(int width, int height)
    {
        Directory.CreateDirectory(_temp);
        // The screenshot's folder does not exist yet: saving it makes the folder.
        var shot = Path.Combine(_temp, "shots", $"smoke-{width}x{height}.png");
        var stderr = ProbeRunner.Run(output, "window-probe", $"{width}", $"{height}", "20", shot, Path.Combine(_temp, "data"));
        // Without a sound card the app says so in one line; the sound library's own complaints are dropped.
        Assert.DoesNotContain("ALSA lib", stderr, StringComparison.Ordinal);
        return (TinyPng.Read(File.ReadAllBytes(shot)), TinyPng.Read(File.ReadAllBytes(Path.ChangeExtension(shot, ".capture.png"))));
    }
}
