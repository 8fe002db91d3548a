using System.Numerics;
using Quellmora.Content;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Desktop.Tests.Support;
using Quellmora.Toolkit.Scene;
using Xunit.Abstractions;
using static Quellmora.Desktop.Tests.Window.ProbeRunner;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>
/// The real main screen and fasting panel in a window (under Xvfb when there is no display), in English and
/// Ukrainian, eight hours into a fast: each object's box on the screenshot is checked for what must be there,
/// with a tolerance, never against a whole stored image. Skipped where no display can be had.
/// </summary>
public sealed class AppWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly string _temp = Path.Combine(Path.GetTempPath(), "qlm-appwindow-" + Guid.NewGuid().ToString("N"));
    private readonly CanvasFit _fit = new(AppScene.CanvasSize, new Vector2(Width, Height));
    private Scene? _layout;

    public void Dispose()
    {
        if (Directory.Exists(_temp))
            Directory.Delete(_temp, recursive: true);
    }

    [SkippableFact]
    public void The_main_screen_and_the_fasting_panel_show_their_text_ring_and_buttons_in_two_languages()
    {
        var (mainEn, fastingEn) = Shots(language: 0, "en");
        var (mainUa, fastingUa) = Shots(language: 6, "ua");

        foreach (var (main, fasting) in new[] { (mainEn, fastingEn), (mainUa, fastingUa) })
        {
            Assert.Equal((Width, Height), (main.Width, main.Height));
            HasText(main, "txtTitle");
            HasText(main, "txtStatus");
            // The fasting item's icon: a teal disc behind the clock face.
            Assert.InRange(Share(main, Box("btnRunFasting/imgIcon"), IsTeal), 0.15, 1.0);

            HasText(fasting, "txtDB_status");
            HasText(fasting, "txtFastingDBCenter");
            HasText(fasting, "txtFastingDBEventS");
            // Half a turn of the ring, clockwise from the top: its right half is coloured, its left half is not.
            var (x, y, w, h) = Box("imgProgress");
            var right = Share(fasting, (x + (w / 2), y, w / 2, h), IsRing);
            var left = Share(fasting, (x, y, w / 2, h), IsRing);
            output.WriteLine($"ring: {right:P1} of the right half, {left:P1} of the left");
            Assert.InRange(right, 0.15, 0.6);
            Assert.InRange(left, 0.0, 0.01);
            // The stop button is a red disc; the close button a teal one.
            Assert.InRange(Share(fasting, Box("btnPlayFasting"), IsRed), 0.4, 0.85);
            Assert.InRange(Share(fasting, Box("btnCloseFasting"), IsTeal), 0.3, 0.85);
        }

        // The two languages show different texts in the same boxes; the elapsed time reads the same in both.
        Assert.True(Differs(mainEn, mainUa, "txtStatus") > 0.01, "the status line did not change with the language");
        Assert.True(Differs(fastingEn, fastingUa, "txtDB_status") > 0.01, "the phase text did not change with the language");
        Assert.True(Differs(fastingEn, fastingUa, "txtFastingDBCenter") < 0.001, "the elapsed time differs between the languages");
    }

    private (TinyPng.Decoded Main, TinyPng.Decoded Fasting) Shots(int language, string name)
    {
        var folder = Path.Combine(_temp, name);
        Directory.CreateDirectory(folder);
        Run(output, "app-probe", $"{Width}", $"{Height}", $"{language}", folder, Path.Combine(folder, "data"));
        return (TinyPng.Read(File.ReadAllBytes(Path.Combine(folder, "main.png"))), TinyPng.Read(File.ReadAllBytes(Path.Combine(folder, "fasting.png"))));
    }

    /// <summary>
    /// The object's box in window pixels, from a headless copy of the scene after its set-up (boxes do not depend on
    /// the language); "parent/child" names a child below the first object of the parent's name.
    /// </summary>
    private (float X, float Y, float W, float H) Box(string name)
    {
        if (_layout is null)
        {
            using var services = new TestServices(ScreenTour.Start, dataFolder: Directory.CreateDirectory(Path.Combine(_temp, "layout")).FullName);
            _layout = new TestApp(services).Scene;
            _layout.Loop.Tick(0);
        }
        var names = name.Split('/');
        var o = _layout.FindIncludingInactive(names[0])!;
        foreach (var below in names.Skip(1))
            o = o.FindDescendant(below)!;
        var (min, max) = o.Rect.WorldBounds();
        return _fit.ToWindow(new CanvasRect(min, max));
    }

    /// <summary>The label's box holds light text: some of its pixels (a short line in a wide box lights few), not a filled box.</summary>
    private void HasText(TinyPng.Decoded png, string name)
    {
        var share = Share(png, Box(name), IsLight);
        output.WriteLine($"{name}: {share:P1} light");
        Assert.InRange(share, 0.004, 0.4);
    }

    private static double Share(TinyPng.Decoded png, (float X, float Y, float W, float H) box, Func<(byte R, byte G, byte B), bool> test)
    {
        var (x, y, w, h) = box;
        return CountPixels(png, (int)x, (int)y, (int)(x + w), (int)(y + h), test) / (double)(w * h);
    }

    /// <summary>The share of the box's pixels that differ clearly between two screenshots.</summary>
    private double Differs(TinyPng.Decoded a, TinyPng.Decoded b, string name)
    {
        var (x, y, w, h) = Box(name);
        var n = 0;
        for (var py = (int)y; py < (int)(y + h); py++)
        {
            for (var px = (int)x; px < (int)(x + w); px++)
            {
                var (p, q) = (a.At(px, py), b.At(px, py));
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 90)
                    n++;
            }
        }
        return n / (double)(w * h);
    }

    private static bool IsLight((byte R, byte G, byte B) p) => p.R > 190 && p.G > 190 && p.B > 190;

    private static bool IsTeal((byte R, byte G, byte B) p) => p.R < 60 && p.G is > 60 and < 130 && p.B is > 90 and < 160;

    private static bool IsRed((byte R, byte G, byte B) p) => p.R > 180 && p.G < 110 && p.B < 100;

    // Teal turning green: green and blue well above red.
    private static bool IsRing((byte R, byte G, byte B) p) => p.G > 120 && p.R < 90 && p.B > 90;
}
