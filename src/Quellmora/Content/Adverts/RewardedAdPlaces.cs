using Quellmora.Toolkit.Scene;

namespace Quellmora.Content.Adverts;

/// <summary>The full-screen advert's objects that a layout places.</summary>
internal sealed record RewardedAdPlaces(
    UiRectangle Tag,
    UiRectangle TagText,
    UiRectangle Close,
    UiRectangle Splash,
    UiRectangle Name,
    UiRectangle Line,
    UiRectangle CountdownDisc,
    UiRectangle Countdown,
    UiRectangle Thanks);
