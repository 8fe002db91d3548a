using Quellmora.Core;
using Quellmora.Outreach;
using Quellmora.Platform;
using Quellmora.Platform.HouseAdverts;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content;

/// <summary>
/// The adverts and the video suggestion: the desktop's house advertising network, the components that start it
/// and load the rewarded advert, the advert panel, and the full-screen advert above everything built before it.
/// </summary>
internal static class OutreachContent
{
    public static OutreachParts Build(SceneObject root, PlayerController pc, AppServices services, SceneObject? statusLine)
    {
        var network = root.CreateChild("HouseAdverts").AddComponent(new HouseAdvertising { FailLoads = services.Settings.AdvertLoadsFail });
        root.CreateChild("AdInitialize").AddComponent(new AdInitialize(network));
        var manager = root.CreateChild("AdManager").AddComponent(new AdManager(network, services.Settings, services.Log));

        var adverts = AdvertPanel.Build(root, pc, services, network);
        adverts.Banner.DownTxtStatus = statusLine;
        network.BannerSlot = adverts.BannerSlot;
        network.BuildBanner = (holder, size) => HouseBannerStrip.Build(holder, size, pc);
        var screen = RewardedAdOverlay.Build(root, pc);
        network.Screen = screen;
        return new OutreachParts(adverts, manager, network, screen);
    }
}
