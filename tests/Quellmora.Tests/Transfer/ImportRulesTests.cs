/*
 * Feeds small CSV files to DataTransfer.Import and checks which lines it refuses, in what words,
 * and what the data files hold afterwards. Stored sets up a folder with two finished fasts and one
 * weight, and Csv writes the import file beside them. The clock and the zone are fixed, so
 * overlap, future and day checks have known answers. Files are compared as bytes, which also
 * catches a rewrite that changes only the formatting.
 */
using System.Text;
using Quellmora.Core.Records;
using Quellmora.Transfer;

namespace Quellmora.Tests.Transfer;

/// <summary>An import takes in only what the app would store: every other line is rejected and changes no byte.</summary>
public sealed class ImportRulesTests
{
    /// <summary>
    /// Five columns without the goal: an import has to accept fasts that name none.
    /// </summary>
    private const string FastsHeader = "day,start,end,minutes,running\r\n";
    /// <summary>
    /// Written in the exact compact form the app saves, because tests compare bytes and splice
    /// further records in by cutting off the first or last bracket. The gap between the two fasts
    /// runs from 11 March 12:00 to 12 March 20:00.
    /// </summary>
    private const string StoredFasts =
        "[{\"key\":\"10.03.25\",\"dateStart\":\"10.03.2025 20:00\",\"dateFinish\":\"11.03.2025 12:00\"},"
        + "{\"key\":\"12.03.25\",\"dateStart\":\"12.03.2025 20:00\",\"dateFinish\":\"13.03.2025 11:00\"}]";
    private const string StoredWeights = "[{\"key\":\"05.03.25\",\"Weight_kg\":80.0}]";

    /// <summary>
    /// Four days after the first stored fast and one day after the second has ended. With the zone
    /// UTC, a start at 10:05 on this day is already in the future.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2025, 3, 14, 10, 0, 0, TimeSpan.Zero);

    public static TheoryData<string, string, string?> Lines => new()
    {
        // the CSV's lines after its header; the details expected; the fasting file afterwards (null: as before)
        { "2025-03-05,2025-03-05T20:00:00+00:00,2025-03-05T19:00:00+00:00,,no", "line 2: rejected: the end is not after the start", null },
        { "2025-03-05,2025-03-05T20:00:00+00:00,2025-03-05T20:00:00+00:00,0,no", "line 2: rejected: the end is not after the start", null },
        { "2025-03-11,2025-03-11T10:00:00+00:00,2025-03-11T18:00:00+00:00,,no", "line 2: rejected: the fast overlaps another one", null },
        { "2025-03-11,2025-03-11T13:00:00+00:00,2025-03-12T21:00:00+00:00,,no", "line 2: rejected: the fast overlaps another one", null },
        {
            "2025-03-05,2025-03-05T20:00:00+00:00,2025-03-06T12:00:00+00:00,,no\r\n2025-03-06,2025-03-06T10:00:00+00:00,2025-03-06T18:00:00+00:00,,no",
            "line 3: rejected: the fast overlaps another one",
            "[{\"key\":\"05.03.25\",\"dateStart\":\"05.03.2025 20:00\",\"dateFinish\":\"06.03.2025 12:00\"}," + StoredFasts[1..]
        },
        { "2025-03-14,2025-03-14T10:05:00+00:00,,,yes", "line 2: rejected: the fast lies in the future", null },
        { "2025-03-13,2025-03-13T20:00:00+00:00,2025-03-14T12:00:00+00:00,,no", "line 2: rejected: the fast lies in the future", null },
        { "2025-03-06,2025-03-05T20:00:00+00:00,2025-03-06T12:00:00+00:00,,no", "line 2: rejected: the day is not the day the fast starts on here (2025-03-05)", null },
        { "2025-03-06,2025-03-06T01:00:00+02:00,2025-03-06T12:00:00+00:00,,no", "line 2: rejected: the day is not the day the fast starts on here (2025-03-05)", null },
        { "1999-12-31,1999-12-31T20:00:00+00:00,2000-01-01T12:00:00+00:00,,no", "line 2: rejected: the day is not a date from 2000-01-01 to 2099-12-31", null },
        { "2000-01-01,2000-01-01T00:30:00+02:00,2000-01-01T12:00:00+00:00,,no", "line 2: rejected: the start is not a date-time with an offset (YYYY-MM-DDTHH:MM:SS+HH:MM) of the years 2000 to 2099", null },
        { "2099-12-31,2099-12-31T20:00:00+00:00,2100-01-01T12:00:00+00:00,,no", "line 2: rejected: the end is not a date-time with an offset (YYYY-MM-DDTHH:MM:SS+HH:MM) of the years 2000 to 2099", null },
        { "2025-03-09,2025-03-09T20:00:00+00:00,,,yes", "line 2: rejected: a running fast must be the newest fast", null },
        {
            "2025-03-13,2025-03-13T20:00:00+00:00,,,yes\r\n2025-03-14,2025-03-14T08:00:00+00:00,,,yes",
            "line 3: conflict: a fast of 13.03.25 is running already; only one fast runs at a time",
            StoredFasts[..^1] + ",{\"key\":\"13.03.25\",\"dateStart\":\"13.03.2025 20:00\",\"dateFinish\":null}]"
        },
    };

