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
        // The form the app writes is read digit by digit; any other text goes to the pattern's own reading.
        if ((TryReadWritten(text, out local) || DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out local))
            && local.Year is >= FirstYear and <= LastYear)
            return true;
        local = default;
        return false;
    }

    // Exactly "dd.MM.yyyy HH:mm" in ASCII digits naming a real minute: what the pattern reads it as, found faster.
    private static bool TryReadWritten(string? text, out DateTime local)
    {
        local = default;
        if (text is not { Length: 16 } || text[2] != '.' || text[5] != '.' || text[10] != ' ' || text[13] != ':')
            return false;
        if (!Digits(text, 0, 2, out var day) || !Digits(text, 3, 2, out var month) || !Digits(text, 6, 4, out var year)
            || !Digits(text, 11, 2, out var hour) || !Digits(text, 14, 2, out var minute))
            return false;
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59)
            return false;
        local = new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Unspecified);
        return true;
    }

    private static bool Digits(string text, int start, int count, out int value)
    {
        value = 0;
        for (var i = start; i < start + count; i++)
        {
            var digit = text[i] - '0';
            if ((uint)digit > 9)
                return false;
            value = (value * 10) + digit;
        }
        return true;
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
