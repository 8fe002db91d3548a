using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    // Wider than the canvas, so the camera can move it sideways without showing an edge.
    private static readonly Vector2 _starsBox = V(1480, 1920);

    /// <summary>Faint stars and two soft planets behind the main screen, moved by the camera.</summary>
    public static Picture BackdropStars { get; } = new("backdrop.stars", _starsBox, StarShapes());

    private static IEnumerable<Shape> StarShapes()
    {
        yield return new CircleShape(V(260, 1500), 120f, Palette.TealLight.WithAlpha(0.06f));
        yield return new CircleShape(V(260, 1500), 84f, Palette.TealLight.WithAlpha(0.07f));
        // The large planet stands in the band above the fasting panel's ring and the main menu's items, where no
        // text is in either screen, wherever the camera has moved the sky.
        yield return new CircleShape(V(1200, 1560), 160f, Palette.Teal.WithAlpha(0.08f));
        yield return new RingShape(V(1200, 1560), 230f, 222f, Color.White.WithAlpha(0.04f));
        // A fixed scatter: the same sky at every start, no random source needed.
        for (var i = 0; i < 90; i++)
        {
            var x = 20f + ((i * 977f) % 1440f);
            var y = 40f + ((i * 631f) % 1840f);
            var r = 1.6f + ((i * 7) % 5 * 0.6f);
            var a = 0.12f + ((i * 11) % 7 * 0.04f);
            yield return new CircleShape(V(x, y), r, Color.White.WithAlpha(a));
        }

        yield return Sparkle(V(180, 1780), 14f, Color.White.WithAlpha(0.3f));
        yield return Sparkle(V(1340, 1620), 11f, Color.White.WithAlpha(0.25f));
        yield return Sparkle(V(660, 1260), 9f, Color.White.WithAlpha(0.2f));
    }
}
