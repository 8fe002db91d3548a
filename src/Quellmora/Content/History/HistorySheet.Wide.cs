using System.Numerics;
using Quellmora.Content.Kit;

namespace Quellmora.Content.History;

internal static partial class HistorySheet
{
    /// <summary>The list's height in a wide window: it holds the rows its narrow height holds, less the top bar's share.</summary>
    private const float WideListHeight = 1000;

    private const float WideListTop = -150;

    /// <summary>
    /// The history sheet in the wide layout: over the whole window, as it is over the whole screen in the narrow
    /// column; its head along the top, the list of fasts in the menu column's place with the export button, the
    /// message line and the undo bar at its foot, and the figures in the panel column's place, where the editor
    /// opens over them (the editor's arrangement).
    /// </summary>
    public static void ArrangeWide(HistorySheetParts history)
    {
        ArgumentNullException.ThrowIfNull(history);
        WidePlaces.FromTop(history.Close.Rect, 0f, 100, -80);
        WidePlaces.FromTop(history.Title.Rect, 0f, 540, -80);
        WidePlaces.FromTop(history.Add.Rect, 1f, -100, -80);
        WidePlaces.FromTop(history.Stats.Rect, 0.5f, 540, -300);

        var list = history.List.ScrollView.Rect;
        list.SizeDelta = new Vector2(list.SizeDelta.X, WideListHeight);
        WidePlaces.FromTop(list, 0f, 540, WideListTop - (WideListHeight / 2));
        WidePlaces.FromTop(history.Empty.Rect, 0f, 540, WideListTop - 190);
        WidePlaces.MenuFootAsBuilt(history.Export.Button.Rect, 0);
        WidePlaces.MenuFootAsBuilt(history.Message.Rect, 0);
        WidePlaces.MenuFootAsBuilt(history.UndoBar.Rect, 0);
        FastEditPanel.ArrangeWide(history.Editor);
    }
}
