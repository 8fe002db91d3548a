/*
 * Runs the whole app headlessly to check how the chart sits and scrolls inside its pane. OpenChart
 * writes the weights, starts a TestApp and clicks through to the chart; the drag test then reads
 * the scroll position from graphContent and asks InView which days can be seen. The wiring test
 * needs no records and inspects a freshly built app.
 */
using System.Numerics;
using Quellmora.Chart;
using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Tests.Chart;

public sealed class ChartPaneTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 12, 0, 0));

    public void Dispose() => _services.Dispose();

    private TestApp OpenChart()
    {
        var today = new DateTime(2025, 3, 5);
        // Day i lies 20 - i days before today, so Point-0 is 13 Feb and Point-20 is 5 Mar. The
        // file is written before the app is built, so the app finds it at its start.
        RecordFiles.SaveWeights(TestServices.FileSystem, Path.Combine(_services.DataFolder, "weight_data.json"),
            [.. Enumerable.Range(0, 21).Select(i => new BD_Weight { key = DayKey.Format(today.AddDays(i - 20)), Weight_kg = 80f + (i % 3) })]);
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
    /// Tests only the point's own position against the pane, not its full extent.
    /// </summary>
    private static bool InView(TestApp app, string point) => app.Find("svGraph").Rect.Contains(app.Find(point).Rect.WorldPosition);

    [Fact]
    public void The_apps_chart_is_wired_inside_the_chart_panels_pane()
    {
        var app = new TestApp(_services);
        var graph = app.Find("Graph").GetComponent<Graph>()!;

        Assert.Same(app.Controller, graph.pc);
        Assert.Same(graph.Rect, graph.pnlGraph);
        Assert.Same(app.Find("graphContent"), graph.SceneObject.Parent);
        Assert.True(app.Find("pnlGraph").IsSelfOrAncestorOf(graph.SceneObject));
        Assert.All(graph.txtAxesY, l => Assert.True(app.Find("svGraph").IsSelfOrAncestorOf(l!.SceneObject)));
    }

    [Fact]
    public void The_chart_opens_on_today_and_drags_sideways_to_the_earliest_day_within_its_bounds()
    {
        var app = OpenChart();
        Assert.True(InView(app, "Point-20"));
        Assert.False(InView(app, "Point-0"));

        // The drag of 1400 is longer than the content's travel of about 1025, so the resting place
        // comes from the bound and not from the drag's length.
        app.Host.Drag(app.Find("svGraph"), new Vector2(1400, 0), 1);
        app.Run(3);

        Assert.InRange(app.Find("graphContent").Rect.AnchoredPosition.X, 1023f, 1027f);
        Assert.True(InView(app, "Point-0"));
        // The earliest day stands clear of the axis strip that the content scrolls under.
        var strip = app.Find("AxisStrip").Rect.WorldBounds();
        Assert.True(app.Find("Point-0").Rect.WorldBounds().Min.X > strip.Max.X);

        app.Host.Drag(app.Find("svGraph"), new Vector2(-1400, 0), 0.3);
        app.Run(3);

        Assert.InRange(app.Find("graphContent").Rect.AnchoredPosition.X, -2f, 2f);
        Assert.True(InView(app, "Point-20"));
    }
}
