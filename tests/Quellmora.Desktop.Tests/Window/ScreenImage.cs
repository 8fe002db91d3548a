using System.Runtime.InteropServices;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>
/// What an X window shows on the display, read back from the server (XGetImage): the pixels that reached the
/// screen, whatever way they were presented, not the back buffer the program drew in. Opens a connection of its own.
/// </summary>
internal sealed class ScreenImage : IDisposable
{
    private const ulong AllPlanes = ulong.MaxValue;
    private const int ZPixmap = 2;

    private readonly IntPtr _display;
    private readonly nuint _window;

    public ScreenImage(nuint window)
    {
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero)
            throw new InvalidOperationException("no X display");
        _window = window;
    }

    /// <summary>The window's pixels as 0xRRGGBB, row by row from the top.</summary>
    public int[] Read(int width, int height)
    {
        _ = XSync(_display, 0);
        var image = XGetImage(_display, _window, 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == IntPtr.Zero)
            throw new InvalidOperationException("XGetImage failed");
        try
        {
            // struct XImage: the data at byte 16, bytes a line at 44, bits a pixel at 48.
            var data = Marshal.ReadIntPtr(image, 16);
            var line = Marshal.ReadInt32(image, 44);
            var bits = Marshal.ReadInt32(image, 48);
            if (bits != 32)
                throw new InvalidOperationException($"{bits} bits a pixel");
            var pixels = new int[width * height];
            for (var y = 0; y < height; y++)
                Marshal.Copy(data + (y * line), pixels, y * width, width);
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] &= 0xFFFFFF;
            return pixels;
        }
        finally
        {
            _ = XDestroyImage(image);
        }
    }

    /// <summary>Unmaps the window, as a window manager does when it is minimised, or maps it again.</summary>
    public void Map(bool mapped)
    {
        _ = mapped ? XMapWindow(_display, _window) : XUnmapWindow(_display, _window);
        _ = XSync(_display, 0);
    }

    /// <summary>Opens a window of another client over the whole screen (0 when none), or closes it again.</summary>
    public nuint Cover(nuint cover)
    {
        if (cover != 0)
        {
            _ = XDestroyWindow(_display, cover);
            _ = XSync(_display, 0);
            return 0;
        }
        var root = XDefaultRootWindow(_display);
        var w = XCreateSimpleWindow(_display, root, 0, 0, 4000, 4000, 0, 0, 0);
        _ = XMapRaised(_display, w);
        _ = XSync(_display, 0);
        return w;
    }

    public void Dispose() => _ = XCloseDisplay(_display);

#pragma warning disable SYSLIB1054 // The test project runs no source generator for native calls.
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyImage(IntPtr image);

    [DllImport("libX11.so.6")]
    private static extern int XMapWindow(IntPtr display, nuint window);

    [DllImport("libX11.so.6")]
    private static extern int XUnmapWindow(IntPtr display, nuint window);

    [DllImport("libX11.so.6")]
    private static extern int XMapRaised(IntPtr display, nuint window);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyWindow(IntPtr display, nuint window);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColor, nuint background);
#pragma warning restore SYSLIB1054
}
