using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Weight;

/// <summary>The weight panel's parts: the panel, its exit button and its contents.</summary>
internal sealed record WeightPanelParts(SceneObject Panel, Button Exit, WeightPanelContentsParts Contents);
