using System.Runtime.InteropServices;

namespace Quellmora.Desktop.Rendering.Renderer;

/// <summary>
/// The few GLX entry points the presenter asks about the window's drawable: found at run time in the GLX
/// library the windowing library loaded (GLVND's or Mesa's own), so a machine without one simply has none.
/// Called on the thread whose context is current (the window's).
/// </summary>
internal static unsafe class Glx
{
    public const string CopySubBuffer = "GLX_MESA_copy_sub_buffer";
    public const string BufferAge = "GLX_EXT_buffer_age";

    private const int ScreenAttribute = 0x800C;
    private const int BackBufferAgeAttribute = 0x20F4;

    private static readonly IntPtr _library = Load();
    private static readonly IntPtr _getCurrentDisplay = Export("glXGetCurrentDisplay");
    private static readonly IntPtr _getCurrentDrawable = Export("glXGetCurrentDrawable");
    private static readonly IntPtr _getCurrentContext = Export("glXGetCurrentContext");
    private static readonly IntPtr _queryContext = Export("glXQueryContext");
    private static readonly IntPtr _queryExtensionsString = Export("glXQueryExtensionsString");
    private static readonly IntPtr _queryDrawable = Export("glXQueryDrawable");
    private static readonly IntPtr _getProcAddress = Export("glXGetProcAddressARB");
    private static readonly IntPtr _swapBuffers = Export("glXSwapBuffers");

    /// <summary>The window's drawable on its display, where a GLX context is current; else none.</summary>
    public static (IntPtr Display, nuint Drawable) Current()
    {
        if (_getCurrentDisplay == 0 || _getCurrentDrawable == 0)
            return (0, 0);
        var display = ((delegate* unmanaged<IntPtr>)_getCurrentDisplay)();
        var drawable = ((delegate* unmanaged<nuint>)_getCurrentDrawable)();
        return display == 0 || drawable == 0 ? (0, 0) : (display, drawable);
    }

    /// <summary>True when the GLX of <paramref name="display"/> names <paramref name="extension"/> for the current context's screen.</summary>
    public static bool Offers(IntPtr display, string extension)
    {
        if (_queryExtensionsString == 0 || _getCurrentContext == 0 || _queryContext == 0)
            return false;
        var context = ((delegate* unmanaged<IntPtr>)_getCurrentContext)();
        var screen = 0;
        if (context == 0 || ((delegate* unmanaged<IntPtr, IntPtr, int, int*, int>)_queryContext)(display, context, ScreenAttribute, &screen) != 0)
            return false;
        var names = Marshal.PtrToStringAnsi(((delegate* unmanaged<IntPtr, int, IntPtr>)_queryExtensionsString)(display, screen));
        return names is not null && names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(extension);
    }

    /// <summary>An entry point of an extension, or zero.</summary>
    public static IntPtr Procedure(string name)
    {
        if (_getProcAddress == 0)
            return 0;
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
            return ((delegate* unmanaged<byte*, IntPtr>)_getProcAddress)(p);
    }

    /// <summary>How many frames ago the back buffer was last the front buffer (GLX_EXT_buffer_age); 0 when its content is unknown.</summary>
    public static uint BackBufferAge(IntPtr display, nuint drawable)
    {
        if (_queryDrawable == 0)
            return 0;
        uint age = 0;
        ((delegate* unmanaged<IntPtr, nuint, int, uint*, void>)_queryDrawable)(display, drawable, BackBufferAgeAttribute, &age);
        return age;
    }

    public static bool CanSwap => _swapBuffers != 0;

    /// <summary>Swaps the back buffer to the front, as the windowing library's own swap does.</summary>
    public static void SwapBuffers(IntPtr display, nuint drawable) =>
        ((delegate* unmanaged<IntPtr, nuint, void>)_swapBuffers)(display, drawable);

    /// <summary>Copies a box of the back buffer (GL's window coordinates, from the bottom left) to the front (GLX_MESA_copy_sub_buffer).</summary>
    public static void CopySubBufferMesa(IntPtr procedure, IntPtr display, nuint drawable, int x, int y, int width, int height) =>
        ((delegate* unmanaged<IntPtr, nuint, int, int, int, int, void>)procedure)(display, drawable, x, y, width, height);

    private static IntPtr Load()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return 0;
        foreach (var name in new[] { "libGLX.so.0", "libGL.so.1" })
        {
            if (NativeLibrary.TryLoad(name, out var handle))
                return handle;
        }
        return 0;
    }

    private static IntPtr Export(string name) => _library != 0 && NativeLibrary.TryGetExport(_library, name, out var p) ? p : 0;
}
