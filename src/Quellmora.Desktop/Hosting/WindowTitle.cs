using Quellmora.Core.Controller;
using Quellmora.Core.Texts;

namespace Quellmora.Desktop.Hosting;

/// <summary>
/// The window's title: "Quellmora — 5 h 12 m" while a fast runs, its elapsed time as the fasting panel writes it
/// (<see cref="PlayerController.ElapsedLabel"/> of the minutes the app counts, not counted again here), and "Quellmora"
/// otherwise. The app is asked once a second of the wall clock, so the title follows the minute and a start or a stop
/// within a second; the titles of the minutes are made ahead and kept, so a new minute's title makes nothing.
/// </summary>
/// <param name="minutes">The running fast's elapsed whole minutes as the app counts them, or null while none runs.</param>
public sealed class WindowTitle(Func<long?> minutes)
{
    public const string Name = "Quellmora";

    private readonly MinuteTexts _titles = new(static m => For(PlayerController.ElapsedLabel(TimeSpan.FromMinutes(m))));
    private long _second = long.MinValue;
    private string? _title;

    /// <summary>The title for a fast that has run <paramref name="elapsed"/> (null: none runs).</summary>
    public static string For(string? elapsed) => elapsed is null ? Name : Name + " — " + elapsed;

    /// <summary>The title to set at <paramref name="now"/> when it differs from the one set last; else null.</summary>
    public string? Next(DateTimeOffset now)
    {
        var second = now.ToUnixTimeSeconds();
        if (second == _second)
            return null;
        _second = second;
        var title = minutes() is { } shown ? _titles.Of(shown) : Name;
        if (ReferenceEquals(title, _title))
            return null;
        _title = title;
        return title;
    }
}
