using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.History;

/// <summary>
/// A stored fast read as real time: its start and end wall times and the instants they name (a stored time in
/// a repeated hour is its first pass, as everywhere in the app, unless this run recorded it otherwise; see
/// <see cref="StoredInstants"/>). The length is real time, so a night across a change of the clocks lasts an
/// hour more or less than the wall shows.
/// </summary>
public readonly record struct FastSpan(DateTime? Start, DateTime? End, DateTimeOffset? StartAt, DateTimeOffset? EndAt, bool Running)
{
    /// <summary>
    /// Reads the record's times by the rule; a text that does not read leaves that side empty, and so does a
    /// missing end. <paramref name="running"/> tells whether the record is the running fast of its list, which the
    /// record alone cannot tell (<see cref="RunningFast"/> decides it).
    /// </summary>
    public static FastSpan Of(BD_Fasting record, TimeZoneInfo zone, bool running) => Of(record, new StoredInstants(zone), running);

    /// <summary>Reads the record's times as <paramref name="instants"/> counts them; otherwise as the overload with a zone.</summary>
    public static FastSpan Of(BD_Fasting record, StoredInstants instants, bool running)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(instants);
        DateTime? start = StoredTime.TryParse(record.dateStart, out var s) ? s : null;
        DateTime? end = !running && StoredTime.TryParse(record.dateFinish, out var e) ? e : null;
        return new(start, end, start is null ? null : instants.Start(record), end is null ? null : instants.End(record), running);
    }

    /// <summary>The same from the record's reading kept with the file (<see cref="FastReading"/>), nothing read again.</summary>
    internal static FastSpan Of(BD_Fasting record, FastReading reading, StoredInstants instants, bool running)
    {
        var start = reading.Start;
        var end = running ? null : reading.End;
        return new(start, end, start is null ? null : instants.Start(record, reading), end is null ? null : instants.End(record, reading), running);
    }

    /// <summary>
    /// Real time from the start to the end, or to <paramref name="now"/> while running; null when a time does
    /// not read. Negative for a stored end before its start.
    /// </summary>
    public TimeSpan? Length(DateTimeOffset now) =>
        StartAt is not { } s ? null : Running ? now - s : EndAt is { } e ? e - s : null;

    /// <summary>A finished fast whose times read and whose end is not before its start.</summary>
    public bool IsCompleted => !Running && StartAt is { } s && EndAt is { } e && e >= s;
}
