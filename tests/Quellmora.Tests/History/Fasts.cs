using System.Globalization;
using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Tests.History;

/// <summary>Small fixtures of stored fasts, written as the app writes them.</summary>
internal static class Fasts
{
    public static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    /// <summary>A record starting at <paramref name="start"/> ("dd.MM.yyyy HH:mm"), keyed by its day; null end: running.</summary>
    public static BD_Fasting Fast(string start, string? end) => new()
    {
        key = start[..6] + start[8..10],
        dateStart = start,
        dateFinish = end,
    };

    /// <summary>The instant that the wall time <paramref name="wall"/> ("dd.MM.yyyy HH:mm") names in <paramref name="zone"/>.</summary>
    public static DateTimeOffset At(string wall, TimeZoneInfo zone) => LocalTime.ToInstant(Wall(wall), zone);

    public static DateTime Wall(string wall) =>
        DateTime.ParseExact(wall, "dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture);

    /// <summary>The file's text for <paramref name="records"/>, as the app writes it.</summary>
    public static string Json(params BD_Fasting[] records) => RecordJson.WriteFasting([.. records]);
}
