using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Plans;

/// <summary>
/// "txtPlan" on the fasting panel: the name of the plan in force ("16:8", "19 h 30 m"), kept up with every change
/// of the settings, chosen or read from the file.
/// </summary>
public sealed class PlanCaption : Component
{
    private int _shown = -1;

    public PlanSettings? Plans { get; set; }

    public TextLabel? Label { get; set; }

    protected override void OnBeforeFirstFrame() => Refresh();

    /// <summary>Every frame while the panel shows: the name again when the settings changed.</summary>
    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (Plans is not { } plans || Label is null || plans.Changes == _shown)
            return;
        _shown = plans.Changes;
        Label.Text = plans.Plan.Name;
    }
}
