/*
 * Builds the fasting panel's plan sheet as a tree of widgets and returns the pieces in a
 * PlanSheetParts, with no press bound yet. Wire then connects those pieces to the chooser, and
 * ArrangeWide moves them for the wide layout. The two groups fill the whole sheet, so their
 * children use the same coordinates as the sheet's own.
 */
using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Content.Kit;
using Quellmora.Core.Time;
using Quellmora.History;
using Quellmora.Plans;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Plans;

/// <summary>
/// The plan sheet "pnlPlan", hidden, over the fasting panel: heading with its close button, the line that says
/// what a plan's numbers are, the five plans of the day's hours and the button of one's own length in a grid of
/// three by two, the pickers of one's own length with their save button, and the daily reminder's switch with
/// its hour and minute pickers. Its texts are set when it opens.
/// </summary>
internal static partial class PlanSheet
{
    private static readonly Vector2 _tileGap = new(30, 30);

    /// <summary>
    /// Centre of the upper tile row, not its top edge. Rows are 170 + 30 = 200 apart, so the grid's
    /// centre lies half of that lower, at 1420, and the rows centre on 1520 and 1320. A new tile
    /// height or gap changes the 100 subtracted in Build.
    /// </summary>
    private const float TileRowTop = 1520;
    private const float CustomY = 950;
    private const float ReminderButtonY = 650;
    private const float ReminderY = 390;
    private static readonly Vector2 _tileSize = new(300, 170);

    public static PlanSheetParts Build(SceneObject fastingPanel)
    {
        var root = Fill(fastingPanel, "pnlPlan");
        var backdrop = Backdrop(root);
        var chooser = root.AddComponent<PlanChooser>();

        var close = Button(root, "btnPlanClose", new Vector2(100, 1830), new Vector2(110, 110), Pic("button.close"));
        var title = Label(root, "txtPlanTitle", new Vector2(540, 1830), new Vector2(700, 110), string.Empty, 60);
        var hint = Label(root, "txtPlanHint", new Vector2(540, 1690), new Vector2(1000, 70), string.Empty, 40, color: TextDim);

        var plain = Pictures.Sized("keypad.key", _tileSize);
        // ToArray runs the query once; left lazy, it would create the buttons again on each pass.
        // The order must stay that of FastingPlan.Presets, because Wire passes a button's position
        // as the preset's index. A name such as 16:8 gives btnPlan_16_8, while the caption keeps
        // its colon.
        var presets = FastingPlan.Presets
            .Select(p => CaptionButton(root, "btnPlan_" + p.Name.Replace(':', '_'), _tileSize, p.Name, 72, plain).Button)
            .ToArray();
        var custom = CaptionButton(root, "btnPlanCustom", _tileSize, string.Empty, 44, plain);
        custom.Caption.LineSpacing = 1.1f;
        Placement.Grid(Spot.Center(540, TileRowTop - 100), new Grid(3, _tileSize, _tileGap),
            [.. presets.Select(b => b.Rect), custom.Button.Rect]);

        var group = Fill(root, "pnlPlanCustom");
        var customHint = Label(group, "txtPlanCustomHint", new Vector2(540, CustomY + 175), new Vector2(1000, 70), string.Empty, 40, color: TextDim);
        var customColumns = new PickerColumns(group);
        // Made before the pickers so that it lies behind them; band and pickers centre on x 430,
        // leaving the right side to the save button.
        var customBand = Image(group, "bandPlan", new Vector2(430, CustomY), new Vector2(600, 76), Pictures.Sized("band.highlight", new Vector2(600, 76)));
        var hours = customColumns.Picker("pnlPlan_HourScroll", 160, "txtNum", new EditPicker());
        var h = Label(group, "txtPlanHours", new Vector2(60, 70), "h", 52, color: TextDim);
        var minutes = customColumns.Picker("pnlPlan_MinuteScroll", 160, "txtNum", new EditPicker());
        var m = Label(group, "txtPlanMinutes", new Vector2(60, 70), "m", 52, color: TextDim);
        Placement.Row(Spot.Center(430, CustomY), 10, hours.Viewport, h.Rect, minutes.Viewport, m.Rect);
        var save = CaptionButton(group, "btnPlanSave", new Vector2(870, CustomY), new Vector2(290, 110), string.Empty, 42);
        save.Caption.Color = Palette.Green;

        var reminder = CaptionButton(root, "btnReminder", new Vector2(540, ReminderButtonY), new Vector2(860, 110), string.Empty, 44);
        var reminderGroup = Fill(root, "pnlReminder");
        var reminderColumns = new PickerColumns(reminderGroup);
        var reminderBand = Image(reminderGroup, "bandReminder", new Vector2(540, ReminderY), new Vector2(420, 76), Pictures.Sized("band.highlight", new Vector2(420, 76)));
        var reminderHours = reminderColumns.Picker("pnlReminder_HourScroll", 180, "txtNum", new EditPicker());
        var colon = Label(reminderGroup, "txtReminderColon", new Vector2(30, 70), ":", 52);
        var reminderMinutes = reminderColumns.Picker("pnlReminder_MinuteScroll", 180, "txtNum", new EditPicker());
        // The colon, 30 wide, exceeds the gap of 10, so it stays out of the row and is put over
        // the middle of that gap, 4 units higher.
        Placement.Row(Spot.Center(540, ReminderY), 10, reminderHours.Viewport, reminderMinutes.Viewport);
        Placement.Put(Spot.Center(540, ReminderY + 4), colon.Rect);

        root.SetActive(false);
        // Arguments go by position and the four picker columns share one type, so swapping two
        // still compiles but would exchange hours with minutes, or one's own length with the
        // reminder.
        return new PlanSheetParts(chooser, close, title, hint, presets, custom, group, customHint, hours, minutes, save,
            reminder, reminderGroup, reminderHours, reminderMinutes, backdrop, customBand, (h, m), reminderBand, colon);
    }
}
