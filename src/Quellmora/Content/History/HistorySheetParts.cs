using Quellmora.History;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.History;

/// <summary>The history sheet's parts that its components refer to or that the wiring binds.</summary>
internal sealed record HistorySheetParts(
    FastHistory Sheet,
    Button Close,
    TextLabel Title,
    Button Add,
    TextLabel Stats,
    HistoryListParts List,
    ExportParts Export,
    TextLabel Empty,
    FastEditPanelParts Editor,
    TextLabel Message,
    SceneObject UndoBar,
    TextLabel UndoText,
    (Button Button, TextLabel Caption) Undo);
