using System.Globalization;

namespace Quellmora.Benchmarks.Table;

/// <summary>
/// The work of each frame while something moves on a large window, as the app's window logs it (see the
/// app's frame log): the carousel gliding from item to item, and a panel opening and closing again, in the
/// wide split view (1920 x 1080, 2560 x 1440) and in the narrow column (the same windows stood upright). Each
/// run is the app on an Xvfb of its own (a screen of the window's size), with the rasterizer threads it asks for
/// itself there; the frames of the motion are taken from a run's log after those that bring the window to its
/// size and settle it.
/// </summary>
internal static class MotionFrames
{
    public const int Repeats = 3;

    private const double Budget = 1000.0 / 60;

    private const int SettleFrames = 120;

    public static readonly (int Width, int Height)[] Windows = [(1920, 1080), (2560, 1440), (1080, 1920), (1440, 2560)];

    /// <summary>The motions: script lines that repeat them, run after the window has settled.</summary>
    public static readonly (string Name, string[] Lines)[] Motions =
    [
        ("carousel glide", [.. Repeat(2, [.. Repeat(4, "click btnR", "wait 0.4"), .. Repeat(4, "click btnL", "wait 0.4")])]),
        ("panel opening and closing", [.. Repeat(10, "click btnRunFasting", "wait 0.3", "key Escape", "wait 0.3")]),
    ];

    /// <param name="output">Where the table goes.</param>
    /// <param name="app">The app's program.</param>
    /// <param name="work">A folder for data folders, scripts and logs.</param>
    /// <param name="repeats">Runs of each motion in each window.</param>
    public static void Write(TextWriter output, string app, string work, int repeats = Repeats)
    {
        output.WriteLine(Invariant($"Work a frame during motion (from the end of the frame's wait to the end of its present), {repeats} runs each, with the rasterizer threads the app asks for itself on a screen of the window's size; p99 as its minimum, median and maximum over the runs"));
        output.WriteLine("| window | layout | motion | frames a run | p50 | p99 min | p99 median | p99 max | slowest frame | target |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var (width, height) in Windows)
        {
            foreach (var (name, lines) in Motions)
            {
                var p50 = new double[repeats];
                var p99 = new double[repeats];
                var slowest = 0.0;
                var count = 0;
                for (var i = 0; i < repeats; i++)
                {
                    var frames = Run(app, work, width, height, lines);
                    Array.Sort(frames);
                    count = frames.Length;
                    p50[i] = Percentile(frames, 0.50);
                    p99[i] = Percentile(frames, 0.99);
                    slowest = Math.Max(slowest, frames[^1]);
                }
                Array.Sort(p50);
                Array.Sort(p99);
                var layout = width * 3 >= height * 4 ? "wide" : "narrow";
                var verdict = p99[^1] < Budget ? "(holds)" : p99[repeats / 2] < Budget ? "(holds at the median)" : "(MISSED)";
                output.WriteLine(Invariant($"| {width} x {height} | {layout} | {name} | {count} | {p50[repeats / 2]:0.0} ms | {p99[0]:0.0} ms | {p99[repeats / 2]:0.0} ms | {p99[^1]:0.0} ms | {slowest:0.0} ms | p99 under {Budget:0.0} ms {verdict} |"));
                output.Flush();
            }
        }
    }

    /// <summary>The milliseconds of work of each frame of the motion in one run.</summary>
    private static double[] Run(string app, string work, int width, int height, string[] motion)
    {
        var folder = Directory.CreateDirectory(Path.Combine(work, "motion-" + Guid.NewGuid().ToString("N"))).FullName;
        var script = Path.Combine(folder, "motion.qms");
        var log = Path.Combine(folder, "frames.txt");
        File.WriteAllLines(script, [Invariant($"window {width} {height}"), Invariant($"wait {SettleFrames / 60.0:0.####}"), .. motion]);
        using (var display = XvfbDisplay.Start(Math.Max(width, 540), Math.Max(height, 960)))
        using (var p = SideBySide.Start(app, ["--data-dir", folder, "--clock", BenchData.NowOption, "--seed", "7", "--script", script], display, input: false,
            new Dictionary<string, string> { [Desktop.Hosting.FrameLog.Variable] = log }, ownThreads: true))
        {
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0)
                throw new InvalidOperationException($"the app exited with {p.ExitCode} in a window of {width} x {height}");
        }
        var frames = File.ReadAllLines(log).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToArray();
        if (frames.Length <= SettleFrames)
            throw new InvalidOperationException("the app logged no frames of the motion");
        return frames[SettleFrames..];
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static IEnumerable<string> Repeat(int times, params string[] lines) => Enumerable.Repeat(lines, times).SelectMany(l => l);

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
