/*
 * Checks the set of characters kept for a language column against the two text tables it must
 * cover, and that repeated calls hand back one instance.
 */
using Quellmora.Core.Texts;

namespace Quellmora.Tests.Texts;

public class LanguageLettersTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_columns_letters_hold_every_character_of_its_texts_once_and_the_printable_ascii(int column)
    {
        var letters = LanguageLetters.Of(column);
        var words = Localisation.CreateTable();
        // Both tables feed the check, so a character used in just one of them must still be among
        // the letters.
        var texts = Enumerable.Range(0, Localisation.Rows).Select(r => words[r, column])
            .Concat(Enumerable.Range(0, AppTextRow.Count).Select(r => AppTexts.Get(r, column)));

        Assert.All(texts.SelectMany(t => t), c => Assert.Contains(c, letters));
        // 0x5F values from 0x20 run from the space to 0x7E, the tilde.
        Assert.All(Enumerable.Range(0x20, 0x5F).Select(c => (char)c), c => Assert.Contains(c, letters));
        Assert.Equal(letters.Length, letters.Distinct().Count());
    }

    [Fact]
    public void The_letters_of_a_column_are_the_same_string_each_time_and_a_column_outside_the_table_reads_English()
    {
        // Same compares references: an equal string built anew would fail.
        Assert.Same(LanguageLetters.Of(6), LanguageLetters.Of(6));
        Assert.Same(LanguageLetters.Of(0), LanguageLetters.Of(12));
        Assert.Contains('ї', LanguageLetters.Of(6));
        Assert.DoesNotContain('ї', LanguageLetters.Of(0));
    }
}
