using System.Globalization;
using System.Numerics;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Composition;
using Quellmora.Desktop.Hosting;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Desktop.Rendering.Fonts;
using Quellmora.Desktop.Rendering.Renderer;
using Quellmora.Desktop.Tests.Support;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Input;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>
/// Probes of how frames reach the screen, started by the window tests in a process of their own; each reads
/// what the X server shows of the window (see <see cref="ScreenImage"/>) and prints what it saw.
/// "present-probe MODE DATA-DIR" runs the app through moving screens presenting as MODE asks (see
/// <see cref="PresentMode"/>), and after each frame draws that frame again whole, once leaving out what opaque
/// pictures cover and once drawing all of it, printing for each frame how many pixels of the screen differ and how
/// many of its passes started from a kept layer of what lies beneath.
/// "unseen-probe unmapped|covered DATA-DIR" takes the window out of sight (unmapped as a minimised window is, or
/// wholly covered by another), runs a second of frames, brings it back and prints what was presented meanwhile,
/// how far the scene's time went and how the first frame back compares with the whole frame. "layers-probe
/// window|texture" draws frames of its own over kept layers in the window or on a canvas texture (see Layers).
/// </summary>
internal static class PresentProbes
{
    private const int Width = 540;
    private const int Height = 960;

    public static int Run(string[] args) => args[0] switch
    {
        "present-probe" when args.Length == 3 => Present(Enum.Parse<PresentMode>(args[1]), args[2]),
        "unseen-probe" when args.Length == 3 => Unseen(args[1] == "covered", args[2]),
        "layers-probe" when args.Length == 2 => Layers(args[1] == "window"),
        _ => 2,
    };

    private static (AppComposition App, WindowHost Host, ScreenImage Screen) Open(string data, PresentMode? mode)
    {
        Directory.CreateDirectory(data);
        // A script file in the options keeps the clock to the frames, so the run repeats.
        var options = new CommandLineOptions { DataDir = data, Clock = ScreenTour.Start, ScriptFile = "present-probe", Seed = 7 };
        var app = AppComposition.Create(options, Console.Error);
        var host = new WindowHost(app, FontLocator.Find(null, app.Log), Width, Height, present: mode);
        using var visibility = WindowVisibility.Open() ?? throw new InvalidOperationException("the window is not on the X display");
        var (display, _) = Glx.Current();
        Console.WriteLine($"mode {host.PresentMode} copy-sub-buffer {(display != 0 && Glx.Offers(display, Glx.CopySubBuffer) ? "offered" : "not-offered")}");
        return (app, host, new ScreenImage(visibility.Window));
    }

    private static int Present(PresentMode mode, string data)
    {
        var (app, host, screen) = Open(data, mode);
        using var disposeHost = host;
        using var disposeScreen = screen;
        var h = host.Scripted;
        h.RunFrames(20);
        var steps = new (int Frames, Action Start)[]
        {
            // Every decoration moving; the carousel gliding; the weight panel fading in over the menu, then its
            // figure walking; closing it; the share sheet fading in over the menu, which holds still beneath it, then
            // fading out as the menu moves again.
            (12, () => { }),
            (24, () => h.Click(Find(app, "btnR"))),
            (24, () => h.Click(Find(app, "btnRunWeight"))),
            (16, () => h.Key(Key.Escape)),
            (30, () => h.Click(Find(app, "btnShare"))),
            (40, () => h.RunFrames(30)),
            // Back at the menu, a card held down changes its shade beneath its turning rings, and lets go.
            (20, () => h.Key(Key.Escape)),
            (12, () => h.Press(VisiblePart.Centre(Find(app, "btnRunFasting")))),
            (12, () => h.Release()),
            // Every decoration moving again over the layers kept of what lies beneath.
            (40, () => { }),
        };
        var frame = 0;
        foreach (var (frames, start) in steps)
        {
            start();
            for (var i = 0; i < frames; i++, frame++)
            {
                var before = host.Presents;
                var layersBefore = host.KeptLayers.Used;
                h.RunFrames(1);
                var presented = host.Presents - before;
                var layers = host.KeptLayers.Used - layersBefore;
                var shown = screen.Read(Width, Height);
                // Drawn in its place, a picture still being made (the share's screenshot) may be ready for the
                // comparison's frame a moment later: such a frame is drawn whole again next time.
                var standIn = host.DrewStandIn ? 1 : 0;
                host.DrawWhole(hideCovered: true);
                var whole = screen.Read(Width, Height);
                host.DrawWhole(hideCovered: false);
                var all = screen.Read(Width, Height);
                Console.WriteLine(FormattableString.Invariant($"frame {frame} presented {presented} partial {Differ(shown, whole)} covered {Differ(whole, all)} standin {standIn} layers {layers}"));
            }
        }
        return 0;
    }

