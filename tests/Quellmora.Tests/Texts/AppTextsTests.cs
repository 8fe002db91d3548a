/*
 * Checks the app's own texts cell by cell. One test walks the rows and columns for blanks and
 * compares column 3 with column 0; the other reads a single row through columns inside and outside
 * the table.
 */
using Quellmora.Core.Texts;

namespace Quellmora.Tests.Texts;

public class AppTextsTests
{
    [Fact]
    public void Every_own_text_is_filled_in_all_eight_columns_and_CH_repeats_English()
    {
        for (var row = 0; row < AppTextRow.Count; row++)
        {
            for (var column = 0; column < Localisation.Columns; column++)
                Assert.False(string.IsNullOrWhiteSpace(AppTexts.Get(row, column)), $"row {row} in column {column}");
            Assert.Equal(AppTexts.Get(row, 0), AppTexts.Get(row, 3));
        }
    }

    /// <summary>
    /// Columns run from 0 to 7, so 8 and -1 step just past either end and must fall back to column
    /// 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "Watch a short advert to support the app")]
    [InlineData(1, "Sieh dir eine kurze Werbung an, um die App zu unterstützen")]
    [InlineData(7, "Посмотрите короткую рекламу, чтобы поддержать приложение")]
    [InlineData(8, "Watch a short advert to support the app")]
    [InlineData(-1, "Watch a short advert to support the app")]
    public void The_advert_button_text_follows_the_column_and_reads_English_outside_the_table(int column, string expected) =>
        Assert.Equal(expected, AppTexts.Get(AppTextRow.WatchAdvert, column));
}
