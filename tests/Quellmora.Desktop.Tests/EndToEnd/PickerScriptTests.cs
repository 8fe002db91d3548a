namespace Quellmora.Desktop.Tests.EndToEnd;

/// <summary>The snap pickers of every panel end to end: flicks stop at a column's first and last rows.</summary>
public sealed class PickerScriptTests : IDisposable
{
    private const string OneFast = """[{"key":"12.03.25","dateStart":"12.03.2025 20:00","dateFinish":"13.03.2025 12:00"}]""";

    private readonly ScriptedApp _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// A flick of <paramref name="column"/> that would coast far past an end, checked a second later and a second after
    /// that: the column stands on that end's row, 64 units a row.
    /// </summary>
    private static string Flick(string column, int dy, int endRow) => $"""
        drag {column}View 0 {dy} 0.05
        wait 1
        expect {column}.pos = 0,{-64 * endRow}
        wait 1
        expect {column}.pos = 0,{-64 * endRow}
        """;

    [Fact]
    public void A_flick_stops_each_picker_column_at_its_first_or_last_row_in_every_picker_set()
    {
        File.WriteAllText(_app.FastingFile, OneFast);
        _app.Run(new DateTime(2025, 3, 14, 15, 0, 0), $"""
            wait 0.1
            click btnRunFasting
            wait 0.5
            {Flick("pnlF_HourScroll", -400, 23)}
            {Flick("pnlF_HourScroll", 600, 0)}
            {Flick("pnlF_MinuteScroll", -400, 11)}
            {Flick("pnlF_DateScroll", -600, 29)}
            {Flick("pnlF_DateScroll", 600, 0)}
            expect txtFastingDBEventS.text = * Start 14.03 at 00:55

            click btnHistory
            wait 0.2
            click HistoryRow-0
            wait 0.3
            {Flick("pnlE_StartHourScroll", 400, 0)}
            {Flick("pnlE_StartMinuteScroll", -400, 11)}
            {Flick("pnlE_EndHourScroll", -400, 23)}
            {Flick("pnlE_EndMinuteScroll", -400, 11)}
            click btnEditCancel
            wait 0.2
            key Escape
            click btnCloseFasting
            wait 0.3

            click btnR
            wait 1.5
            click btnRunWeight
            wait 0.5
            {Flick("pnlW_DateScroll", -600, 29)}
            {Flick("pnlW_DateScroll", 600, 0)}
            """);
    }
}
