using Quellmora.Content.Kit;
using Quellmora.Core.Controller;

namespace Quellmora.Content.Chart;

internal static partial class GraphPanel
{
    /// <summary>
    /// The chart's references (the controller, its templates, its axis labels and its plotting area, its own
    /// rectangle) and the pane's scroll view. The panel's close button is the menu's to bind.
    /// </summary>
    public static void Wire(GraphPanelParts graph, PlayerController? pc)
    {
        ArgumentNullException.ThrowIfNull(graph);
        var chart = graph.Chart;
        var component = chart.Graph;
        component.pc = pc;
        component.pointCirclePrefab = chart.PointTemplate;
        component.linePrefab = chart.LineTemplate;
        component.barPrefab = chart.BarTemplate;
        component.txtAxesY = [.. chart.Axis];
        // The plotting area is the chart's own rectangle, so each drawing's bars are its own children too.
        component.pnlGraph = component.Rect;
        PanelFrame.WirePane(graph.Pane, graph.View);
    }
}
