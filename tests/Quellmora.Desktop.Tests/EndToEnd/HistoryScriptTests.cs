/*
 * Drives the history sheet and its fast editor with prepared fasting_data.json files. Each test
 * writes the file first, then calls the local Run, which puts the clicks that open the sheet ahead
 * of the test's own script. Rows are numbered from the newest fast down, so HistoryRow-0 may name
 * another fast after one is added or deleted.
 */
using System.Globalization;
using System.Text;

namespace Quellmora.Desktop.Tests.EndToEnd;

public sealed class HistoryScriptTests : IDisposable
{
    /// <summary>
    /// The first fast lasts 16 hours and the second 15, so only the older one carries the ✓ mark.
    /// </summary>
    private const string Two = """[{"key":"10.03.25","dateStart":"10.03.2025 20:00","dateFinish":"11.03.2025 12:00"},{"key":"12.03.25","dateStart":"12.03.2025 20:00","dateFinish":"13.03.2025 11:00"}]""";

    private const string OpenHistory = """
        wait 0.1
        click btnRunFasting
        wait 0.5
        click btnHistory
        wait 0.2
        """;

    private readonly ScriptedApp _app = new();

    public void Dispose() => _app.Dispose();

    private void Run(DateTime start, string script) => _app.Run(start, OpenHistory + "\n" + script);

    [Fact]
    public void Open_the_history_read_rows_edit_an_end_delete_and_undo_add_a_fast()
    {
        File.WriteAllText(_app.FastingFile, Two);
        // Two rows on the end hour turn 11:00 into 13:00, so the 15-hour fast becomes one of 17.
        // With the other fast deleted, the statistics rest on that one alone, and every length in
        // them is 17 h. The added fast is saved with the times the editor offers, 20:00 the
        // evening before to 12:00 today.
        Run(new DateTime(2025, 3, 14, 15, 0, 0), """
            expect HistoryRow-0/txtDay.text = 12.03.25
            expect HistoryRow-0/txtTimes.text = 20:00 – 11:00
            expect HistoryRow-1/txtLength.text = 16 h
            expect HistoryRow-1/txtMark.text = ✓
            expect txtHistoryStats.text != 
            click HistoryRow-0
            wait 0.3
            drag pnlE_EndHourScrollView 0 -128 1
            wait 1
            click btnEditSave
            wait 0.2
            expect HistoryRow-0/txtTimes.text = 20:00 – 13:00
            click HistoryRow-1
            wait 0.3
            click btnEditDelete
            wait 0.2
            expect pnlUndo.active = true
            expect txtHistoryStats.text = Completed: 1 · 16 h or more: 1 · Longest: 17 h\nAverage over 7 days: 17 h · over 30 days: 17 h\nDays in a row with 16 h: 0
            click btnUndo
            wait 0.2
            expect HistoryRow-1/txtDay.text = 10.03.25
            click btnHistoryAdd
            wait 0.3
            click btnEditSave
            wait 0.2
            expect HistoryRow-0/txtTimes.text = 20:00 – 12:00
            expect HistoryRow-0/txtDay.text = 13.03.25
            key Escape
            expect pnlHistory.active = false
            """);
        // The file stays in date order: the fast brought back by undo stands first again, not
        // last.
        Assert.Equal("""[{"key":"10.03.25","dateStart":"10.03.2025 20:00","dateFinish":"11.03.2025 12:00"},{"key":"12.03.25","dateStart":"12.03.2025 20:00","dateFinish":"13.03.2025 13:00"},{"key":"13.03.25","dateStart":"13.03.2025 20:00","dateFinish":"14.03.2025 12:00"}]""",
            File.ReadAllText(_app.FastingFile));
    }

    [Fact]
    public void The_sheet_with_ten_thousand_fasts_opens_and_scrolls_with_few_row_objects()
    {
        var text = new StringBuilder("[");
        var start = new DateTime(2000, 1, 1, 20, 0, 0);
        for (var k = 0; k < 10_000; k++)
        {
            var s = start.AddDays(k);
            var e = s.AddHours(16);
            // The doubled $ keeps single braces as JSON text and makes {{ }} the placeholders. The
            // years run from 2000 to 2027, so the two-digit years in the keys don't repeat. The
            // invariant culture fixes the time separator that ":" stands for in the format.
            text.Append(k == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $$"""{"key":"{{s:dd.MM.yy}}","dateStart":"{{s:dd.MM.yyyy HH:mm}}","dateFinish":"{{e:dd.MM.yyyy HH:mm}}"}""");
        }
        File.WriteAllText(_app.FastingFile, text.Append(']').ToString());
        // The last fast starts 9,999 days after 01.01.2000, on 18.05.27, and is row 0. The count
        // of 13 children must be the same before and after scrolling, which shows that row objects
        // don't pile up as the list moves.
        Run(new DateTime(2027, 6, 1, 12, 0, 0), """
            expect HistoryRow-0/txtDay.text = 18.05.27
            expect pnlHistoryContent.children = 13
            key PageDown
            key PageDown
            key PageDown
            expect HistoryRow-30.active = true
            drag pnlHistoryList 0 2000 0.2
            wait 2
            expect pnlHistoryContent.children = 13
            key Enter
            wait 0.3
            expect pnlFastEdit.active = true
            key Escape
            expect pnlFastEdit.active = false
            """);
    }
}
