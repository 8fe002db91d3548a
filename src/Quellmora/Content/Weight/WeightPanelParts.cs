using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Weight;

/// <summary>The weight panel's parts: the panel and its exit button.</summary>
internal sealed record WeightPanelParts(SceneObject Panel, Button Exit);
