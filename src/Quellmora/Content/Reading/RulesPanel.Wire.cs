using Quellmora.Content.Kit;

namespace Quellmora.Content.Reading;

internal static partial class RulesPanel
{
    /// <summary>The pane's scroll view; the close button is the menu's to bind.</summary>
    public static void Wire(RulesPanelParts rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        PanelFrame.WirePane(rules.Pane, rules.View);
    }
}
