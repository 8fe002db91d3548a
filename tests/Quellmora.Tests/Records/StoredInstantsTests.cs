/*
 * Checks how StoredInstants turns a stored local time into an instant in a zone where one hour of
 * the year comes twice. An instant given to Recorded counts while the key, the side (start or end)
 * and the text all match; otherwise the text is read by the zone's rule, which takes the earlier
 * instant. Text that does not parse gives null.
 */
using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Tests.Records;

public sealed class StoredInstantsTests
{
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    // The second 02:30 of 26 October 2025 in Berlin; the rule reads the text as the first, an hour earlier.
    private static readonly DateTimeOffset Second = new(2025, 10, 26, 2, 30, 0, TimeSpan.FromHours(1));
    /// <summary>
    /// This is 00:30 UTC and Second is 01:30 UTC. DateTimeOffset compares instants, so the two are
    /// unequal despite the same wall time.
    /// </summary>
    private static readonly DateTimeOffset First = new(2025, 10, 26, 2, 30, 0, TimeSpan.FromHours(2));

    private static BD_Fasting Record(string key, string start, string? end = null) => new() { key = key, dateStart = start, dateFinish = end };

    [Theory]
    [InlineData("26.10.25", "26.10.2025 02:30", false, true)] // as recorded
    [InlineData("26.10.25", "26.10.2025 02:35", false, false)] // the text changed since: the rule
    [InlineData("25.10.25", "26.10.2025 02:30", false, false)] // another fast's start
    [InlineData("26.10.25", "26.10.2025 02:30", true, false)] // the same fast's end
    [InlineData("26.10.25", "26.10.2025 02:30", false, false, true)] // forgotten: the rule
    public void A_time_the_run_recorded_reads_as_recorded_while_the_record_holds_its_text(
        string key, string text, bool end, bool recorded, bool forget = false)
    {
        var instants = new StoredInstants(Berlin);
        instants.Recorded("26.10.25", end: false, "26.10.2025 02:30", Second);
        if (forget)
            instants.Forget("26.10.25", end: false);
        // For an end, the text under test goes into dateFinish and the start gets another time, so
        // a mix-up of the two sides would show.
        var record = end ? Record(key, "25.10.2025 20:00", text) : Record(key, text);

        var read = end ? instants.End(record) : instants.Start(record);

        // For 02:35 the expected value is First plus five minutes, which is 02:35 at +02:00, again
        // the earlier of two.
        Assert.Equal(recorded ? Second : text == "26.10.2025 02:30" ? First : First.AddMinutes(5), read);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("26.10.2025 2:30")]
    public void A_time_that_does_not_read_names_no_instant(string? text)
    {
        var instants = new StoredInstants(Berlin);

        Assert.Null(instants.Start(Record("26.10.25", text!)));
        // The start is readable here, so the null can come from the end alone.
        Assert.Null(instants.End(Record("26.10.25", "26.10.2025 02:30", text)));
    }
}
