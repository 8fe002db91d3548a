using Quellmora.Outreach;
using Quellmora.Platform.HouseAdverts;

namespace Quellmora.Content.Adverts;

/// <summary>The advertising objects: the desktop's house network, the component that starts it, and the rewarded advert's manager.</summary>
internal sealed record AdvertisingParts(HouseAdvertising Network, AdInitialize Initialize, AdManager Manager);
