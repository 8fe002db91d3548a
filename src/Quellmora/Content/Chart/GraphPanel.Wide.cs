using System.Numerics;
using Quellmora.Content.Kit;

namespace Quellmora.Content.Chart;

internal static partial class GraphPanel
{
    /// <summary>The chart's pane in the wide layout: this tall, its foot above the video card that lies beneath it.</summary>
    private const float WideViewHeight = 690;

    private const float WideViewBottom = 370;

    /// <summary>The key of the bars between the pane and the video card.</summary>
    private const float WideKeyY = 318;

    /// <summary>
    /// The chart panel in the wide layout's panel column: the close button and the title at its top, and the chart
    /// across the whole column, every one of its days in view at once, and the key of its bars, above the advert
    /// panel's video card.
    /// </summary>
    public static void ArrangeWide(GraphPanelParts graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        graph.Frame.ArrangeWide();
        WidePlaces.AcrossPanel(graph.View.Rect, 40, WideViewBottom, WideViewHeight);
        ChartContents.ArrangeSpread(graph.Chart, WideViewHeight);
        graph.Key.Rect.SizeDelta = new Vector2(1200, graph.Key.Rect.SizeDelta.Y);
        WidePlaces.PanelFoot(graph.Key.Rect, 0, WideKeyY);
    }
}
