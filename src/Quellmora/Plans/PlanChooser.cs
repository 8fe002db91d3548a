using System.Globalization;
using Quellmora.Core.Controller;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.History;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Plans;

/// <summary>
/// The plan sheet "pnlPlan" over the fasting panel: the five plans of the day's hours, a length of one's own from
/// 12 to 48 hours in steps of 30 minutes on two pickers, saved by its own button, and the daily reminder's switch
/// and time. Choosing a plan (a preset, or one's own saved) closes the sheet; so do its close button and Escape,
/// which keep the reminder's time as its pickers show it. Its texts are set as it opens, in the language of the
/// moment; while open it has the keyboard.
/// </summary>
public sealed class PlanChooser : Component, IKeyHandler
{
    private (int Row, int Minute) _reminderMinute;

    public PlayerController? Pc { get; set; }

    public PlanSettings? Plans { get; set; }

    public TextLabel? Title { get; set; }

    public TextLabel? Hint { get; set; }

    /// <summary>The buttons of <see cref="FastingPlan.Presets"/>, in their order, and the button of one's own length.</summary>
    public IReadOnlyList<Button> PresetButtons { get; set; } = [];

    public Button? CustomButton { get; set; }

    public TextLabel? CustomCaption { get; set; }

    /// <summary>The pickers of one's own length with their hint and save button, shown once asked for.</summary>
    public SceneObject? CustomGroup { get; set; }

    public TextLabel? CustomHint { get; set; }

    public EditPicker? CustomHours { get; set; }

    public EditPicker? CustomMinutes { get; set; }

    public TextLabel? SaveCaption { get; set; }

    public TextLabel? ReminderCaption { get; set; }

    /// <summary>The reminder's pickers, shown while it is on.</summary>
    public SceneObject? ReminderGroup { get; set; }

    public EditPicker? ReminderHours { get; set; }

    public EditPicker? ReminderMinutes { get; set; }

    /// <summary>A plan's button as it stands, and as it stands while its plan is the chosen one.</summary>
    public Picture? PlainPicture { get; set; }

    public Picture? ChosenPicture { get; set; }

    /// <summary>The reminder's caption while it is on, and while it is off.</summary>
    public Color ReminderOnColor { get; set; } = Color.White;

    public Color ReminderOffColor { get; set; } = Color.White;

    public bool IsOpen => IsAttached && SceneObject.ActiveSelf;

    private int Lang => Pc?.NumLang ?? 0;

    /// <summary>The length the pickers of one's own show: 12 to 48 hours, a half hour past 48 counted as 48.</summary>
    public TimeSpan PickedLength
    {
        get
        {
            var length = FastingPlan.Shortest + TimeSpan.FromHours(CustomHours?.Selected ?? 0) + (FastingPlan.Step * (CustomMinutes?.Selected ?? 0));
            return length > FastingPlan.Longest ? FastingPlan.Longest : length;
        }
    }

    /// <summary>Bound to "btnPlan": opens on the plan and the reminder in force.</summary>
    public void Open()
    {
        if (Plans is not { } plans)
            return;
        SceneObject.SetActive(true);
        var settings = plans.Settings;
        Title?.Text = AppTexts.Get(AppTextRow.PlanTitle, Lang);
        Hint?.Text = AppTexts.Get(AppTextRow.PlanHint, Lang);
        CustomHint?.Text = AppTexts.Get(AppTextRow.PlanCustomHint, Lang);
        SaveCaption?.Text = AppTexts.Get(AppTextRow.Save, Lang);
        BuildPickers();
        var length = settings.Plan.Length;
        CustomHours?.ShowRow((int)(length - FastingPlan.Shortest).TotalHours);
        CustomMinutes?.ShowRow(length.Minutes / 30);
        var time = settings.ReminderTime;
        ReminderHours?.ShowRow(time.Hour);
        ReminderMinutes?.ShowRow(time.Minute / 5);
        _reminderMinute = (time.Minute / 5, time.Minute);
        CustomGroup?.SetActive(!settings.Plan.IsPreset);
        ShowChoice(settings.Plan, customAsked: !settings.Plan.IsPreset);
        ShowReminder(settings.ReminderOn);
        Scene.Pointer.SetFocus(this);
    }

