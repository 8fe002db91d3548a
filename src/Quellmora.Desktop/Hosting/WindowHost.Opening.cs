using Raylib_cs;

namespace Quellmora.Desktop.Hosting;

internal sealed partial class WindowHost
{
    private const string NoWindow = "cannot open a window: no display (DISPLAY is not set); --headless runs a script without one";

    /// <summary>
    /// Opens the window, empty, on this thread (the one that will draw in it), at exactly
    /// <paramref name="width"/> by <paramref name="height"/> pixels on any screen, centred on the first one: the
    /// size a script and its screenshots count on. The program does it while the app is put together on another
    /// thread: the system's graphics take longer to set up than the app does.
    /// </summary>
    /// <exception cref="WindowUnavailableException">There is no display, or the window cannot be opened.</exception>
    public static void Open(int width = DefaultWidth, int height = DefaultHeight, bool hidden = false)
    {
        Create();
        var screens = Screens();
        Place(screens.Count > 0 ? ScreenPlacement.Centred(width, height, screens[0]) : null, width, height, hidden);
    }

    /// <summary>
    /// Opens the window for a user: where it was last when that is on a screen there now (see
    /// <see cref="ScreenPlacement"/>), else centred at the default size grown by the screen's density. Returns
    /// the place it was given; null when no screen is known and the system placed it.
    /// </summary>
    /// <exception cref="WindowUnavailableException">There is no display, or the window cannot be opened.</exception>
    public static WindowGeometry? OpenRemembered(WindowGeometry? saved, bool hidden = false)
    {
        Create();
        var place = ScreenPlacement.Choose(saved, Screens(), Raylib.GetWindowScaleDPI().X);
        Place(place, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), hidden);
        return place;
    }

    /// <summary>True where a window can be opened; Raylib's start-up crashes when GLFW finds no display.</summary>
    public static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static void Create()
    {
        if (!HasDisplay())
            throw new WindowUnavailableException(NoWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // High density: the window opens at the screen's scale and the framebuffer has the screen's pixels, which
        // is the size everything is drawn at. Hidden until placed, so it does not appear in one place and jump.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, WindowTitle.Name);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException(NoWindow);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Raylib scales the pointer for the size the window opened at and keeps that scale after a resize, so a
        // scaled screen would see clicks land off their mark: the pointer comes in the window's own pixels, which
        // are the framebuffer's where the system counts in pixels (X11, Windows).
        Raylib.SetMouseScale(1f, 1f);
    }

    // A window opened hidden (--minimized) stays so: the status item, or the host once it knows there is none, shows it.
    private static void Place(WindowGeometry? place, int width, int height, bool hidden)
    {
        if (place is { } p)
        {
            Raylib.SetWindowSize(p.Width, p.Height);
            Raylib.SetWindowPosition(p.X, p.Y);
        }
        else
        {
            Raylib.SetWindowSize(width, height);
        }
        if (hidden)
            return;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (place is { Maximized: true })
            Raylib.MaximizeWindow();
        // Raylib learns the new size from the system's answer: a round trip to the system (asking where the
        // window is), then its events, so that the first frame is laid out and drawn at the window's size.
        _ = Raylib.GetWindowPosition();
        Raylib.PollInputEvents();
    }

    /// <summary>The monitors as Raylib reports them, the primary first.</summary>
    private static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var (w, h) = (Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (w > 0 && h > 0)
                screens.Add(new ScreenArea((int)at.X, (int)at.Y, w, h));
        }
        return screens;
    }

    /// <summary>Begins a drawn frame in the framebuffer's pixels, without the screen scale that Raylib applies to a high-density window.</summary>
    private static void BeginFrame()
    {
        Raylib.BeginDrawing();
        Rlgl.LoadIdentity();
    }
}
