/*
 * Follows a fast from its start to its end across both changes of clocks. The app tests set the
 * clock to a UTC instant with At, work the fasting screen and compare two things: the labels,
 * which show Berlin wall time, and the controller's dates, which are instants. A start can come
 * from the clock itself, from the pickers or from text in the file, and each source settles the
 * repeated hour in its own way, so each has its own tests.
 */
using System.Globalization;
using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Tests.Fasting;

/// <summary>
/// Europe/Berlin on the nights its clocks change in 2025: 30 March, 02:00 CET becomes 03:00 CEST (01:00 UTC);
/// 26 October, 03:00 CEST becomes 02:00 CET (01:00 UTC), so 02:00 to 03:00 on the wall is lived twice.
/// </summary>
public sealed class ChangeOfClocksTests : IDisposable
{
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
    private readonly Launches _launches = new();

    public void Dispose() => _launches.Dispose();

    /// <summary>
    /// The text carries no offset, so it is read as UTC.
    /// </summary>
    private static DateTimeOffset Utc(string text) =>
        DateTimeOffset.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);

    /// <summary>
    /// Cuts off seconds and fractions, since the running clock and the frames add some: 01:32:17
    /// becomes 01:32:00. DateTimeOffset compares instants, so the two sides of a check may carry
    /// different offsets.
    /// </summary>
    private static DateTimeOffset ToMinute(DateTimeOffset t) => t.AddTicks(-(t.Ticks % TimeSpan.TicksPerMinute));

    /// <summary>Services whose clock stands at the instant <paramref name="utc"/>, in Berlin.</summary>
    private TestServices At(string utc)
    {
        var s = _launches.Services(new DateTime(2025, 1, 1), Berlin);
        // Moved by the difference between two instants, because a wall time such as 02:30 on 26
        // October could not say which of the two passes is meant.
        s.Clock.Advance(Utc(utc) - s.Clock.GetUtcNow());
        return s;
    }

    /// <summary>
    /// Sixteen hours on from 20:00 would be 12:00 on an ordinary night. It is 13:00 in spring, when
    /// an hour is skipped, and 11:00 in autumn, when one is repeated.
    /// </summary>
    [Theory]
    [InlineData("2025-03-29 19:00", "29.03 at 20:00", "30.03 at 13:00", "29.03.2025 20:00")]   // the evening before spring
    [InlineData("2025-03-30 00:30", "30.03 at 01:30", "30.03 at 18:30", "30.03.2025 01:30")]   // just before the skipped hour
    [InlineData("2025-03-30 01:30", "30.03 at 03:30", "30.03 at 19:30", "30.03.2025 03:30")]   // just after it
    [InlineData("2025-10-25 18:00", "25.10 at 20:00", "26.10 at 11:00", "25.10.2025 20:00")]   // the evening before autumn
    [InlineData("2025-10-26 00:30", "26.10 at 02:30", "26.10 at 17:30", "26.10.2025 02:30")]   // first 02:30
    [InlineData("2025-10-26 01:30", "26.10 at 02:30", "26.10 at 18:30", "26.10.2025 02:30")]   // second 02:30
    [InlineData("2025-10-26 02:30", "26.10 at 03:30", "26.10 at 19:30", "26.10.2025 03:30")]   // after the repeated hour
    public void A_fast_started_now_ends_sixteen_real_hours_later_and_counts_real_time(string nowUtc, string start, string end, string stored)
    {
        var s = At(nowUtc);
        var app = new TestApp(s);
        app.OpenFasting();
        // The asterisk marks a start that is only proposed; once the fast runs, the label shows
        // the same time without it.
        Assert.Equal("* Start " + start, app.Label("txtFastingDBEventS").Text);
        Assert.Equal("Ends " + end, app.Label("txtFastingDBEventF").Text);

        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);
        var pc = app.Controller;
        // The file holds wall time without an offset, so both rows at 02:30 store the same text.
        // The next check shows that the running fast still knows its exact instant.
        Assert.Equal(stored, RecordFiles.LoadFasting(TestServices.FileSystem, s.FastingFile, s.Log, s.Clock)[0].dateStart);
        Assert.Equal(Utc(nowUtc), ToMinute(pc.fastingDateStartLF));
        Assert.Equal("0 h 0 m", app.Label("txtFastingDBCenter").Text);
        Assert.Equal("Start " + start, app.Label("txtFastingDBEventS").Text);
        // The planned end; the end line shows the pickers' chosen end from their next step on.
        Assert.Equal(Utc(nowUtc) + FastingWindow.Length, ToMinute(pc.fastingDateFinishLF));

        (TimeSpan After, string Label, int Phase)[] checks =
        [
            (TimeSpan.FromHours(1), "1 h 0 m", 0),
            (TimeSpan.FromHours(16) - TimeSpan.FromMinutes(1), "15 h 59 m", 3),
            (TimeSpan.FromHours(16), "16 h 0 m", 4),
        ];
        foreach (var (after, label, phase) in checks)
        {
            // Advances to a point measured from the start, whatever time has already passed. The
            // checks are in rising order, so the clock only moves forward.
            s.Clock.Advance(pc.fastingDateStartLF + after - s.Clock.GetUtcNow());
            pc.CalculateFastingPercentage();
            // One minute short of 16 hours is still phase 3; the full 16 hours bring phase 4 and
            // 100 percent.
            Assert.Equal((label, phase), (app.Label("txtFastingDBCenter").Text, pc.faza_fasting));
        }
        Assert.Equal(100.0, pc.percentComplete);
    }

    [Fact]
    public void At_the_second_0232_the_pickers_0230_is_the_second_pass_two_minutes_back()
    {
        var app = new TestApp(At("2025-10-26 01:32"));
        app.OpenFasting();
        Assert.Equal("* Start 26.10 at 02:32", app.Label("txtFastingDBEventS").Text);
        // Untouched, the pickers follow the clock; turned away and back, they pick the 02:30 they show.
        app.Pick("pnlF_MinuteScrollView", 1);
        app.Pick("pnlF_MinuteScrollView", -1);
        Assert.Equal("* Start 26.10 at 02:30", app.Label("txtFastingDBEventS").Text);
        Assert.Equal("Ends 26.10 at 18:30", app.Label("txtFastingDBEventF").Text);
        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);
        Assert.Equal(Utc("2025-10-26 01:30"), ToMinute(app.Controller.fastingDateStartLF));
        // Two minutes, because the pick fell in the second pass. Counted from the first 02:30 it
        // would be an hour more.
        Assert.Equal("0 h 2 m", app.Label("txtFastingDBCenter").Text);
        Assert.Equal(Utc("2025-10-26 17:30"), ToMinute(app.Controller.fastingDateFinishLF));
    }

    /// <summary>
    /// Both rows show the same start, and only the end tells them apart: 16 hours after the first
    /// 02:32 is 17:32, after the second 18:32.
    /// </summary>
    [Theory]
    [InlineData("2025-10-26 00:32", "26.10 at 02:32", "26.10 at 17:32")] // the first 02:32
    [InlineData("2025-10-26 01:32", "26.10 at 02:32", "26.10 at 18:32")] // the second
    public void Untouched_pickers_in_the_repeated_hour_start_the_fast_at_the_instant_of_the_press(string nowUtc, string start, string end)
    {
        var app = new TestApp(At(nowUtc));
        app.OpenFasting();
        Assert.Equal("* Start " + start, app.Label("txtFastingDBEventS").Text);
        Assert.Equal("Ends " + end, app.Label("txtFastingDBEventF").Text);
        app.Click("btnPlayFasting");
        app.Run(TestApp.Frame);

        // The exact minute of the press, 32 past, which the pickers did not round to a row of
        // their own.
        Assert.Equal(Utc(nowUtc), ToMinute(app.Controller.fastingDateStartLF));
        Assert.Equal("0 h 0 m", app.Label("txtFastingDBCenter").Text);
    }

    /// <summary>
    /// Hour row 2 is 02 and minute row 6 is 30. A wall time that occurs twice is taken as the later
    /// pass once that has begun, otherwise as the first. At 01:10 UTC it is 02:10 for the second
    /// time, so the second 02:30 is still ahead and the first is chosen.
    /// </summary>
    [Theory]
    [InlineData("2025-03-30 10:00", 2, 6, "* Start 30.03 at 03:30", "Ends 30.03 at 19:30", "2025-03-30 01:30")] // picked in the skipped hour: an hour later
    [InlineData("2025-03-30 10:00", 1, 6, "* Start 30.03 at 01:30", "Ends 30.03 at 18:30", "2025-03-30 00:30")]
    [InlineData("2025-10-25 10:00", 2, 6, "* Start 25.10 at 02:30", "Ends 25.10 at 18:30", "2025-10-25 00:30")]
    [InlineData("2025-10-26 00:10", 2, 6, "* Start 26.10 at 02:30", "Ends 26.10 at 17:30", "2025-10-26 00:30")] // before either 02:30: the first
    [InlineData("2025-10-26 01:10", 2, 6, "* Start 26.10 at 02:30", "Ends 26.10 at 17:30", "2025-10-26 00:30")] // the second has not begun: the first
    [InlineData("2025-10-26 01:40", 2, 6, "* Start 26.10 at 02:30", "Ends 26.10 at 18:30", "2025-10-26 01:30")] // the second has begun: the second
    [InlineData("2025-10-26 10:00", 2, 6, "* Start 26.10 at 02:30", "Ends 26.10 at 18:30", "2025-10-26 01:30")]
    [InlineData("2025-10-26 10:00", 1, 6, "* Start 26.10 at 01:30", "Ends 26.10 at 16:30", "2025-10-25 23:30")]
    public void A_picked_wall_time_becomes_one_instant(string nowUtc, int hourRow, int minuteRow, string startLine, string endLine, string startUtc)
    {
        var app = new TestApp(At(nowUtc));
        app.Run(TestApp.Frame);
        var pc = app.Controller;
        pc.NumWorkAtom = 0;
        // A -1 leaves that column as it is, so the hour and the minute are set one after the
        // other, as by two turns of the pickers, and the day stays.
        pc.FastingCorrectTime(-1, hourRow, -1);
        pc.FastingCorrectTime(-1, -1, minuteRow);
        Assert.Equal(startLine, app.Label("txtFastingDBEventS").Text);
        Assert.Equal(endLine, app.Label("txtFastingDBEventF").Text);
        Assert.Equal(Utc(startUtc), ToMinute(pc.fastingDateStartDS));
        // The length is real time even where the labels differ by another amount: from 01:30 to
        // 16:30 on 26 October is 15 hours on the wall but 16 lived.
        Assert.Equal(FastingWindow.Length, pc.fastingDateFinishDS - pc.fastingDateStartDS);
    }

    /// <summary>
    /// Two wall times can give one instant: 02:00, which is skipped, and 03:00 both become 01:00
    /// UTC. In the repeated hour only the first pass can be reached, so 02:59 and 03:00 lie 61
    /// minutes apart.
    /// </summary>
    [Theory]
    [InlineData("2025-03-30 01:59", "2025-03-30 00:59")]
    [InlineData("2025-03-30 02:00", "2025-03-30 01:00")] // skipped: the wall time an hour later
    [InlineData("2025-03-30 02:30", "2025-03-30 01:30")]
    [InlineData("2025-03-30 03:00", "2025-03-30 01:00")]
    [InlineData("2025-10-26 01:59", "2025-10-25 23:59")]
    [InlineData("2025-10-26 02:00", "2025-10-26 00:00")] // repeated: the first pass
    [InlineData("2025-10-26 02:59", "2025-10-26 00:59")]
    [InlineData("2025-10-26 03:00", "2025-10-26 02:00")]
    public void A_stored_wall_time_reads_as_one_instant(string wall, string utc)
    {
        // Parsed without a zone, so Berlin comes only from the argument and not from the machine
        // running the test.
        var local = DateTime.ParseExact(wall, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        Assert.Equal(Utc(utc), LocalTime.ToInstant(local, Berlin));
    }

    [Fact]
    public void A_fast_resumed_from_the_file_in_the_repeated_hour_counts_from_the_first_pass()
    {
        var s = At("2025-10-26 04:30");
        // Written before the app is built, so that the fast is there to be resumed at launch. A
        // null dateFinish leaves it running.
        File.WriteAllText(s.FastingFile, """[{"key":"26.10.25","dateStart":"26.10.2025 02:30","dateFinish":null}]""");
        var app = new TestApp(s);
        app.Run(TestApp.Frame);
        // It is 04:30 UTC and the first 02:30 was 00:30 UTC, hence four hours; from the second
        // pass it would be three.
        Assert.Equal("4 h 0 m", app.Label("txtFastingDBCenter").Text);
        Assert.Equal(Utc("2025-10-26 16:30"), app.Controller.fastingDateFinishLF);
    }
}