    /// <summary>
    /// Draws frames of a box that pulses in its place over two boxes beneath it, under a still one, beside a box that
    /// slides over the backdrop, in part where they change and then whole, and prints for each frame whether the two
    /// differ and how many passes drew over kept layers. The box beneath changes its colour for a while, as a card
    /// under a turning ring does when pressed, and later so does a speck beneath the pulsing box, a change inside the
    /// part its layer keeps.
    /// </summary>
    private static int Layers(bool inWindow)
    {
        WindowHost.Open(Width, Height);
        var renderer = new RaylibRenderer(new FontSet(null)) { DrawsInWindow = inWindow };
        var size = new Vector2(Width, Height);
        var fit = new CanvasFit(size, size);
        var damage = new DamageRegion();
        List<DrawCommand> before = [];
        for (var frame = 0; frame < 90; frame++)
        {
            var pressed = frame is >= 40 and < 50;
            var speck = frame is >= 60 and < 65;
            var pulse = 0.4f + (0.3f * MathF.Sin(frame * 0.3f));
            List<DrawCommand> list =
            [
                Box(Vector2.Zero, size, new Color(0.05f, 0.1f, 0.2f)),
                Box(new Vector2(100, 600), new Vector2(300, 800), pressed ? new Color(0.5f, 0.3f, 0.3f) : new Color(0.3f, 0.3f, 0.5f)),
                Box(new Vector2(160, 660), new Vector2(170, 670), speck ? new Color(1f, 1f, 0f) : new Color(0.3f, 0.3f, 0.5f)),
                Box(new Vector2(150, 650), new Vector2(250, 750), new Color(pulse, 0.6f, 0.6f, 0.6f)),
                Box(new Vector2(190, 690), new Vector2(210, 710), new Color(0.2f, 0.8f, 0.3f)),
                Box(new Vector2(20 + (frame * 2), 200), new Vector2(60 + (frame * 2), 240), new Color(0.9f, 0.9f, 0.9f, 0.8f)),
            ];
            var layers = renderer.LayerCounts.Used;
            damage.Collect(before, list, fit);
            Raylib.BeginDrawing();
            Rlgl.LoadIdentity();
            renderer.Draw(list, fit, frame == 0 ? null : damage.Rects);
            var shown = FramebufferPng.Read();
            layers = renderer.LayerCounts.Used - layers;
            renderer.Draw(list, fit);
            var whole = FramebufferPng.Read();
            Console.WriteLine(FormattableString.Invariant($"frame {frame} same {(shown.AsSpan().SequenceEqual(whole) ? 1 : 0)} layers {layers}"));
            before = list;
        }
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static DrawCommand Box(Vector2 min, Vector2 max, Color color) =>
        new() { Kind = DrawKind.Image, World = Matrix3x2.Identity, Min = min, Max = max, Color = color };

    private static int Unseen(bool covered, string data)
    {
        var (app, host, screen) = Open(data, null);
        using var disposeHost = host;
        using var disposeScreen = screen;
        var h = host.Scripted;
        h.RunFrames(30);
        nuint cover = 0;
        if (covered)
            cover = screen.Cover(0);
        else
            screen.Map(false);
        var presents = host.Presents;
        var time = app.Scene.Loop.Time;
        h.RunFrames(60);
        Console.WriteLine(FormattableString.Invariant($"unseen presented {host.Presents - presents} time {app.Scene.Loop.Time - time:0.000}"));
        if (covered)
            screen.Cover(cover);
        else
            screen.Map(true);
        presents = host.Presents;
        h.RunFrames(1);
        var back = host.Presents - presents;
        var shown = screen.Read(Width, Height);
        host.DrawWhole(hideCovered: false);
        Console.WriteLine(FormattableString.Invariant($"back presented {back} differ {Differ(shown, screen.Read(Width, Height))}"));
        return 0;
    }

    private static Toolkit.Scene.SceneObject Find(AppComposition app, string name) =>
        app.Scene.Find(name) ?? throw new InvalidOperationException("no object " + name);

    private static int Differ(int[] a, int[] b)
    {
        var n = 0;
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] != b[i])
                n++;
        }
        return n;
    }

    /// <summary>The probe's lines that start with <paramref name="start"/>, each split into its words.</summary>
    public static string[][] Lines(string output, string start) =>
        [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => l.StartsWith(start + " ", StringComparison.Ordinal)).Select(l => l.Split(' '))];

    public static double Number(string word) => double.Parse(word, CultureInfo.InvariantCulture);
}
