using Quellmora.Content.Kit;
using Quellmora.Navigation;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Reading;

/// <summary>The rules panel's parts: the panel, its close button, the pane, the rules text and the panel's frame.</summary>
internal sealed record RulesPanelParts(SceneObject Panel, Button Close, ScrollView View, RulesScroll Pane, TextLabel Text, PanelFrameParts Frame);
