using System.Numerics;
using Quellmora.Core;
using Quellmora.Navigation;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.SceneBuilder;

namespace Quellmora.Content;

/// <summary>The news panel's parts: the panel, its close button, the pane and the news text.</summary>
internal sealed record NewsPanelParts(SceneObject Panel, Button Close, NewsScroll Pane, TextLabel Text);

/// <summary>The news panel: the news text "txtNewsSV" in a short pane; the video suggestion shows below it on the advert panel.</summary>
internal static class NewsPanel
{
    public static readonly Vector2 ViewSize = new(1000, 560);

    public static NewsPanelParts Build(SceneObject root, PlayerController pc)
    {
        var frame = PanelFrame.Build(root, "pnlNews", "btnCloseNews", "txtTitleNews", "NEWS");
        var (view, content) = PanelFrame.Pane(frame.Panel, "svNews", "newsContent", new Vector2(540, 1420), ViewSize, sideways: false);
        content.Rect.SizeDelta = ViewSize;
        var pane = content.AddComponent<NewsScroll>();
        pane.scrollRect = view;
        view.DragStartedHandlers.Add(() => pane.Scrolling(true));
        view.DragEndedHandlers.Add(() => pane.Scrolling(false));

        var text = Fill(content, "txtNewsSV").AddComponent<TextLabel>();
        text.SceneObject.Rect.SizeDelta = new Vector2(-80, -40);
        text.Text = pc.Word(16);
        text.FontSize = 76;
        text.LineSpacing = 1.2f;
        text.Color = Text;
        return new NewsPanelParts(frame.Panel, frame.Close, pane, text);
    }
}
