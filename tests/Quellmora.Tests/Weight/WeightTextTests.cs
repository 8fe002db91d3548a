/*
 * Checks that WeightText.TryRead gives one answer under four cultures, while Format and
 * DecimalMark follow the culture passed to them. Texts pairs each input with the weight it reads
 * as, or with null where TryRead must return false.
 */
using Quellmora.Core.Records;

namespace Quellmora.Tests.Weight;

public class WeightTextTests
{
    private static readonly string[] Locales = ["en-US", "de-DE", "fr-FR", "uk-UA"];

    /// <summary>
    /// Point and comma both count as the decimal mark, but only one mark may appear, so grouped
    /// numbers fail. Signs, exponents, inner spaces, non-ASCII digits and zero fail too. At the
    /// upper end 3.4e38 still fits a float, while the 40 digits of the last row, about 1.2e39, do
    /// not.
    /// </summary>
    public static TheoryData<string, float?> Texts() => new()
    {
        { "72,5", 72.5f },
        { "72.5", 72.5f },
        { "80", 80f },
        { " 81.4 ", 81.4f },
        { "72,", 72f },
        { ",5", 0.5f },
        { "5", 5f },
        { "725", 725f },
        { "007", 7f },
        { "340000000000000000000000000000000000000", 3.4e38f },
        { "", null },
        { ",", null },
        { ".", null },
        { "0", null },
        { "0,0", null },
        { "72,5,1", null },
        { "1,234.5", null },
        { "1.234,5", null },
        { "1 234", null },
        { "-5", null },
        { "+5", null },
        { "7e1", null },
        { "Infinity", null },
        { "NaN", null },
        { "١٢", null },
        { "1234567890123456789012345678901234567890", null },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_weight_reads_the_same_in_every_locale(string text, float? expected)
    {
        foreach (var locale in Locales)
        {
            using var culture = new CultureScope(locale);
            var reads = WeightText.TryRead(text, out var kg);
            Assert.True(expected.HasValue == reads, $"'{text}' in {locale}");
            if (expected is { } value)
                Assert.Equal(value, kg);
        }
    }

    [Theory]
    [InlineData("en-US", 72.5f, "72.5", ".")]
    [InlineData("de-DE", 72.5f, "72,5", ",")]
    [InlineData("de-DE", 80f, "80", ",")]
    [InlineData("en-GB", 81.4f, "81.4", ".")]
    [InlineData("ru-RU", 81.4f, "81,4", ",")]
    public void The_prefill_and_the_decimal_key_follow_the_locale(string locale, float kg, string prefill, string mark)
    {
        var culture = System.Globalization.CultureInfo.GetCultureInfo(locale);
        Assert.Equal(prefill, WeightText.Format(kg, culture));
        Assert.Equal(mark, WeightText.DecimalMark(culture));
        // TryRead is given no culture, so a prefill made for any of these locales must read back
        // to the same weight.
        Assert.True(WeightText.TryRead(prefill, out var back));
        Assert.Equal(kg, back);
    }
}
