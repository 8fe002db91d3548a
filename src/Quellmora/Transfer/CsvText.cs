using System.Globalization;
using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Transfer;

/// <summary>
/// The forms of the CSV fields: a day as an ISO date, a stored wall time as an ISO 8601 date-time with the offset
/// its zone has then, kilograms with a point. Reading takes the same forms back to what the data files store.
/// </summary>
public static class CsvText
{
    private const string DayPattern = "yyyy-MM-dd";
    private const string InstantPattern = "yyyy-MM-dd'T'HH:mm:sszzz";
    private static readonly TimeSpan _maxOffset = TimeSpan.FromHours(14);
    private static readonly string[] _instantPatterns = [InstantPattern, "yyyy-MM-dd'T'HH:mm:ss'Z'", "yyyy-MM-dd'T'HH:mmzzz", "yyyy-MM-dd'T'HH:mm'Z'"];

    /// <summary>The ISO date of a day key; null for a key that names no day.</summary>
    public static string? Day(string? key) =>
        DayKey.TryParse(key, out var date) ? date.ToString(DayPattern, CultureInfo.InvariantCulture) : null;

    /// <summary>"2025-03-05T20:15:00+01:00".</summary>
    public static string Iso(DateTimeOffset instant) => instant.ToString(InstantPattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// The stored wall time <paramref name="wall"/> as it stands, with the offset that makes it name
    /// <paramref name="instant"/>: the zone's offset then, the one before the gap for a time in a skipped hour
    /// ("2025-03-30T02:30:00+01:00" in Berlin, the instant of 03:30 CEST), so that an import gives the same text back.
    /// </summary>
    public static string Iso(DateTime wall, DateTimeOffset instant)
    {
        var offset = wall - instant.UtcDateTime;
        return offset.Ticks % TimeSpan.TicksPerMinute == 0 && offset.Duration() <= _maxOffset
            ? Iso(new DateTimeOffset(DateTime.SpecifyKind(wall, DateTimeKind.Unspecified), offset))
            : Iso(instant);
    }

    /// <summary>The day key of an ISO date of the years a day key can name (2000 to 2099).</summary>
    public static bool TryReadDay(string text, out string key)
    {
        key = string.Empty;
        if (!DateOnly.TryParseExact(text.Trim(), DayPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            || date.Year is < DayKey.FirstYear or > DayKey.LastYear)
            return false;
        key = DayKey.Format(date.ToDateTime(TimeOnly.MinValue));
        return true;
    }

    /// <summary>
    /// The stored wall time of an ISO 8601 date-time with an offset (or Z): the instant it names, as the wall clock
    /// of <paramref name="zone"/> shows it; seconds are dropped as the app drops them. A written time that the
    /// rule of <see cref="LocalTime.ToInstant"/> reads in <paramref name="zone"/> as that very instant is kept as
    /// written, so a time in a skipped hour comes back as it was exported. A time without an offset names no
    /// instant and does not read, nor does one outside the years a day key names (2000 to 2099), which are the
    /// years the app's clock and pickers reach.
    /// </summary>
    public static bool TryReadTime(string text, TimeZoneInfo zone, out string stored)
    {
        stored = string.Empty;
        if (!DateTimeOffset.TryParseExact(text.Trim(), _instantPatterns, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var instant))
            return false;
        // The wall time of a year outside these could not be keyed by its day, nor picked in the app.
        if (instant.Year is < DayKey.FirstYear - 1 or > DayKey.LastYear + 1)
            return false;
        var written = DateTime.SpecifyKind(instant.DateTime, DateTimeKind.Unspecified);
        var wall = LocalTime.ToInstant(written, zone) == instant ? written : LocalTime.ToWall(instant, zone);
        if (wall.Year is < DayKey.FirstYear or > DayKey.LastYear)
            return false;
        stored = StoredTime.Format(wall);
        return true;
    }

    /// <summary>Kilograms as the weight file writes them: the shortest text that reads back as the same float, with a point.</summary>
    public static string Kilograms(float kg) => RecordJson.FormatWeight(kg);

    /// <summary>A finite number with a point (no thousands separators, no comma).</summary>
    public static bool TryReadKilograms(string text, out float kg) =>
        float.TryParse(text.Trim(), NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out kg)
        && float.IsFinite(kg);

    /// <summary>The day of a stored wall time as an ISO date, for messages.</summary>
    public static string DayOf(string stored) =>
        StoredTime.TryParse(stored, out var wall) ? wall.ToString(DayPattern, CultureInfo.InvariantCulture) : stored;
}
