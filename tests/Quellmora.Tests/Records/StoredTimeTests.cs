/*
 * Pins the one text form in which StoredTime keeps a local time, dd.MM.yyyy HH:mm, for writing and
 * for reading. Format cuts to the minute, and TryParse takes nothing that differs from the
 * pattern, whatever the current culture is.
 */
using Quellmora.Core.Time;

namespace Quellmora.Tests.Records;

public class StoredTimeTests
{
    [Fact]
    public void Seconds_are_dropped_and_the_time_reads_back_on_the_whole_minute()
    {
        // 42.999 seconds would round up to 20:16; the expected 20:15 shows they are cut off.
        string text = StoredTime.Format(new DateTime(2025, 3, 5, 20, 15, 42, 999));

        Assert.Equal("05.03.2025 20:15", text);
        Assert.True(StoredTime.TryParse(text, out DateTime back));
        Assert.Equal(new DateTime(2025, 3, 5, 20, 15, 0), back);
        // Needs its own check, because DateTime equality ignores Kind.
        Assert.Equal(DateTimeKind.Unspecified, back.Kind);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("fi-FI")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    public void Formats_and_reading_ignore_the_culture(string culture)
    {
        // These cultures differ in more than names: Thai counts Buddhist years, Saudi Arabic uses
        // a Hijri calendar and Finnish writes a point between hours and minutes.
        using var scope = new CultureScope(culture);
        var time = new DateTime(2025, 3, 5, 8, 5, 0);

        Assert.Equal("05.03.2025 08:05", StoredTime.Format(time));
        Assert.Equal("05.03", StoredTime.DayMonth(time));
        Assert.Equal("08:05", StoredTime.HourMinute(time));
        Assert.True(StoredTime.TryParse("05.03.2025 20:15", out DateTime read));
        Assert.Equal(new DateTime(2025, 3, 5, 20, 15, 0), read);
    }

    /// <summary>
    /// Besides wrong shapes, such as one digit for two or a space at either end, this holds texts
    /// of the right shape that name no time: 31 February and 24:00.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("5.03.2025 20:15")]
    [InlineData("05.03.25 20:15")]
    [InlineData("05.03.2025 20:15:42")]
    [InlineData("05.03.2025 8:15")]
    [InlineData("05.03.2025 08:15 PM")]
    [InlineData(" 05.03.2025 20:15")]
    [InlineData("05.03.2025 20:15 ")]
    [InlineData("05.03.2025T20:15")]
    [InlineData("2025-03-05 20:15")]
    [InlineData("31.02.2025 20:15")]
    [InlineData("05.03.2025 24:00")]
    [InlineData("null")]
    public void Only_the_exact_stored_pattern_reads(string? text)
    {
        Assert.False(StoredTime.TryParse(text, out _));
    }
}
