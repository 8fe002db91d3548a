using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>A panel's frame: the panel, its close button, its title and its backdrop.</summary>
internal sealed record PanelFrameParts(SceneObject Panel, Button Close, TextLabel Title, PanelBackdropParts Backdrop);
