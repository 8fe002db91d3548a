using System.Globalization;

namespace Quellmora.Core.Time;

/// <summary>
/// The day key "dd.MM.yy" that names a day (year 2000 plus the two digits). Keys are ordered by the
/// date they name, never as texts; a key that does not read as a date sorts after every one that does.
/// </summary>
public static class DayKey
{
    private const string Pattern = "dd.MM.yy";

    /// <summary>The first year a key names.</summary>
    public const int FirstYear = 2000;

    /// <summary>The last year a key names.</summary>
    public const int LastYear = 2099;

    // Sort position of a key that does not read: after every real day number.
    private const int Unreadable = int.MaxValue;

    /// <summary>
    /// Reads a key split at its points into day, month and year (2000 plus the last part). Exactly three
    /// parts of one or two decimal digits are required; a date that does not exist (31.02.25) does not read.
    /// </summary>
    public static bool TryParse(string? key, out DateOnly date)
    {
        date = default;
        if (key is null)
            return false;

        ReadOnlySpan<char> text = key;
        int first = text.IndexOf('.');
        if (first < 0)
            return false;
        int second = text[(first + 1)..].IndexOf('.');
        if (second < 0)
            return false;
        second += first + 1;

        if (!TryReadPart(text[..first], out int day)
            || !TryReadPart(text[(first + 1)..second], out int month)
            || !TryReadPart(text[(second + 1)..], out int yy))
            return false;

        int year = 2000 + yy;
        if (month is < 1 or > 12)
            return false;
        if (day < 1 || day > DateTime.DaysInMonth(year, month))
            return false;

        date = new DateOnly(year, month, day);
        return true;
    }

    /// <summary>The key of the day of <paramref name="local"/>.</summary>
    public static string Format(DateTime local) =>
        local.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>The key of the day of <paramref name="local"/> written into <paramref name="destination"/>, with no new string.</summary>
    public static bool TryFormat(DateTime local, Span<char> destination, out int written) =>
        local.TryFormat(destination, out written, Pattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// Orders two keys by the dates they name. Keys that do not read come after all that do and are
    /// equal among themselves, so a stable sort keeps their order.
    /// </summary>
    public static int Compare(string? a, string? b) => SortValue(a).CompareTo(SortValue(b));

    /// <summary>Sorts earliest day first, keeping the order of records of the same day (a stable sort). Unreadable keys go last.</summary>
    public static void SortByDay<T>(List<T> list, Func<T, string?> key) => StableSort(list, key, newestFirst: false);

    /// <summary>Sorts latest day first, keeping the order of records of the same day. Unreadable keys still go last.</summary>
    public static void SortByDayNewestFirst<T>(List<T> list, Func<T, string?> key) => StableSort(list, key, newestFirst: true);

    /// <summary>Sorts records earliest day first by their own keys, as <see cref="SortByDay{T}(List{T}, Func{T, string})"/>; a missing record counts as unreadable.</summary>
    public static void SortByDay<T>(List<T> records)
        where T : class?, IDayKeyed? => StableSort(records, static r => r?.DayKey, newestFirst: false);

    /// <summary>Sorts records latest day first by their own keys, as <see cref="SortByDayNewestFirst{T}(List{T}, Func{T, string})"/>.</summary>
    public static void SortByDayNewestFirst<T>(List<T> records)
        where T : class?, IDayKeyed? => StableSort(records, static r => r?.DayKey, newestFirst: true);

    private static void StableSort<T>(List<T> list, Func<T, string?> key, bool newestFirst)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(key);
        int count = list.Count;
        if (count < 2)
            return;

        // Each key is read once; the original index breaks ties, which makes the sort stable.
        var order = new (int Day, int Index)[count];
        for (int i = 0; i < count; i++)
        {
            int day = SortValue(key(list[i]));
            if (newestFirst && day != Unreadable)
                day = -day;
            order[i] = (day, i);
        }
        Array.Sort(order);

        T[] items = [.. list];
        for (int i = 0; i < count; i++)
            list[i] = items[order[i].Index];
    }

    private static int SortValue(string? key) => TryParse(key, out DateOnly date) ? date.DayNumber : Unreadable;

    private static bool TryReadPart(ReadOnlySpan<char> part, out int value)
    {
        value = 0;
        // A four-digit year ("05.03.2025") is not a day key; it must not pass as the year 4025.
        if (part.IsEmpty || part.Length > 2)
            return false;
        foreach (char c in part)
        {
            if (c is < '0' or > '9')
                return false;
            value = (value * 10) + (c - '0');
        }
        return true;
    }
}
