/*
 * Builds the artwork of the house advert: banner, tag, full-screen splash and countdown ring. Each
 * picture is a static property made once from a name, a box and a list of shapes given from back
 * to front, so the order of the shapes decides what covers what. Banner and splash share the two
 * cream colours and the ray helper.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    /// <summary>
    /// Both creams must stay above the pictures: static initializers run in textual order within a
    /// file, and a picture placed earlier would read an unset colour.
    /// </summary>
    private static readonly Color _advertCream = Color.FromHex("#FFF4D6");
    private static readonly Color _advertCreamShade = Color.FromHex("#F1DDA8");

    /// <summary>The house banner's face: a warm strip that stands apart from the app's navy, and the "ad" tag.</summary>
    public static Picture AdvertBanner { get; } = new("advert.banner", V(960, 150),
    [
        Rect(0, 0, 960, 150, _advertCreamShade, 18f),
        Rect(0, 4, 960, 150, _advertCream, 18f),
        Rect(0, 4, 150, 150, Palette.Orange, 18f),
        Rect(120, 4, 150, 150, Palette.Orange),
        .. Sunburst(V(75, 77), 60f, 12, Palette.Yellow.WithAlpha(0.55f)),
    ]);

    /// <summary>
    /// The paler inner plate is inset by 4 units on each side, which leaves a yellow border.
    /// </summary>
    public static Picture AdvertTag { get; } = new("advert.tag", V(200, 56),
    [
        Rect(0, 0, 200, 56, Palette.Yellow, 12f),
        Rect(4, 4, 196, 52, Mix(Palette.Yellow, Color.White, 0.35f), 9f),
    ]);

    /// <summary>The full-screen house advert's picture: the eater on a plate in a burst of light.</summary>
    public static Picture AdvertSplash { get; } = new("advert.splash", V(800, 800), SplashShapes());

    /// <summary>The ring the countdown sits in.</summary>
    public static Picture AdvertCountdown { get; } = new("advert.countdown", V(200, 200),
    [
        new CircleShape(V(100, 100), 98f, Color.Black.WithAlpha(0.35f)),
        new RingShape(V(100, 100), 96f, 84f, Palette.Yellow),
    ]);

    private static IEnumerable<Shape> Sunburst(Vector2 c, float radius, int rays, Color fill)
    {
        // Each ray fills half of its slot: 12 rays start 30° apart and sweep 15°, leaving gaps of
        // 15°. With no rays the loop yields nothing.
        for (var i = 0; i < rays; i++)
            yield return new SectorShape(c, radius, i * 360f / rays, 180f / rays, fill);
    }

    private static IEnumerable<Shape> SplashShapes()
    {
        var c = V(400, 400);
        yield return new CircleShape(c, 396f, Palette.Teal.WithAlpha(0.45f));
        foreach (var ray in Sunburst(c, 390f, 16, Palette.TealLight.WithAlpha(0.35f)))
            yield return ray;
        // Covers the middle of the burst, so the rays show only between radius 250 and 390.
        yield return new CircleShape(c, 250f, Palette.NavyTop);
        // The plate, then the clock face of sixteen hours on it.
        yield return new EllipseShape(V(400, 300), V(230, 70), _advertCreamShade);
        // Both ellipses reach y = 370 at the top, but this one ends at 254 and the shade at 230,
        // so the plate's rim shows below.
        yield return new EllipseShape(V(400, 312), V(210, 58), _advertCream);
        yield return new CircleShape(V(400, 440), 150f, _advertCream);
        yield return new SectorShape(V(400, 440), 132f, 0f, 240f, Palette.Green.WithAlpha(0.55f));
        // Starts where the green sector ends, and 240 + 120 = 360, so the two translucent sectors
        // fill the disc without overlapping.
        yield return new SectorShape(V(400, 440), 132f, 240f, 120f, Palette.Orange.WithAlpha(0.55f));
        // The angle matches the sectors' border; OnCircle puts this end at about (331, 400).
        yield return Line(14f, Palette.Ink, V(400, 440), OnCircle(V(400, 440), 80f, 240f));
        yield return Line(10f, Palette.Ink, V(400, 440), OnCircle(V(400, 440), 112f, 0f));
        yield return new CircleShape(V(400, 440), 14f, Palette.Red);
        yield return Sparkle(V(640, 640), 40f, Palette.Yellow);
        yield return Sparkle(V(170, 600), 28f, Palette.Yellow);
        yield return Sparkle(V(650, 220), 24f, Color.White);
    }
}
