using System.Globalization;
using System.Numerics;
using Quellmora.Chart;
using Quellmora.Content.Art;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Chart;

/// <summary>
/// The chart inside its sideways pane: the plotting area "Graph" in the pane's content, with faint guide lines
/// at the heights of the axis labels and the chart's templates under it (hidden); and the six axis labels in a
/// strip that stays at the left of the viewport while the content scrolls under it.
/// </summary>
internal static class ChartContents
{
    /// <summary>The width of the axis strip at the left of the viewport.</summary>
    public const float AxisWidth = 130;

    // The content's left end passes under the axis strip when the pane shows the earliest days.
    private const float PlotLeft = AxisWidth + 20;
    private const float PlotRight = 30;
    // Clear of the card's round corners, so that nothing of the content shows past them.
    private const float PlotBottom = 44;
    private const float PlotTop = 44;
    private const float CornerRadius = Pictures.ChartCardRadius;

    // The drawing keeps the top 130 units of the plotting area above the highest point for the labels.
    private const float AboveLine = 130;

    private const float AxisFontSize = 30;
    private const float LabelHeight = 44;

    /// <summary>
    /// Builds the chart into <paramref name="content"/> (the pane's content) and its axis into
    /// <paramref name="viewport"/> (the pane's clipping view, the content's parent), after the content so that it
    /// is drawn over it. References are left to the chart panel's wiring.
    /// </summary>
    public static ChartParts Build(SceneObject content, SceneObject viewport, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(viewport);
        var size = content.Rect.Size;
        var plot = Sized(content, "Graph", new Vector2(size.X - PlotLeft - PlotRight, size.Y - PlotBottom - PlotTop));
        plot.Rect.Pivot = Vector2.Zero;
        plot.Rect.AnchoredPosition = new Vector2(PlotLeft, PlotBottom);
        var graph = plot.AddComponent(new Graph(services));

        var step = StepOf(plot.Rect.Size.Y);
        var lines = new SceneObject[6];
        for (var k = 0; k < lines.Length; k++)
        {
            var line = lines[k] = Sized(plot, "GridLine-" + k.ToString(CultureInfo.InvariantCulture), new Vector2(plot.Rect.Size.X, 2));
            line.Rect.Pivot = new Vector2(0f, 0.5f);
            line.Rect.AnchoredPosition = new Vector2(0f, k * step);
            var image = line.AddComponent<Image>();
            image.Color = Color.White.WithAlpha(k == 0 ? 0.16f : 0.07f);
            image.TakesPointer = false;
        }

        var templates = plot.CreateChild("ChartTemplates");
        templates.SetActive(false);
        var point = Sized(templates, "PointCircle", new Vector2(34, 34));
        Image(Fill(point, "Dot"), Pictures.ChartPoint);
        var segment = templates.CreateChild("LineSegment");
        // The segment's pivot is its left end: it starts at its point's centre and is turned about it.
        segment.Rect.Pivot = new Vector2(0f, 0.5f);
        var stroke = segment.CreateChild("Stroke");
        stroke.Rect.AnchorMin = new Vector2(0f, 0.5f);
        stroke.Rect.AnchorMax = new Vector2(1f, 0.5f);
        // Twelve units across at the segment's 0.1 scale, of which the picture's band fills eight.
        stroke.Rect.SizeDelta = new Vector2(0f, 120f);
        Image(stroke, Pictures.ChartLineBand);
        var bar = Sized(templates, "Bar", new Vector2(40, 40));
        Image(bar, Pictures.ChartBar);

        var (axis, card) = BuildAxis(viewport, plot, step);
        return new ChartParts(graph, axis, point, segment, bar, lines, card);
    }

