/*
 * Connects a built plan sheet to its behaviour: the chooser receives its controller, plans,
 * labels, groups and pickers, then the buttons are bound to its methods. Colours, pictures and
 * sizes are read off the widgets as they stand, so Wire runs after Build and before anything
 * restyles them. A press on the fasting panel's plan button goes to the same chooser as the
 * presses inside the sheet.
 */
using Quellmora.Content.Art;
using Quellmora.Content.Fasting;
using Quellmora.Content.Kit;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Plans;

internal static partial class PlanSheet
{
    /// <summary>
    /// The chooser's references and pictures, its pickers' columns, its buttons and the fasting panel's plan button
    /// that opens it; the plan's name on that button, and the ring the plan's settings refresh.
    /// </summary>
    public static void Wire(PlanSheetParts sheet, FastingPanelParts fasting, ControllerParts controller)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        ArgumentNullException.ThrowIfNull(fasting);
        ArgumentNullException.ThrowIfNull(controller);
        var chooser = sheet.Chooser;
        var plans = controller.Plans;
        plans.Slider = fasting.Slider;
        chooser.Pc = controller.Pc;
        chooser.Plans = plans;
        chooser.Title = sheet.Title;
        chooser.Hint = sheet.Hint;
        chooser.PresetButtons = sheet.Presets;
        chooser.CustomButton = sheet.Custom.Button;
        chooser.CustomCaption = sheet.Custom.Caption;
        chooser.CustomGroup = sheet.CustomGroup;
        chooser.CustomHint = sheet.CustomHint;
        chooser.SaveCaption = sheet.Save.Caption;
        chooser.ReminderCaption = sheet.Reminder.Caption;
        chooser.ReminderGroup = sheet.ReminderGroup;
        chooser.PlainPicture = sheet.Custom.Button.Picture;
        // Sized from the custom tile itself, 300 by 170 as Build makes it, so the chosen picture
        // matches the plain one on the presets too.
        chooser.ChosenPicture = Pictures.Sized("band.highlight", sheet.Custom.Button.Rect.SizeDelta);
        foreach (var button in sheet.Presets.Append(sheet.Custom.Button))
            button.Alternates = [chooser.ChosenPicture];
        chooser.ReminderOnColor = Palette.Green;
        // The off colour is whatever the caption wears now; wiring after the caption had turned
        // green would make both states look alike.
        chooser.ReminderOffColor = sheet.Reminder.Caption.Color;
        // Its picture keeps its round corners at the narrower width of the wide layout.
        SizedPictures.Follow(sheet.Reminder.Button.SceneObject.GetComponent<Image>()!, "keypad.key");
        sheet.CustomHours.Wire();
        sheet.CustomMinutes.Wire();
        sheet.ReminderHours.Wire();
        sheet.ReminderMinutes.Wire();
        chooser.CustomHours = sheet.CustomHours.Picker;
        chooser.CustomMinutes = sheet.CustomMinutes.Picker;
        chooser.ReminderHours = sheet.ReminderHours.Picker;
        chooser.ReminderMinutes = sheet.ReminderMinutes.Picker;

        for (var i = 0; i < sheet.Presets.Count; i++)
        {
            // A for loop has one i for all its closures, so without this copy each preset button
            // would pass the final count, one past the last index.
            var index = i;
            sheet.Presets[i].OnClick(() => chooser.ChoosePreset(index));
        }
        sheet.Custom.Button.OnClick(chooser.AskCustom);
        sheet.Save.Button.OnClick(chooser.SaveCustom);
        sheet.Reminder.Button.OnClick(chooser.ToggleReminder);
        sheet.Close.OnClick(chooser.Close);

        fasting.Plan.Button.OnClick(chooser.Open);
        fasting.Plan.Name.Plans = plans;
        fasting.Plan.Name.Label = fasting.Plan.Caption;
    }
}
