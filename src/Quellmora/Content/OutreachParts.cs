using Quellmora.Outreach;
using Quellmora.Platform.HouseAdverts;
using Quellmora.Platform.Advertising;

namespace Quellmora.Content;

/// <summary>The outreach parts of the scene: the advert panel, the rewarded advert's manager and the advertising network.</summary>
public sealed record OutreachParts(AdvertPanelParts Adverts, AdManager Manager, IAdvertising Network, RewardedAdScreen? RewardedScreen);