    /// <summary>
    /// Exit code 1 reports that a line was refused, whether or not another line went in. The
    /// weights file must stay untouched, since the header makes this an import of fasts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lines))]
    public void A_fast_the_history_editor_would_refuse_is_rejected_with_its_line_and_why(string lines, string detail, string? after)
    {
        using var data = Stored();
        var weightsBefore = File.ReadAllBytes(data.File(DataFileNames.Weight));

        var outcome = DataTransfer.Import(TestServices.FileSystem, data.Path, Csv(data, FastsHeader + lines + "\r\n"), replace: false, TimeZoneInfo.Utc, Now);

        Assert.Equal(1, outcome.ExitCode);
        // Only the beginning is compared, so a detail may go on after the expected words; Single
        // makes sure that no other line is reported.
        Assert.StartsWith(detail, Assert.Single(outcome.Details()), StringComparison.Ordinal);
        Assert.Equal(Encoding.UTF8.GetBytes(after ?? StoredFasts), File.ReadAllBytes(data.File(DataFileNames.Fasting)));
        Assert.Equal(weightsBefore, File.ReadAllBytes(data.File(DataFileNames.Weight)));
    }

    /// <summary>
    /// Negative zero equals zero and so fails the same check as 0. The value 1e39 is beyond the
    /// largest float, about 3.4e38, and gets the same answer as Infinity.
    /// </summary>
    [Theory]
    [InlineData("0", "the kilograms are not more than 0")]
    [InlineData("-0.0", "the kilograms are not more than 0")]
    [InlineData("-72.5", "the kilograms are not more than 0")]
    [InlineData("NaN", "the kilograms are not a number with a point")]
    [InlineData("Infinity", "the kilograms are not a number with a point")]
    [InlineData("1e39", "the kilograms are not a number with a point")]
    public void A_weight_the_weight_panel_would_refuse_is_rejected_and_changes_no_byte(string kg, string problem)
    {
        using var data = Stored();
        var fastsBefore = File.ReadAllBytes(data.File(DataFileNames.Fasting));

        var outcome = DataTransfer.Import(TestServices.FileSystem, data.Path, Csv(data, "day,kg\r\n2025-03-06," + kg + "\r\n"), replace: false, TimeZoneInfo.Utc, Now);

        // The header day,kg makes this an import of weights, and the counts show that the line was
        // neither added nor taken for a conflict.
        Assert.Equal("weights: 0 added, 0 skipped, 0 replaced, 0 conflicts, 1 rejected", outcome.Summary());
        Assert.Equal("line 2: rejected: " + problem, Assert.Single(outcome.Details()));
        Assert.Equal(Encoding.UTF8.GetBytes(StoredWeights), File.ReadAllBytes(data.File(DataFileNames.Weight)));
        Assert.Equal(fastsBefore, File.ReadAllBytes(data.File(DataFileNames.Fasting)));
    }

    /// <summary>
    /// The fast of 1 March has no end, but later fasts follow it, so it does not count as running
    /// and must not block the new fast of 13 March.
    /// </summary>
    [Fact]
    public void A_fast_whose_end_is_missing_is_no_running_fast_to_refuse_a_newer_one_for()
    {
        using var data = Stored();
        // Cutting off the opening bracket of StoredFasts lets its two records follow the open one
        // in a single array.
        File.WriteAllText(data.File(DataFileNames.Fasting), "[{\"key\":\"01.03.25\",\"dateStart\":\"01.03.2025 20:00\",\"dateFinish\":null}," + StoredFasts[1..]);

        var outcome = DataTransfer.Import(TestServices.FileSystem, data.Path, Csv(data, FastsHeader + "2025-03-13,2025-03-13T20:00:00+00:00,,,yes\r\n"), replace: false, TimeZoneInfo.Utc, Now);

        Assert.Equal("fasts: 1 added, 0 skipped, 0 replaced, 0 conflicts, 0 rejected", outcome.Summary());
    }

    /// <summary>
    /// The caller owns the folder and has to dispose it.
    /// </summary>
    private static TempDataFolder Stored()
    {
        var data = new TempDataFolder();
        File.WriteAllText(data.File(DataFileNames.Fasting), StoredFasts);
        File.WriteAllText(data.File(DataFileNames.Weight), StoredWeights);
        return data;
    }

    /// <summary>
    /// The name is the same each time, so a second call for the same folder would overwrite the
    /// first file.
    /// </summary>
    private static string Csv(TempDataFolder data, string text)
    {
        var path = data.File("in.csv");
        File.WriteAllText(path, text);
        return path;
    }
}
