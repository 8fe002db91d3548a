using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Outreach;
using Quellmora.Platform;
using Quellmora.Platform.Advertising;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.SceneBuilder;

namespace Quellmora.Content;

/// <summary>
/// The advert panel "pnlADS" along the bottom of the weight, chart and news panels: the video suggestion (its
/// picture button "btnVideo" and title "txtVideoTitle") and, below it in the status line's place, the banner
/// slot "pnlBanner". The suggestion takes the panel's first button and first label, so those two come first.
/// </summary>
internal static class AdvertPanel
{
    /// <summary>The height the panel takes at the bottom of the screen; the panels that show it keep it free.</summary>
    public const float Height = 560;

    private static readonly Vector2 _cardSize = new(1020, 330);
    private static readonly Vector2 _thumbnailSize = new(400, 225);

    /// <summary>Lays the panel out, hidden, under <paramref name="root"/>, with its two components.</summary>
    public static AdvertPanelParts Build(SceneObject root, AppServices services, IAdvertising advertising)
    {
        var panel = Place(root, "pnlADS", new Vector2(540, Height / 2), new Vector2(1080, Height));
        var video = panel.AddComponent(new panADS(services));
        video.sprVideo = [.. Pictures.Videos];

        Image(panel, "imgVideoCard", new Vector2(540, 380), _cardSize, Pictures.Sized("panel", _cardSize), takesPointer: true);
        var button = Button(panel, "btnVideo", new Vector2(290, 378), _thumbnailSize, Pictures.Videos[0]);
        var title = Label(panel, "txtVideoTitle", new Vector2(765, 378), new Vector2(470, 270), video.arVideoTitle[0], 38, TextAlignment.Left);

        var slot = Place(panel, "pnlBanner", new Vector2(540, 90), new Vector2(1080, 180));
        var banner = slot.AddComponent(new AdBanner(advertising, services.Settings));
        slot.SetActive(false);

        panel.SetActive(false);
        return new AdvertPanelParts(panel, video, button, title, slot, banner);
    }
}
