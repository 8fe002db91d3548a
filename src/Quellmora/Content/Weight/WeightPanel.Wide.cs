using System.Numerics;
using Quellmora.Content.Kit;

namespace Quellmora.Content.Weight;

internal static partial class WeightPanel
{
    /// <summary>The middle of the panel column's left part, where the day, the field and the keypad stand.</summary>
    private const float WideLeftX = -270;

    private const float WideKeypadScale = 0.8f;

    private const float WideRecentTitleY = -195;
    private const float WideRecentPitch = 54;

    /// <summary>
    /// The weight panel in the wide layout's panel column: the exit button and the title at its top; the day picker,
    /// the field with the save button, the lines under it, the walking figure and the last entries in its left part,
    /// with the keypad rising at its foot over them; the advert panel stands in its right part (the advert panel's
    /// arrangement).
    /// </summary>
    public static void ArrangeWide(WeightPanelParts weight)
    {
        ArgumentNullException.ThrowIfNull(weight);
        weight.Frame.ArrangeWide();

        var w = weight.Contents;
        WidePlaces.Panel(w.Band.Rect, WideLeftX, 390);
        WidePlaces.Panel(w.Day.Viewport, WideLeftX, 390);
        // The field and the save button side by side, 40 apart, as in the narrow column.
        var field = w.Field.Rect.Size.X;
        var save = w.Save.Rect.Size.X;
        var left = WideLeftX - ((field + 40 + save) / 2);
        WidePlaces.Panel(w.Field.Rect, left + (field / 2), 150);
        WidePlaces.Panel(w.Save.Rect, left + field + 40 + (save / 2), 150);
        // The confirmation and the line of a weight not saved share one place: the one shows only while the field
        // holds the weight stored, the other only while it holds another.
        foreach (var line in new[] { w.SavedLine.Rect, w.Reopen.Rect })
        {
            line.SizeDelta = new Vector2(760, 100);
            WidePlaces.Panel(line, WideLeftX, 20);
        }

        const float figureY = -100;
        w.Ledge.Rect.SizeDelta = new Vector2(680, w.Ledge.Rect.SizeDelta.Y);
        WidePlaces.Panel(w.Ledge.Rect, WideLeftX, figureY - ((w.Figure.Rect.Size.Y / 2f) - 3f));
        for (var i = 0; i < w.FigureSpots.Count; i++)
            WidePlaces.Panel(w.FigureSpots[i].Rect, WideLeftX + ((i - 1) * 300), figureY);
        WidePlaces.Panel(w.Figure.Rect, WideLeftX, figureY);

        // The last entries under the figure, closer together than in the narrow column, where the keypad covers them as there.
        WidePlaces.Panel(w.Recent.Title.Rect, WideLeftX, WideRecentTitleY);
        for (var k = 0; k < w.Recent.Rows.Count; k++)
        {
            var row = w.Recent.Rows[k].Day.SceneObject.Parent!.Rect;
            row.SizeDelta = new Vector2(row.SizeDelta.X, WideRecentPitch - 4);
            WidePlaces.Panel(row, WideLeftX, WideRecentTitleY - 53 - (k * WideRecentPitch));
        }

        var keypad = w.Keypad.Object.Rect;
        keypad.Scale = new Vector2(WideKeypadScale);
        // Its left edge on the pane's, 20 in from the column's.
        var half = WideKeypadScale * keypad.Size / 2f;
        WidePlaces.PanelFoot(keypad, -640 + half.X, 20 + half.Y);
    }
}
