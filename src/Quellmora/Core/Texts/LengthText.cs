using System.Globalization;

namespace Quellmora.Core.Texts;

/// <summary>
/// The one way the app's own texts write a length of time: whole hours and minutes with the units of the current
/// language ("16 h 5 min", "16 год 5 хв", "16 ч 5 мин"), a part that is zero left out ("16 h", "45 min", "0 min"),
/// the minutes cut toward zero and the sign written once. The texts of the table the app was given keep their own
/// form ("16 h 0 m" in the fasting panel's centre).
/// </summary>
public static class LengthText
{
    /// <summary><paramref name="length"/> in language column <paramref name="lang"/>.</summary>
    public static string Format(TimeSpan length, int lang)
    {
        var minutes = (long)length.TotalMinutes;
        var sign = minutes < 0 ? "-" : string.Empty;
        minutes = Math.Abs(minutes);
        var hours = minutes / 60;
        minutes %= 60;
        var c = CultureInfo.InvariantCulture;
        var h = AppTexts.Get(AppTextRow.HoursUnit, lang);
        var m = AppTexts.Get(AppTextRow.MinutesUnit, lang);
        if (hours == 0)
            return string.Format(c, "{0}{1} {2}", sign, minutes, m);
        if (minutes == 0)
            return string.Format(c, "{0}{1} {2}", sign, hours, h);
        return string.Format(c, "{0}{1} {2} {3} {4}", sign, hours, h, minutes, m);
    }

    /// <summary>A length that may be unknown: "–" for none.</summary>
    public static string Format(TimeSpan? length, int lang) => length is { } l ? Format(l, lang) : Dash;

    /// <summary>What stands for a length that cannot be told.</summary>
    public const string Dash = "–";
}
