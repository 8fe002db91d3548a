using System.Diagnostics;
using System.Globalization;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Hosting;
using Quellmora.Desktop.Rendering.Fonts;
using Quellmora.Desktop.Scripting;
using Quellmora.Toolkit.Hosting;

namespace Quellmora.Benchmarks.Table;

/// <summary>
/// The worst frame of each panel's first opening in the real window, as a share of a frame at 60 frames a second:
/// the app starts in a window of its own process, is left idle for a while, then opens every panel and sheet once,
/// one after the other, and each opening's frames (the press, and the second after it) are timed from their
/// deadline to their end on screen. Several runs, each a new process; their minimum, median and maximum. Also
/// how many pictures and glyph atlases the openings' frames made themselves. Needs a display (xvfb-run).
/// </summary>
internal static class FirstOpenings
{
    /// <summary>The option of the child process that runs the openings once: a data folder, a window size and the language.</summary>
    public const string RunOption = "--first-openings-run";

    public const double FrameSeconds = 1.0 / 60;

    // Left idle this long before the first opening, as a user looks at the main screen before pressing anything.
    private const double IdleSeconds = 5;

    // An opening's transition takes 0.18 s; a second of frames holds it and what its first frames set going.
    private const int FramesAfterPress = 60;

    private static readonly string[] Back = ["wait 1"];

    /// <summary>Each opening: the script lines that lead to it (not timed), the object pressed, the lines that leave it.</summary>
    public static readonly (string Panel, string[] Before, string Press, string[] After)[] Openings =
    [
        ("fasting panel", [], "btnRunFasting", Back),
        ("plan sheet", [], "btnPlan", ["wait 0.5", "click btnPlanClose", "wait 1"]),
        ("history sheet", [], "btnHistory", Back),
        ("history editor", [], "btnHistoryAdd", ["wait 0.5", "key Escape", "wait 1", "key Escape", "wait 1", "click btnCloseFasting", "wait 1"]),
        ("language sheet", [], "btnFlag", ["wait 0.5", "key Escape", "wait 1"]),
        ("share sheet", [], "btnShare", ["wait 0.5", "click btnShareClose", "wait 1"]),
        ("weight panel", ["click btnR", "wait 1.5"], "btnRunWeight", Back),
        ("weight keypad", [], "pnlW_infWeight", ["wait 0.5", "key Escape", "wait 1", "click btnExitW", "wait 1"]),
        ("chart panel", ["click btnR", "wait 1.5"], "btnRunGraph", ["wait 0.5", "click btnCloseGraph", "wait 1"]),
        ("rules text", ["click btnR", "wait 1.5"], "btnRunRules", ["wait 0.5", "click btnCloseRules", "wait 1"]),
        ("news panel", ["click btnR", "wait 1.5"], "btnRunNews", Back),
        ("rewarded advert", [], "btnShowAd", Back),
    ];

    /// <summary>
    /// Runs the openings <paramref name="runs"/> times, each in a new process with a window of the size given, and
    /// returns each panel's worst frames (seconds, one a run) and the pictures and atlases its frames made (most of any run).
    /// </summary>
    public static IReadOnlyList<(string Panel, double[] WorstSeconds, long MadeInFrames)> Measure(int runs, int width = WindowHost.DefaultWidth, int height = WindowHost.DefaultHeight, int language = 0)
    {
        var self = typeof(FirstOpenings).Assembly.Location;
        var worst = Openings.Select(_ => new List<double>()).ToArray();
        var made = new long[Openings.Length];
        var work = Directory.CreateTempSubdirectory("quellmora-openings-").FullName;
        try
        {
            for (var r = 0; r < runs; r++)
            {
                var folder = Directory.CreateDirectory(Path.Combine(work, r.ToString(CultureInfo.InvariantCulture))).FullName;
                var lines = Child(self, folder, width, height, language);
                for (var i = 0; i < Openings.Length; i++)
                {
                    var fields = lines[i].Split('\t');
                    worst[i].Add(double.Parse(fields[1], CultureInfo.InvariantCulture));
                    made[i] = Math.Max(made[i], long.Parse(fields[2], CultureInfo.InvariantCulture));
                }
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        return [.. Openings.Select((o, i) => (o.Panel, worst[i].Order().ToArray(), made[i]))];
    }

    /// <summary>Writes the worst frame of each first opening as a share of a 60 Hz frame: minimum, median and maximum over the runs.</summary>
    public static int Run(TextWriter output, int runs, int width, int height, int language)
    {
        output.WriteLine(Invariant($"Worst frame of each panel's first opening after {IdleSeconds:0} s idle, at {width} x {height}, share of {FrameSeconds * 1000:0.0} ms, {runs} runs"));
        output.WriteLine("| panel | min | median | max | pictures and atlases made in its frames |");
        output.WriteLine("|---|---|---|---|---|");
        foreach (var (panel, worst, made) in Measure(runs, width, height, language))
            output.WriteLine(Invariant($"| {panel} | {worst[0] / FrameSeconds:0.00} | {Median(worst) / FrameSeconds:0.00} | {worst[^1] / FrameSeconds:0.00} | {made} |"));
        return 0;
    }

    /// <summary>In the child process: the app in a window, idle, then every opening; one line a panel: its name, worst frame, made in its frames.</summary>
    public static int RunOnce(string folder, int width, int height, int language, TextWriter output)
    {
        var options = new CommandLineOptions
        {
            DataDir = folder,
            Clock = BenchData.Now,
            Seed = 7,
            NoNotify = true,
            Language = language,
            // A script's run: the wall clock follows the frames and nothing reaches outside the app.
            ScriptFile = "first-openings",
        };
        SoftwareRenderer.Configure();
        var app = AppComposition.Create(options, TextWriter.Null);
        using var host = new WindowHost(app, FontLocator.Find(null, app.Log), width, height);
        var runner = new ScriptRunner(host.Scripted, app.Clock, TextWriter.Null, Console.Error) { ResizeWindow = WindowHost.Resize };
        if (runner.Run(Invariant($"wait {IdleSeconds}"), "idle") != 0)
            return 2;
        foreach (var (panel, before, press, after) in Openings)
        {
            if (before.Length > 0 && runner.Run(string.Join('\n', before), panel) != 0)
                return 2;
            var made = host.MadeInFrames;
            var target = host.Scene.Find(press) ?? throw new InvalidOperationException($"no {press} to press for the {panel}");
            var worst = 0.0;
            host.Scripted.Press(VisiblePart.Centre(target));
            worst = Math.Max(worst, host.LastFrameWork);
            host.Scripted.Release();
            worst = Math.Max(worst, host.LastFrameWork);
            for (var i = 0; i < FramesAfterPress; i++)
            {
                host.Scripted.RunFrames(1);
                worst = Math.Max(worst, host.LastFrameWork);
            }
            output.WriteLine(Invariant($"{panel}\t{worst:R}\t{host.MadeInFrames - made}"));
            if (runner.Run(string.Join('\n', after), panel) != 0)
                return 2;
        }
        return 0;
    }

    private static string[] Child(string self, string folder, int width, int height, int language)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { self, RunOption, folder, Invariant($"{width}"), Invariant($"{height}"), Invariant($"{language}") })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException("cannot start dotnet");
        var error = p.StandardError.ReadToEndAsync();
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (p.ExitCode != 0 || lines.Length != Openings.Length)
            throw new InvalidOperationException($"the openings exited with {p.ExitCode}: {error.Result}{text}");
        return lines;
    }

    private static double Median(double[] sorted) =>
        sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
