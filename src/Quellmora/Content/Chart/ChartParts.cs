using Quellmora.Chart;
using Quellmora.Core.Texts;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Chart;

/// <summary>
/// The chart's parts that its component refers to: the component on the plotting area, the axis labels, the
/// templates, the days' marks and dates, the unit of the axis and the message of a chart with nothing to draw.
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
    TextLabel Empty);
