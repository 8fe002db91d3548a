using Quellmora.Content.Art;
using Quellmora.Content.Kit;
using Quellmora.Core.Controller;

namespace Quellmora.Content.Chart;

internal static partial class GraphPanel
{
    /// <summary>
    /// The chart's references (the controller, its templates, its axis labels and its plotting area, its own
    /// rectangle) and the pane's scroll view. The panel's close button is the menu's to bind.
    /// </summary>
    public static void Wire(GraphPanelParts panel, PlayerController? pc)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var chart = panel.Chart;
        var graph = chart.Graph;
        graph.pc = pc;
        graph.pointCirclePrefab = chart.PointTemplate;
        graph.linePrefab = chart.LineTemplate;
        graph.barPrefab = chart.BarTemplate;
        graph.txtAxesY = [.. chart.Axis];
        // The plotting area is the chart's own rectangle, so each drawing's bars are its own children too.
        graph.pnlGraph = graph.Rect;
        PanelFrame.WirePane(panel.Pane, panel.View);
        SizedPictures.Follow(chart.Card, Pictures.ChartCard);
        // A pane that shows every day (a wide window's) takes no drag: there is nothing to scroll to.
        graph.Scene.Layouts.ChangedHandlers.Add(() => panel.View.Horizontal = panel.Pane.UpperBound > 0);
    }
}
