using Quellmora.Content.Kit;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Weight;

/// <summary>The weight panel's parts: the panel, its exit button, its contents and its frame.</summary>
internal sealed record WeightPanelParts(SceneObject Panel, Button Exit, WeightPanelContentsParts Contents, PanelFrameParts Frame);
