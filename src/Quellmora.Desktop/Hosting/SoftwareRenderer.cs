using System.Runtime.InteropServices;

namespace Quellmora.Desktop.Hosting;

/// <summary>
/// Settings for Mesa's software renderer (llvmpipe), where there is no graphics card (a virtual machine, a
/// remote desktop, a test display). It starts a rasterizer thread for every core, and at a window's size each of
/// them costs every shown frame more than it gains: four do for a window of a small screen. A larger screen can
/// hold a window whose whole frame (a panel fading in over the menu, the sky gliding behind it) four cannot fill in
/// a sixtieth of a second: there it asks for eight, which keep 60 frames a second at 2560 x 1440. Other renderers
/// do not read the setting, and one the user made stands.
/// </summary>
internal static partial class SoftwareRenderer
{
    public const string ThreadsVariable = "LP_NUM_THREADS";

    public const int Threads = 4;

    /// <summary>The threads asked for on a screen larger than <see cref="LargeScreenPixels"/>.</summary>
    public const int LargeScreenThreads = 8;

    /// <summary>Screens of more pixels than 1280 x 1024 count as large.</summary>
    public const long LargeScreenPixels = 1280 * 1024;

    /// <summary>The rasterizer threads for a screen of <paramref name="screenPixels"/> (0 when not known) on <paramref name="cores"/> cores.</summary>
    public static int ThreadsFor(long screenPixels, int cores) =>
        Math.Clamp(screenPixels > LargeScreenPixels ? LargeScreenThreads : Threads, 1, Math.Max(1, cores));

    /// <summary>
    /// Sets the thread count in the process's environment, where the renderer reads it when the window opens.
    /// Called before the program starts other threads of its own, since changing the environment is not safe
    /// while another thread reads it.
    /// </summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ThreadsVariable)))
            return;
        var threads = ThreadsFor(ScreenPixels(), Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The runtime keeps a copy of the environment of its own: the native one is what the renderer reads.
        if (SetEnvironment(ThreadsVariable, threads, overwrite: 0) == 0)
            Environment.SetEnvironmentVariable(ThreadsVariable, threads);
    }

    /// <summary>The pixels of the X display's screen (all its monitors), or 0 where there is none.</summary>
    private static long ScreenPixels()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return 0;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return 0;
            var screen = XDefaultScreen(display);
            var pixels = (long)XDisplayWidth(display, screen) * XDisplayHeight(display, screen);
            _ = XCloseDisplay(display);
            return pixels;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);
}
