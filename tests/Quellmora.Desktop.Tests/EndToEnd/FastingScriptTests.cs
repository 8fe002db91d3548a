/*
 * Starts, stops and resumes fasts through the buttons and snap pickers, then compares
 * fasting_data.json with the exact text expected. The pickers set the start while no fast runs and
 * the end while one does, so the order of drags and clicks decides which time is recorded. Picker
 * rows are 64 units high, and the wait after each drag lets the column settle before its value is
 * used.
 */
namespace Quellmora.Desktop.Tests.EndToEnd;

public sealed class FastingScriptTests : IDisposable
{
    /// <summary>
    /// The text ends without a line break, so a test that adds lines must put "\n" between the two.
    /// It leaves the fasting panel open with the fast running.
    /// </summary>
    private const string OpenAndStart = """
        wait 0.1
        click btnRunFasting
        wait 0.5
        click btnPlayFasting
        wait 0.1
        """;

    private readonly ScriptedApp _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_first_start_creates_the_file_and_shows_the_running_form()
    {
        _app.Run(new DateTime(2025, 3, 5, 20, 15, 42), OpenAndStart + "\n" + """
            expect btnPlayFasting.picture = button.stop
            expect txtStatus.text = ...Fasting
            expect txtFastingDBEventS.text = Start 05.03 at 20:15
            expect txtDB_status.text = Blood glucose \nlevel increases
            expect man1.active = false
            expect man2.active = true
            """);
        // The start at 20:15:42 is stored as 20:15, without its seconds.
        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 20:15","dateFinish":null}]""", File.ReadAllText(_app.FastingFile));
    }

    [Fact]
    public void A_restart_during_a_fast_resumes_it_with_the_phase_of_its_elapsed_time()
    {
        _app.Run(new DateTime(2025, 3, 5, 20, 15, 42), OpenAndStart);
        // A second launch on the same data folder stands for the restart. From the stored 20:15 to
        // 06:30 is 10 h 15 m; had the 42 seconds been kept, the label would show 10 h 14 m.
        _app.Run(new DateTime(2025, 3, 6, 6, 30, 0), """
            wait 0.1
            expect txtStatus.text = ...Fasting
            click btnRunFasting
            wait 0.2
            expect txtFastingDBCenter.text = 10 h 15 m
            expect txtDB_status.text = Fat burning \nin progress
            expect btnPlayFasting.picture = button.stop
            expect man4.active = true
            expect man3.active = false
            """);
    }

    [Fact]
    public void Two_starts_on_one_day_keep_one_record_the_newer()
    {
        // A drag of -128 is two rows, from 08 to 10. Both starts have the key 05.03.25, so the
        // second replaces the first record along with the end its stop had written.
        _app.Run(new DateTime(2025, 3, 5, 8, 0, 0), OpenAndStart + "\n" + """
            click btnPlayFasting
            wait 0.1
            drag pnlF_HourScrollView 0 -128 2
            wait 1.5
            click btnPlayFasting
            wait 0.1
            """);
        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 10:00","dateFinish":null}]""", File.ReadAllText(_app.FastingFile));
    }

    [Fact]
    public void A_stop_records_the_end_the_pickers_show()
    {
        // Three hour rows (-192) lead from 08 to 11 and two minute rows of five minutes (-128)
        // from 00 to 10. The stop stores this 11:10, though the clock has moved only seconds past
        // 08:00.
        _app.Run(new DateTime(2025, 3, 5, 8, 0, 0), OpenAndStart + "\n" + """
            drag pnlF_HourScrollView 0 -192 2
            wait 1.5
            drag pnlF_MinuteScrollView 0 -128 2
            wait 1.5
            expect txtFastingDBEventF.text = * Ends 05.03 at 11:10
            click btnPlayFasting
            wait 0.1
            expect btnPlayFasting.picture = button.play
            expect txtDB_status.text = Select TIME \n& press START
            """);
        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 08:00","dateFinish":"05.03.2025 11:10"}]""", File.ReadAllText(_app.FastingFile));
    }

    [Fact]
    public void A_start_twenty_hours_back_is_at_the_last_phase()
    {
        // One row on the date column is the day before, and four on the hours lead from 16 to 20.
        // From 20:00 to 16:00 is 20 hours, and the record's key is the day of the start, not the
        // day of the click.
        _app.Run(new DateTime(2025, 3, 6, 16, 0, 0), """
            wait 0.1
            click btnRunFasting
            wait 0.5
            drag pnlF_DateScrollView 0 -64 2
            wait 1.5
            drag pnlF_HourScrollView 0 -256 2
            wait 1.5
            expect txtFastingDBEventS.text = * Start 05.03 at 20:00
            click btnPlayFasting
            wait 0.1
            expect txtDB_status.text = WTF?!? Stop \nimmediately!
            expect txtFastingDBCenter.text = 20 h 0 m
            expect man4.active = false
            """);
        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""", File.ReadAllText(_app.FastingFile));
    }
}
