using System.Numerics;
using Quellmora.Content.Kit;

namespace Quellmora.Content.Adverts;

internal static partial class RewardedAdOverlay
{
    /// <summary>
    /// The full-screen advert in the wide layout: over the whole window still, the tag and the close button in its
    /// top corners, the splash at the left of its middle and the name, the line, the countdown and the thanks at the right.
    /// </summary>
    public static void ArrangeWide(RewardedAdOverlayParts rewarded)
    {
        ArgumentNullException.ThrowIfNull(rewarded);
        var p = rewarded.Places;
        WidePlaces.FromTop(p.Tag, 0f, 170, -90);
        WidePlaces.FromTop(p.TagText, 0f, 170, -90);
        WidePlaces.FromTop(p.Close, 1f, -100, -90);
        p.Splash.Scale = new Vector2(0.9f);
        WidePlaces.Window(p.Splash, -440, 20);
        WidePlaces.Window(p.Name, 400, 280);
        WidePlaces.Window(p.Line, 400, 170);
        WidePlaces.Window(p.CountdownDisc, 400, -70);
        WidePlaces.Window(p.Countdown, 400, -70);
        WidePlaces.Window(p.Thanks, 400, -300);
    }
}
