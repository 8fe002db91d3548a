/*
 * Connects advert parts that are already built to one another, to the news panel and to the main
 * screen's status line, adding only a readiness component to the news panel's advert button.
 */
using Quellmora.Content.Adverts;
using Quellmora.Content.MainMenu;
using Quellmora.Content.Reading;
using Quellmora.Core.Controller;
using Quellmora.Outreach;

namespace Quellmora.Content;

public static partial class AppScene
{
    private static void WireAdverts(PlayerController pc, MainScreenParts main, NewsPanelParts news, AdvertisingParts advertising,
        AdvertPanelParts adverts, RewardedAdOverlayParts rewarded)
    {
        news.ShowAd.OnClick(advertising.Manager.ShowAd);
        var ready = news.ShowAd.SceneObject.AddComponent<AdReadyButton>();
        ready.Manager = advertising.Manager;
        ready.Button = news.ShowAd;
        news.ShowAdCaption.Controller = pc;
        adverts.Video.pc = pc;
        adverts.VideoButton.OnClick(adverts.Video.LinkVideo);
        adverts.Banner.DownTxtStatus = main.Status.SceneObject;

        var network = advertising.Network;
        network.BannerSlot = adverts.BannerSlot;
        // Only stored here: the strip's captions do not exist until the network calls this with a
        // holder and size, so each strip's captions get the controller as it is built.
        network.BuildBanner = (holder, size) =>
        {
            foreach (var caption in HouseBannerStrip.Build(holder, size))
                caption.Controller = pc;
        };
        network.Screen = rewarded.Screen;
        foreach (var caption in rewarded.Captions)
            caption.Controller = pc;
    }
}