    /// <summary>Bound to "btnPlan_14_10" and the other presets: chooses preset <paramref name="index"/> and closes.</summary>
    public void ChoosePreset(int index)
    {
        if (index < 0 || index >= FastingPlan.Presets.Count)
            return;
        Plans?.Choose(FastingPlan.Presets[index]);
        Close();
    }

    /// <summary>Bound to "btnPlanCustom": shows the pickers of one's own length.</summary>
    public void AskCustom()
    {
        CustomGroup?.SetActive(true);
        ShowChoice(Plans?.Plan ?? FastingPlan.Default, customAsked: true);
    }

    /// <summary>Bound to "btnPlanSave": chooses the length the pickers show and closes.</summary>
    public void SaveCustom()
    {
        Plans?.Choose(FastingPlan.Of(PickedLength));
        Close();
    }

    /// <summary>Bound to "btnReminder": switches the daily reminder on at the pickers' time, or off.</summary>
    public void ToggleReminder()
    {
        if (Plans is not { } plans)
            return;
        var on = !plans.Settings.ReminderOn;
        plans.SetReminder(on, PickedReminderTime(plans.Settings.ReminderTime));
        ShowReminder(on);
    }

    /// <summary>Bound to the close button, and Escape: keeps the reminder's time as the pickers show it.</summary>
    public void Close()
    {
        if (Plans is { Settings.ReminderOn: true } plans)
            plans.SetReminder(true, PickedReminderTime(plans.Settings.ReminderTime));
        if (IsAttached)
            SceneObject.SetActive(false);
        if (IsAttached && Scene.Pointer.Focused == this)
            Scene.Pointer.SetFocus(null);
    }

    private TimeOnly PickedReminderTime(TimeOnly shown)
    {
        var hour = ReminderHours?.Selected ?? shown.Hour;
        var row = ReminderMinutes?.Selected ?? _reminderMinute.Row;
        // A minute not on a five-minute row (a file written by hand) stays unless its column was moved.
        var minute = row == _reminderMinute.Row ? _reminderMinute.Minute : row * 5;
        return new TimeOnly(hour, minute);
    }

    private void BuildPickers()
    {
        if (CustomHours is { HasRows: false } hours)
            hours.SetTexts([.. Enumerable.Range(12, 37).Select(Two)]);
        if (CustomMinutes is { HasRows: false } minutes)
            minutes.SetTexts(["00", "30"]);
        if (ReminderHours is { HasRows: false } reminderHours)
            reminderHours.SetTexts([.. Enumerable.Range(0, 24).Select(Two)]);
        if (ReminderMinutes is { HasRows: false } reminderMinutes)
            reminderMinutes.SetTexts([.. Enumerable.Range(0, 12).Select(k => Two(5 * k))]);
    }

    private static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The chosen plan's button in its look; one's own length names itself under its caption.</summary>
    private void ShowChoice(FastingPlan plan, bool customAsked)
    {
        for (var i = 0; i < PresetButtons.Count && i < FastingPlan.Presets.Count; i++)
            PresetButtons[i].Picture = !customAsked && FastingPlan.Presets[i] == plan ? ChosenPicture : PlainPicture;
        CustomButton?.Picture = customAsked ? ChosenPicture : PlainPicture;
        var custom = AppTexts.Get(AppTextRow.PlanCustom, Lang);
        CustomCaption?.Text = plan.IsPreset ? custom : custom + "\n" + plan.Name;
    }

    private void ShowReminder(bool on)
    {
        ReminderCaption?.Text = AppTexts.Get(on ? AppTextRow.ReminderOn : AppTextRow.ReminderOff, Lang);
        ReminderCaption?.Color = on ? ReminderOnColor : ReminderOffColor;
        ReminderGroup?.SetActive(on);
    }

    void IKeyHandler.OnKey(Key key)
    {
        if (key == Key.Escape)
            Close();
    }

    void IKeyHandler.OnText(string text)
    {
    }

    void IKeyHandler.OnFocusChanged(bool focused)
    {
    }
}
