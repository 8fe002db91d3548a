using System.Globalization;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Hosting;
using Quellmora.Desktop.Rendering.Fonts;
using Quellmora.Desktop.Scripting;
using Quellmora.Desktop.Tests.Support;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>
/// "steady-probe DATA-DIR" runs the real app in a window as a script would, in Ukrainian, and prints what its frames made and
/// allocated: once the app has been idle until nothing is left to make ahead, each panel and sheet is opened once and
/// "opened NAME made N" tells how many pictures and glyph atlases its frames made themselves; then, in a wide window,
/// "settled NAME allocated N" tells how many bytes the main thread allocated over a stretch of frames on a screen that
/// has settled (the weight panel, its figure walking beside the menu, which holds still).
/// </summary>
internal static class SteadyProbe
{
    // Enough for every screen's pictures and glyphs on the machine the tests run on; it stops as soon as all are made.
    private const int MostIdleFrames = 1800;

    private const int SettleFrames = 120;

    private const int MeasuredFrames = 240;

    /// <summary>Each opening: the lines that lead to it, the object pressed, the lines that leave it.</summary>
    private static readonly (string Name, string Before, string Press, string After)[] _openings =
    [
        ("fasting panel", "", "btnRunFasting", ""),
        ("plan sheet", "", "btnPlan", "click btnPlanClose\nwait 0.3"),
        ("history sheet", "", "btnHistory", ""),
        ("history editor", "", "btnHistoryAdd", "key Escape\nwait 0.3\nkey Escape\nwait 0.3\nclick btnCloseFasting\nwait 0.3"),
        ("language sheet", "", "btnFlag", "key Escape\nwait 0.3"),
        ("weight panel", "click btnR\nwait 1.2", "btnRunWeight", ""),
        ("keypad", "", "pnlW_infWeight", "key Escape\nwait 0.3\nclick btnExitW\nwait 0.3"),
        ("chart panel", "click btnR\nwait 1.2", "btnRunGraph", "click btnCloseGraph\nwait 0.3"),
        ("rules text", "click btnR\nwait 1.2", "btnRunRules", "click btnCloseRules\nwait 0.3"),
        ("news panel", "click btnR\nwait 1.2", "btnRunNews", "click btnCloseNews\nwait 0.3"),
    ];

    public static int Run(string data)
    {
        Directory.CreateDirectory(data);
        // In Ukrainian: its letters are the most that an atlas is asked for ahead, beyond the printable ASCII.
        var options = new CommandLineOptions { DataDir = data, Clock = ScreenTour.Start, Seed = 7, NoNotify = true, Language = 6, ScriptFile = "steady-probe" };
        var app = AppComposition.Create(options, Console.Error);
        using var host = new WindowHost(app, FontLocator.Find(null, app.Log));
        var runner = new ScriptRunner(host.Scripted, app.Clock, TextWriter.Null, Console.Error) { ResizeWindow = WindowHost.Resize };
        host.Scripted.RunFrames(2);
        var idle = 0;
        for (; idle < MostIdleFrames && host.PreparingAhead; idle++)
            host.Scripted.RunFrames(1);
        Console.WriteLine(Invariant($"idle {idle} frames"));
        foreach (var (name, before, press, after) in _openings)
        {
            if (runner.Run(before, name) != 0)
                return 2;
            var made = host.MadeInFrames;
            if (runner.Run($"click {press}\nwait 0.5", name) != 0)
                return 2;
            Console.WriteLine(Invariant($"opened {name} made {host.MadeInFrames - made}"));
            if (runner.Run(after, name) != 0)
                return 2;
        }

        // Beside a wide window's panel the menu holds still, so its food belt, which fills for a minute, stays out of the count.
        const string ToWideWeight = "window 1600 900\nwait 0.5\nclick btnL\nwait 1.2\nclick btnL\nwait 1.2\nclick btnL\nwait 1.2\nclick btnRunWeight";
        if (runner.Run(ToWideWeight, "wide") != 0)
            return 2;
        Settled(host, "weight panel");
        return 0;
    }

    private static void Settled(WindowHost host, string name)
    {
        host.Scripted.RunFrames(SettleFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Scripted.RunFrames(MeasuredFrames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(Invariant($"settled {name} allocated {bytes}"));
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
