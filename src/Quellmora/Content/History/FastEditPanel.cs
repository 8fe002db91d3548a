using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Content.Kit;
using Quellmora.History;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.History;

/// <summary>
/// The fast editor "pnlFastEdit", hidden, over the history list: the heading, the start's and the end's day,
/// hour and minute columns (built by the shared picker builder, laid out as on the fasting panel), the note that
/// stands for the running fast's end, and the save, delete and cancel buttons.
/// </summary>
internal static class FastEditPanel
{
    private const float StartY = 1370;
    private const float EndY = 850;
    private const float TimeX = 715;

    public static FastEditPanelParts Build(SceneObject sheet)
    {
        var panel = Fill(sheet, "pnlFastEdit");
        Backdrop(panel);
        var editor = panel.AddComponent<FastEditor>();
        editor.Title = Label(panel, "txtEditTitle", new Vector2(540, 1830), new Vector2(900, 110), string.Empty, 60);

        var start = Fill(panel, "pnlEditStart");
        editor.StartCaption = Label(start, "txtEditStart", new Vector2(540, StartY + 220), new Vector2(900, 70), string.Empty, 46, color: TextDim);
        (editor.StartDay, editor.StartHour, editor.StartMinute) = Columns(start, "pnlE_Start", StartY);

        var end = Fill(panel, "pnlEditEnd");
        editor.EndGroup = end;
        editor.EndCaption = Label(end, "txtEditEnd", new Vector2(540, EndY + 220), new Vector2(900, 70), string.Empty, 46, color: TextDim);
        (editor.EndDay, editor.EndHour, editor.EndMinute) = Columns(end, "pnlE_End", EndY);
        editor.RunningNote = Label(panel, "txtEditRunning", new Vector2(540, EndY), new Vector2(900, 90), string.Empty, 46);

        var delete = CaptionButton(panel, "btnEditDelete", new Vector2(300, 120), string.Empty, 40);
        var cancel = CaptionButton(panel, "btnEditCancel", new Vector2(300, 120), string.Empty, 40);
        var save = CaptionButton(panel, "btnEditSave", new Vector2(300, 120), string.Empty, 40);
        Placement.Row(Spot.Center(540, 390), 40, delete.Button.Rect, cancel.Button.Rect, save.Button.Rect);
        delete.Caption.Color = Palette.Red;
        save.Caption.Color = Palette.Green;
        editor.DeleteButton = delete.Button;
        editor.DeleteCaption = delete.Caption;
        editor.CancelCaption = cancel.Caption;
        editor.SaveCaption = save.Caption;

        panel.SetActive(false);
        return new FastEditPanelParts(editor, save.Button, delete.Button, cancel.Button);
    }

    /// <summary>The day, hour and minute columns "<paramref name="prefix"/>DateScroll", "...HourScroll", "...MinuteScroll".</summary>
    private static (EditPicker Day, EditPicker Hour, EditPicker Minute) Columns(SceneObject group, string prefix, float y)
    {
        var columns = new PickerColumns(group);
        Image(group, prefix + "Band", new Vector2(540, y), new Vector2(800, 76), Pictures.Sized("band.highlight", new Vector2(800, 76)));
        var day = columns.Picker(prefix + "DateScroll", 320, "txtDay", new EditPicker { LabelName = "txtDay" });
        var hour = columns.Picker(prefix + "HourScroll", 180, "txtNum", new EditPicker());
        var colon = Label(group, prefix + "Colon", new Vector2(30, 70), ":", 52);
        var minute = columns.Picker(prefix + "MinuteScroll", 180, "txtNum", new EditPicker());
        Placement.Put(Spot.Center(330, y), day.Viewport);
        Placement.Row(Spot.Center(TimeX, y), 10, hour.Viewport, minute.Viewport);
        Placement.Put(Spot.Center(TimeX, y + 4), colon.Rect);
        day.Wire();
        hour.Wire();
        minute.Wire();
        return (day.Picker, hour.Picker, minute.Picker);
    }
}
