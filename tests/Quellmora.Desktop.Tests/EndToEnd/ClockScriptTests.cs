/*
 * Starts a fast or opens the weight chart in the headless app, sets the wall clock to another time
 * in mid-script and checks what the screen shows 0.05 s later. Each test makes one ScriptedApp.Run
 * call, which fails on a non-zero exit code and leaves that launch's notifications to be read
 * afterwards. Data files must be in the folder before Run, since the launch and the whole script
 * happen inside it.
 */
namespace Quellmora.Desktop.Tests.EndToEnd;

/// <summary>The script's <c>clock</c> lines move the wall clock without frames, as a wake from sleep does.</summary>
public sealed class ClockScriptTests : IDisposable
{
    private readonly ScriptedApp _app = new();
    private readonly CultureScope _culture = new("en-US");

    public void Dispose()
    {
        _culture.Dispose();
        _app.Dispose();
    }

    [Fact]
    public void A_jump_of_the_clock_shows_at_once_in_the_panel_the_pickers_and_the_history()
    {
        // The fast starts at 08:00 and the bar is full at 16 hours, so 4 h gives 4 / 16 = 0.25.
        // The last jump goes back to 06:00:30 the day before, 25 h 59 min 30 s ahead of the start:
        // the seconds are cut, the length turns negative and the bar stays at 0.
        _app.Run(new DateTime(2025, 3, 5, 8, 0, 0), """
            wait 0.1
            click btnRunFasting
            wait 0.5
            click btnPlayFasting
            wait 0.1
            click btnHistory
            wait 0.2
            clock +4h
            wait 0.05
            expect txtFastingDBCenter.text = 4 h 0 m
            expect imgProgress.fill = 0.25
            expect txtDB_status.text = Blood glucose \nlevel increases
            expect HistoryRow-0/txtLength.text = 4 h
            clock +12h
            wait 0.05
            expect txtFastingDBCenter.text = 16 h 0 m
            expect imgProgress.fill = 1
            expect txtDB_status.text = WTF?!? Stop \nimmediately!
            expect txtFastingDBEventF.text = * Ends 06.03 at 00:00
            expect HistoryRow-0/txtLength.text = 16 h
            expect HistoryRow-0/txtMark.text = ● ✓
            clock 2025-03-04T06:00:30
            wait 0.05
            expect txtFastingDBCenter.text = -25 h 59 m
            expect imgProgress.fill = 0
            expect txtDB_status.text = Blood glucose \nlevel increases
            expect txtFastingDBEventF.text = * Ends 04.03 at 06:00
            expect HistoryRow-0/txtMark.text = ●
            """);
        // Three phases passed in one jump: one notice, for the phase reached.
        Assert.Equal([("Quellmora", "WTF?!? Stop immediately!")], _app.Notifications);
    }

    [Fact]
    public void A_jump_of_days_moves_the_shown_charts_today()
    {
        File.WriteAllText(Path.Combine(_app.DataFolder, "weight_data.json"),
            """[{"key":"05.03.25","Weight_kg":81.0},{"key":"08.03.25","Weight_kg":79.5}]""");

        // WeightText[4] belongs to the current day: 81.0 on 05.03, then 79.5 once three days are
        // added and 08.03 is today.
        _app.Run(new DateTime(2025, 3, 5, 12, 0, 0), """
            wait 0.3
            click btnR
            wait 1.5
            click btnR
            wait 1.5
            click btnRunGraph
            wait 0.3
            expect Graph/WeightText[4].text = 81.0
            clock +3d
            wait 0.05
            expect Graph/WeightText[4].text = 79.5
            """);
    }
}
