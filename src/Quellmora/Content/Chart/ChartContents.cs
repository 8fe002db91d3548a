using System.Globalization;
using System.Numerics;
using Quellmora.Chart;
using Quellmora.Content.Art;
using Quellmora.Core.Texts;
using Quellmora.Platform;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Chart;

/// <summary>
/// The chart inside its sideways pane: the plotting area "Graph" in the pane's content, with faint guide lines
/// at the heights of the axis labels, a mark and a date label under each day, and the chart's templates under it
/// (hidden); and the six axis labels with the unit above them in a strip that stays at the left of the viewport
/// while the content scrolls under it, and the message of a chart with nothing to draw over the viewport's middle.
/// </summary>
internal static class ChartContents
{
    /// <summary>The width of the axis strip at the left of the viewport.</summary>
    public const float AxisWidth = 130;

    // The content's left end passes under the axis strip when the pane shows the earliest days.
    private const float PlotLeft = AxisWidth + 20;
    private const float PlotRight = 30;
    // Room under the base line for the days' marks and dates, clear of the card's round corners; and above the plot.
    private const float PlotBottom = 100;
    private const float PlotTop = 44;
    private const float CornerRadius = Pictures.ChartCardRadius;

    // Under the base line, in the plotting area's units: a day's mark, then its date.
    private const float DayMarkY = -12;
    private const float DayLabelY = -50;
    private const float DayFontSize = 26;
    private static readonly Vector2 _dayLabelSize = new(150, 36);

    private static readonly Vector2 _emptySize = new(720, 240);

    // The label of a day's values, over the plot while the pointer rests on the day.
    private static readonly Vector2 _valueSize = new(520, 132);
    private const float ValueFontSize = 28;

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
        var carried = Sized(templates, "PointCircleCarried", new Vector2(34, 34));
        Image(Fill(carried, "Dot"), Pictures.ChartPointCarried);
        var bar = Sized(templates, "Bar", new Vector2(40, 40));
        Image(bar, Pictures.ChartBar);
        // A cap along the bar's top, so that the shortest fast's bar of no height still shows as a flat line.
        var cap = bar.CreateChild("Cap");
        cap.Rect.AnchorMin = new Vector2(0f, 1f);
        cap.Rect.AnchorMax = Vector2.One;
        cap.Rect.SizeDelta = new Vector2(0f, 6f);
        var capImage = cap.AddComponent<Image>();
        capImage.Color = Palette.TealLight;
        capImage.TakesPointer = false;
        var noFast = Sized(templates, "NoFast", new Vector2(22, 22));
        Image(noFast, Pictures.ChartNoFast);

        // Behind everything the chart draws: the band over the column of the day whose values show.
        var column = Sized(plot, "ChartColumn", new Vector2(80, plot.Rect.Size.Y));
        column.Rect.Pivot = new Vector2(0.5f, 0f);
        column.SetSiblingIndex(0);
        var band = column.AddComponent<Image>();
        band.Color = Color.White.WithAlpha(0.07f);
        band.TakesPointer = false;
        column.SetActive(false);

