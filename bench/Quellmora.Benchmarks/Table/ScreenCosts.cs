using System.Globalization;

namespace Quellmora.Benchmarks.Table;

/// <summary>
/// Processor time a frame on every screen of the frame-cost table, in a window of a given size, for one build of
/// the app or several side by side (another revision's build, say), so that a change's cost per screen shows at
/// the window sizes it concerns. Needs a display (xvfb-run on a machine without one).
/// </summary>
internal static class ScreenCosts
{
    private const int MeasuredFrames = 600;
    private const int CpuRepeats = 3;

    /// <param name="output">Where the table goes.</param>
    /// <param name="width">The window's width in pixels.</param>
    /// <param name="height">The window's height in pixels.</param>
    /// <param name="apps">The programs to measure; this repository's Release build when empty.</param>
    public static int Run(TextWriter output, int width, int height, IReadOnlyList<string> apps)
    {
        if (apps.Count == 0)
            apps = [Repository.BuildRelease(Repository.Root(), "src/Quellmora.Desktop")];
        var work = Directory.CreateTempSubdirectory("quellmora-screens-").FullName;
        try
        {
            output.WriteLine(Invariant($"CPU a frame at {width} x {height}, median of {CpuRepeats} runs of {MeasuredFrames} frames"));
            output.WriteLine("| screen | " + string.Join(" | ", apps.Select(Path.GetFullPath)) + " |");
            output.WriteLine("|---|" + string.Concat(apps.Select(_ => "---|")));
            foreach (var s in Screens.Still.Concat(Screens.Moving))
            {
                var costs = apps.Select(app => Measure.Median(CpuRepeats, () => Frame(app, work, s, width, height))).ToList();
                output.WriteLine($"| {s.Name} | " + string.Join(" | ", costs.Select(c => Invariant($"{c * 1000:0.00} ms"))) + " |");
            }
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static double Frame(string app, string work, Scenario s, int width, int height)
    {
        var folder = Directory.CreateDirectory(Path.Combine(work, "cpu-" + Guid.NewGuid().ToString("N"))).FullName;
        if (s.RunningFast)
            Scenario.WriteRunningFast(folder);
        var script = Path.Combine(work, "cpu.qms");
        File.WriteAllLines(script, [Invariant($"window {width} {height}"), "wait 0.5", .. s.Lines, "print txtStatus.text",
            Invariant($"wait {MeasuredFrames / 60.0:0.####}"), "print txtStatus.text"]);
        return ChildProcess.CpuBetweenLines(app, ["--data-dir", folder, "--clock", BenchData.NowOption, "--seed", "7", "--script", script]) / MeasuredFrames;
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
