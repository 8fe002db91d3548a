using System.Globalization;
using System.Numerics;
using Quellmora.Core.Texts;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Hosting;
using Quellmora.Desktop.Input;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Desktop.Rendering.Fonts;
using Raylib_cs;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>
/// Probes of the window as a desktop window, started by the window tests in a process of their own:
/// "density-probe OUT-DIR DATA-DIR" opens the smoke scene for a user on a double-density screen, saves its
/// first frame (first.png), a frame later on (opened.png) and one after a resize to 1000 x 800 (resized.png), and
/// prints how far from where it points the pointer lands; "place-probe CONFIG-HOME DATA-DIR" opens the window where its place file says, then moves and
/// resizes it; "notice-probe LANGUAGE OUT.png" shows the second launch's notice. Each prints what it saw.
/// </summary>
internal static class DesktopProbes
{
    public static int Run(string[] args) => args[0] switch
    {
        "density-probe" when args.Length == 3 => Density(args[1], args[2]),
        "place-probe" when args.Length == 3 => Place(args[1], args[2]),
        "notice-probe" when args.Length == 3 => Notice(int.Parse(args[1], CultureInfo.InvariantCulture), args[2]),
        _ => 2,
    };

    private static AppComposition Smoke(string data) =>
        AppComposition.Create(new CommandLineOptions { Smoke = true, DataDir = data, Clock = new DateTime(2025, 3, 5, 20, 15, 0) }, Console.Error);

    private static int Density(string outFolder, string data)
    {
        var display = XResources.SetDpi(192);
        if (display == IntPtr.Zero)
        {
            Console.Error.WriteLine("no display");
            return 1;
        }
        var app = Smoke(data);
        var opened = WindowHost.OpenRemembered(null);
        Console.WriteLine(FormattableString.Invariant($"density {Raylib.GetWindowScaleDPI().X}"));
        Console.WriteLine(FormattableString.Invariant($"opened {opened}"));
        using var host = new WindowHost(app, FontLocator.Find(null, app.Log));
        // The first frame goes straight to the window, before a canvas texture is made for partial redraws.
        host.Scripted.RunFrames(1);
        if (!host.SaveScreenshot(Path.Combine(outFolder, "first.png")))
            return 1;
        host.Scripted.RunFrames(20);
        if (!host.SaveScreenshot(Path.Combine(outFolder, "opened.png")) || !Points(app, "opened"))
            return 1;
        WindowHost.Resize(1000, 800);
        host.Scripted.RunFrames(20);
        if (!host.SaveScreenshot(Path.Combine(outFolder, "resized.png")) || !Points(app, "resized"))
            return 1;
        return 0;
    }

    /// <summary>Puts the pointer on a label's centre, in the window's pixels, and prints how far from it the scene finds it.</summary>
    private static bool Points(AppComposition app, string at)
    {
        var fit = new CanvasFit(app.Scene.CanvasSize, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        var (min, max) = app.Scene.Find("lang.RU")!.Rect.WorldBounds();
        var target = (min + max) / 2;
        var pixel = fit.ToWindow(target);
        Raylib.SetMousePosition((int)MathF.Round(pixel.X), (int)MathF.Round(pixel.Y));
        InputPump.Pump(app.Scene, fit);
        var miss = Vector2.Distance(app.Scene.Pointer.Position, target) * fit.Scale;
        Console.WriteLine(FormattableString.Invariant($"pointer {at} {miss:0.0}"));
        return true;
    }

    private static int Place(string configHome, string data)
    {
        Func<string, string?> environment = name => name == "XDG_CONFIG_HOME" ? configHome : Environment.GetEnvironmentVariable(name);
        var app = Smoke(data);
        var file = WindowStateFile.For(data, environment, app.Log)!;
        var saved = file.Load();
        var opened = WindowHost.OpenRemembered(saved);
        using (var host = new WindowHost(app, FontLocator.Find(null, app.Log)) { PlaceFile = file, SavedPlace = saved, OpenedAt = opened })
        {
            host.Scripted.RunFrames(10);
            Console.WriteLine("opened " + Where());
            // As a user's drag and resize would.
            Raylib.SetWindowPosition(420, 160);
            Raylib.SetWindowSize(640, 900);
            host.Scripted.RunFrames(100);
            Console.WriteLine("kept " + file.Load());
            Raylib.SetWindowPosition(40, 30);
            host.Scripted.RunFrames(2);
        }
        Console.WriteLine("closed " + file.Load());
        return 0;
    }

    private static string Where()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowGeometry((int)at.X, (int)at.Y, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()).ToString();
    }

    private static int Notice(int language, string shot)
    {
        var fonts = FontLocator.Find(null, new ListLog());
        using var notice = NoticeWindow.Open(AppTexts.Get(AppTextRow.AlreadyRunning, language), AppTexts.Get(AppTextRow.NoticeOk, language), fonts);
        if (notice is null)
            return 1;
        // It stays until closed: the old notice went by itself after eight seconds (480 frames).
        for (var frame = 0; frame < 600; frame++)
        {
            if (notice.Frame(pace: false))
            {
                Console.Error.WriteLine($"closed by itself after {frame} frames");
                return 1;
            }
        }
        File.WriteAllBytes(shot, notice.Capture()!);
        var (at, size) = notice.Layout.Button;
        Console.WriteLine(FormattableString.Invariant($"button {at.X} {at.Y} {size.X} {size.Y}"));
        foreach (var (text, line) in notice.Layout.Lines)
            Console.WriteLine(FormattableString.Invariant($"line {line.X} {line.Y} {text}"));
        return 0;
    }
}
