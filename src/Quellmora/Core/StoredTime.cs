using System.Globalization;

namespace Quellmora.Core;

/// <summary>
/// The stored date and time "dd.MM.yyyy HH:mm" (24-hour clock, no seconds) and the two display
/// patterns of the fasting labels. All of them use the Gregorian calendar whatever the device's culture.
/// </summary>
public static class StoredTime
{
    private const string Pattern = "dd.MM.yyyy HH:mm";

    /// <summary>The stored form of <paramref name="local"/>; seconds and below are dropped, not rounded.</summary>
    public static string Format(DateTime local) => local.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads exactly the stored pattern: two-digit fields, no seconds, no white space. The result has
    /// <see cref="DateTimeKind.Unspecified"/>, like the local times the clock hands out.
    /// </summary>
    public static bool TryParse(string? text, out DateTime local) =>
        DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out local);

    /// <summary>"dd.MM", the day shown in the fasting labels.</summary>
    public static string DayMonth(DateTime local) => local.ToString("dd.MM", CultureInfo.InvariantCulture);

    /// <summary>"HH:mm", the time shown in the fasting labels.</summary>
    public static string HourMinute(DateTime local) => local.ToString("HH:mm", CultureInfo.InvariantCulture);
}
