namespace Quellmora.Core.Texts;

/// <summary>
/// The texts of whole minutes that a label shows in turn (a running fast's "5 h 12 m"), made a day of minutes at a
/// time and kept, so the label allocates nothing as its minute turns: the day is made when first asked, and the next
/// one an hour before it is needed. Two days are kept; a minute far from them makes its day anew.
/// </summary>
/// <param name="make">The text of a minute; the same minute always gives the same text.</param>
public sealed class MinuteTexts(Func<long, string> make)
{
    /// <summary>The minutes made at a time.</summary>
    public const int DayMinutes = 1440;

    // How long before the end of a day the next one is made.
    private const int AheadMinutes = 60;

    private readonly Func<long, string> _make = make ?? throw new ArgumentNullException(nameof(make));
    private string[] _day = new string[DayMinutes];
    private long _dayIndex = long.MinValue;
    private string[] _next = new string[DayMinutes];
    private long _nextIndex = long.MinValue;

    /// <summary>The text of <paramref name="minute"/>.</summary>
    public string Of(long minute)
    {
        var day = Math.DivRem(minute, DayMinutes, out var at);
        if (at < 0)
        {
            day--;
            at += DayMinutes;
        }
        if (day != _dayIndex)
        {
            if (day == _nextIndex)
            {
                (_day, _next) = (_next, _day);
                (_dayIndex, _nextIndex) = (_nextIndex, _dayIndex);
            }
            else
            {
                Make(_day, day);
                _dayIndex = day;
            }
        }
        if (at >= DayMinutes - AheadMinutes && _nextIndex != day + 1)
        {
            Make(_next, day + 1);
            _nextIndex = day + 1;
        }
        return _day[at];
    }

    private void Make(string[] texts, long day)
    {
        for (var i = 0; i < DayMinutes; i++)
            texts[i] = _make((day * DayMinutes) + i);
    }
}
