using System.Globalization;
using Quellmora.Core.Time;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    /// <summary>
    /// Sets the day, hour or minute (each a row index, or -1 to keep it) of the chosen start while idle or of
    /// the chosen end while a fast runs, then rewrites both lines. Acts only while the fasting panel is open; an
    /// index outside its list (-1 included) leaves that part as it is.
    /// </summary>
    public void FastingCorrectTime(int day, int hour, int minutes)
    {
        if (NumWorkAtom != WorkAtom.Fasting)
            return;
        var target = fl_fasting ? fastingDateFinishDS : fastingDateStartDS;
        var picked = Wall(target);

        // The day comes from the date the row was made from: its two-digit key cannot tell 2000 from 2100.
        if (day >= 0 && day < last30Days.Count && day < _last30Dates.Count)
            picked = _last30Dates[day].ToDateTime(TimeOnly.MinValue) + picked.TimeOfDay;
        if (hour >= 0 && hour < lastNumsH.Count && TwoDigits(lastNumsH[hour], out var h) && h < 24)
            picked = picked.Date + new TimeSpan(h, picked.Minute, picked.Second) + TimeSpan.FromTicks(picked.Ticks % TimeSpan.TicksPerSecond);
        if (minutes >= 0 && minutes < lastNumsM.Count && TwoDigits(lastNumsM[minutes], out var n) && n < 60)
            picked = picked.Date + new TimeSpan(picked.Hour, n, picked.Second) + TimeSpan.FromTicks(picked.Ticks % TimeSpan.TicksPerSecond);

        // A picked wall time becomes an instant here, and only here.
        SetChosen(LocalTime.ToInstant(picked, Zone, Now()));
    }

    /// <summary>
    /// The chosen end := <paramref name="target"/> while a fast runs, otherwise the chosen window from it (its end
    /// plan's length on); then both lines.
    /// </summary>
    private void SetChosen(DateTimeOffset target)
    {
        if (fl_fasting)
        {
            fastingDateFinishDS = InZone(target);
            WriteLines(fastingDateStartLF, fastingDateFinishDS, running: true);
        }
        else
        {
            ChosenWindow = FastingWindow.From(target, _planLength);
            WriteLines(fastingDateStartDS, fastingDateFinishDS, running: false);
        }
    }

    private static bool TryWhole(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TwoDigits(string s, out int value)
    {
        value = 0;
        return !string.IsNullOrEmpty(s) && s.Length == 2 && TryWhole(s, out value);
    }
}
