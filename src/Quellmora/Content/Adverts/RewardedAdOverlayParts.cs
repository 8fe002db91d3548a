using Quellmora.Core.Texts;
using Quellmora.Platform.HouseAdverts;

namespace Quellmora.Content.Adverts;

/// <summary>The full-screen house advert: the parts its network drives, and the captions that follow the language.</summary>
internal sealed record RewardedAdOverlayParts(RewardedAdScreen Screen, IReadOnlyList<AppTextCaption> Captions);
