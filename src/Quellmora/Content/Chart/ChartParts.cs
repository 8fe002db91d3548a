using Quellmora.Chart;
using Quellmora.Core.Texts;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Chart;

/// <summary>
/// The chart's parts that its component refers to (the component on the plotting area, the axis labels, the
/// templates, the days' marks and dates, the unit of the axis, the message of a chart with nothing to draw and the
/// label of a day's values) and what a layout arranges: the guide lines and the card behind the pane.
/// </summary>
internal sealed record ChartParts(
    Graph Graph,
    IReadOnlyList<TextLabel> Axis,
    SceneObject PointTemplate,
    SceneObject LineTemplate,
    SceneObject BarTemplate,
    SceneObject CarriedPointTemplate,
    SceneObject NoFastTemplate,
    IReadOnlyList<SceneObject> DayMarks,
    IReadOnlyList<TextLabel> DayLabels,
    AppTextCaption Unit,
    TextLabel Empty,
    ChartValueParts Value,
    IReadOnlyList<SceneObject> GridLines,
    Image Card);

/// <summary>The values of a day on demand: the component on the viewport, the label's panel and text, and the band over the day's column.</summary>
internal sealed record ChartValueParts(ChartValueLabel Label, SceneObject Panel, TextLabel Text, SceneObject Column);
