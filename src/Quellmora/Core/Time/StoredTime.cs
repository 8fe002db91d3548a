using System.Globalization;

namespace Quellmora.Core.Time;

/// <summary>
/// The stored date and time "dd.MM.yyyy HH:mm" (24-hour clock, no seconds) and the two display
/// patterns of the fasting labels. All of them use the Gregorian calendar whatever the device's culture.
/// </summary>
public static class StoredTime
{
    private const string Pattern = "dd.MM.yyyy HH:mm";

    /// <summary>The first year the app counts with: a stored date before it reads as no date.</summary>
    public const int FirstYear = 1900;

    /// <summary>The last year the app counts with: past it, sums of days and hours near the calendar's end fail.</summary>
    public const int LastYear = 2199;

    /// <summary>The stored form of <paramref name="local"/>; seconds and below are dropped, not rounded.</summary>
    public static string Format(DateTime local) => local.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads exactly the stored pattern: two-digit fields, no seconds, no white space. The result has
    /// <see cref="DateTimeKind.Unspecified"/>, like the local times the clock hands out. A date outside the
    /// years <see cref="FirstYear"/> to <see cref="LastYear"/> does not read: nothing could be counted with it.
    /// </summary>
    public static bool TryParse(string? text, out DateTime local)
    {
        if (DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out local)
            && local.Year is >= FirstYear and <= LastYear)
            return true;
        local = default;
        return false;
    }

    /// <summary>True for a text of the stored pattern whose date lies outside the years the app counts with.</summary>
    public static bool IsBeyondRange(string? text) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var local)
        && local.Year is < FirstYear or > LastYear;

    /// <summary>"dd.MM", the day shown in the fasting labels.</summary>
    public static string DayMonth(DateTime local) => local.ToString("dd.MM", CultureInfo.InvariantCulture);

    /// <summary>"HH:mm", the time shown in the fasting labels.</summary>
    public static string HourMinute(DateTime local) => local.ToString("HH:mm", CultureInfo.InvariantCulture);
}
