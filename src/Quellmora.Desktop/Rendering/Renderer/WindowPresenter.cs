using Quellmora.Desktop.Rendering.DrawList;
using Raylib_cs;

namespace Quellmora.Desktop.Rendering.Renderer;

/// <summary>
/// Brings drawn frames to the screen by the cheapest way the window system offers for this window, asked at run
/// time (see <see cref="PresentMode"/>): copying only the changed rectangles of a back buffer that is never
/// swapped, or drawing again what changed since the back buffer was last shown as the driver tells its age, or,
/// where neither is offered, a whole present of a frame kept on a canvas texture. Each way shows exactly the frame
/// drawn; the whole present is the one every driver gets right. Ending a frame also reads input, as Raylib's own
/// end of a frame does.
/// A copy of part of the back buffer must lie inside the buffer the driver holds, and Mesa's software renderer
/// learns a new window size only at a swap: after the window changed size, frames are drawn whole and swapped,
/// the size read back at once, until a frame whose input brought no change of size confirms it.
/// </summary>
internal sealed class WindowPresenter
{
    private readonly IntPtr _display;
    private readonly nuint _drawable;
    private readonly IntPtr _copySubBuffer;
    // The window size the driver's back buffer is known to have; empty while a change of size may be on its way.
    private PixelRect _sized;
    // The size read back at the last swap, confirmed by a next frame without a change of size.
    private PixelRect _swapped;
    // True while the back buffer holds the frame last presented.
    private bool _holds;
    // The window the presents that the changes kept count from were made in (a back buffer of its age).
    private PixelRect _kept;
    private readonly PresentedChanges _shown = new();
    private int _presents;

    private WindowPresenter(PresentMode mode, IntPtr display, nuint drawable, IntPtr copySubBuffer)
    {
        Mode = mode;
        _display = display;
        _drawable = drawable;
        _copySubBuffer = copySubBuffer;
    }

    public PresentMode Mode { get; }

    /// <summary>Frames brought to the screen so far.</summary>
    public int Presents => _presents;

    /// <summary>
    /// The way this window's drawable offers, best first; <paramref name="wanted"/> asks for one way, and gets the
    /// whole present where the drawable does not offer it. Needs the window's context current.
    /// </summary>
    public static WindowPresenter Detect(PresentMode? wanted = null)
    {
        var (display, drawable) = Glx.Current();
        if (display != 0 && wanted is null or PresentMode.SubBuffer && Glx.CanSwap && Glx.Offers(display, Glx.CopySubBuffer)
            && Glx.Procedure("glXCopySubBufferMESA") is var copy && copy != 0)
        {
            return new WindowPresenter(PresentMode.SubBuffer, display, drawable, copy);
        }
        if (display != 0 && wanted is null or PresentMode.BufferAge && Glx.Offers(display, Glx.BufferAge))
            return new WindowPresenter(PresentMode.BufferAge, display, drawable, 0);
        return new WindowPresenter(PresentMode.Whole, 0, 0, 0);
    }

    /// <summary>True when frames are drawn in the window's back buffer rather than on a canvas texture.</summary>
    public bool DrawsInWindow => Mode != PresentMode.Whole;

    /// <summary>True when the back buffer holds the frame last presented in <paramref name="window"/>, as it is on screen.</summary>
    public bool HoldsFrame(PixelRect window) => Mode == PresentMode.SubBuffer && _holds && _sized == window;

    /// <summary>
    /// Called once a frame before it draws, with the window's size and whether the input read at the end of the
    /// frame before changed it: a change leaves the size of the back buffer unknown until a swap reads it again.
    /// </summary>
    public void BeginFrame(PixelRect window, bool resized)
    {
        if (Mode != PresentMode.SubBuffer)
            return;
        if (resized || window != _sized)
            _sized = !resized && window == _swapped ? window : default;
        _swapped = default;
    }

    /// <summary>
    /// What a frame that changes <paramref name="damage"/> since the frame on screen (null: all of it) must draw so
    /// that the buffer it draws in shows it; null for all of the window.
    /// </summary>
    public IReadOnlyList<PixelRect>? Areas(IReadOnlyList<PixelRect>? damage, PixelRect window)
    {
        if (damage is null)
            return null;
        switch (Mode)
        {
            case PresentMode.SubBuffer:
                return HoldsFrame(window) ? damage : null;
            case PresentMode.BufferAge:
                return _kept == window ? _shown.SinceShown(damage, Glx.BackBufferAge(_display, _drawable)) : null;
            default:
                // The renderer's canvas texture holds the last frame, or it draws all of it.
                return damage;
        }
    }

    /// <summary>
    /// Ends a drawn frame: shows it on screen and reads input. <paramref name="drawn"/> is what the frame drew
    /// (null: all of the window), <paramref name="changed"/> what differs from the frame before (null: unknown).
    /// </summary>
    public void Present(IReadOnlyList<PixelRect>? drawn, IReadOnlyList<PixelRect>? changed, PixelRect window)
    {
        Rlgl.DrawRenderBatchActive();
        _presents++;
        switch (Mode)
        {
            case PresentMode.SubBuffer:
                if (_sized != window)
                {
                    SwapAndReadSize(window);
                }
                else if (drawn is null)
                {
                    Copy(window, window);
                    _holds = true;
                }
                else
                {
                    for (var i = 0; i < drawn.Count; i++)
                        Copy(drawn[i].Intersect(window), window);
                    _holds = true;
                }
                Raylib.PollInputEvents();
                break;
            case PresentMode.BufferAge:
                if (_kept != window)
                    _shown.Forget();
                _shown.Remember(changed);
                _kept = window;
                Raylib.EndDrawing();
                break;
            default:
                Raylib.EndDrawing();
                break;
        }
    }

    /// <summary>
    /// Swaps the frame to the screen, and has the driver read the window's size now, before the input that may
    /// bring another: the frame after, if that brought no change, may copy within a buffer of this size.
    /// </summary>
    private void SwapAndReadSize(PixelRect window)
    {
        Glx.SwapBuffers(_display, _drawable);
        // Any drawing makes the driver look at its drawable; one pixel, in a back buffer no longer held anyway.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
        _holds = false;
        _swapped = window;
    }

    private void Copy(PixelRect r, PixelRect window)
    {
        if (r.IsEmpty)
            return;
        // GL counts rows from the bottom of the window.
        Glx.CopySubBufferMesa(_copySubBuffer, _display, _drawable, r.X0, window.Y1 - r.Y1, r.X1 - r.X0, r.Y1 - r.Y0);
    }
}
