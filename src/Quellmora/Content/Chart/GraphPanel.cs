using System.Numerics;
using Quellmora.Content.Kit;
using Quellmora.Core.Texts;
using Quellmora.Navigation;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Chart;

/// <summary>
/// The chart panel: backdrop, close button, the chart's title "txtTitleGraph" and a sideways pane whose content
/// reaches 1025 units to the left of the viewport, the earlier days, with the chart in it; the advert panel shows
/// below it.
/// </summary>
internal static partial class GraphPanel
{
    public static readonly Vector2 ViewSize = new(1000, 900);

    // The key of the bars, between the pane and the advert panel.
    private const float KeyY = 590;

    /// <summary>
    /// Lays the panel out, hidden, under <paramref name="root"/>, its title from <paramref name="word"/>; the chart
    /// reads the files through <paramref name="services"/>.
    /// </summary>
    public static GraphPanelParts Build(SceneObject root, Func<int, string> word, AppServices services)
    {
        var frame = PanelFrame.Build(root, "pnlGraph", "btnCloseGraph", "txtTitleGraph", word(WordRow.ChartTitle), 60);
        var (view, content) = PanelFrame.Pane(frame.Panel, "svGraph", "graphContent", new Vector2(540, 1110), ViewSize, sideways: true);
        // Anchored at the right, so that x = 0 shows today at the right edge and x = 1025 the earliest day at the left.
        content.Rect.Anchor = new Vector2(1f, 0.5f);
        content.Rect.Pivot = new Vector2(1f, 0.5f);
        content.Rect.SizeDelta = new Vector2(ViewSize.X + 1025, ViewSize.Y);
        var pane = content.AddComponent<GraphScroll>();
        var chart = ChartContents.Build(content, view.SceneObject, services);
        var key = Label(frame.Panel, "txtChartKey", new Vector2(540, KeyY), new Vector2(1000, 90), string.Empty, 30, color: SceneBuilder.TextDim);
        key.SceneObject.SetActive(false);
        return new GraphPanelParts(frame.Panel, frame.Close, view, pane, chart, key, frame);
    }
}
