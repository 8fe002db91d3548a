/*
 * Checks how RecordMerge puts incoming records into a list already in memory, without CSV text or
 * files. The merge changes the list it is given and returns an outcome with the counts, the
 * conflicts by line and the exit code, so tests look at both. A new day is added, an equal record
 * skipped, and a differing one is a conflict unless replace is set. Beyond that, at most one fast
 * may run, even with replace.
 */
using Quellmora.Core.Records;
using Quellmora.Transfer;

namespace Quellmora.Tests.Transfer;

public sealed class RecordMergeTests
{
    /// <summary>
    /// Later than the fasts used here, so none is turned away for lying in the future.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2025, 3, 20, 8, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// A null end makes a running fast when it is the newest one.
    /// </summary>
    private static BD_Fasting Fast(string day, string start, string? end) =>
        new() { key = day, dateStart = start, dateFinish = end };

    /// <summary>
    /// Builds new records on each call, because the merge and one of the tests change them in
    /// place.
    /// </summary>
    private static List<BD_Fasting> Stored() =>
    [
        Fast("05.03.25", "05.03.2025 20:00", "06.03.2025 12:00"),
        Fast("07.03.25", "07.03.2025 20:00", null),
    ];

    /// <summary>
    /// The key 5.3.25 names the same day as 05.03.25, so that record is skipped and not added
    /// twice. Taking away the end of 05.03 is a conflict even with replace, since the fast of 07.03
    /// is running; the running fast itself may be replaced by another running one of its day.
    /// </summary>
    public static TheoryData<BD_Fasting, bool, string, string> FastMerges => new()
    {
        // incoming, replace, counts (added skipped replaced conflicts), what day 05.03 holds afterwards
        { Fast("06.03.25", "06.03.2025 20:00", "07.03.2025 12:00"), false, "1 0 0 0", "06.03.2025 12:00" },
        { Fast("05.03.25", "05.03.2025 20:00", "06.03.2025 12:00"), false, "0 1 0 0", "06.03.2025 12:00" },
        { Fast("5.3.25", "05.03.2025 20:00", "06.03.2025 12:00"), false, "0 1 0 0", "06.03.2025 12:00" },
        { Fast("05.03.25", "05.03.2025 19:00", "06.03.2025 12:00"), false, "0 0 0 1", "06.03.2025 12:00" },
        { Fast("05.03.25", "05.03.2025 19:00", "06.03.2025 11:00"), true, "0 0 1 0", "06.03.2025 11:00" },
        { Fast("06.03.25", "06.03.2025 20:00", null), false, "0 0 0 1", "06.03.2025 12:00" },
        { Fast("05.03.25", "05.03.2025 20:00", null), true, "0 0 0 1", "06.03.2025 12:00" },
        { Fast("07.03.25", "07.03.2025 21:00", null), true, "0 0 1 0", "06.03.2025 12:00" },
    };

    [Theory]
    [MemberData(nameof(FastMerges))]
    public void A_fast_is_added_skipped_replaced_or_a_conflict(BD_Fasting incoming, bool replace, string counts, string fifthEnds)
    {
        var stored = Stored();

        // The 2 is the line number that a conflict reports, not a position in the list.
        var outcome = RecordMerge.MergeFasts(stored, [(2, incoming)], replace, Now, TimeZoneInfo.Utc);

        Assert.Equal(counts, $"{outcome.Added} {outcome.Skipped} {outcome.Replaced} {outcome.Conflicts.Count}");
        Assert.Equal(fifthEnds, stored.Single(f => f.key == "05.03.25").dateFinish);
        Assert.True(stored.Count(f => f.dateFinish is null) <= 1, "at most one fast runs");
        Assert.Equal(outcome.Conflicts.Count == 0 ? 0 : 1, outcome.ExitCode);
    }

    [Fact]
    public void Weights_follow_the_same_rules_and_a_later_line_meets_an_earlier_one()
    {
        List<BD_Weight> stored = [new() { key = "05.03.25", Weight_kg = 80f }];

        var outcome = RecordMerge.MergeWeights(stored,
        [
            (2, new BD_Weight { key = "05.03.25", Weight_kg = 80f }),
            (3, new BD_Weight { key = "05.03.25", Weight_kg = 81f }),
            (4, new BD_Weight { key = "06.03.25", Weight_kg = 79.5f }),
            (5, new BD_Weight { key = "06.03.25", Weight_kg = 79.5f }),
            (6, new BD_Weight { key = "06.03.25", Weight_kg = 79f }),
        ], replace: false);

        Assert.Equal("weights: 1 added, 2 skipped, 0 replaced, 2 conflicts, 0 rejected", outcome.Summary());
        Assert.Equal([3, 6], outcome.Conflicts.Select(c => c.Line));
        Assert.Equal([80f, 79.5f], stored.Select(w => w.Weight_kg));
    }

    [Fact]
    public void Of_two_running_fasts_in_one_file_only_the_first_goes_in_once_the_stored_one_has_ended()
    {
        var stored = Stored();
        // Ends the stored running fast, so that the import may bring in a running one.
        stored[1].dateFinish = "08.03.2025 12:00";

        var outcome = RecordMerge.MergeFasts(stored,
        [
            (2, Fast("09.03.25", "09.03.2025 20:00", null)),
            (3, Fast("10.03.25", "10.03.2025 20:00", null)),
            (4, Fast("09.03.25", "09.03.2025 20:00", "10.03.2025 12:00")),
            (5, Fast("11.03.25", "11.03.2025 20:00", null)),
        ], replace: true, Now, TimeZoneInfo.Utc);

        Assert.Equal("fasts: 2 added, 0 skipped, 1 replaced, 1 conflict, 0 rejected", outcome.Summary());
        Assert.Equal(3, Assert.Single(outcome.Conflicts).Line);
        Assert.Equal("11.03.25", Assert.Single(stored, f => f.dateFinish is null).key);
    }
}
