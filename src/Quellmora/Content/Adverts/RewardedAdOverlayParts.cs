using Quellmora.Core.Texts;
using Quellmora.Platform.HouseAdverts;

namespace Quellmora.Content.Adverts;

/// <summary>The full-screen house advert: the parts its network drives, the captions that follow the language, and what a layout places.</summary>
internal sealed record RewardedAdOverlayParts(RewardedAdScreen Screen, IReadOnlyList<AppTextCaption> Captions, RewardedAdPlaces Places);

