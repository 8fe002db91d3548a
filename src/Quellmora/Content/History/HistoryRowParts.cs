using Quellmora.History;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.History;

/// <summary>The row template of the list, with its component, background, button and four labels.</summary>
internal sealed record HistoryRowParts(
    SceneObject Template, HistoryRow Row, Image Background, Button Button, TextLabel Day, TextLabel Times, TextLabel Length, TextLabel Mark);
