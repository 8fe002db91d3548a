/*
 * Runs scripts against the chart panel and checks its labels, points and bars after stored data
 * has changed. Each test writes the JSON files first, then runs one script that opens the chart,
 * changes a fast or a weight in another panel and opens the chart again. The second look shows
 * whether the chart is rebuilt from current data on opening.
 */
namespace Quellmora.Desktop.Tests.EndToEnd;

public sealed class ChartScriptTests : IDisposable
{
    private const string OpenChart = """
        click btnR
        wait 1.5
        click btnR
        wait 1.5
        click btnRunGraph
        wait 0.3
        """;

    /// <summary>
    /// Undoes OpenChart step by step: it closes the panel and goes back with btnL as often as btnR
    /// was clicked.
    /// </summary>
    private const string BackToFasting = """
        click btnCloseGraph
        wait 0.3
        click btnL
        wait 1.5
        click btnL
        wait 1.5
        """;

    private readonly ScriptedApp _app = new();
    /// <summary>
    /// Fixes the culture so that texts such as 2 Mar and 81.0 do not depend on the machine.
    /// </summary>
    private readonly CultureScope _culture = new("en-US");

    public void Dispose()
    {
        _culture.Dispose();
        _app.Dispose();
    }

    [Fact]
    public void The_chart_shows_the_last_days_and_a_fast_stopped_since_when_it_opens_again()
    {
        File.WriteAllText(Path.Combine(_app.DataFolder, "weight_data.json"),
            """[{"key":"02.03.25","Weight_kg":82.0},{"key":"05.03.25","Weight_kg":81.0}]""");
        // The fast has no end, so it is still running when the script starts. Stopped at 12:00 on
        // 5 March it has lasted 16 hours since 20:00 the day before.
        File.WriteAllText(_app.FastingFile, """[{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":null}]""");

        // Day 20 is today, 5 March, so day 17 is 2 March. Days lie 82.25 apart: 1645 - 3 * 82.25 =
        // 1398.25. The axis runs from 81.0 at height 0 to 82.0 at 626. Day 18 has no weight and
        // shows the carried picture. A running fast counts as 0 minutes, so the bars are flat at
        // first; once stopped, its 16 hours are the longest and reach 626. The bar stands at day
        // 20 because a fast is shown on the day after it began.
        _app.Run(new DateTime(2025, 3, 5, 12, 0, 0), $"""
            wait 0.3
            {OpenChart}
            expect txtTitleGraph.text = Dynamics\nof weight
            expect txtAxesY0.text = 81.0
            expect txtAxesY5.text = 82.0
            expect Graph/WeightText[4].text = 81.0
            expect Graph/WeightText[4].color = 1,0.922,0.016,1
            expect Graph/WeightText[4].fontsize = 42
            expect Graph/WeightText[3].text = 82.0
            expect Graph/Point-20.pos = 1645,0
            expect Graph/Point-17.pos = 1398.25,626
            expect Graph/Point-17/Dot.picture = chart.point
            expect Graph/Point-18/Dot.picture = chart.point.carried
            expect Graph/Bar-20.size = 72.25,0
            expect txtChartDay-20.text = Today
            expect txtChartDay-17.text = 2 Mar
            expect txtChartDay-16.active = false
            expect txtChartUnit.text = kg
            expect Graph/NoFast-19.active = true
            expect txtChartKey.text = Bars: the fast begun the day before,\nall 0 min long (flat)
            expect txtChartEmpty.active = false
            {BackToFasting}
            click btnRunFasting
            wait 0.5
            click btnPlayFasting
            wait 0.3
            click btnCloseFasting
            wait 0.3
            {OpenChart}
            expect Graph/Bar-20.size = 72.25,626
            expect Graph/Bar-19.size = 72.25,0
            expect txtChartKey.text = Bars: the fast begun the day before,\nfrom 0 min (flat) to 16 h (top line)
            """);
    }

    [Fact]
    public void A_weight_saved_in_the_weight_panel_shows_in_the_chart_when_it_opens_next()
    {
        File.WriteAllText(Path.Combine(_app.DataFolder, "weight_data.json"), """[{"key":"04.03.25","Weight_kg":80.0}]""");

        // Today has no weight at first, so the newest label shows the 80.0 of 4 March. After 72.5
        // is saved for today, it takes label 4 and 80.0 moves to label 3. The axis now starts at
        // 72.0, below the smallest weight, and still ends at 80.0.
        _app.Run(new DateTime(2025, 3, 5, 12, 0, 0), $"""
            wait 0.3
            {OpenChart}
            expect Graph/WeightText[4].text = 80.0
            click btnCloseGraph
            wait 0.3
            click btnL
            wait 1.5
            click btnRunWeight
            wait 0.5
            click pnlW_infWeight
            wait 0.5
            click btnKeyDel
            click btnKey7
            click btnKey2
            click btnKeyDecimal
            click btnKey5
            click btnKeyDone
            wait 2
            click btnSaveW
            wait 0.3
            click btnExitW
            wait 0.3
            click btnR
            wait 1.5
            click btnRunGraph
            wait 0.3
            expect Graph/WeightText[4].text = 72.5
            expect Graph/WeightText[3].text = 80.0
            expect txtAxesY0.text = 72.0
            expect txtAxesY5.text = 80.0
            """);
    }
}
