using Quellmora.History;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.History;

/// <summary>The history sheet's parts that the wiring binds.</summary>
internal sealed record HistorySheetParts(
    FastHistory Sheet, HistoryList List, Button Close, Button Add, Button Undo, FastEditPanelParts Editor, (Button Button, TextLabel Caption) Export);
