using System.Globalization;

namespace Quellmora.Core.Texts;

/// <summary>A day of a month in the current language: its number and short month name in the language's order ("5 Mar", "5. März", "5 мар.").</summary>
public static class DayMonthText
{
    private static readonly string[][] _months =
        [.. Enumerable.Range(0, Localisation.Columns).Select(lang => AppTexts.Get(AppTextRow.MonthNames, lang).Split('|'))];

    /// <summary><paramref name="day"/> in language column <paramref name="lang"/> (English outside 0 to 7).</summary>
    public static string Format(DateOnly day, int lang)
    {
        var column = lang is >= 0 and < Localisation.Columns ? lang : 0;
        return string.Format(CultureInfo.InvariantCulture, AppTexts.Get(AppTextRow.DayMonth, column), day.Day, _months[column][day.Month - 1]);
    }
}
