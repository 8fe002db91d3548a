using System.Runtime.InteropServices;
using System.Text;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>
/// Makes the X display a double-density screen as desktops do: "Xft.dpi: 192" in its resource database, which
/// the windowing library reads as a content scale of 2. For a display of the test's own only (Xvfb).
/// </summary>
internal static class XResources
{
    private const nuint StringType = 31;
    private const int Replace = 0;

    /// <summary>
    /// Sets the resources and returns the connection, which must stay open: Xvfb forgets its root window's
    /// properties when its last client leaves. Zero where there is no display.
    /// </summary>
    public static IntPtr SetDpi(int dpi)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
            return IntPtr.Zero;
        var data = Encoding.ASCII.GetBytes($"Xft.dpi:\t{dpi}\n");
        var atom = XInternAtom(display, "RESOURCE_MANAGER\0"u8.ToArray(), false);
        _ = XChangeProperty(display, XDefaultRootWindow(display), atom, StringType, 8, Replace, data, data.Length);
        _ = XSync(display, false);
        return display;
    }

#pragma warning disable SYSLIB1054 // The test project runs no source generator for native calls.
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XInternAtom(IntPtr display, byte[] name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(IntPtr display, nuint window, nuint property, nuint type, int format, int mode, byte[] data, int elements);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, bool discard);
#pragma warning restore SYSLIB1054
}