        var (marks, days) = BuildDays(plot);
        var (axis, unit, card) = BuildAxis(viewport, plot, step);
        var empty = EmptyMessage(viewport);
        var value = BuildValueLabel(viewport, column);
        return new ChartParts(graph, axis, point, segment, bar, carried, noFast, marks, days, unit, empty, value, lines, card);
    }

    /// <summary>
    /// The message "txtChartEmpty" on its card "pnlChartEmpty" over the middle of the plot, clear of the axis, so that
    /// the grid lines do not cross it; the card hidden.
    /// </summary>
    private static TextLabel EmptyMessage(SceneObject viewport)
    {
        var size = _emptySize;
        var centre = new Vector2((viewport.Rect.Size.X + AxisWidth) / 2f, viewport.Rect.Size.Y / 2f);
        var card = Kit.SceneBuilder.Image(viewport, "pnlChartEmpty", centre, size, Pictures.Sized("panel.sheet", size)).SceneObject;
        var label = Fill(card, "txtChartEmpty").AddComponent<TextLabel>();
        label.Rect.SizeDelta = new Vector2(-48, -24);
        label.FontSize = 40;
        label.Color = TextDim;
        card.SetActive(false);
        return label;
    }

    /// <summary>The label "pnlChartValue" with its text "txtChartValue" over the viewport, hidden, and the component on the viewport that shows it.</summary>
    private static ChartValueParts BuildValueLabel(SceneObject viewport, SceneObject column)
    {
        var panel = Kit.SceneBuilder.Image(viewport, "pnlChartValue", _valueSize, Pictures.Sized("panel.sheet", _valueSize));
        var text = Fill(panel.SceneObject, "txtChartValue").AddComponent<TextLabel>();
        text.Rect.SizeDelta = new Vector2(-24, -12);
        text.FontSize = ValueFontSize;
        text.LineSpacing = 1.15f;
        text.Color = Text;
        panel.SceneObject.SetActive(false);
        return new ChartValueParts(viewport.AddComponent<ChartValueLabel>(), panel.SceneObject, text, column);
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
        PlaceAxis(chart.Axis, chart.Unit.GetComponent<TextLabel>()!, step, PlotBottom - CornerRadius);
        // The message over the middle of the plot, clear of the axis, as built.
        Placement.Put(Spot.From(new Vector2(0.5f, 0.5f), new Vector2(AxisWidth / 2f, 0f)), chart.Empty.SceneObject.Parent!.Rect);
    }

    /// <summary>The height between two guide lines of a plotting area <paramref name="plotHeight"/> tall.</summary>
    private static float StepOf(float plotHeight) => (plotHeight - AboveLine) / 5f;

    /// <summary>The marks "ChartMark-0" to "ChartMark-20" and the dates "txtChartDay-0" to "txtChartDay-20" under the base line; the chart sets their x and texts.</summary>
    private static (SceneObject[] Marks, TextLabel[] Days) BuildDays(SceneObject plot)
    {
        var marks = new SceneObject[Graph.Days];
        var days = new TextLabel[Graph.Days];
        for (var i = 0; i < Graph.Days; i++)
        {
            var index = i.ToString(CultureInfo.InvariantCulture);
            var mark = Sized(plot, "ChartMark-" + index, new Vector2(70, 4));
            mark.Rect.AnchoredPosition = new Vector2(0f, DayMarkY);
            var image = mark.AddComponent<Image>();
            image.Color = Color.White.WithAlpha(0.22f);
            image.TakesPointer = false;
            var today = i == Graph.Days - 1;
            days[i] = Label(plot, "txtChartDay-" + index, _dayLabelSize, string.Empty, DayFontSize, color: today ? Text : TextDim);
            days[i].Bold = today;
            days[i].WordWrap = false;
            days[i].Rect.AnchoredPosition = new Vector2(0f, DayLabelY);
            marks[i] = mark;
        }
        return (marks, days);
    }

    private static (TextLabel[] Labels, AppTextCaption Unit, Image Card) BuildAxis(SceneObject viewport, SceneObject plot, float step)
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
        // The unit of the values, above the highest.
        var unit = Label(strip, "txtChartUnit", new Vector2(cell.X, LabelHeight), "kg", AxisFontSize, TextAlignment.Right, Text);

        var bottom = strip.Rect.WorldToLocal(plot.Rect.LocalToWorld(Vector2.Zero)).Y - strip.Rect.LocalBounds.Min.Y;
        PlaceAxis(labels, unit, step, bottom);
        return (labels, AppTextCaption.On(unit, AppTextRow.WeightUnit), face);
    }

    /// <summary>
    /// Label k level with the height of value k in the plotting area, lowest first, and the unit above the highest;
    /// <paramref name="bottom"/> is the plot's foot above the strip's.
    /// </summary>
    private static void PlaceAxis(IReadOnlyList<TextLabel> labels, TextLabel unit, float step, float bottom)
    {
        var cell = new Vector2(AxisWidth - 16, step);
        var column = Grid.Column(cell, 0) with { FillsUpward = true };
        Placement.Grid(new Spot(Vector2.Zero, new Vector2(0f, bottom - (step / 2f)), Vector2.Zero), column, [.. labels.Select(l => l.Rect)]);
        unit.Rect.AnchoredPosition = labels[^1].Rect.AnchoredPosition + new Vector2(0f, step * 0.6f);
    }

    private static Image Image(SceneObject o, Picture picture)
    {
        var image = o.AddComponent<Image>();
        image.Picture = picture;
        image.TakesPointer = false;
        return image;
    }
}
