using Quellmora.Toolkit.Scene;

namespace Quellmora.Content.Adverts;

/// <summary>
/// The full-screen advert's objects that a layout places, top to bottom: the tag with its text and the close
/// button, the splash, the name, the line, the countdown's disc and figure, and the thanks.
/// </summary>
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
