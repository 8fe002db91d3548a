using Quellmora.Content.Kit;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content.Weight;

/// <summary>
/// The weight panel: its frame (backdrop, the exit button and the title) and what it holds, the day picker, the
/// weight field, the save button, the patrolling figure and the keypad; the advert panel shows below it.
/// </summary>
internal static partial class WeightPanel
{
    /// <summary>Lays the panel out, hidden, under <paramref name="root"/>.</summary>
    public static WeightPanelParts Build(SceneObject root)
    {
        var frame = PanelFrame.Build(root, "pnlWeight", "btnExitW", "txtTitleWeight", "WEIGHT");
        return new WeightPanelParts(frame.Panel, frame.Close, WeightPanelContents.Build(frame.Panel), frame);
    }
}
