using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Content.Kit;
using Quellmora.History;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.History;

/// <summary>
/// The fast editor "pnlFastEdit", hidden, over the history list: the close button and the heading, the start's
/// and the end's day, hour and minute columns (built by the shared picker builder, laid out as on the fasting
/// panel), the note that stands for the running fast's end, the length the picked times would store and the line
/// that says why a save was refused, both under the pickers, and the delete, cancel and save buttons, which keep
/// their places when delete is hidden for a new fast.
/// </summary>
internal static partial class FastEditPanel
{
    private const float StartY = 1370;
    private const float EndY = 850;
    private const float TimeX = 715;

    // Under the end's columns and over the buttons: what the pickers say, then why they were refused.
    private const float LengthY = 650;
    private const float MessageY = 555;
    private const float ButtonsY = 390;

    public static FastEditPanelParts Build(SceneObject sheet)
    {
        var panel = Fill(sheet, "pnlFastEdit");
        var backdrop = PanelBackdrop(panel);
        var editor = panel.AddComponent<FastEditor>();
        var close = Button(panel, "btnCloseEdit", new Vector2(100, PanelFrame.TitleY), new Vector2(110, 110), Pictures.ButtonClose);
        var title = Label(panel, "txtEditTitle", new Vector2(540, PanelFrame.TitleY), new Vector2(700, 110), string.Empty, 60);

        var startGroup = Fill(panel, "pnlEditStart");
        var startCaption = Label(startGroup, "txtEditStart", new Vector2(540, StartY + 220), new Vector2(900, 70), string.Empty, 46, color: TextDim);
        var start = Columns(startGroup, "pnlE_Start", StartY);

        var endGroup = Fill(panel, "pnlEditEnd");
        var endCaption = Label(endGroup, "txtEditEnd", new Vector2(540, EndY + 220), new Vector2(900, 70), string.Empty, 46, color: TextDim);
        var end = Columns(endGroup, "pnlE_End", EndY);
        var runningNote = Label(panel, "txtEditRunning", new Vector2(540, EndY), new Vector2(900, 90), string.Empty, 46);
        var length = Label(panel, "txtEditLength", new Vector2(540, LengthY), new Vector2(900, 70), string.Empty, 46);
        var message = Label(panel, "txtEditMessage", new Vector2(540, MessageY), new Vector2(1000, 90), string.Empty, 34, color: Palette.Orange);
        message.SceneObject.SetActive(false);

        var delete = CaptionButton(panel, "btnEditDelete", new Vector2(300, 120), string.Empty, 40);
        var cancel = CaptionButton(panel, "btnEditCancel", new Vector2(300, 120), string.Empty, 40);
        var save = CaptionButton(panel, "btnEditSave", new Vector2(300, 120), string.Empty, 40);
        Placement.Row(Spot.Center(540, ButtonsY), 40, delete.Button.Rect, cancel.Button.Rect, save.Button.Rect);
        delete.Caption.Color = Palette.Red;
        save.Caption.Color = Palette.Green;

        panel.SetActive(false);
        return new FastEditPanelParts(editor, close, title, startCaption, start, endGroup, endCaption, end, runningNote, length, message, save, delete, cancel, backdrop);
    }

    /// <summary>The day, hour and minute columns "<paramref name="prefix"/>DateScroll", "...HourScroll", "...MinuteScroll".</summary>
    private static EditColumns Columns(SceneObject group, string prefix, float y)
    {
        var columns = new PickerColumns(group);
        var band = Image(group, prefix + "Band", new Vector2(540, y), new Vector2(800, 76), Pictures.Sized("band.highlight", new Vector2(800, 76)));
        var day = columns.Picker(prefix + "DateScroll", 320, "txtDay", new EditPicker { LabelName = "txtDay" });
        var hour = columns.Picker(prefix + "HourScroll", 180, "txtNum", new EditPicker());
        var colon = Label(group, prefix + "Colon", new Vector2(30, 70), ":", 52);
        var minute = columns.Picker(prefix + "MinuteScroll", 180, "txtNum", new EditPicker());
        Placement.Put(Spot.Center(330, y), day.Viewport);
        Placement.Row(Spot.Center(TimeX, y), 10, hour.Viewport, minute.Viewport);
        Placement.Put(Spot.Center(TimeX, y + 4), colon.Rect);
        return new EditColumns(day, hour, minute, band, colon);
    }
}
