using System.Numerics;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.Tests.Support;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Plans;

/// <summary>
/// Every text of the plan sheet and of the plan's button, in every language, fits its label as the headless measurer
/// lays it out, in the narrow column; <see cref="WidePlanTextFitTests"/> runs them again in a wide window.
/// </summary>
public class PlanTextFitTests : LaidOutAppTests
{
    public PlanTextFitTests()
        : this(null)
    {
    }

    /// <param name="window">The window the app is laid out for; the design canvas's when null.</param>
    protected PlanTextFitTests(Vector2? window)
        : base(window)
    {
    }

    private TextLabel Label(string path) => TextFit.LabelAt(App, path);

    private static IEnumerable<string> Every(params int[] rows) => TextFit.Every(rows);

    [Theory]
    [InlineData("txtPlanTitle", new[] { AppTextRow.PlanTitle })]
    [InlineData("txtPlanHint", new[] { AppTextRow.PlanHint })]
    [InlineData("txtPlanCustomHint", new[] { AppTextRow.PlanCustomHint })]
    [InlineData("btnPlanSave/txtCaption", new[] { AppTextRow.Save })]
    [InlineData("btnReminder/txtCaption", new[] { AppTextRow.ReminderOn, AppTextRow.ReminderOff })]
    public void Each_text_fits_its_label_in_every_language(string label, int[] rows) => TextFit.AssertFits(Label(label), Every(rows));

    [Fact]
    public void Every_plan_s_name_fits_its_button_the_fasting_panel_s_button_and_the_centre_label()
    {
        var lengths = Enumerable.Range(0, 73).Select(k => FastingPlan.Shortest + (FastingPlan.Step * k)).ToList();
        var names = lengths.Select(l => FastingPlan.Of(l).Name).ToList();
        TextFit.AssertFits(Label("txtPlan"), names);
        TextFit.AssertFits(Label("btnPlan_14_10/txtCaption"), FastingPlan.Presets.Select(p => p.Name));
        // One's own button names the length under its caption.
        TextFit.AssertFits(Label("btnPlanCustom/txtCaption"), Every(AppTextRow.PlanCustom).SelectMany(c => names.Select(n => c + "\n" + n)));
        TextFit.AssertFits(Label("txtFastingDBCenter"), lengths.Select(Quellmora.Core.Controller.PlayerController.IdleLabelOf));
    }
}
