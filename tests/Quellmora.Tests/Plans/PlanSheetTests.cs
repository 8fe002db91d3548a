/*
 * Drives the plan sheet through a running app and checks that a choice shows alike in three
 * places: which panels are active, the labels of the fasting panel, and the exact text of
 * settings.json. The constructor builds the app and opens the fasting panel, whose button leads to
 * the sheet, and xUnit repeats that for each case. A test then calls OpenSheet, clicks or picks,
 * and lets the app run a moment before it asserts, so that the frames after the input are counted
 * in.
 */
using Quellmora.Toolkit.Input;

namespace Quellmora.Tests.Plans;

/// <summary>The plan sheet from the fasting panel's top bar: presets, one's own length, the reminder's switch and time.</summary>
public sealed class PlanSheetTests : IDisposable
{
    /// <summary>
    /// The expected ends hang on this start: 20:15 plus 14 hours is 10:15 on 06.03, plus 23 hours
    /// it is 19:15.
    /// </summary>
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 20, 15, 0));
    private readonly TestApp _app;

    public PlanSheetTests()
    {
        _app = new TestApp(_services);
        _app.OpenFasting();
    }

    public void Dispose() => _services.Dispose();

    private string Caption(string button) => _app.Find(button).GetComponentInChildren<Quellmora.Toolkit.Widgets.TextLabel>()!.Text;

    /// <summary>
    /// Read anew at each use, and throws while there is no file, so use it only after a step that
    /// saves.
    /// </summary>
    private string SettingsText => File.ReadAllText(Path.Combine(_services.DataFolder, "settings.json"));

    private void OpenSheet()
    {
        _app.Click("btnPlan");
        _app.Run(0.3);
        Assert.True(_app.Find("pnlPlan").ActiveInHierarchy);
    }

    /// <summary>
    /// No fast runs here, so the end is the clock's time plus the goal. The file is compared whole:
    /// a first save writes the reminder's defaults beside the plan.
    /// </summary>
    [Theory]
    [InlineData("btnPlan_14_10", "14:10", "14 h 00 m", "Ends 06.03 at 10:15", 840)]
    [InlineData("btnPlan_18_6", "18:6", "18 h 00 m", "Ends 06.03 at 14:15", 1080)]
    [InlineData("btnPlan_20_4", "20:4", "20 h 00 m", "Ends 06.03 at 16:15", 1200)]
    [InlineData("btnPlan_23_1", "23:1", "23 h 00 m", "Ends 06.03 at 19:15", 1380)]
    public void A_preset_closes_the_sheet_names_itself_on_the_panel_and_moves_the_goal(string button, string name, string centre, string end, int minutes)
    {
        OpenSheet();

        _app.Click(button);
        _app.Run(0.3);

        Assert.False(_app.Find("pnlPlan").ActiveInHierarchy);
        Assert.True(_app.Find("pnlFasting").ActiveInHierarchy);
        Assert.Equal((name, centre, end), (_app.Label("txtPlan").Text, _app.Label("txtFastingDBCenter").Text, _app.Label("txtFastingDBEventF").Text));
        Assert.Equal("{\"planMinutes\":" + minutes + ",\"reminderOn\":false,\"reminderTime\":\"20:00\"}", SettingsText);
    }

    /// <summary>
    /// The rows are moves from 16 h 00 m, an hour or 30 minutes each: 3 and 1 give 19 h 30 m, which
    /// is 1170 minutes.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "19 h 30 m", 1170)]
    [InlineData(-4, 0, "12 h", 720)]      // the column stops at its first row
    [InlineData(40, 1, "48 h", 2880)]     // and at its last; half an hour past 48 hours is 48 hours
    public void One_s_own_length_comes_from_the_pickers_and_is_saved_by_its_button(int hourRows, int minuteRows, string name, int minutes)
    {
        OpenSheet();
        Assert.False(_app.Find("pnlPlanCustom").ActiveInHierarchy);
        _app.Click("btnPlanCustom");
        _app.Run(0.3);
        Assert.True(_app.Find("pnlPlanCustom").ActiveInHierarchy);

        // From the plan in force, 16 hours.
        _app.Pick("pnlPlan_HourScrollView", hourRows);
        _app.Pick("pnlPlan_MinuteScrollView", minuteRows);
        _app.Click("btnPlanSave");
        _app.Run(0.3);

        Assert.False(_app.Find("pnlPlan").ActiveInHierarchy);
        Assert.Equal(name, _app.Label("txtPlan").Text);
        // The comma ends the number, so 720 could not pass for 7200.
        Assert.StartsWith("{\"planMinutes\":" + minutes + ",", SettingsText, StringComparison.Ordinal);
        // Opened again, the sheet shows one's own length and its pickers.
        OpenSheet();
        // No click on btnPlanCustom this time: the length in force opens the pickers by itself.
        Assert.True(_app.Find("pnlPlanCustom").ActiveInHierarchy);
        Assert.Equal("Custom\n" + name, Caption("btnPlanCustom"));
    }

    [Fact]
    public void Choosing_the_plan_in_force_again_writes_nothing()
    {
        OpenSheet();

        _app.Click("btnPlan_16_8");
        _app.Run(0.3);

        Assert.False(_app.Find("pnlPlan").ActiveInHierarchy);
        Assert.Equal("16:8", _app.Label("txtPlan").Text);
        // The app started without this file, so its absence shows that launch, opening and click
        // all saved nothing.
        Assert.False(File.Exists(Path.Combine(_services.DataFolder, "settings.json")));
    }

    [Fact]
    public void The_reminder_s_switch_and_time_are_kept_and_its_pickers_show_only_while_it_is_on()
    {
        OpenSheet();
        Assert.Equal("Daily reminder: off", Caption("btnReminder"));
        Assert.False(_app.Find("pnlReminder").ActiveInHierarchy);

        _app.Click("btnReminder");
        _app.Run(0.3);
        Assert.Equal("Daily reminder: on", Caption("btnReminder"));
        Assert.True(_app.Find("pnlReminder").ActiveInHierarchy);
        // The switch saves at once, while the sheet is still open.
        Assert.Equal("{\"planMinutes\":960,\"reminderOn\":true,\"reminderTime\":\"20:00\"}", SettingsText);

        // From 20:00, one hour row back is 19, and six minute rows of 5 minutes are 30.
        _app.Pick("pnlReminder_HourScrollView", -1);
        _app.Pick("pnlReminder_MinuteScrollView", 6);
        _app.Host.Key(Key.Escape);
        _app.Run(0.3);

        // Escape closed the sheet alone, keeping the time its pickers show.
        Assert.False(_app.Find("pnlPlan").ActiveInHierarchy);
        Assert.True(_app.Find("pnlFasting").ActiveInHierarchy);
        Assert.Equal("{\"planMinutes\":960,\"reminderOn\":true,\"reminderTime\":\"19:30\"}", SettingsText);
        OpenSheet();
        _app.Click("btnReminder");
        _app.Run(0.3);
        // Switching off keeps the chosen 19:30 rather than going back to 20:00.
        Assert.Equal("{\"planMinutes\":960,\"reminderOn\":false,\"reminderTime\":\"19:30\"}", SettingsText);
    }
}
