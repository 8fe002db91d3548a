using Quellmora.History;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.History;

/// <summary>The fast editor's parts that the wiring binds.</summary>
internal sealed record FastEditPanelParts(FastEditor Editor, Button Save, Button Delete, Button Cancel);
