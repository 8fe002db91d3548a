using Quellmora.Core.Controller;
using Quellmora.Platform.HouseAdverts;

namespace Quellmora.Content.Adverts;

internal static partial class RewardedAdOverlay
{
    /// <summary>Hands the full-screen advert to the network that shows it, its captions following the controller's language.</summary>
    public static void Wire(RewardedAdOverlayParts rewarded, HouseAdvertising network, PlayerController pc)
    {
        ArgumentNullException.ThrowIfNull(rewarded);
        ArgumentNullException.ThrowIfNull(network);
        network.Screen = rewarded.Screen;
        foreach (var caption in rewarded.Captions)
            caption.Controller = pc;
    }
}
