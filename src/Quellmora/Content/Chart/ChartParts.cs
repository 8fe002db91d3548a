using Quellmora.Chart;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Chart;

/// <summary>
/// The chart's parts that its component refers to (the component on the plotting area, the axis labels and the
/// three templates) and what a layout arranges: the guide lines and the card behind the pane.
/// </summary>
internal sealed record ChartParts(
    Graph Graph,
    IReadOnlyList<TextLabel> Axis,
    SceneObject PointTemplate,
    SceneObject LineTemplate,
    SceneObject BarTemplate,
    IReadOnlyList<SceneObject> GridLines,
    Image Card);
