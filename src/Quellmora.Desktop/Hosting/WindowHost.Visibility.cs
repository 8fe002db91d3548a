using Raylib_cs;

namespace Quellmora.Desktop.Hosting;

internal sealed partial class WindowHost
{
    // A user's window that nobody can see still ticks this often: timers, the reminder, a second launch's request.
    private const double UnseenPeriod = 0.1;

    private WindowVisibility? _visibility;
    private bool _visibilityOpened;
    private bool _wasSeen = true;

    /// <summary>
    /// True when somebody can see the window: it is neither hidden nor minimised, nor unmapped or wholly covered as
    /// the X display tells. Coming back into view, it is drawn whole: what it showed meanwhile is not known.
    /// </summary>
    private bool Seen()
    {
        if (!_visibilityOpened)
        {
            _visibilityOpened = true;
            _visibility = WindowVisibility.Open();
        }
        var seen = !Raylib.IsWindowHidden() && !Raylib.IsWindowMinimized() && (_visibility?.Seen ?? true);
        if (seen && !_wasSeen)
            _mustDraw = true;
        _wasSeen = seen;
        return seen;
    }
}
