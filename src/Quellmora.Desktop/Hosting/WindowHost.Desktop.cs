using Quellmora.Desktop.Services;
using Raylib_cs;

namespace Quellmora.Desktop.Hosting;

internal sealed partial class WindowHost
{
    private WindowTitle? _title;
    private WindowStateKeeper? _keeper;
    private WindowGeometry? _normal;
    // Made once: a frame allocates nothing for a request that is not there.
    private Action? _bringForward;

    /// <summary>Where a second launch's requests to show the window arrive; they are served in the frame loop.</summary>
    public ShowListener? ShowRequests { get; init; }

    /// <summary>Where the window's place is kept, for a run that a user sees; null for a script.</summary>
    public WindowStateFile? PlaceFile { get; init; }

    /// <summary>The place the file held when the window opened.</summary>
    public WindowGeometry? SavedPlace { get; init; }

    /// <summary>The place the window opened at.</summary>
    public WindowGeometry? OpenedAt { get; init; }

    /// <summary>Each frame, before input: a second launch's request, the title, the window's place.</summary>
    private void DesktopFrame()
    {
        ShowRequests?.Serve(_bringForward ??= BringForward);
        _title ??= new WindowTitle(() => _app.RunningFastMinutes);
        if (_title.Next(_app.Clock.GetUtcNow()) is { } title)
            Raylib.SetWindowTitle(title);
        if (PlaceFile is not null)
        {
            _normal ??= OpenedAt;
            _keeper ??= new WindowStateKeeper(PlaceFile, LookAtWindow, SavedPlace);
            _keeper.Frame(PreciseClock.Now);
        }
    }

    /// <summary>Shows the window to a second launch's request: restored if minimised, raised and given the focus.</summary>
    private void BringForward()
    {
        // Restoring a window that is not minimised would take it out of maximised.
        if (Raylib.IsWindowMinimized())
            Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
        _mustDraw = true;
        _app.Log.Note("A second launch on this data folder brought the window forward");
    }

    /// <summary>The window's place to keep; while maximised, the place it returns to, marked maximised.</summary>
    private WindowGeometry? LookAtWindow()
    {
        if (Raylib.IsWindowMinimized() || Raylib.IsWindowHidden())
            return null;
        if (Raylib.IsWindowMaximized())
            return _normal is { } normal ? normal with { Maximized = true } : null;
        var at = Raylib.GetWindowPosition();
        _normal = new WindowGeometry((int)at.X, (int)at.Y, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return _normal;
    }

    /// <summary>When the window closes: its last place is kept.</summary>
    private void CloseDesktop() => _keeper?.Close();
}
