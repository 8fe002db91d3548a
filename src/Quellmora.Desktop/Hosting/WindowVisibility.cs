using System.Runtime.InteropServices;

namespace Quellmora.Desktop.Hosting;

/// <summary>
/// Whether the window can be seen at all on an X display: it is mapped (a minimised window, one on another
/// workspace or one hidden is unmapped) and not wholly covered by other windows. The windowing library does not
/// say so, so a connection of its own follows the window's map and visibility events. Without a compositor the
/// server tells a covered window; with one, every mapped window counts as seen. Used on the window's thread only.
/// </summary>
internal sealed unsafe partial class WindowVisibility : IDisposable
{
    private const long StructureNotifyMask = 1L << 17;
    private const long VisibilityChangeMask = 1L << 16;
    private const int VisibilityNotify = 15;
    private const int UnmapNotify = 18;
    private const int MapNotify = 19;
    private const int FullyObscured = 2;
    private const int IsViewable = 2;
    private const int Cardinal = 6;

    private IntPtr _display;
    private readonly nuint _window;
    private bool _mapped;
    private bool _covered;

    private WindowVisibility(IntPtr display, nuint window, bool mapped)
    {
        _display = display;
        _window = window;
        _mapped = mapped;
    }

    /// <summary>The X window of this process's window (found by the process id the windowing library puts on it).</summary>
    public nuint Window => _window;

    /// <summary>True unless the window is unmapped or wholly covered, as the events read so far tell.</summary>
    public bool Seen
    {
        get
        {
            Read();
            return _mapped && !_covered;
        }
    }

    /// <summary>Follows this process's window on the X display; null where there is none to follow (no X display, no such window).</summary>
    public static WindowVisibility? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        if (display == IntPtr.Zero)
            return null;
        // Another client's window may go while it is looked at: its errors are ignored meanwhile, and the
        // handler that was there (Xlib's own, which ends the process) comes back afterwards.
        var before = XSetErrorHandler(&IgnoreError);
        var pid = XInternAtom(display, "_NET_WM_PID", 1);
        var window = pid == 0 ? 0 : Find(display, XDefaultRootWindow(display), pid, (nuint)Environment.ProcessId, depth: 3);
        var mapped = false;
        if (window != 0)
        {
            _ = XSelectInput(display, window, (nint)(StructureNotifyMask | VisibilityChangeMask));
            XWindowAttributes attributes;
            mapped = XGetWindowAttributes(display, window, &attributes) != 0 && attributes.MapState == IsViewable;
        }
        _ = XSync(display, 0);
        _ = XSetErrorHandler((delegate* unmanaged<IntPtr, IntPtr, int>)before);
        if (window == 0)
        {
            _ = XCloseDisplay(display);
            return null;
        }
        return new WindowVisibility(display, window, mapped);
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
            _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private void Read()
    {
        if (_display == IntPtr.Zero)
            return;
        XEvent e;
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, &e);
            // Map and unmap events put the window at the sixth word, visibility events at the fifth with the state after it.
            switch (e.Type)
            {
                case MapNotify when e.Words[5] == (long)_window:
                    _mapped = true;
                    break;
                case UnmapNotify when e.Words[5] == (long)_window:
                    _mapped = false;
                    break;
                case VisibilityNotify when e.Words[4] == (long)_window:
                    _covered = (int)e.Words[5] == FullyObscured;
                    break;
            }
        }
    }

    private static nuint Find(IntPtr display, nuint parent, nuint atom, nuint pid, int depth)
    {
        nuint root, up;
        nuint* children;
        uint count;
        if (XQueryTree(display, parent, &root, &up, &children, &count) == 0)
            return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (Pid(display, children[i], atom) == pid)
                    return children[i];
            }
            // A window manager puts each window in a frame of its own.
            for (var i = 0; depth > 1 && i < count; i++)
            {
                if (Find(display, children[i], atom, pid, depth - 1) is var found && found != 0)
                    return found;
            }
            return 0;
        }
        finally
        {
            if (children != null)
                _ = XFree(children);
        }
    }

    private static nuint Pid(IntPtr display, nuint window, nuint atom)
    {
        nuint type, items, after;
        int format;
        byte* data;
        if (XGetWindowProperty(display, window, atom, 0, 1, 0, Cardinal, &type, &format, &items, &after, &data) != 0 || data == null)
            return 0;
        var pid = format == 32 && items == 1 ? *(nuint*)data : 0;
        _ = XFree(data);
        return pid;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct XEvent
    {
        public fixed long Words[24];

        public readonly int Type => (int)Words[0];
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public IntPtr Visual;
        public nuint Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nuint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public IntPtr Screen;
    }

    private const string X11 = "libX11.so.6";

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data);

    [LibraryImport(X11)]
    private static partial int XSelectInput(IntPtr display, nuint window, nint mask);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(IntPtr display, nuint window, XWindowAttributes* attributes);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, XEvent* e);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
}
