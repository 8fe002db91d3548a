namespace Quellmora.Desktop.Hosting;

/// <summary>
/// Keeps the window's place in its file: looks at the window twice a second (asking the windowing system where
/// a window stands costs a round trip, too much for every frame), writes a new place once it has held still
/// for a look, so a drag writes once at its end, and writes the last place when the window closes.
/// </summary>
/// <param name="file">Where the place is kept.</param>
/// <param name="look">The window's place now; null while it has none worth keeping (minimised).</param>
/// <param name="kept">The place the file holds now, if any.</param>
public sealed class WindowStateKeeper(WindowStateFile file, Func<WindowGeometry?> look, WindowGeometry? kept)
{
    /// <summary>Seconds between looks.</summary>
    public const double LookSeconds = 0.5;

    private WindowGeometry? _kept = kept;
    private WindowGeometry? _seen;
    private double _nextLook = double.NegativeInfinity;

    /// <summary>Once a frame, with the monotonic clock in seconds.</summary>
    public void Frame(double now)
    {
        if (now < _nextLook)
            return;
        _nextLook = now + LookSeconds;
        if (look() is not { } place)
            return;
        if (place != _kept && place == _seen)
            Keep(place);
        _seen = place;
    }

    /// <summary>When the window closes, before it goes: the place it had, if not kept yet.</summary>
    public void Close()
    {
        if (look() is { } place)
            _seen = place;
        if (_seen is { } last && last != _kept)
            Keep(last);
    }

    private void Keep(WindowGeometry place)
    {
        if (file.Save(place))
            _kept = place;
    }
}
