/*
 * Runs one script that resizes the window while the fasting panel is open, then closes the panel
 * and opens it again from the summary. The picked hour has to survive each new layout, but not the
 * closing.
 */
namespace Quellmora.Desktop.Tests.EndToEnd;

/// <summary>A script's <c>window</c> lines lay the app out headless as a window of that size would, without losing what is on screen.</summary>
public sealed class WindowShapeScriptTests : IDisposable
{
    private static readonly DateTime Evening = new(2025, 3, 5, 20, 15, 0);

    private readonly ScriptedApp _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Dragging_the_window_across_the_breakpoint_and_back_keeps_the_open_panel_and_the_picked_hour()
    {
        // One row of 64 moves the hour from 20:15 to 21:15, so a layout that rebuilt the picker
        // from the clock would be noticed. The button's changed position proves that the wide
        // layout really took effect. Reopening goes back to 20:15.
        _app.Run(Evening, """
            wait 0.3
            click btnRunFasting
            wait 0.5
            drag pnlF_HourScrollView 0 -64 1
            wait 1
            expect txtFastingDBEventS.text = * Start 05.03 at 21:15
            window 1000 900
            wait 0.1
            window 1200 900
            wait 0.1
            expect pnlFasting.active = true
            expect pnlFastSummary.active = false
            expect txtFastingDBEventS.text = * Start 05.03 at 21:15
            expect btnPlayFasting.pos != 0,130
            window 2560 1080
            wait 0.1
            window 540 960
            wait 0.5
            expect txtFastingDBEventS.text = * Start 05.03 at 21:15
            click btnCloseFasting
            wait 0.3
            window 1600 900
            wait 0.1
            expect pnlFastSummary.active = true
            expect txtSummaryElapsed.text = 16 h 00 m
            click pnlFastSummary
            wait 0.3
            expect pnlFasting.active = true
            expect txtFastingDBEventS.text = * Start 05.03 at 20:15
            """);
    }
}
