/*
 * Checks dates at the edges of the calendar against the exact text of the fasting file, and the
 * one-app rule of the data folder. Two tests set a fixed clock through TestServices, press the
 * fasting button in a TestApp, let it run and then read the file back. The last one builds
 * services alone, because constructing them is what takes the folder's lock.
 */
using Quellmora.Platform;

namespace Quellmora.Tests.Safety;

/// <summary>Dates at the turn of a century and at the ends of the calendar: stored right, left out when beyond counting, never thrown.</summary>
public sealed class CenturyAndRangeTests
{
    /// <summary>
    /// The key has a two-digit year, so 31.12.1999 and 31.12.2099 both give 31.12.99; dateStart
    /// alone tells the centuries apart. In the second row the clock stands at 01.01.2000 and one
    /// day back crosses the century.
    /// </summary>
    [Theory]
    [InlineData(2100, 1, 1, 0, """[{"key":"01.01.00","dateStart":"01.01.2100 10:00","dateFinish":null}]""")]
    [InlineData(2000, 1, 1, 1, """[{"key":"31.12.99","dateStart":"31.12.1999 10:00","dateFinish":null}]""")]
    [InlineData(2099, 12, 31, 0, """[{"key":"31.12.99","dateStart":"31.12.2099 10:00","dateFinish":null}]""")]
    public void A_fast_at_a_century_turn_stores_the_four_digit_year_of_the_day_picked(int y, int m, int d, int daysBack, string stored)
    {
        using var services = new TestServices(new DateTime(y, m, d, 10, 0, 0));
        var app = new TestApp(services);
        app.OpenFasting();
        app.Pick("pnlF_DateScrollView", daysBack);
        app.Click("btnPlayFasting");
        app.Run(1);

        Assert.Equal(stored, File.ReadAllText(services.FastingFile));
        // The picked day keeps the clock's time of day, so one day back is exactly 24 hours, and
        // the second that ran adds no full minute.
        Assert.Equal(daysBack == 0 ? "0 h 0 m" : "24 h 0 m", app.Label("txtFastingDBCenter").Text);
    }

    [Theory]
    [InlineData("31.12.9999 23:59")]
    [InlineData("01.01.0001 00:00")]
    [InlineData("01.01.1899 12:00")]
    public void A_running_fast_stored_beyond_the_years_counted_with_is_left_out_and_kept_through_a_start_and_stop(string start)
    {
        // Five hours east of UTC, 01.01.0001 00:00 has no UTC counterpart that a DateTime can
        // hold.
        using var services = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0), TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(5), "east", "east"));
        var record = "{\"key\":\"01.01.99\",\"dateStart\":\"" + start + "\",\"dateFinish\":null}";
        File.WriteAllText(services.FastingFile, "[" + record + "]");

        var app = new TestApp(services);
        app.Run(1);
        // The stored record has no finish, so it would count as running if it were not left out.
        // Because it is, the first click below starts a fast and the second stops it.
        Assert.False(app.Controller.fl_fasting);
        app.OpenFasting();
        app.Click("btnPlayFasting");
        app.Run(1);
        app.Click("btnPlayFasting");
        app.Run(1);

        Assert.Equal("[{\"key\":\"05.03.25\",\"dateStart\":\"05.03.2025 20:15\",\"dateFinish\":\"05.03.2025 20:15\"}," + record + "]", File.ReadAllText(services.FastingFile));
        Assert.Contains(services.Log.Lines, l => l.Contains("cannot count with", StringComparison.Ordinal));
        Assert.DoesNotContain(services.Log.Lines, l => l.StartsWith("Unhandled", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_app_on_the_same_data_folder_is_refused_and_the_first_keeps_it()
    {
        using var first = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0));

        var refused = Assert.Throws<DataFolderInUseException>(() => new TestServices(new DateTime(2025, 3, 5, 20, 15, 0), dataFolder: first.DataFolder));

        Assert.StartsWith(DataFolderInUseException.Line, refused.Message, StringComparison.Ordinal);
        Assert.True(first.FolderLock.Held);
        // Releasing the lock alone is enough for the next services to take the same folder, though
        // the first ones are not yet disposed.
        first.FolderLock.Dispose();
        using var next = new TestServices(new DateTime(2025, 3, 5, 20, 15, 0), dataFolder: first.DataFolder);
        Assert.True(next.FolderLock.Held);
    }
}
