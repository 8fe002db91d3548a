using System.Numerics;
using Quellmora.Content.Kit;

namespace Quellmora.Content.Weight;

internal static partial class WeightPanel
{
    /// <summary>The middle of the panel column's left part, where the day, the field and the keypad stand.</summary>
    private const float WideLeftX = -270;

    private const float WideKeypadScale = 0.8f;

    /// <summary>
    /// The weight panel in the wide layout's panel column: the exit button and the title at its top; the day picker,
    /// the field with the save button, the line under it and the walking figure in its left part, with the keypad
    /// rising at its foot over the figure; the advert panel stands in its right part (the advert panel's arrangement).
    /// </summary>
    public static void ArrangeWide(WeightPanelParts weight)
    {
        ArgumentNullException.ThrowIfNull(weight);
        var frame = weight.Frame;
        frame.Backdrop.ArrangeWide();
        WidePlaces.PanelCorner(frame.Close.Rect, right: false, 80, -70);
        WidePlaces.PanelTop(frame.Title.Rect, 0, -70);

        var w = weight.Contents;
        WidePlaces.Panel(w.Band.Rect, WideLeftX, 330);
        WidePlaces.Panel(w.Day.Viewport, WideLeftX, 330);
        // The field and the save button side by side, 40 apart, as in the narrow column.
        var field = w.Field.Rect.Size.X;
        var save = w.Save.Rect.Size.X;
        var left = WideLeftX - ((field + 40 + save) / 2);
        WidePlaces.Panel(w.Field.Rect, left + (field / 2), 90);
        WidePlaces.Panel(w.Save.Rect, left + field + 40 + (save / 2), 90);
        w.Reopen.Rect.SizeDelta = new Vector2(760, w.Reopen.Rect.SizeDelta.Y);
        WidePlaces.Panel(w.Reopen.Rect, WideLeftX, -60);

        w.Ledge.Rect.SizeDelta = new Vector2(680, w.Ledge.Rect.SizeDelta.Y);
        WidePlaces.Panel(w.Ledge.Rect, WideLeftX, -230 - ((w.Figure.Rect.Size.Y / 2f) - 3f));
        for (var i = 0; i < w.FigureSpots.Count; i++)
            WidePlaces.Panel(w.FigureSpots[i].Rect, WideLeftX + ((i - 1) * 300), -230);
        WidePlaces.Panel(w.Figure.Rect, WideLeftX, -230);

        var keypad = w.Keypad.Object.Rect;
        keypad.Scale = new Vector2(WideKeypadScale);
        // Its left edge on the pane's, 20 in from the column's.
        var half = WideKeypadScale * keypad.Size / 2f;
        WidePlaces.PanelFoot(keypad, -640 + half.X, 20 + half.Y);
    }
}
