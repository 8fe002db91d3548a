using Quellmora.Content.Kit;

namespace Quellmora.Content.History;

internal static partial class FastEditPanel
{
    private const float WideStartY = 270;
    private const float WideEndY = -120;

    /// <summary>
    /// The fast editor in the wide layout: over the panel column's part of the history sheet, where the figures
    /// stand, beside the list (which takes no press while the editor is open, as it is covered in the narrow
    /// column): its close button and heading, the start's and the end's captions and columns one above the other,
    /// the length and the message under them, and the buttons.
    /// </summary>
    public static void ArrangeWide(FastEditPanelParts editor)
    {
        ArgumentNullException.ThrowIfNull(editor);
        // The backdrop over the panel column alone, its full height, so its shading meets the sheet's beside it.
        WidePlaces.Spread(editor.Backdrop.Picture.Rect, AppLayout.ColumnWidth, 0, 0, 0);
        editor.Backdrop.Cover.SceneObject.SetActive(true);
        WidePlaces.FromTop(editor.Close.Rect, 0f, AppLayout.ColumnWidth + 100, -80);
        WidePlaces.FromTop(editor.Title.Rect, 0.5f, 540, -80);

        WidePlaces.Panel(editor.StartCaption.Rect, 0, WideStartY + 200);
        Columns(editor.Start, WideStartY);
        // Close under the start's columns, whose viewports reach further than the rows they show.
        WidePlaces.Panel(editor.EndCaption.Rect, 0, WideEndY + 195);
        Columns(editor.End, WideEndY);
        WidePlaces.Panel(editor.RunningNote.Rect, 0, WideEndY);
        // The length and the message between the end's columns and the buttons, as in the narrow column.
        WidePlaces.Panel(editor.Length.Rect, 0, -315);
        WidePlaces.Panel(editor.Message.Rect, 0, -395);

        WidePlaces.Panel(editor.Delete.Button.Rect, -340, -500);
        WidePlaces.Panel(editor.Cancel.Button.Rect, 0, -500);
        WidePlaces.Panel(editor.Save.Button.Rect, 340, -500);
    }

    /// <summary>The columns as the narrow column has them, about the panel column's middle.</summary>
    private static void Columns(EditColumns columns, float y)
    {
        WidePlaces.Panel(columns.Band.Rect, 0, y);
        WidePlaces.Panel(columns.Day.Viewport, 330 - 540, y);
        WidePlaces.Panel(columns.Hour.Viewport, TimeX - 540 - 95, y);
        WidePlaces.Panel(columns.Minute.Viewport, TimeX - 540 + 95, y);
        WidePlaces.Panel(columns.Colon.Rect, TimeX - 540, y + 4);
    }
}
