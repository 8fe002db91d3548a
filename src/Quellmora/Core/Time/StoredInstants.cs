using Quellmora.Core.Records;
namespace Quellmora.Core.Time;

/// <summary>
/// The instants that the stored times of fasts name, as one run of the app counts them. A stored time is a wall
/// time without its offset: in the hour lived twice in autumn it names two instants, in the hour skipped in spring
/// none. Read by the rule of <see cref="LocalTime.ToInstant"/> (no <c>now</c>), the first is its first pass and
/// the second the wall time an hour later; that is what a restart reads. A time this run stored itself is counted
/// as the instant it recorded, as long as the record still holds that text, so that the panel, the history, the
/// chart and the export count one fast with one length, in the repeated hour too.
/// </summary>
public sealed class StoredInstants
{
    // Made at the first time recorded: a reader of the rule alone needs none.
    private Dictionary<(string? Key, bool End), (string Text, DateTimeOffset At)>? _recorded;

    /// <param name="zone">The zone the stored times are wall times of.</param>
    public StoredInstants(TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        Zone = zone;
    }

    public TimeZoneInfo Zone { get; }

    /// <summary>The instant the start of <paramref name="record"/> names; null for a text that does not read.</summary>
    public DateTimeOffset? Start(BD_Fasting record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return Read(record.key, end: false, record.dateStart);
    }

    /// <summary>The instant the end of <paramref name="record"/> names; null for no end or a text that does not read.</summary>
    public DateTimeOffset? End(BD_Fasting record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return Read(record.key, end: true, record.dateFinish);
    }

    /// <summary>
    /// Notes that this run stored <paramref name="text"/> as the start (or end) of the fast keyed
    /// <paramref name="key"/>, meaning <paramref name="at"/>, the instant of that minute on the pass it was picked.
    /// </summary>
    public void Recorded(string? key, bool end, string text, DateTimeOffset at)
    {
        ArgumentNullException.ThrowIfNull(text);
        // An instant the rule reads from the text as well needs no note (the rule answers alike), and the note of an
        // earlier text goes; so while nothing stored lies in a repeated hour the rule alone answers, and a fast's
        // reading kept with the file serves (see AllByRule).
        if (StoredTime.TryParse(text, out var wall) && LocalTime.ToInstant(wall, Zone).EqualsExact(at))
        {
            _recorded?.Remove((key, end));
            return;
        }
        (_recorded ??= [])[(key, end)] = (text, at);
    }

    /// <summary>True while every stored time counts as the rule reads it: nothing this run recorded reads otherwise.</summary>
    internal bool AllByRule => _recorded is null || _recorded.Count == 0;

    /// <summary>The start of <paramref name="record"/> as <see cref="Start(BD_Fasting)"/> counts it, from its reading <paramref name="reading"/>.</summary>
    internal DateTimeOffset? Start(BD_Fasting record, FastReading reading) =>
        AllByRule ? reading.ByRule(Zone).StartAt : Start(record);

    /// <summary>The end of <paramref name="record"/> as <see cref="End(BD_Fasting)"/> counts it, from its reading <paramref name="reading"/>.</summary>
    internal DateTimeOffset? End(BD_Fasting record, FastReading reading) =>
        AllByRule ? reading.ByRule(Zone).EndAt : End(record);

    /// <summary>
    /// Forgets what this run recorded for the start (or end) of the fast keyed <paramref name="key"/>: a time
    /// written there since (by the history's editor) means what the rule reads, whatever text it holds.
    /// </summary>
    public void Forget(string? key, bool end) => _recorded?.Remove((key, end));

    private DateTimeOffset? Read(string? key, bool end, string? text)
    {
        if (text is not null && _recorded is not null && _recorded.TryGetValue((key, end), out var known) && known.Text == text)
            return known.At;
        return StoredTime.TryParse(text, out var wall) ? LocalTime.ToInstant(wall, Zone) : null;
    }
}
