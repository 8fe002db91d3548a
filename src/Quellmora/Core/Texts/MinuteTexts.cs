namespace Quellmora.Core.Texts;

/// <summary>
/// The texts of whole minutes that a label shows in turn (a running fast's "5 h 12 m"), made a day of minutes at a
/// time and kept, so the label allocates nothing as its minute turns: the day is made when first asked, and the next
/// one an hour before it is needed. Two days are kept, the one read last and the other; a minute of a third day
/// makes its day in place of the other.
/// </summary>
/// <param name="make">The text of a minute; the same minute always gives the same text.</param>
public sealed class MinuteTexts(Func<long, string> make)
{
    /// <summary>The minutes made at a time.</summary>
    public const int DayMinutes = 1440;

    // How long before the end of a day the next one is made.
    private const int AheadMinutes = 60;

    private readonly Func<long, string> _make = make ?? throw new ArgumentNullException(nameof(make));

    // Two days, the one read last and the other: a label that goes back and forth over midnight keeps both.
    private readonly string[][] _days = [new string[DayMinutes], new string[DayMinutes]];
    private readonly long[] _dayIndex = [long.MinValue, long.MinValue];
    private int _recent;

    /// <summary>The text of <paramref name="minute"/>.</summary>
    public string Of(long minute)
    {
        var day = Math.DivRem(minute, DayMinutes, out var at);
        if (at < 0)
        {
            day--;
            at += DayMinutes;
        }
        var slot = _dayIndex[0] == day ? 0 : _dayIndex[1] == day ? 1 : -1;
        if (slot < 0)
        {
            slot = 1 - _recent;
            Make(slot, day);
        }
        _recent = slot;
        if (at >= DayMinutes - AheadMinutes && _dayIndex[1 - slot] != day + 1)
            Make(1 - slot, day + 1);
        return _days[slot][at];
    }

    private void Make(int slot, long day)
    {
        var texts = _days[slot];
        for (var i = 0; i < DayMinutes; i++)
            texts[i] = _make((day * DayMinutes) + i);
        _dayIndex[slot] = day;
    }
}
