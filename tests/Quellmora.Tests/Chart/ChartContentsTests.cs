/*
 * Checks how the chart is wired into its scene and where its axis labels stand. Each test gets a
 * `ChartScene` of its own, fixed at one morning, and reads the laid-out objects from it.
 */
using System.Numerics;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Chart;

public sealed class ChartContentsTests : IDisposable
{
    private readonly ChartScene _chart = new(new DateTime(2025, 3, 5, 9, 0, 0));

    public void Dispose() => _chart.Dispose();

    [Fact]
    public void The_chart_is_the_object_Graph_inside_pnlGraph_and_its_rectangle_is_the_plotting_area()
    {
        var graph = _chart.Graph;

        Assert.Equal("Graph", graph.SceneObject.Name);
        Assert.True(_chart.Panel.IsSelfOrAncestorOf(graph.SceneObject));
        Assert.Same(graph.Rect, graph.pnlGraph);
        Assert.Same(_chart.Controller, graph.pc);
        // The order counts: slot 0 is the lowest label and slot 5 the highest.
        Assert.Equal(["txtAxesY0", "txtAxesY1", "txtAxesY2", "txtAxesY3", "txtAxesY4", "txtAxesY5"], graph.txtAxesY.Select(l => l!.SceneObject.Name));
        // The templates must stay inactive, or they would show beside the objects drawn.
        Assert.All([graph.pointCirclePrefab, graph.linePrefab, graph.barPrefab], t => Assert.False(t!.ActiveInHierarchy));
    }

    [Fact]
    public void Each_axis_label_stands_left_of_the_earliest_day_and_level_with_its_value()
    {
        _chart.DailyWeights([.. Enumerable.Range(0, 21).Select(i => 80f + (i / 5f))]);
        // The pane at its upper bound shows the earliest days.
        _chart.Plot.Parent!.Rect.AnchoredPosition = new Vector2(1025, 0);
        // The pane is moved first, so that this frame lays out and draws with the new position.
        _chart.Frames();

        var plot = _chart.Plot.Rect;
        // Six labels span five steps, and the top one stays 130 below the area's upper edge: a
        // height of 630 would give steps of 100.
        var step = (plot.Size.Y - 130f) / 5f;
        var first = _chart.Points[0].Rect.WorldPosition;
        for (var k = 0; k < 6; k++)
        {
            var label = _chart.Parts.Axis[k].Rect;
            var (min, max) = label.WorldBounds();
            // Compares the label's vertical middle with its value's height, both in world units,
            // because label and plot have different parents.
            Assert.Equal(plot.LocalToWorld(new Vector2(0f, k * step)).Y, (min.Y + max.Y) / 2f, 2);
            Assert.True(max.X < first.X, $"label {k} ends at {max.X}, the first point is at {first.X}");
            Assert.Equal(TextAlignment.Right, _chart.Parts.Axis[k].Alignment);
        }
        // Makes sure the pane was moved far enough: the earliest point must lie within the scroll
        // view.
        Assert.True(_chart.Panel.FindDescendant("svGraph")!.Rect.Contains(first));
    }
}
