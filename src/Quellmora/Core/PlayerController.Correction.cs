using System.Globalization;

namespace Quellmora.Core;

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

        if (day >= 0 && day < last30Days.Count)
        {
            var parts = last30Days[day].Split('.');
            if (parts.Length == 3 && TryWhole(parts[0], out var d) && TryWhole(parts[1], out var m) && TryWhole(parts[2], out var y))
                target = WithDate(target, 2000 + y, m, d);
        }
        if (hour >= 0 && hour < lastNumsH.Count && TwoDigits(lastNumsH[hour], out var h) && h < 24)
            target = target.Date + new TimeSpan(h, target.Minute, target.Second) + TimeSpan.FromTicks(target.Ticks % TimeSpan.TicksPerSecond);
        if (minutes >= 0 && minutes < lastNumsM.Count && TwoDigits(lastNumsM[minutes], out var n) && n < 60)
            target = target.Date + new TimeSpan(target.Hour, n, target.Second) + TimeSpan.FromTicks(target.Ticks % TimeSpan.TicksPerSecond);

        if (fl_fasting)
            fastingDateFinishDS = target;
        else
            fastingDateStartDS = target;

        if (!fl_fasting)
            fastingDateFinishDS = FastingClock.AddRealHours(fastingDateStartDS, 16, services.Clock.LocalTimeZone);

        if (fl_fasting)
        {
            SetLine(txtFastingDBEventS, "Start ", fastingDateStartLF, bold: false);
            SetLine(txtFastingDBEventF, "* Ends ", fastingDateFinishDS, bold: true);
        }
        else
        {
            SetLine(txtFastingDBEventS, "* Start ", fastingDateStartDS, bold: true);
            SetLine(txtFastingDBEventF, "Ends ", fastingDateFinishDS, bold: false);
        }
    }

    private static DateTime WithDate(DateTime target, int year, int month, int day)
    {
        // A key naming no real date leaves the target as it was.
        if (month is < 1 or > 12 || year is < 1 or > 9999 || day < 1 || day > DateTime.DaysInMonth(year, month))
            return target;
        return new DateTime(year, month, day).Add(target.TimeOfDay);
    }

    private static bool TryWhole(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TwoDigits(string s, out int value)
    {
        value = 0;
        return !string.IsNullOrEmpty(s) && s.Length == 2 && TryWhole(s, out value);
    }
}