    /// <summary>
    /// The chart spread over its pane whatever the pane's width, for the wide layout, where the pane is
    /// <paramref name="viewHeight"/> tall and shows every day at once: the content as wide as the pane, the plotting
    /// area and the guide lines across it, and the guide lines and the axis labels at the heights of that plot.
    /// </summary>
    public static void ArrangeSpread(ChartParts chart, float viewHeight)
    {
        ArgumentNullException.ThrowIfNull(chart);
        var plot = chart.Graph.Rect;
        var content = plot.Owner.Parent!.Rect;
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = Vector2.One;
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        plot.AnchorMin = Vector2.Zero;
        plot.AnchorMax = Vector2.One;
        plot.SizeDelta = new Vector2(-(PlotLeft + PlotRight), -(PlotBottom + PlotTop));
        plot.AnchoredPosition = new Vector2(PlotLeft, PlotBottom);
        var step = StepOf(viewHeight - PlotBottom - PlotTop);
        for (var k = 0; k < chart.GridLines.Count; k++)
        {
            var line = chart.GridLines[k].Rect;
            line.AnchorMin = Vector2.Zero;
            line.AnchorMax = new Vector2(1f, 0f);
            line.SizeDelta = new Vector2(0f, line.SizeDelta.Y);
            line.AnchoredPosition = new Vector2(0f, k * step);
        }
        PlaceAxis(chart.Axis, step, PlotBottom - CornerRadius);
    }

    /// <summary>The height between two guide lines of a plotting area <paramref name="plotHeight"/> tall.</summary>
    private static float StepOf(float plotHeight) => (plotHeight - AboveLine) / 5f;

    private static (TextLabel[] Labels, Image Card) BuildAxis(SceneObject viewport, SceneObject plot, float step)
    {
        // The card behind the content stays in place while the content scrolls over it.
        var card = Fill(viewport, "ChartCard");
        card.SetSiblingIndex(0);
        var face = Image(card, Pictures.ChartCard(viewport.Rect.Size));

        // The strip is of the card's colour and stops short of its round corners.
        var strip = viewport.CreateChild("AxisStrip");
        strip.Rect.AnchorMin = Vector2.Zero;
        strip.Rect.AnchorMax = new Vector2(0f, 1f);
        strip.Rect.Pivot = Vector2.Zero;
        strip.Rect.SizeDelta = new Vector2(AxisWidth, -2f * CornerRadius);
        strip.Rect.AnchoredPosition = new Vector2(0f, CornerRadius);
        var back = strip.AddComponent<Image>();
        back.Color = Palette.PanelBlue;
        back.TakesPointer = false;

        var labels = new TextLabel[6];
        var cell = new Vector2(AxisWidth - 16, step);
        for (var k = 0; k < labels.Length; k++)
        {
            labels[k] = Label(strip, "txtAxesY" + k.ToString(CultureInfo.InvariantCulture), new Vector2(cell.X, LabelHeight), string.Empty,
                AxisFontSize, TextAlignment.Right, TextDim);
            labels[k].WordWrap = false;
        }

        var bottom = strip.Rect.WorldToLocal(plot.Rect.LocalToWorld(Vector2.Zero)).Y - strip.Rect.LocalBounds.Min.Y;
        PlaceAxis(labels, step, bottom);
        return (labels, face);
    }

    /// <summary>Label k level with the height of value k in the plotting area, lowest first; <paramref name="bottom"/> is the plot's foot above the strip's.</summary>
    private static void PlaceAxis(IReadOnlyList<TextLabel> labels, float step, float bottom)
    {
        var cell = new Vector2(AxisWidth - 16, step);
        var column = Grid.Column(cell, 0) with { FillsUpward = true };
        Placement.Grid(new Spot(Vector2.Zero, new Vector2(0f, bottom - (step / 2f)), Vector2.Zero), column, [.. labels.Select(l => l.Rect)]);
    }

    private static Image Image(SceneObject o, Picture picture)
    {
        var image = o.AddComponent<Image>();
        image.Picture = picture;
        image.TakesPointer = false;
        return image;
    }
}
