/*
 * Runs the built desktop program in a real window under a short script, then checks what it left
 * on disk. Each test writes a script into its own temp folder, has ProbeRunner start the program
 * on it and require exit code 0, and only then reads the PNG files and debug.log. The script's
 * expect lines check the live sheet, while the assertions here check the saved pixels and log
 * lines.
 */
using Quellmora.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>The real program in a window under a script: the share writes the drawn frame and opens the app's sheet.</summary>
public sealed class ShareWindowTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder and the single-file
    /// checks see just one run's share.
    /// </summary>
    private readonly string _temp = Directory.CreateTempSubdirectory("qlm-share-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [SkippableFact]
    public void A_share_writes_an_8_bit_RGB_png_of_the_window_size_and_the_sheet_shows_subject_and_text()
    {
        var data = Path.Combine(_temp, "data");
        var script = Path.Combine(_temp, "share.qms");
        // In this raw string \n stays a backslash and an n, so each expect remains one script
        // line.
        File.WriteAllText(script, """
            wait 1
            click btnShare
            wait 0.3
            expect pnlShareSheet.active = true
            expect txtShareSubject.text = app Quellmora
            expect txtShareText.text = See how the my QLM works! \n ----------------------- \n Download app from Google PlayMarket:\n https://play.google.com/store/apps/details?id=com.quellmora.fasting
            click btnShareCopy
            click btnShareClose
            wait 0.2
            expect pnlShareSheet.active = false
            """);
        ProbeRunner.RunInWindow(output, "Quellmora.Desktop.dll", "--data-dir", data, "--clock", "2025-03-01T14:37:05", "--script", script);

        var file = Assert.Single(Directory.GetFiles(data, "QLM_*"));
        // The clock starts at 14:37:05 and the script waits 1 second before the click, hence
        // 143706.
        Assert.Equal("QLM_20250301_143706.png", Path.GetFileName(file));
        var png = TinyPng.Read(File.ReadAllBytes(file));
        // Colour type 2 in a PNG is RGB without alpha; the script never resizes, so 540 x 960 is
        // the starting size.
        Assert.Equal((540, 960, (byte)8, (byte)2), (png.Width, png.Height, png.BitDepth, png.ColorType));
        var log = File.ReadAllLines(Path.Combine(data, "debug.log"));
        // GetFiles returns full paths because data is absolute, so the log must name the file by
        // its full path.
        Assert.Single(log, l => l.StartsWith("Share sheet: showing " + file, StringComparison.Ordinal));
        Assert.Single(log, l => l.StartsWith("Share sheet: copied", StringComparison.Ordinal));
        Assert.Single(log, l => l == "Share sheet: closed");
    }

    [SkippableFact]
    public void A_window_resized_by_the_script_is_filled_by_the_backdrop_and_a_share_takes_its_new_size()
    {
        var data = Path.Combine(_temp, "data");
        var script = Path.Combine(_temp, "wide.qms");
        var shot = Path.Combine(_temp, "wide.png");
        File.WriteAllText(script, $"""
            wait 0.5
            window 1280 720
            wait 0.5
            shot {shot}
            click btnShare
            wait 0.3
            expect pnlShareSheet.active = true
            """);
        ProbeRunner.RunInWindow(output, "Quellmora.Desktop.dll", "--data-dir", data, "--clock", "2025-03-01T14:37:05", "--script", script);

        var png = TinyPng.Read(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // No bars: the navy backdrop reaches the window's edges, at the sides as at the top.
        foreach (var (x, y) in new[] { (2, 360), (1277, 360), (640, 4), (200, 700) })
        {
            // Blue must exceed both red and 30, so a black bar (0, 0, 0) fails.
            var pixel = png.At(x, y);
            Assert.True(pixel.B > pixel.R && pixel.B > 30, $"the window at {x}, {y} is {pixel}, not navy");
        }
        var shared = TinyPng.Read(File.ReadAllBytes(Assert.Single(Directory.GetFiles(data, "QLM_*"))));
        Assert.Equal((1280, 720), (shared.Width, shared.Height));
    }
}
