using System.Numerics;
using Quellmora.Content.Kit;
using Quellmora.Core.Controller;

namespace Quellmora.Content.Adverts;

internal static partial class AdvertPanel
{
    /// <summary>The video card standing up in the panel column's right part, beside the weight panel's field or the news.</summary>
    private static readonly Vector2 _wideCardBeside = new(470, 600);

    private const float WideBesideX = 395;

    /// <summary>
    /// The advert panel in the wide layout while <paramref name="openPanel"/> is open: spread over the canvas, so
    /// that its parts stand where that panel wants them. Beneath the chart, the video card lies across the panel
    /// column's foot as in the narrow column; beside the weight panel's field and the news, it stands up in the
    /// column's right part, the picture over its title. The banner stands in the status line's place at the menu
    /// column's foot.
    /// </summary>
    public static void ArrangeWide(AdvertPanelParts adverts, int openPanel)
    {
        ArgumentNullException.ThrowIfNull(adverts);
        WidePlaces.Spread(adverts.Panel.Rect, 0, 0, 0, 0);
        var banner = adverts.BannerSlot.Rect;
        WidePlaces.MenuFoot(banner, 0, banner.Size.Y / 2f);

        var card = adverts.Card.Rect;
        var picture = adverts.VideoButton.Rect;
        var title = adverts.VideoTitle.Rect;
        if (openPanel == WorkAtom.Chart)
        {
            WidePlaces.PanelFoot(card, 0, 148);
            WidePlaces.PanelFoot(picture, -308, 150);
            WidePlaces.PanelFoot(title, 180, 150);
            return;
        }
        card.SizeDelta = _wideCardBeside;
        WidePlaces.Panel(card, WideBesideX, 0);
        picture.Scale = new Vector2(1.2f);
        WidePlaces.Panel(picture, WideBesideX, 150);
        title.SizeDelta = new Vector2(_wideCardBeside.X - 60, 240);
        WidePlaces.Panel(title, WideBesideX, -150);
    }
}
