using Quellmora.Content.Kit;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content.Weight;

/// <summary>The weight panel's frame: backdrop, the exit button and the title; the advert panel shows below it.</summary>
internal static class WeightPanel
{
    public static WeightPanelParts Build(SceneObject root)
    {
        var frame = PanelFrame.Build(root, "pnlWeight", "btnExitW", "txtTitleWeight", "WEIGHT");
        return new WeightPanelParts(frame.Panel, frame.Close);
    }
}
