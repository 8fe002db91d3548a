using System.Diagnostics;
using System.Globalization;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Hosting;
using Quellmora.Desktop.Rendering.Fonts;
using Quellmora.Desktop.Scripting;

namespace Quellmora.Benchmarks.Table;

/// <summary>
/// Bytes allocated a frame in the real window on every screen: each screen is brought up by a script in a window
/// of its own process (the app as the program puts it together, drawn by the window's renderer), left to settle,
/// and then a minute of frames is counted, every allocation of the main thread among them (the frame loop, the
/// draw list, the renderer, the font set, input and the window's title). Needs a display (xvfb-run on a machine
/// without one). The counts do not depend on the machine's speed.
/// </summary>
internal static class WindowAllocation
{
    /// <summary>The option of the child process that measures one screen: its index and a data folder.</summary>
    public const string ScreenOption = "--window-alloc-screen";

    // Long enough for the food belt to fill and reuse its items, and for every picture and atlas to be made.
    private const int SettleFrames = 3000;

    private const int MeasuredFrames = 3600;

    private const int ParallelWindows = 6;

    private static readonly string[] ToWeight = ["wait 0.3", "click btnR", "wait 1.5"];
    private static readonly string[] ToGraph = [.. ToWeight, "click btnR", "wait 1.5"];
    private static readonly string[] ToRules = [.. ToGraph, "click btnR", "wait 1.5"];
    private static readonly string[] ToNews = [.. ToRules, "click btnR", "wait 1.5"];
    private static readonly string[] WideWindow = ["window 1600 900", "wait 0.5"];

    /// <summary>Every screen: a name, whether a fast runs when the app starts, and the script that brings it up.</summary>
    public static readonly Scenario[] Screens =
    [
        new("main screen", false, "wait 1"),
        new("main screen during a fast", true, "wait 1"),
        new("language sheet", false, "wait 0.3", "click btnFlag", "wait 2"),
        new("fasting panel, no fast", false, "wait 0.2", "click btnRunFasting", "wait 3"),
        new("fasting panel, picked time", false, "wait 0.2", "click btnRunFasting", "wait 1", "drag pnlF_HourScrollView 0 -64 1", "wait 2"),
        new("fasting panel, running fast", true, "wait 0.2", "click btnRunFasting", "wait 3"),
        new("plan sheet", false, "wait 0.2", "click btnRunFasting", "wait 1", "click btnPlan", "wait 2"),
        new("history sheet", true, "wait 0.2", "click btnRunFasting", "wait 1", "click btnHistory", "wait 2"),
        new("history editor", true, "wait 0.2", "click btnRunFasting", "wait 1", "click btnHistory", "wait 1", "click btnHistoryAdd", "wait 2"),
        new("weight panel", false, [.. ToWeight, "click btnRunWeight", "wait 3"]),
        new("weight panel, keypad", false, [.. ToWeight, "click btnRunWeight", "wait 1", "click pnlW_infWeight", "wait 3"]),
        new("chart panel", false, [.. ToGraph, "click btnRunGraph", "wait 3"]),
        new("rules text", false, [.. ToRules, "click btnRunRules", "wait 3"]),
        new("news panel", false, [.. ToNews, "click btnRunNews", "wait 3"]),
        new("rewarded advert", false, [.. ToNews, "click btnRunNews", "wait 1", "click btnShowAd", "wait 8"]),
        new("share sheet", false, "wait 0.5", "click btnShare", "wait 2"),
        new("main screen, wide", false, [.. WideWindow, "wait 1"]),
        new("main screen during a fast, wide", true, [.. WideWindow, "wait 1"]),
        new("fasting panel, running fast, wide", true, [.. WideWindow, "click btnRunFasting", "wait 3"]),
        new("weight panel, keypad, wide", false, [.. WideWindow, .. ToWeight, "click btnRunWeight", "wait 1", "click pnlW_infWeight", "wait 3"]),
        new("chart panel, wide", false, [.. WideWindow, .. ToGraph, "click btnRunGraph", "wait 3"]),
        new("history sheet, wide", true, [.. WideWindow, "click btnRunFasting", "wait 1", "click btnHistory", "wait 2"]),
    ];

