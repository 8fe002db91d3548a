/*
 * Checks the rules for a fast's times and the edits on a record list directly, without the app or
 * a file. FastRules answers whether times may stand beside other records, and FastEdits changes a
 * list or returns the refusal; both speak in FastRefusal. Wall times from the records or the
 * editor are turned into instants in a given zone, mostly UTC so that the numbers can be read as
 * they stand, and Berlin where the change of clocks matters.
 */
using Quellmora.Core.Records;
using Quellmora.History;
using static Quellmora.Tests.History.Fasts;

namespace Quellmora.Tests.History;

public sealed class FastRulesTests
{
    /// <summary>
    /// Two finished fasts with a free gap from 11.03 12:00 to 12.03 20:00, which the cases below
    /// touch, enter or span.
    /// </summary>
    private static readonly BD_Fasting[] Stored =
    [
        Fast("10.03.2025 20:00", "11.03.2025 12:00"),
        Fast("12.03.2025 20:00", "13.03.2025 12:00"),
    ];

    private static readonly DateTimeOffset Now = At("14.03.2025 10:00", TimeZoneInfo.Utc);

    /// <summary>
    /// A null end stands for a fast still running; the current time is fixed at 14.03 10:00.
    /// </summary>
    private static FastRefusal Check(IEnumerable<BD_Fasting> others, string start, string? end) =>
        FastRules.Check(others, Wall(start), end is null ? null : Wall(end), Now, TimeZoneInfo.Utc);

    /// <summary>
    /// Fasts may touch but not cross: 20:00 against a start at 20:00 passes, 20:30 does not. The
    /// last minute allowed is now itself, so 10:00 passes and 10:05 is the future. A day takes one
    /// start, even where the times are free.
    /// </summary>
    [Theory]
    [InlineData("05.03.2025 20:00", "05.03.2025 19:00", FastRefusal.EndBeforeStart)]
    [InlineData("05.03.2025 20:00", "05.03.2025 20:00", FastRefusal.EndBeforeStart)]
    [InlineData("13.03.2025 20:00", "14.03.2025 10:05", FastRefusal.Future)]
    [InlineData("14.03.2025 10:05", "14.03.2025 10:30", FastRefusal.Future)]
    [InlineData("13.03.2025 20:00", "14.03.2025 10:00", FastRefusal.None)]          // the current minute is not the future
    [InlineData("10.03.2025 06:00", "10.03.2025 09:00", FastRefusal.SameDay)]       // before the day's fast, but on its day
    [InlineData("11.03.2025 10:00", "11.03.2025 18:00", FastRefusal.Overlap)]
    [InlineData("09.03.2025 20:00", "10.03.2025 20:30", FastRefusal.Overlap)]
    [InlineData("11.03.2025 13:00", "12.03.2025 20:30", FastRefusal.Overlap)]
    [InlineData("09.03.2025 08:00", "13.03.2025 18:00", FastRefusal.Overlap)]       // over two whole fasts
    [InlineData("09.03.2025 20:00", "10.03.2025 20:00", FastRefusal.None)]          // ends as the next begins
    [InlineData("11.03.2025 12:00", "12.03.2025 08:00", FastRefusal.None)]          // begins as the last ended
    public void A_fast_is_checked_against_the_other_records(string start, string end, FastRefusal expected) =>
        Assert.Equal(expected, Check(Stored, start, end));

    /// <summary>
    /// 14.03 01:00 comes after the running start on 13.03 20:00 and is refused although that record
    /// names no end. The 13.03 case ends an hour before the start, so its shared day is what stops
    /// it.
    /// </summary>
    [Theory]
    [InlineData("14.03.2025 01:00", "14.03.2025 02:00", FastRefusal.Overlap)]       // after the running fast's start: it has no end yet
    [InlineData("13.03.2025 13:00", "13.03.2025 19:00", FastRefusal.SameDay)]
    [InlineData("11.03.2025 13:00", "12.03.2025 19:00", FastRefusal.None)]
    public void A_running_fast_takes_all_time_from_its_start(string start, string end, FastRefusal expected) =>
        Assert.Equal(expected, Check([Stored[0], Fast("13.03.2025 20:00", null)], start, end));

    /// <summary>
    /// The two starts are on different days; it is the missing end that carries the earlier fast
    /// over the later one.
    /// </summary>
    [Fact]
    public void A_second_running_fast_overlaps_the_first() =>
        Assert.Equal(FastRefusal.Overlap, Check([Fast("13.03.2025 20:00", null)], "11.03.2025 20:00", null));

    /// <summary>
    /// Unlike Check, CheckStart gets the start's own instant and no current time. It looks for a
    /// fast that would still lie ahead of the new one or reach past its start, leaving out the one
    /// of the same day.
    /// </summary>
    [Theory]
    [InlineData("14.03.2025 11:00", FastRefusal.None)]                              // ahead of now, which a start may be
    [InlineData("13.03.2025 12:00", FastRefusal.None)]                              // as the last fast ended
    [InlineData("13.03.2025 11:00", FastRefusal.Overlap)]                           // before the last fast's end
    [InlineData("11.03.2025 13:00", FastRefusal.Overlap)]                           // between two fasts: the later one starts after it
    [InlineData("12.03.2025 06:00", FastRefusal.None)]                              // on a fast's day: it replaces that one
    public void A_start_runs_only_where_no_other_fast_lies_at_or_after_it(string start, FastRefusal expected) =>
        Assert.Equal(expected, FastRules.CheckStart(Stored, Fast(start, null), At(start, TimeZoneInfo.Utc), TimeZoneInfo.Utc));

