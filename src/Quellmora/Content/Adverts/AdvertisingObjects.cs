/*
 * Creates three children of the root around one house network, which is made first because the
 * start-up component and the manager are both constructed on that same instance; the returned
 * parts let later wiring reach all three.
 */
using Quellmora.Outreach;
using Quellmora.Platform.HouseAdverts;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content.Adverts;

/// <summary>The objects that carry the advertising network, its start-up and the rewarded advert's manager.</summary>
internal static partial class AdvertisingObjects
{
    public static AdvertisingParts Build(SceneObject root, AppServices services)
    {
        var network = root.CreateChild("HouseAdverts").AddComponent(new HouseAdvertising());
        var start = root.CreateChild("AdInitialize").AddComponent(new AdInitialize(network));
        var manager = root.CreateChild("AdManager").AddComponent(new AdManager(network, services.Settings, services.Log));
        return new AdvertisingParts(network, start, manager);
    }
}
