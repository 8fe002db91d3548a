using System.Globalization;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Hosting;
using Quellmora.Desktop.Rendering;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>
/// The test assembly's own entry point: "window-probe WIDTH HEIGHT FRAMES OUT.png DATA-DIR" opens the smoke
/// scene in a real window of that size, runs the frames, saves a screenshot and, beside it, the frame after as
/// the app captures it (OUT.capture.png). Window tests start it under Xvfb.
/// </summary>
public static class WindowProbe
{
    public static int Main(string[] args)
    {
        if (args.Length != 6 || args[0] != "window-probe")
        {
            Console.Error.WriteLine("usage: window-probe WIDTH HEIGHT FRAMES OUT.png DATA-DIR");
            return 2;
        }
        var width = int.Parse(args[1], CultureInfo.InvariantCulture);
        var height = int.Parse(args[2], CultureInfo.InvariantCulture);
        var frames = int.Parse(args[3], CultureInfo.InvariantCulture);
        var options = new CommandLineOptions { Smoke = true, DataDir = args[5], Clock = new DateTime(2025, 3, 5, 20, 15, 0) };
        var app = AppComposition.Create(options, Console.Error);
        var fonts = FontLocator.Find(null, app.Log);
        using var host = new WindowHost(app, fonts, width, height);
        host.Scripted.RunFrames(frames);
        if (!host.SaveScreenshot(args[4]))
            return 1;
        // The app's own capture, from a task at the end of a frame, goes beside the screenshot.
        var grab = app.Scene.Root.AddComponent(new CaptureGrab(app.Services.ScreenCapture));
        host.Scripted.RunFrames(1);
        if (grab.Png is null)
            return 1;
        File.WriteAllBytes(Path.ChangeExtension(args[4], ".capture.png"), grab.Png);
        return 0;
    }
}
