using System.Numerics;
using Quellmora.Content.Kit;

namespace Quellmora.Content.Reading;

internal static partial class NewsPanel
{
    private const float WideLeftX = -270;
    private static readonly Vector2 _wideView = new(700, 640);

    /// <summary>
    /// The news panel in the wide layout's panel column: the close button and the title at its top, the news and the
    /// button that shows an advert in its left part; the video suggestion stands beside them (the advert panel's
    /// arrangement).
    /// </summary>
    public static void ArrangeWide(NewsPanelParts news)
    {
        ArgumentNullException.ThrowIfNull(news);
        news.Frame.ArrangeWide();
        news.View.Rect.SizeDelta = _wideView;
        WidePlaces.Panel(news.View.Rect, WideLeftX, 160);
        news.Pane.Rect.SizeDelta = _wideView;

        var button = news.ShowAd.Button.Rect;
        var caption = news.ShowAd.Caption.Rect;
        var narrower = new Vector2(_wideView.X - button.SizeDelta.X, 0);
        button.SizeDelta += narrower;
        caption.SizeDelta += narrower;
        Placement(caption, button);
        WidePlaces.Panel(button, WideLeftX, -340);
    }

    /// <summary>The caption stays in the middle of its button.</summary>
    private static void Placement(Toolkit.Scene.UiRectangle caption, Toolkit.Scene.UiRectangle button) =>
        Toolkit.Layout.Placement.Put(Toolkit.Layout.Spot.Center(button.Size / 2), caption);
}
