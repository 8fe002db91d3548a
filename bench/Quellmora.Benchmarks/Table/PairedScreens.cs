using System.Globalization;
using Quellmora.Desktop.Hosting;

namespace Quellmora.Benchmarks.Table;

/// <summary>
/// Every screen of the app beside the bare window, at the same time (see <see cref="SideBySide"/>): the ratio of
/// their processor time a frame, over several pairs, as its minimum, median and maximum, against the most it
/// may be.
/// </summary>
internal static class PairedScreens
{
    public const int Repeats = 5;

    private static readonly string[] ToWeight = ["wait 0.3", "click btnR", "wait 1.5"];
    private static readonly string[] ToGraph = [.. ToWeight, "click btnR", "wait 1.5"];
    private static readonly string[] ToRules = [.. ToGraph, "click btnR", "wait 1.5"];
    private static readonly string[] ToNews = [.. ToRules, "click btnR", "wait 1.5"];

    /// <summary>The screens, each with the most its ratio to the bare window may be.</summary>
    public static readonly (Scenario Screen, double Target)[] All =
    [
        (new("main screen, every decoration moving", false, "wait 1"), 1.0),
        (new("main screen during a fast", true, "wait 1"), 1.0),
        (new("fasting panel, no fast, ring turning", false, "wait 0.2", "click btnRunFasting", "wait 3"), 1.0),
        (new("fasting panel, running fast, pickers settled", true, "wait 0.2", "click btnRunFasting", "wait 3"), 0.2),
        (new("weight panel, figure walking", false, [.. ToWeight, "click btnRunWeight", "wait 3"]), 0.5),
        (new("weight panel, keypad open, figure walking", false, [.. ToWeight, "click btnRunWeight", "wait 1", "click pnlW_infWeight", "wait 3"]), 0.5),
        (new("chart panel", false, [.. ToGraph, "click btnRunGraph", "wait 3"]), 0.2),
        (new("rules text", false, [.. ToRules, "click btnRunRules", "wait 3"]), 0.2),
        (new("news panel", false, [.. ToNews, "click btnRunNews", "wait 3"]), 0.2),
        (new("history sheet", true, "wait 0.2", "click btnRunFasting", "wait 1", "click btnHistory", "wait 2"), 0.2),
        // What moves beneath these sheets' dim holds still while they are up.
        (new("share sheet", false, "wait 0.5", "click btnShare", "wait 2"), 0.2),
        (new("language sheet", false, "wait 0.3", "click btnFlag", "wait 2"), 0.2),
    ];

    /// <summary>Writes the table of every screen.</summary>
    /// <param name="output">Where the table goes.</param>
    /// <param name="app">The app's program.</param>
    /// <param name="bare">The bare window's program.</param>
    /// <param name="work">A folder for data folders and scripts.</param>
    /// <param name="repeats">Pairs run for each screen.</param>
    /// <param name="only">Only the screens whose name holds this text; all when null.</param>
    public static void Write(TextWriter output, string app, string bare, string work, int repeats = Repeats, string? only = null)
    {
        const int width = 540;
        const int height = 960;
        output.WriteLine(Invariant($"Processor time a frame of the app over that of a bare Raylib-cs window run at the same time, each on an Xvfb of its own, both with {SoftwareRenderer.ThreadsFor((long)width * height, Environment.ProcessorCount)} rasterizer threads, at {width} x {height}: {repeats} pairs of {SideBySide.MeasuredFrames} frames a screen"));
        output.WriteLine("| screen | ratio min | median | max | target |");
        output.WriteLine("|---|---|---|---|---|");
        foreach (var (screen, target) in All)
        {
            if (only is not null && !screen.Name.Contains(only, StringComparison.Ordinal))
                continue;
            var ratios = new double[repeats];
            for (var i = 0; i < repeats; i++)
            {
                var (appFrame, bareFrame) = SideBySide.CpuPerFrame(app, bare, work, screen, width, height);
                ratios[i] = appFrame / bareFrame;
            }
            Array.Sort(ratios);
            var median = repeats % 2 == 1 ? ratios[repeats / 2] : (ratios[(repeats / 2) - 1] + ratios[repeats / 2]) / 2;
            var verdict = ratios[^1] <= target ? "(holds)" : median <= target ? "(holds at the median)" : "(MISSED)";
            output.WriteLine(Invariant($"| {screen.Name} | {ratios[0]:0.00} | {median:0.00} | {ratios[^1]:0.00} | at most {target:0.0} {verdict} |"));
            output.Flush();
        }
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
