using Quellmora.Core.Controller;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content.Adverts;

internal static partial class AdvertisingObjects
{
    /// <summary>
    /// The house network's settings, the slot it shows banners in and the content it fills them with, its
    /// captions following the controller's language.
    /// </summary>
    public static void Wire(AdvertisingParts advertising, SceneObject bannerSlot, PlayerController pc, AppSettings settings)
    {
        ArgumentNullException.ThrowIfNull(advertising);
        ArgumentNullException.ThrowIfNull(settings);
        var network = advertising.Network;
        network.FailLoads = settings.AdvertLoadsFail;
        network.BannerSlot = bannerSlot;
        network.BuildBanner = (holder, size) =>
        {
            foreach (var caption in HouseBannerStrip.Build(holder, size))
                caption.Controller = pc;
        };
    }
}
