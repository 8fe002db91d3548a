using System.Numerics;
using Quellmora.Content.Adverts;
using Quellmora.Content.Kit;
using Quellmora.Core.Texts;
using Quellmora.Navigation;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content.Reading;

/// <summary>
/// The news panel: the news text "txtNewsSV" in a short pane, the button "btnShowAd" that shows an advert in support of
/// the app, and below them the advert panel with its video suggestion.
/// </summary>
internal static partial class NewsPanel
{
    public static readonly Vector2 ViewSize = new(1000, 560);

    public static NewsPanelParts Build(SceneObject root, Func<int, string> word)
    {
        var frame = PanelFrame.Build(root, "pnlNews", "btnCloseNews", "txtTitleNews", "NEWS");
        var (view, content) = PanelFrame.Pane(frame.Panel, "svNews", "newsContent", new Vector2(540, 1420), ViewSize, sideways: false);
        content.Rect.SizeDelta = ViewSize;
        var pane = content.AddComponent<NewsScroll>();

        var text = PanelFrame.PaneText(content, "txtNewsSV", new Vector2(80, 40), word(WordRow.News), 76, 1.2f);
        // Between the pane and the advert panel, which holds the bottom of the screen.
        var showAd = ShowAdButton.Build(frame.Panel, new Vector2(540, AdvertPanel.Height + 140));
        return new NewsPanelParts(frame.Panel, frame.Close, view, pane, text, showAd, frame);
    }
}
