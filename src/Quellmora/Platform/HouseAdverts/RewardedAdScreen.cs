using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Platform.HouseAdverts;

/// <summary>
/// The parts of the full-screen house advert that the stand-in drives: the panel it shows and hides, the
/// countdown, the line shown once the reward is earned, the advert's body (a press is a click on the advert)
/// and the close button.
/// </summary>
public sealed record RewardedAdScreen(SceneObject Panel, TextLabel Countdown, SceneObject Thanks, Button Body, Button Close);
