/*
 * Runs the whole app headlessly and rests the pointer over the chart to check the label that tells
 * a day's values. OpenChart writes weights and fasts in a pattern that gives neighbouring days
 * different content, then clicks through to the chart. The tests hover, press, drag or use keys,
 * and read pnlChartValue, its text and the ChartColumn highlight. AssertInsideThePlotInView checks
 * the label's place after each move that should leave it visible.
 */
using System.Numerics;
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Toolkit.Input;

namespace Quellmora.Tests.Chart;

/// <summary>The values of a day on demand: the pointer resting over the chart shows the day's label; keys and drags go on as before.</summary>
public sealed class ChartValueTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 12, 0, 0));

    public void Dispose() => _services.Dispose();

    private TestApp OpenChart()
    {
        // This scope ends when the method returns, so a test that compares label text opens its
        // own around the hover.
        using var culture = new CultureScope("en-GB");
        var today = new DateTime(2025, 3, 5);
        // A record on every other day; a fast on days with an even number of days before today.
        RecordFiles.SaveWeights(TestServices.FileSystem, Path.Combine(_services.DataFolder, "weight_data.json"),
            [.. Enumerable.Range(0, 21).Where(i => i % 2 == 0).Select(i => new BD_Weight { key = DayKey.Format(today.AddDays(i - 20)), Weight_kg = 80f + (i % 3) })]);
        // Fasts begin 2, 4, ... 20 days ago at 20:00 and end 36 h 5 min after that day's midnight,
        // at 12:05 the next day, so each lasts 16 h 5 min. The appended one began yesterday and
        // has no end.
        RecordFiles.SaveFasting(TestServices.FileSystem, _services.FastingFile,
            [.. Enumerable.Range(1, 21).Where(d => d % 2 == 0).Select(d => new BD_Fasting
            {
                key = DayKey.Format(today.AddDays(-d)),
                dateStart = StoredTime.Format(today.AddDays(-d).AddHours(20)),
                dateFinish = StoredTime.Format(today.AddDays(-d).AddHours(36).AddMinutes(5)),
            }).Append(new BD_Fasting { key = "04.03.25", dateStart = "04.03.2025 21:00", dateFinish = null })]);
        var app = new TestApp(_services);
        app.Run(0.3);
        for (var i = 0; i < 2; i++)
        {
            app.Click("btnR");
            app.Run(1.5);
        }
        app.Click("btnRunGraph");
        app.Run(0.3);
        return app;
    }

    /// <summary>
    /// The left limit is the further right of the pane's edge and the axis strip's edge, since the
    /// strip covers part of the pane. The right limit is the nearer of the pane's and the plot's
    /// edges. Height is checked against the plot alone.
    /// </summary>
    private static void AssertInsideThePlotInView(TestApp app)
    {
        var panel = app.Find("pnlChartValue").Rect.WorldBounds();
        var view = app.Find("svGraph").Rect.WorldBounds();
        var plot = app.Find("Graph").Rect.WorldBounds();
        var strip = app.Find("AxisStrip").Rect.WorldBounds();
        Assert.True(panel.Min.X >= MathF.Max(view.Min.X, strip.Max.X) && panel.Max.X <= MathF.Min(view.Max.X, plot.Max.X), $"{panel} across {view}");
        Assert.True(panel.Min.Y >= plot.Min.Y && panel.Max.Y <= plot.Max.Y, $"{panel} above or below {plot}");
    }

    /// <summary>
    /// Even days have their own weight, 80 + day % 3, so day 20 shows 82. Day 17 has none and
    /// carries day 16's 81. A column shows the fast begun the day before: day 19 is 4 March and
    /// takes the one from 3 March, while day 18 would need one from 2 March, where none was
    /// written.
    /// </summary>
    [Theory]
    [InlineData(20, "Today\n82.0 kg\nFast: running")]
    [InlineData(19, "4 Mar\n80.0 kg (from another day)\nFast: 16 h 5 min")]
    [InlineData(18, "3 Mar\n80.0 kg\nNo fast")]
    [InlineData(17, "2 Mar\n81.0 kg (from another day)\nFast: 16 h 5 min")]
    public void Resting_over_a_day_tells_its_date_weight_and_fast_inside_the_plot(int day, string text)
    {
        using var culture = new CultureScope("en-GB");
        var app = OpenChart();

        app.Host.Hover(app.Find($"Point-{day}"));

        Assert.True(app.Find("pnlChartValue").ActiveSelf);
        Assert.Equal(text, app.Label("txtChartValue").Text);
        Assert.True(app.Find("ChartColumn").ActiveSelf);
        AssertInsideThePlotInView(app);
    }

    [Fact]
    public void The_label_keeps_inside_the_plot_at_the_earliest_days_and_follows_the_keys_that_scroll_the_chart()
    {
        using var culture = new CultureScope("en-GB");
        var app = OpenChart();
        var view = app.Find("svGraph").Rect.WorldBounds();
        // Over today's column, half way up.
        var resting = new Vector2(app.Find("Point-20").Rect.WorldPosition.X + 20f, (view.Min.Y + view.Max.Y) / 2f);
        app.Host.Hover(resting);
        Assert.True(app.Find("pnlChartValue").ActiveSelf);
        var before = app.Label("txtChartValue").Text;

        // The pointer is not moved after this key, so a changed label can only come from the chart
        // scrolling beneath it.
        app.Host.Key(Key.Left);
        app.Run(1);

        // The pane moved under the resting pointer: an earlier day is under it and told.
        Assert.True(app.Find("graphContent").Rect.AnchoredPosition.X > 50f);
        Assert.True(app.Find("pnlChartValue").ActiveSelf);
        Assert.NotEqual(before, app.Label("txtChartValue").Text);
        AssertInsideThePlotInView(app);

        app.Host.Drag(app.Find("svGraph"), new Vector2(1400, 0), 1);
        app.Run(3);
        // Just right of the strip is the earliest column once the pane is at its bound: 20 days
        // before 5 March is 13 February.
        app.Host.Hover(new Vector2(app.Find("AxisStrip").Rect.WorldBounds().Max.X + 20f, resting.Y));
        Assert.Equal("13 Feb", app.Label("txtChartValue").Text.Split('\n')[0]);
        AssertInsideThePlotInView(app);
    }

    [Fact]
    public void The_label_goes_when_the_pointer_presses_leaves_the_plot_or_rests_over_the_axis()
    {
        var app = OpenChart();
        app.Host.Hover(app.Find("Point-20"));
        Assert.True(app.Find("pnlChartValue").ActiveSelf);

        app.Host.Press(app.Find("Point-20").Rect.WorldPosition);
        Assert.False(app.Find("pnlChartValue").ActiveSelf);
        app.Host.Release();
        app.Run(0.1);
        // The pointer still rests on the point after the release, so the label returns without a
        // new hover.
        Assert.True(app.Find("pnlChartValue").ActiveSelf);

        app.Host.Hover(app.Find("txtChartKey"));
        Assert.False(app.Find("pnlChartValue").ActiveSelf);
        Assert.False(app.Find("ChartColumn").ActiveSelf);

        // The label is already hidden here, so this checks that resting on an axis label does not
        // bring it back.
        app.Host.Hover(app.Find("txtAxesY2"));
        Assert.False(app.Find("pnlChartValue").ActiveSelf);
    }
}