    /// <summary>
    /// Bytes allocated a frame on each screen, over a minute of frames once it has settled, each screen in a window of
    /// its own, and how many of those frames allocated anything at all.
    /// </summary>
    public static IReadOnlyList<(string Screen, double BytesPerFrame, int AllocatingFrames)> PerScreen()
    {
        var self = typeof(WindowAllocation).Assembly.Location;
        var work = Directory.CreateTempSubdirectory("quellmora-window-alloc-").FullName;
        try
        {
            var results = new (string, double, int)[Screens.Length];
            var next = -1;
            // Threads of their own: each waits a couple of minutes for its child, which the thread pool would not
            // expect, and would start them one at a time.
            var windows = Enumerable.Range(0, ParallelWindows).Select(_ => new Thread(() =>
            {
                int i;
                while ((i = Interlocked.Increment(ref next)) < Screens.Length)
                {
                    var folder = Directory.CreateDirectory(Path.Combine(work, i.ToString(CultureInfo.InvariantCulture))).FullName;
                    var (bytes, frames) = Child(self, i, folder);
                    results[i] = (Screens[i].Name, bytes, frames);
                }
            })).ToList();
            windows.ForEach(t => t.Start());
            windows.ForEach(t => t.Join());
            return results;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>Writes each screen's bytes a frame, as a table.</summary>
    public static int Run(TextWriter output)
    {
        output.WriteLine(Invariant($"Allocation a frame in the window, main thread, over {MeasuredFrames} frames after {SettleFrames} frames of settling"));
        output.WriteLine(Invariant($"| screen | bytes a frame | frames that allocated, of {MeasuredFrames} |"));
        output.WriteLine("|---|---|---|");
        foreach (var (screen, bytes, frames) in PerScreen())
            output.WriteLine(Invariant($"| {screen} | {bytes:0.##} | {frames} |"));
        return 0;
    }

    /// <summary>In the child process: brings one screen up in a window, lets it settle, counts and prints its bytes a frame.</summary>
    public static int MeasureScreen(int index, string folder, TextWriter output)
    {
        var s = Screens[index];
        if (s.RunningFast)
            Scenario.WriteRunningFast(folder);
        var options = new CommandLineOptions
        {
            DataDir = folder,
            Clock = BenchData.Now,
            Seed = 7,
            NoNotify = true,
            // A script's run: the wall clock follows the frames and nothing reaches outside the app.
            ScriptFile = "window-alloc",
        };
        SoftwareRenderer.Configure();
        var app = AppComposition.Create(options, TextWriter.Null);
        using var host = new WindowHost(app, FontLocator.Find(null, app.Log));
        var runner = new ScriptRunner(host.Scripted, app.Clock, TextWriter.Null, Console.Error) { ResizeWindow = WindowHost.Resize };
        if (runner.Run(string.Join('\n', s.Lines), s.Name) != 0)
            return 2;
        host.Scripted.RunFrames(SettleFrames);
        long bytes = 0;
        var frames = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Scripted.RunFrames(1);
            var frame = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += frame;
            if (frame > 0)
            {
                frames++;
                Console.Error.WriteLine(Invariant($"frame {i} allocated {frame}"));
            }
        }
        output.WriteLine(Invariant($"{bytes / (double)MeasuredFrames:R} {frames}"));
        return 0;
    }

    private static (double BytesPerFrame, int AllocatingFrames) Child(string self, int index, string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { self, ScreenOption, index.ToString(CultureInfo.InvariantCulture), folder })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException("cannot start dotnet");
        var error = p.StandardError.ReadToEndAsync();
        var line = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{Screens[index].Name}: exited with {p.ExitCode}: {error.Result}");
        var fields = line.Trim().Split(' ');
        return (double.Parse(fields[0], CultureInfo.InvariantCulture), int.Parse(fields[1], CultureInfo.InvariantCulture));
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
