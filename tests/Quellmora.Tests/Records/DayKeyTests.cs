/*
 * Pins how DayKey reads, writes, compares and sorts short day keys such as 05.03.25. The parsing
 * cases settle which texts name a date, and the comparison and sorting cases rest on that split:
 * readable keys go by date, while unreadable ones tie with each other and go last.
 */
using Quellmora.Core.Time;

namespace Quellmora.Tests.Records;

public class DayKeyTests
{
    [Theory]
    [InlineData("05.03.25", 2025, 3, 5)]
    [InlineData("29.02.24", 2024, 2, 29)]
    [InlineData("01.01.00", 2000, 1, 1)]
    [InlineData("31.12.99", 2099, 12, 31)]
    [InlineData("5.3.25", 2025, 3, 5)]
    public void A_key_reads_as_day_month_and_the_year_2000_plus_two_digits(string key, int year, int month, int day)
    {
        Assert.True(DayKey.TryParse(key, out DateOnly date));
        Assert.Equal(new DateOnly(year, month, day), date);
    }

    /// <summary>
    /// Refusals cover dates the calendar lacks, missing or extra parts, and characters a lenient
    /// number parser would take: spaces, signs and full-width digits.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("31.02.25")]
    [InlineData("29.02.25")]
    [InlineData("31.04.25")]
    [InlineData("00.03.25")]
    [InlineData("05.00.25")]
    [InlineData("05.13.25")]
    [InlineData("05.03")]
    [InlineData("05.03.25.")]
    [InlineData("05.03.25.01")]
    [InlineData("05..25")]
    [InlineData(".03.25")]
    [InlineData("05.03.2025")]
    [InlineData("005.03.25")]
    [InlineData(" 05.03.25")]
    [InlineData("05.03.25 ")]
    [InlineData("+5.03.25")]
    [InlineData("-5.03.25")]
    [InlineData("05,03,25")]
    [InlineData("a5.03.25")]
    [InlineData("\uFF10\uFF15.03.25")]
    public void A_key_that_names_no_date_does_not_read(string? key)
    {
        Assert.False(DayKey.TryParse(key, out DateOnly date));
        Assert.Equal(default, date);
    }

    /// <summary>
    /// Thai culture counts years in the Buddhist era, so formatting with it would turn 2025 into
    /// 2568 and the key's year into 68.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    public void Format_writes_the_gregorian_key_whatever_the_culture(string culture)
    {
        using var scope = new CultureScope(culture);
        Assert.Equal("05.03.25", DayKey.Format(new DateTime(2025, 3, 5, 23, 59, 59)));
        Assert.Equal("30.12.24", DayKey.Format(new DateTime(2024, 12, 30)));
    }

    [Fact]
    public void Keys_compare_as_dates_not_as_texts()
    {
        // As texts, 30.12.24 would come after 02.01.25, since 3 sorts after 0.
        Assert.True(DayKey.Compare("30.12.24", "02.01.25") < 0);
        Assert.True(DayKey.Compare("02.01.25", "30.12.24") > 0);
        Assert.Equal(0, DayKey.Compare("05.03.25", "5.3.25"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("31.02.25")]
    [InlineData("garbage")]
    public void An_unreadable_key_comes_after_every_readable_one_and_ties_with_another_unreadable(string? bad)
    {
        Assert.True(DayKey.Compare(bad, "31.12.99") > 0);
        Assert.True(DayKey.Compare("01.01.00", bad) < 0);
        Assert.Equal(0, DayKey.Compare(bad, "x"));
    }

    [Fact]
    public void SortByDay_puts_earliest_first_and_unreadable_keys_last_in_their_old_order()
    {
        var list = new List<string?> { "02.01.25", "bad-1", "30.12.24", null, "15.06.24", "31.02.25" };

        DayKey.SortByDay(list, k => k);

        Assert.Equal(["15.06.24", "30.12.24", "02.01.25", "bad-1", null, "31.02.25"], list);
    }

    [Fact]
    public void SortByDay_is_stable_on_a_list_long_enough_for_an_unstable_sort_to_show()
    {
        // Many records share each day (and some keys do not read); the tag records the original position.
        var list = new List<(string? Key, int Tag)>();
        for (int i = 0; i < 500; i++)
        {
            // 7919 leaves 1 when divided by 37, so d runs from 0 to 36 over and over and each
            // value recurs 13 or 14 times. Days stop at 28, so the keys built from d below 36 name
            // real dates.
            int d = i * 7919 % 37;
            string? key = d == 36 ? (i % 2 == 0 ? null : "nonsense") : $"{1 + (d % 28):00}.{1 + (d % 12):00}.{24 + (d % 3):00}";
            list.Add((key, i));
        }
        // OrderBy is stable and the comparer ignores the tag, so this is the order a stable sort
        // must give.
        var expected = list.OrderBy(r => r, Comparer<(string? Key, int Tag)>.Create((a, b) => DayKey.Compare(a.Key, b.Key))).ToList();

        DayKey.SortByDay(list, r => r.Key);

        Assert.Equal(expected, list);
    }

    [Fact]
    public void SortByDayNewestFirst_puts_latest_first_keeps_ties_in_order_and_unreadable_keys_last()
    {
        var list = new List<(string? Key, int Tag)>
        {
            ("bad", 0), ("30.12.24", 1), ("02.01.25", 2), ("30.12.24", 3), (null, 4), ("02.01.25", 5),
        };

        DayKey.SortByDayNewestFirst(list, r => r.Key);

        // Reversing the ascending result would give 4, 0, 5, 2, 3, 1: unreadable keys first and
        // ties flipped.
        Assert.Equal([2, 5, 1, 3, 0, 4], list.Select(r => r.Tag));
    }
}
