using System.Globalization;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Hosting;
using Quellmora.Desktop.Rendering.Fonts;
using Quellmora.Desktop.Tests.Support;
using Quellmora.Toolkit.Text;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>
/// The test assembly's own entry point; window tests start it under Xvfb.
/// "window-probe WIDTH HEIGHT FRAMES OUT.png DATA-DIR" opens the smoke scene in a real window of that size, runs
/// the frames, saves a screenshot and, beside it, the frame after as the app captures it (OUT.capture.png).
/// "app-probe WIDTH HEIGHT LANGUAGE OUT-DIR DATA-DIR" opens the real app in that language during a fast and saves
/// the main screen (main.png) and the fasting panel (fasting.png); it fails when the scene does not measure text
/// with the window's font. "notify-probe DATA-DIR [--no-service | --refusing-service | --silent-service] [OPTIONS]" runs the app's notifications on the
/// session bus it finds (see NotifyProbe). "status-probe DATA-DIR [--no-watcher]" looks at the app's status item
/// there (see StatusItemProbe). "steady-probe DATA-DIR" counts what the app's frames make and allocate (see SteadyProbe).
/// The window's desktop side has probes of its own (see DesktopProbes), and so has the way frames reach the screen
/// (see PresentProbes).
/// </summary>
public static class WindowProbe
{
    private const string Usage = "usage: window-probe WIDTH HEIGHT FRAMES OUT.png DATA-DIR | app-probe WIDTH HEIGHT LANGUAGE OUT-DIR DATA-DIR";

    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "notify-probe")
            return Notifications.NotifyProbe.Run(args[1], [.. args.Skip(2)]);
        if (args.Length >= 1 && args[0] is "density-probe" or "place-probe" or "notice-probe")
            return DesktopProbes.Run(args);
        if (args.Length == 2 && args[0] == "steady-probe")
            return SteadyProbe.Run(args[1]);
        if (args.Length >= 1 && args[0] is "present-probe" or "unseen-probe" or "layers-probe")
            return PresentProbes.Run(args);
        if (args.Length >= 2 && args[0] == "status-probe")
            return Notifications.StatusItemProbe.Run(args[1], [.. args.Skip(2)]);
        if (args.Length != 6 || args[0] is not ("window-probe" or "app-probe"))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var width = int.Parse(args[1], CultureInfo.InvariantCulture);
        var height = int.Parse(args[2], CultureInfo.InvariantCulture);
        var number = int.Parse(args[3], CultureInfo.InvariantCulture);
        return args[0] == "app-probe" ? App(width, height, number, args[4], args[5]) : Smoke(width, height, number, args[4], args[5]);
    }

    private static int Smoke(int width, int height, int frames, string shot, string data)
    {
        var options = new CommandLineOptions { Smoke = true, DataDir = data, Clock = new DateTime(2025, 3, 5, 20, 15, 0) };
        var app = AppComposition.Create(options, Console.Error);
        var fonts = FontLocator.Find(null, app.Log);
        using var host = new WindowHost(app, fonts, width, height);
        host.Scripted.RunFrames(frames);
        if (!host.SaveScreenshot(shot))
            return 1;
        // The app's own capture, from a task at the end of a frame, goes beside the screenshot.
        var grab = app.Scene.Root.AddComponent(new CaptureGrab(app.Services.ScreenCapture));
        host.Scripted.RunFrames(1);
        if (grab.Png is null)
            return 1;
        File.WriteAllBytes(Path.ChangeExtension(shot, ".capture.png"), grab.Png);
        return 0;
    }

    private static int App(int width, int height, int language, string outFolder, string data)
    {
        Directory.CreateDirectory(data);
        ScreenTour.WriteRunningFast(data);
        // A script file in the options keeps the clock to the frames, so the run repeats.
        var options = new CommandLineOptions { DataDir = data, Clock = ScreenTour.Start, ScriptFile = "app-probe" };
        var app = AppComposition.Create(options, Console.Error);
        ScreenTour.SetLanguage(app.Scene, language);
        var fonts = FontLocator.Find(null, app.Log);
        using var host = new WindowHost(app, fonts, width, height);
        if (app.Scene.TextMeasurer is FixedAdvanceMeasurer)
        {
            Console.Error.WriteLine("the window left the scene measuring text with fixed advances, not its font");
            return 1;
        }
        ScreenTour.ShowMain(host.Scripted);
        if (!host.SaveScreenshot(Path.Combine(outFolder, "main.png")))
            return 1;
        ScreenTour.ShowFastingPanelInAFast(host.Scripted);
        return host.SaveScreenshot(Path.Combine(outFolder, "fasting.png")) ? 0 : 1;
    }
}
