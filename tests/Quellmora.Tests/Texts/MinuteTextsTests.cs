/*
 * Exercises a store of texts made per minute and held by the day. One test checks values around
 * day borders and below zero, the other counts calls to the maker and allocated bytes to show when
 * new texts are built.
 */
using System.Globalization;
using Quellmora.Core.Texts;

namespace Quellmora.Tests.Texts;

public sealed class MinuteTextsTests
{
    private static string Make(long minute) => minute.ToString(CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(0)]
    [InlineData(1439)]
    [InlineData(1440)]
    [InlineData(-1)]
    [InlineData(-1440)]
    [InlineData(-1441)]
    [InlineData(100_000)]
    public void Each_minute_has_the_text_made_for_it_whichever_day_came_before(long minute)
    {
        var texts = new MinuteTexts(Make);
        // Minute 5 loads day 0 first, so the tested minute is read with another day already held;
        // -1 and 1440 lie just outside it on either side.
        texts.Of(5);

        Assert.Equal(Make(minute), texts.Of(minute));
        Assert.Equal(Make(minute + 1), texts.Of(minute + 1));
        Assert.Equal(Make(minute - 1), texts.Of(minute - 1));
    }

    [Fact]
    public void Minutes_read_in_turn_across_days_make_nothing_once_the_first_day_is_made_but_the_next_one_ahead()
    {
        var made = 0;
        var texts = new MinuteTexts(m =>
        {
            made++;
            return Make(m);
        });
        texts.Of(0);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (long minute = 1; minute < MinuteTexts.DayMinutes - 60; minute++)
            texts.Of(minute);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(MinuteTexts.DayMinutes, made);

        for (long minute = MinuteTexts.DayMinutes - 60; minute < 3 * MinuteTexts.DayMinutes; minute++)
            Assert.Equal(Make(minute), texts.Of(minute));
        // Three days are read but four are made, because the day after the last one read has been
        // prepared by then.
        Assert.Equal(3 * MinuteTexts.DayMinutes + MinuteTexts.DayMinutes, made);
    }
}
