using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Core;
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
    /// <summary>The height the panel takes at the bottom of the screen.</summary>
    public const float Height = 560;

    public static AdvertPanelParts Build(SceneObject root, PlayerController pc, AppServices services, IAdvertising advertising)
    {
        var panel = Place(root, "pnlADS", new Vector2(540, Height / 2), new Vector2(1080, Height));
        var video = panel.AddComponent(new panADS(services));
        video.pc = pc;
        video.sprVideo = [.. Pictures.Videos];

        Image(panel, "imgVideoCard", new Vector2(540, 380), new Vector2(1020, 330), Pictures.Sized("panel", new Vector2(1020, 330)));
        Button(panel, "btnVideo", new Vector2(290, 378), new Vector2(400, 225), Pictures.Videos[0], video.LinkVideo);
        var title = Label(panel, "txtVideoTitle", new Vector2(765, 378), new Vector2(470, 270), video.arVideoTitle[0], 38,
            TextAlignment.Left);
        title.WordWrap = true;

        var slot = Place(panel, "pnlBanner", new Vector2(540, 90), new Vector2(1080, 180));
        var banner = slot.AddComponent(new AdBanner(advertising, services.Settings));
        slot.SetActive(false);

        panel.SetActive(false);
        return new AdvertPanelParts(panel, video, slot, banner);
    }
}
