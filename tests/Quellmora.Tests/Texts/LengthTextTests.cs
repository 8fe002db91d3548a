/*
 * Pins the written form of a duration, from hours and minutes with the language's units to the
 * dash that stands for null.
 */
using Quellmora.Core.Texts;

namespace Quellmora.Tests.Texts;

public sealed class LengthTextTests
{
    /// <summary>
    /// A zero length keeps its minutes, or nothing would be left to show. -150 minutes is -(2 * 60
    /// + 30).
    /// </summary>
    [Theory]
    [InlineData(16 * 60 + 5, 0, "16 h 5 min")]
    [InlineData(16 * 60 + 5, 7, "16 ч 5 мин")]
    [InlineData(16 * 60 + 5, 6, "16 год 5 хв")]
    [InlineData(16 * 60 + 5, 1, "16 h 5 min")]
    [InlineData(16 * 60 + 5, 3, "16 h 5 min")]
    [InlineData(16 * 60, 0, "16 h")]                 // a part that is zero is left out
    [InlineData(45, 5, "45 min")]
    [InlineData(0, 7, "0 мин")]
    [InlineData(-150, 0, "-2 h 30 min")]             // the sign once
    [InlineData(-59, 0, "-59 min")]
    public void A_length_is_written_in_hours_and_minutes_with_the_languages_units(int minutes, int lang, string expected) =>
        Assert.Equal(expected, LengthText.Format(TimeSpan.FromMinutes(minutes), lang));

    [Fact]
    public void Seconds_are_cut_and_an_unknown_length_is_a_dash()
    {
        // 7199 seconds is 1 h 59 min 59 s; rounding would give 2 h, so the case tells cutting from
        // rounding.
        Assert.Equal("1 h 59 min", LengthText.Format(TimeSpan.FromSeconds((2 * 3600) - 1), 0));
        Assert.Equal("–", LengthText.Format((TimeSpan?)null, 0));
    }
}
