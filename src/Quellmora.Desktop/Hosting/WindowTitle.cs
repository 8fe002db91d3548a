namespace Quellmora.Desktop.Hosting;

/// <summary>
/// The window's title: "Quellmora — 5 h 12 m" while a fast runs, its elapsed time as the fasting panel writes it
/// (read from the app, not worked out again here), and "Quellmora" otherwise. The app is asked once a second
/// of the wall clock, so the title follows the minute and a start or a stop within a second.
/// </summary>
/// <param name="elapsed">The running fast's elapsed time as the app shows it, or null while none runs.</param>
public sealed class WindowTitle(Func<string?> elapsed)
{
    public const string Name = "Quellmora";

    private long _second = long.MinValue;
    private string? _title;
    private string? _elapsed;

    /// <summary>The title for a fast that has run <paramref name="elapsed"/> (null: none runs).</summary>
    public static string For(string? elapsed) => elapsed is null ? Name : Name + " — " + elapsed;

    /// <summary>The title to set at <paramref name="now"/> when it differs from the one set last; else null.</summary>
    public string? Next(DateTimeOffset now)
    {
        var second = now.ToUnixTimeSeconds();
        if (second == _second)
            return null;
        _second = second;
        // The same elapsed text gives the same title: a title made anew each second would be garbage each second.
        var shown = elapsed();
        if (_title is not null && shown == _elapsed)
            return null;
        _elapsed = shown;
        var title = For(shown);
        if (title == _title)
            return null;
        _title = title;
        return title;
    }
}
