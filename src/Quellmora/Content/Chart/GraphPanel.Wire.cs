using Quellmora.Content.Art;
using Quellmora.Content.Kit;

namespace Quellmora.Content.Chart;

internal static partial class GraphPanel
{
    /// <summary>
    /// The chart's references (the controller with the clock watch and the instants this run recorded, its
    /// templates, its axis labels and unit, its plotting area, its own rectangle, the days' marks and dates, the
    /// key, the message of an empty chart and the label of a day's values) and the pane's scroll view. The panel's
    /// close button is the menu's to bind. Without the controller the chart reads both files on its own.
    /// </summary>
    public static void Wire(GraphPanelParts panel, ControllerParts? controller)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var chart = panel.Chart;
        var graph = chart.Graph;
        graph.pc = controller?.Pc;
        graph.Clock = controller?.Clock;
        graph.Instants = controller?.Files.Instants;
        graph.Files = controller?.Files;
        graph.pointCirclePrefab = chart.PointTemplate;
        graph.linePrefab = chart.LineTemplate;
        graph.barPrefab = chart.BarTemplate;
        graph.txtAxesY = [.. chart.Axis];
        graph.CarriedPointTemplate = chart.CarriedPointTemplate;
        graph.NoFastTemplate = chart.NoFastTemplate;
        graph.DayMarks = chart.DayMarks;
        graph.DayLabels = chart.DayLabels;
        graph.Key = panel.Key;
        graph.EmptyMessage = chart.Empty;
        graph.EmptyCard = chart.Empty.SceneObject.Parent;
        chart.Unit.Controller = controller?.Pc;
        var value = chart.Value;
        value.Label.Graph = graph;
        value.Label.Panel = value.Panel;
        value.Label.Text = value.Text;
        value.Label.Column = value.Column;
        value.Label.LeftStrip = ChartContents.AxisWidth;
        // The plotting area is the chart's own rectangle, so each drawing's bars are its own children too.
        graph.pnlGraph = graph.Rect;
        PanelFrame.WirePane(panel.Pane, panel.View);
        SizedPictures.Follow(chart.Card, Pictures.ChartCard);
        // A pane that shows every day (a wide window's) takes no drag: there is nothing to scroll to.
        graph.Scene.Layouts.ChangedHandlers.Add(() => panel.View.Horizontal = panel.Pane.UpperBound > 0);
        // Drawn between frames while hidden, so that an opening only shows it.
        graph.Scene.Ahead.Add(graph.DrawAhead);
    }
}