    [Fact]
    public void A_start_beside_a_fast_of_the_same_instant_without_an_end_would_not_run_and_is_refused()
    {
        // A fast without an end keyed a day before its start sorts first, so of the two it would be the one that runs.
        var earlierKey = Fast("12.03.2025 20:00", null);
        // Fast gives a record its start's day as key; the key is moved back by hand so that it and
        // the start disagree.
        earlierKey.key = "11.03.25";
        // The 21:00 fast has the new start's day and would be replaced, so the refusal must come
        // from the record with the earlier key.
        Assert.Equal(FastRefusal.Overlap, FastRules.CheckStart([earlierKey, Fast("12.03.2025 21:00", "13.03.2025 08:00")], Fast("12.03.2025 20:00", null), At("12.03.2025 20:00", TimeZoneInfo.Utc), TimeZoneInfo.Utc));
    }

    [Fact]
    public void Times_are_compared_as_instants_across_a_change_of_clocks()
    {
        // 02:30 on the spring night does not exist: it reads as 03:30, so an end at 03:10 comes before it.
        var now = At("01.04.2025 12:00", Berlin);
        Assert.Equal(FastRefusal.EndBeforeStart, FastRules.Check([], Wall("30.03.2025 02:30"), Wall("30.03.2025 03:10"), now, Berlin));
        // 01:50 to 03:10 looks like 80 minutes but is 00:50 to 01:10 UTC, 20 minutes, and still a
        // valid fast.
        Assert.Equal(FastRefusal.None, FastRules.Check([], Wall("30.03.2025 01:50"), Wall("30.03.2025 03:10"), now, Berlin));
    }

    [Fact]
    public void A_deleted_record_comes_back_unless_its_day_or_time_was_taken_since()
    {
        // This record ends twelve hours before it starts, which Check would refuse. Undo must give
        // back what the file held, so Restore does not ask for that order.
        var deleted = Fast("12.03.2025 20:00", "12.03.2025 08:00");
        var list = new List<BD_Fasting> { Stored[0] };
        Assert.Equal(FastRefusal.None, FastEdits.Restore(list, deleted, TimeZoneInfo.Utc));
        // The same object returns to the list, not a copy with equal texts.
        Assert.Same(deleted, list[^1]);

        Assert.Equal(FastRefusal.SameDay, FastEdits.Restore([Fast("12.03.2025 22:00", "13.03.2025 10:00")], deleted, TimeZoneInfo.Utc));
        // The other fast ends at 10:00, before this record's start but after its 08:00 end, and
        // that already counts as taken time.
        Assert.Equal(FastRefusal.Overlap, FastEdits.Restore([Fast("11.03.2025 21:00", "12.03.2025 10:00")], deleted, TimeZoneInfo.Utc));
        Assert.Equal(FastRefusal.Overlap, FastEdits.Restore([Fast("11.03.2025 20:00", null)], Fast("12.03.2025 20:00", null), TimeZoneInfo.Utc));
    }

    [Fact]
    public void An_edit_of_a_record_that_changed_in_the_file_is_refused_and_leaves_the_list()
    {
        var list = new List<BD_Fasting> { Fast("10.03.2025 20:00", "11.03.2025 12:30") };
        // The key is made from the record as the sheet showed it, with an end at 12:00. Day and
        // start still match the list; the end of 12:30 alone is enough to refuse.
        var shown = FastKey.Of(Stored[0]);

        Assert.Equal(FastRefusal.Changed, FastEdits.Edit(list, shown, Wall("10.03.2025 19:00"), Wall("11.03.2025 12:00"), Now, TimeZoneInfo.Utc));
        Assert.Equal(FastRefusal.Changed, FastEdits.Delete(list, shown, out var removed));
        Assert.Null(removed);
        // A refused edit must leave the record in the list untouched, as the caller goes on using
        // it.
        Assert.Equal("11.03.2025 12:30", list[0].dateFinish);
    }

    [Fact]
    public void An_edit_of_the_running_fast_keeps_it_running_and_rekeys_a_moved_start()
    {
        var running = Fast("13.03.2025 20:00", null);
        var list = new List<BD_Fasting> { Stored[0], running };

        // The end passed here is ignored because the record has none; taking it would stop the
        // fast.
        Assert.Equal(FastRefusal.None, FastEdits.Edit(list, FastKey.Of(running), Wall("12.03.2025 23:55"), Wall("14.03.2025 08:00"), Now, TimeZoneInfo.Utc));

        // The start moved over midnight, so the key follows to 12.03.25. The edit changes the
        // record in place, which is why running shows it.
        Assert.Equal(("12.03.25", "12.03.2025 23:55", (string?)null), (running.key, running.dateStart, running.dateFinish));
    }
}
