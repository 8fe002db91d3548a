/*
 * Builds the fasting panel as a tree of scene objects under a given root and hands the controller
 * the widgets it refers to. Build runs top to bottom with fixed coordinates, storing the picture,
 * figures, text lines, day picker and start button in the controller's fields as it creates them.
 * The picker helpers work from the inside out: a row template is made first, then the picker that
 * uses it, and last its viewport is moved into place. The panel is returned inactive, so showing
 * it is up to the caller.
 */
using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Core;
using Quellmora.Fasting;
using Quellmora.Pickers;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.SceneBuilder;

namespace Quellmora.Content;

/// <summary>The fasting panel: phase picture and figures, the progress ring, the two lines, the pickers, the button.</summary>
internal static class FastingPanel
{
    // Rows 80 tall at scale 0.6 with their gap make the 64-unit pitch the time pickers start from.
    private const float RowHeight = 80;
    /// <summary>
    /// Shared by the band, the three columns and the colon, so the picker row moves as one; the
    /// colon alone sits 4 higher.
    /// </summary>
    private const float PickerY = 400;

    /// <summary>
    /// The controller must already be able to supply its words, since the status line is read from
    /// it here. A second call with the same controller would point its fields at the new panel.
    /// </summary>
    public static SceneObject Build(SceneObject root, PlayerController pc)
    {
        var panel = Fill(root, "pnlFasting");
        // The panel's backdrop takes the pointer, so nothing of the main screen below can be pressed.
        Fill(panel, "background").AddComponent<Image>().Picture = Pic("background");

        Button(panel, "btnCloseFasting", new Vector2(100, 1830), new Vector2(110, 110), Pic("button.close"));

        pc.packman = Image(panel, "packman", new Vector2(540, 1630), new Vector2(280, 280), Pic("eater.0"));
        pc.man1 = Image(panel, "man1", new Vector2(130, 1580), new Vector2(120, 160), Pic("figure.1")).SceneObject;
        pc.man2 = Image(panel, "man2", new Vector2(270, 1580), new Vector2(120, 160), Pic("figure.2")).SceneObject;
        pc.man3 = Image(panel, "man3", new Vector2(810, 1580), new Vector2(120, 160), Pic("figure.3")).SceneObject;
        pc.man4 = Image(panel, "man4", new Vector2(950, 1580), new Vector2(120, 160), Pic("figure.4")).SceneObject;

        Image(panel, "ringTrack", new Vector2(540, 1160), new Vector2(640, 640), Pic("ring.track"));
        // Same centre and size as the track, so the radial fill runs exactly along it; change both
        // together.
        var ring = Image(panel, "imgProgress", new Vector2(540, 1160), new Vector2(640, 640), Pic("ring.fill"));
        ring.RadialFill = true;
        var slider = ring.SceneObject.AddComponent<CircleSlider>();
        slider.image = ring;
        slider.pc = pc;

        pc.txtFastingDBCenter = Label(panel, "txtFastingDBCenter", new Vector2(540, 1170), new Vector2(520, 140), "16 h 00 m", 96);
        pc.txtFastingDBStatus = Label(panel, "txtDB_status", new Vector2(540, 770), new Vector2(980, 130), pc.Word(9), 44);
        // The two lines are 60 tall with centres 64 apart, which leaves a gap of 4 between them.
        pc.txtFastingDBEventS = Label(panel, "txtFastingDBEventS", new Vector2(540, 668), new Vector2(980, 60), string.Empty, 44);
        pc.txtFastingDBEventF = Label(panel, "txtFastingDBEventF", new Vector2(540, 604), new Vector2(980, 60), string.Empty, 44);

        var templates = panel.CreateChild("Templates");
        templates.SetActive(false);
        Image(panel, "bandPickers", new Vector2(540, PickerY), new Vector2(800, 76), Pictures.Sized("band.highlight", new Vector2(800, 76)));
        pc.pnlF_DateScroll = DayPicker(panel, templates, "pnlF_DateScroll", new Vector2(330, PickerY), 320, pc);
        // Hour and minute stand 95 either side of the colon's x of 715; at 180 wide they end at
        // 710 and begin at 720, a gap of 10.
        TimePicker(panel, templates, "pnlF_HourScroll", new Vector2(620, PickerY), 180, pc, hours: true);
        Label(panel, "txtColon", new Vector2(715, PickerY + 4), new Vector2(30, 70), ":", 52);
        TimePicker(panel, templates, "pnlF_MinuteScroll", new Vector2(810, PickerY), 180, pc, hours: false);

        var play = Button(panel, "btnPlayFasting", new Vector2(540, 130), new Vector2(190, 190), Pic("button.play"), pc.SaveFastingData);
        pc.btnPlayFasting = play;

        panel.SetActive(false);
        return panel;
    }

    private static DateScroll DayPicker(SceneObject parent, SceneObject templates, string name, Vector2 center, float width, PlayerController pc) =>
        Placed(PickerSetup.AddDayPicker(parent, name, ColumnSize(width), RowTemplate(templates, name + "_Row", width, "txtDay"), pc), center);

    private static NumScroll TimePicker(SceneObject parent, SceneObject templates, string name, Vector2 center, float width, PlayerController pc, bool hours) =>
        Placed(PickerSetup.AddTimePicker(parent, name, ColumnSize(width), RowTemplate(templates, name + "_Row", width, "txtNum"), pc, hours), center);

    /// <summary>Five rows tall, so two rows show above and below the resting line.</summary>
    private static Vector2 ColumnSize(float width) => new(width, PickerSetup.RowPitch * 5);

    /// <summary>
    /// Moves the picker's parent, the viewport, and not the picker itself. The zero anchor makes
    /// the centre count from the parent's corner, as the panel's other coordinates do.
    /// </summary>
    private static T Placed<T>(T picker, Vector2 center) where T : Component
    {
        var viewport = picker.SceneObject.Parent!.Rect;
        viewport.Anchor = Vector2.Zero;
        viewport.AnchoredPosition = center;
        return picker;
    }

    private static SceneObject RowTemplate(SceneObject templates, string name, float width, string labelName)
    {
        var row = PickerSetup.CreateRowTemplate(templates, name, labelName, new Vector2(width, RowHeight));
        row.GetComponent<Image>()!.Picture = Pictures.Sized("row", new Vector2(width, RowHeight));
        // The lookup relies on the label name given to the template above; a mismatch would fail
        // here with a null reference.
        var label = row.FindChild(labelName)!.GetComponent<TextLabel>()!;
        label.FontSize = 60;
        label.Color = Text;
        return row;
    }
}
