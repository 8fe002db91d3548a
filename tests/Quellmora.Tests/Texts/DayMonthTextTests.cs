/*
 * Pins how a date becomes a day number and short month name for a language column, and that each
 * column's month list holds twelve different names.
 */
using Quellmora.Core.Texts;

namespace Quellmora.Tests.Texts;

public sealed class DayMonthTextTests
{
    [Theory]
    [InlineData(3, 5, 0, "5 Mar")]
    [InlineData(3, 5, 1, "5. März")]
    [InlineData(3, 5, 3, "5 Mar")]
    [InlineData(9, 28, 5, "28 sept.")]
    [InlineData(5, 1, 7, "1 мая")]
    [InlineData(12, 31, 6, "31 груд.")]
    [InlineData(1, 2, 9, "2 Jan")]      // a column outside the table reads English
    public void A_day_is_its_number_and_short_month_in_the_languages_order(int month, int day, int lang, string expected) =>
        Assert.Equal(expected, DayMonthText.Format(new DateOnly(2025, month, day), lang));

    [Fact]
    public void Every_language_names_twelve_months()
    {
        // The names share one cell, separated by '|'. Distinct makes a repeated month fail the
        // count just as a missing one does.
        for (var lang = 0; lang < Localisation.Columns; lang++)
            Assert.Equal(12, AppTexts.Get(AppTextRow.MonthNames, lang).Split('|').Distinct().Count());
    }
}
