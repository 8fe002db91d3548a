/*
 * Pins the CSV format in both directions. CsvExport turns stored records, whose times are
 * day-first strings without an offset, into ISO text with offsets taken from a given zone, and
 * counts the records it has to leave out. CsvImport goes the other way: the header decides the
 * kind of file, lines that read become records, and the others are listed with their line number
 * and a reason. A file without a known header makes Read throw, because there is no kind to read
 * its lines as.
 */
using System.Text;
using Quellmora.Core.Records;
using Quellmora.Transfer;

namespace Quellmora.Tests.Transfer;

public sealed class CsvFormatTests
{
    /// <summary>
    /// A zone with summer time, so the offset is +01:00 or +02:00 depending on the date.
    /// </summary>
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    [Theory]
    [InlineData("en-US")]
    [InlineData("sv-SE")]
    public void Fasts_are_written_with_offsets_from_the_zone_the_length_in_minutes_and_a_running_column(string culture)
    {
        // Swedish writes a minus sign of its own and a comma: neither may reach the file.
        using var scope = new CultureScope(culture);
        // One case per record. Clocks go forward on 30.03.2025, so 20:00 to 12:00 is 16 hours on
        // the clock but 15 in fact: 900 minutes. The second crosses the year and gives 960. The
        // third ends half an hour before it starts and keeps its -30. The fourth starts in the
        // hour that occurs twice on 25.10.2026 and gets the first, summer offset; without a finish
        // its end and minutes stay empty and it counts as running.
        BD_Fasting[] fasts =
        [
            new() { key = "29.03.25", dateStart = "29.03.2025 20:00", dateFinish = "30.03.2025 12:00" },
            new() { key = "31.12.25", dateStart = "31.12.2025 19:30", dateFinish = "01.01.2026 11:30" },
            new() { key = "01.04.26", dateStart = "01.04.2026 08:00", dateFinish = "01.04.2026 07:30" },
            new() { key = "25.10.26", dateStart = "25.10.2026 02:30", dateFinish = null },
        ];

        var text = CsvExport.FastsText(fasts, Berlin, out var leftOut);

        Assert.Equal(0, leftOut);
        Assert.Equal(
            "day,start,end,minutes,running,goal\r\n"
            + "2025-03-29,2025-03-29T20:00:00+01:00,2025-03-30T12:00:00+02:00,900,no,960\r\n"
            + "2025-12-31,2025-12-31T19:30:00+01:00,2026-01-01T11:30:00+01:00,960,no,960\r\n"
            + "2026-04-01,2026-04-01T08:00:00+02:00,2026-04-01T07:30:00+02:00,-30,no,960\r\n"
            + "2026-10-25,2026-10-25T02:30:00+02:00,,,yes,960\r\n",
            text);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void Weights_are_written_with_an_iso_day_and_kilograms_with_a_point_in_any_culture(string culture)
    {
        using var scope = new CultureScope(culture);
        // 80 must gain a ".0", and 81.4f, which a float cannot hold exactly, must come out with
        // one decimal and no stray digits.
        BD_Weight[] weights = [new() { key = "05.03.25", Weight_kg = 80f }, new() { key = "06.03.25", Weight_kg = 81.4f }];

        var text = CsvExport.WeightsText(weights, out var leftOut);

        Assert.Equal(0, leftOut);
        Assert.Equal("day,kg\r\n2025-03-05,80.0\r\n2025-03-06,81.4\r\n", text);
    }

    [Fact]
    public void Stored_records_that_name_no_day_or_time_are_left_out_and_counted()
    {
        // The first three fail on the key, the start and the finish in turn. A finish that is set
        // but unreadable does not make a fast running; the fourth record, with no finish at all,
        // is the one written.
        BD_Fasting[] fasts =
        [
            new() { key = "xx", dateStart = "05.03.2025 20:00" },
            new() { key = "05.03.25", dateStart = "5 March" },
            new() { key = "06.03.25", dateStart = "06.03.2025 20:00", dateFinish = "later" },
            new() { key = "07.03.25", dateStart = "07.03.2025 20:00" },
        ];

        var text = CsvExport.FastsText(fasts, TimeZoneInfo.Utc, out var leftOut);

        Assert.Equal(3, leftOut);
        Assert.Equal("day,start,end,minutes,running,goal\r\n2025-03-07,2025-03-07T20:00:00+00:00,,,yes,960\r\n", text);
    }

    [Fact]
    public void An_import_reads_quoted_fields_a_byte_order_mark_and_an_instant_in_another_offset()
    {
        // The header matches in any letter case and without the goal column that the export
        // writes, and the minutes may be empty. In March Berlin is at +01:00, so 19:00Z becomes
        // 20:00 and 10:15:42 becomes 11:15.
        var csv = "\uFEFFDay,Start,End,Minutes,Running\r\n"
            + "\"2025-03-05\",\"2025-03-05T19:00:00Z\",2025-03-06T10:15:42+00:00,,NO\r\n";

        var file = CsvImport.Read(Encoding.UTF8.GetBytes(csv), Berlin);

        Assert.Equal(TransferKind.Fasts, file.Kind);
        Assert.Empty(file.Rejected);
        var (line, fast) = Assert.Single(file.FastsRead);
        Assert.Equal(2, line);
        // The instants are shown on the zone's wall clock; seconds are dropped as the app drops them.
        Assert.Equal(("05.03.25", "05.03.2025 20:00", "06.03.2025 11:15"), (fast.key, fast.dateStart, fast.dateFinish));
    }

    /// <summary>
    /// Each line breaks one rule. The years 2100, 2250 and 0001 are well formed, so they are
    /// refused for their value and not their shape. The end and the running field must agree: "yes"
    /// with an end and "no" without one are both rejected.
    /// </summary>
    [Theory]
    [InlineData("2025-03-05,2025-03-05T20:00:00+01:00,,,yes,extra", "expected 5 fields, found 6")]
    [InlineData("05.03.25,2025-03-05T20:00:00+01:00,,,yes", "the day is not a date")]
    [InlineData("2100-01-01,2100-01-01T20:00:00+01:00,,,yes", "the day is not a date")]
    [InlineData("2025-03-05,2025-03-05T20:00:00,,,yes", "the start is not a date-time with an offset")]
    [InlineData("2025-03-05,2250-03-05T20:00:00+01:00,,,yes", "the start is not a date-time with an offset")]
    [InlineData("2025-03-05,2025-03-05T20:00:00+01:00,0001-01-01T00:00:00+01:00,,no", "the end is not")]
    [InlineData("2025-03-05,2025-03-05T20:00:00+01:00,tomorrow,,no", "the end is not")]
    [InlineData("2025-03-05,2025-03-05T20:00:00+01:00,,,maybe", "running is neither")]
    [InlineData("2025-03-05,2025-03-05T20:00:00+01:00,2025-03-06T12:00:00+01:00,960,yes", "a running fast has no end")]
    [InlineData("2025-03-05,2025-03-05T20:00:00+01:00,,,no", "needs an end")]
    [InlineData("2025-03-05,\"2025-03-05T20:00\"x,,,yes", "malformed quotes")]
    public void A_fast_line_that_does_not_read_is_rejected_with_its_line_number(string line, string problem)
    {
        // A good line stands before the bad one, which shows that a rejection does not cost its
        // neighbours and puts the bad line at 3.
        var csv = "day,start,end,minutes,running\r\n2025-03-04,2025-03-04T20:00:00+01:00,,,yes\r\n" + line + "\r\n";

        var file = CsvImport.Read(Encoding.UTF8.GetBytes(csv), Berlin);

        Assert.Single(file.FastsRead);
        var rejected = Assert.Single(file.Rejected);
        Assert.Equal(3, rejected.Line);
        Assert.Contains(problem, rejected.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Unquoted, 72,5 splits into a third field; quoted, it is one field with a comma where a point
    /// is required. 1e39 is above the largest float, about 3.4e38, so it has no finite value.
    /// </summary>
    [Theory]
    [InlineData("2025-03-05,72,5")]
    [InlineData("2025-03-05,\"72,5\"")]
    [InlineData("2025-03-05,NaN")]
    [InlineData("2025-03-05,1e39")]
    [InlineData("2025-03-05,")]
    public void A_weight_that_is_not_a_finite_number_with_a_point_is_rejected(string line)
    {
        var file = CsvImport.Read(Encoding.UTF8.GetBytes("day,kg\n" + line + "\n"), Berlin);

        // The header alone settles the kind, even when no line below it reads.
        Assert.Equal(TransferKind.Weights, file.Kind);
        Assert.Empty(file.WeightsRead);
        Assert.Equal(2, Assert.Single(file.Rejected).Line);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\r\n\r\n")]
    [InlineData("date,weight\r\n2025-03-05,80\r\n")]
    [InlineData("[{\"key\":\"05.03.25\",\"Weight_kg\":80.0}]")]
    public void A_file_without_a_known_header_cannot_be_read(string csv)
    {
        Assert.Throws<TransferException>(() => CsvImport.Read(Encoding.UTF8.GetBytes(csv), Berlin));
    }
}
