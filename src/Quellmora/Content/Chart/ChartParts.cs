using Quellmora.Chart;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Chart;

/// <summary>The chart's parts that its component refers to: the component on the plotting area, the axis labels and the three templates.</summary>
internal sealed record ChartParts(
    Graph Graph,
    IReadOnlyList<TextLabel> Axis,
    SceneObject PointTemplate,
    SceneObject LineTemplate,
    SceneObject BarTemplate);
