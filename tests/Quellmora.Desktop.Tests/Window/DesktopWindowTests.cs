using System.Globalization;
using Quellmora.Content.Art;
using Quellmora.Desktop.Hosting;
using Quellmora.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>
/// The window as a desktop window, in a real window under Xvfb (see DesktopProbes): drawn and pointed at on a
/// double-density screen, reopened where it was, and the second launch's notice. Skipped where no display can be had.
/// </summary>
public sealed class DesktopWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempDataFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static string[] Lines(string stdout, string start) =>
        [.. stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => l.StartsWith(start, StringComparison.Ordinal))];

    [SkippableFact]
    public void On_a_double_density_screen_the_window_opens_twice_as_large_draws_at_its_pixels_and_the_pointer_lands_where_it_points()
    {
        var stdout = ProbeRunner.RunOnOwnDisplay(output, "density-probe", _temp.Path, _temp.File("data"));

        Assert.Equal(["density 2"], Lines(stdout, "density"));
        // 540 x 960 twice over is taller than the 1600 pixels of the screen: made smaller, at the same shape.
        Assert.Equal([$"opened {new WindowGeometry(395, 80, 810, 1440)}"], Lines(stdout, "opened"));
        var layout = WindowTests.SmokeLayout();
        foreach (var (shot, width, height) in new[] { ("first.png", 810, 1440), ("opened.png", 810, 1440), ("resized.png", 1000, 800) })
        {
            var png = TinyPng.Read(File.ReadAllBytes(_temp.File(shot)));
            Assert.Equal((width, height), (png.Width, png.Height));
            WindowTests.AssertLabelsDrawn(png, layout, output);
        }
        foreach (var line in Lines(stdout, "pointer"))
            Assert.InRange(double.Parse(line.Split(' ')[2], CultureInfo.InvariantCulture), 0, 1);
        Assert.Equal(2, Lines(stdout, "pointer").Length);
    }

    public static TheoryData<string?, WindowGeometry> Places => new()
    {
        { """{"x":300,"y":200,"width":700,"height":800,"maximized":false}""", new WindowGeometry(300, 200, 700, 800) },
        // Off the only screen (1600 x 1600): centred on it at the same size.
        { """{"x":5000,"y":5000,"width":700,"height":800,"maximized":false}""", new WindowGeometry(450, 400, 700, 800) },
        { "damaged", new WindowGeometry(530, 320, 540, 960) },
        { null, new WindowGeometry(530, 320, 540, 960) },
    };

    [SkippableTheory]
    [MemberData(nameof(Places))]
    public void The_window_reopens_where_it_was_unless_that_is_off_every_screen_and_keeps_where_it_is_moved(string? file, WindowGeometry opened)
    {
        var config = _temp.File("config");
        var place = Path.Combine(config, "quellmora", "window.json");
        if (file is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(place)!);
            File.WriteAllText(place, file);
        }

        var said = ProbeRunner.RunForOutput(output, "place-probe", config, _temp.File("data"));

        Assert.Equal([$"opened {opened}"], Lines(said, "opened"));
        // Held still after the move: written while the window is open; and the last move when it closes.
        Assert.Equal([$"kept {new WindowGeometry(420, 160, 640, 900)}"], Lines(said, "kept"));
        Assert.Equal([$"closed {new WindowGeometry(40, 30, 640, 900)}"], Lines(said, "closed"));
        Assert.DoesNotContain("window.json", string.Join(' ', Directory.GetFiles(_temp.File("data"))), StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    public void The_second_launchs_notice_is_drawn_in_the_apps_colours_with_its_text_and_a_button_and_stays(int language)
    {
        var shot = _temp.File($"notice-{language}.png");

        var said = ProbeRunner.RunForOutput(output, "notice-probe", language.ToString(CultureInfo.InvariantCulture), shot);

        var png = TinyPng.Read(File.ReadAllBytes(shot));
        Assert.Equal((int)NoticeLayout.Width, png.Width);
        var button = Lines(said, "button").Single().Split(' ').Skip(1).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal((int)Math.Ceiling(button[1] + button[3] + NoticeLayout.Padding), png.Height);
        var (bx, by, bw, bh) = ((int)button[0], (int)button[1], (int)button[2], (int)button[3]);
        // The button is the app's teal, its caption white on it.
        var teal = Rgb(Palette.Teal);
        Assert.True(ProbeRunner.CountPixels(png, bx, by, bx + bw, by + bh, p => Near(p, teal)) > bw * bh / 2);
        Assert.True(ProbeRunner.CountPixels(png, bx, by, bx + bw, by + bh, Bright) > 20);
        // The accent along the top, then the navy of the app's backdrop.
        Assert.True(Near(png.At(png.Width / 2, 1), Rgb(Palette.TealLight)));
        Assert.True(Near(png.At(4, 12), Rgb(Palette.NavyTop), 8));
        // Every line of the message is drawn, in white, in its place.
        var lines = Lines(said, "line");
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            var y = (int)double.Parse(line.Split(' ')[2], CultureInfo.InvariantCulture);
            var lit = ProbeRunner.CountPixels(png, 0, y, png.Width, y + (int)NoticeLayout.MessageSize, Bright);
            output.WriteLine($"{lit} bright pixels in \"{line}\"");
            Assert.True(lit > 150, line);
        }
        Assert.Equal(0, ProbeRunner.CountPixels(png, 0, by - 8, png.Width, by, Bright));
    }

    private static bool Bright((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;

    private static (byte R, byte G, byte B) Rgb(Toolkit.Drawing.Color c) => ((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255));

    private static bool Near((byte R, byte G, byte B) p, (byte R, byte G, byte B) q, int within = 3) =>
        Math.Abs(p.R - q.R) <= within && Math.Abs(p.G - q.G) <= within && Math.Abs(p.B - q.B) <= within;
}
