using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content;

/// <summary>The weight panel's parts: the panel and its exit button.</summary>
internal sealed record WeightPanelParts(SceneObject Panel, Button Exit);

/// <summary>The weight panel's frame: backdrop, the exit button and the title; the advert panel shows below it.</summary>
internal static class WeightPanel
{
    public static WeightPanelParts Build(SceneObject root)
    {
        var frame = PanelFrame.Build(root, "pnlWeight", "btnExitW", "txtTitleWeight", "WEIGHT");
        return new WeightPanelParts(frame.Panel, frame.Close);
    }
}
