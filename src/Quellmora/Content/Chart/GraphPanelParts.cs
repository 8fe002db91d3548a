using Quellmora.Content.Kit;
using Quellmora.Navigation;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Chart;

/// <summary>The chart panel's parts: the panel, its close button, the sideways pane, the chart in it, the key of its bars below and the panel's frame.</summary>
internal sealed record GraphPanelParts(SceneObject Panel, Button Close, ScrollView View, GraphScroll Pane, ChartParts Chart, TextLabel Key, PanelFrameParts Frame);
