using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Outreach;
using Quellmora.Platform.Advertising;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Adverts;

/// <summary>
/// The advert panel "pnlADS" along the bottom of the weight, chart and news panels: the video suggestion (its
/// picture button "btnVideo" and title "txtVideoTitle") and, below it in the status line's place, the banner
/// slot "pnlBanner". The suggestion takes the panel's first button and first label, so those two come first.
/// </summary>
internal static partial class AdvertPanel
{
    /// <summary>The height the panel takes at the bottom of the screen; the panels that show it keep it free.</summary>
    public const float Height = 420;

    private static readonly Vector2 _cardSize = new(1020, 236);
    private static readonly Vector2 _thumbnailSize = new(352, 198);

    /// <summary>
    /// Lays the panel out, hidden, under <paramref name="root"/>, with its two components, the banner's on
    /// <paramref name="advertising"/>.
    /// </summary>
    public static AdvertPanelParts Build(SceneObject root, AppServices services, IAdvertising advertising)
    {
        var panel = Place(root, "pnlADS", new Vector2(540, Height / 2), new Vector2(1080, Height));
        var video = panel.AddComponent(new panADS(services));

        var card = Image(panel, "imgVideoCard", new Vector2(540, 298), _cardSize, Pictures.Sized("panel", _cardSize), takesPointer: true);
        var button = Button(panel, "btnVideo", new Vector2(232, 300), _thumbnailSize, Pictures.Videos[0]);
        var title = Label(panel, "txtVideoTitle", new Vector2(720, 300), new Vector2(560, 210), video.arVideoTitle[0], 36, TextAlignment.Left);

        var slot = Place(panel, "pnlBanner", new Vector2(540, 85), new Vector2(1080, 170));
        var banner = slot.AddComponent(new AdBanner(advertising, services.Settings));
        slot.SetActive(false);

        panel.SetActive(false);
        return new AdvertPanelParts(panel, video, button, title, slot, banner, card);
    }
}
