/*
 * Draws a round face seen from the side, with a wedge-shaped mouth, as flat shapes in a 200 by 200
 * box whose y axis points up. The two picture lists are built when the class is initialised: an
 * entry hands an EaterLook to EaterBody, directly or through EaterRest and EaterGlow, and some add
 * an arrow or a flame. Shapes come out back to front, so the order of the yields is the layering.
 * Angles are degrees clockwise from the top, so the mouth, centred on 90, opens to the right.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    /// <summary>
    /// Static initialisers run in textual order within a file, so the box and the centre must stay
    /// above the lists that use them.
    /// </summary>
    private static readonly Vector2 _eaterBox = V(200, 200);
    private static readonly Vector2 _eaterCenter = V(100, 100);

    /// <summary>
    /// The eater's poses by index: 0 grey and resting (a fast runs; the idle phase picture), 1 to 4 the
    /// fasting phases, leaner and more determined (4 also serves the last phase), 5 cheerful and eating.
    /// </summary>
    public static IReadOnlyList<Picture> Eater { get; } =
    [
        new("eater.0", _eaterBox, EaterRest()),
        new("eater.1", _eaterBox, [.. EaterBody(new EaterLook(88f, 13f, Eye.Open)), .. RisingArrow(V(26, 170), up: true)]),
        new("eater.2", _eaterBox, [.. EaterBody(new EaterLook(84f, 18f, Eye.Determined)), .. RisingArrow(V(26, 170), up: false)]),
        new("eater.3", _eaterBox, [.. EaterBody(new EaterLook(80f, 22f, Eye.Determined)), .. Flame(V(34, 138), 1.2f)]),
        new("eater.4", _eaterBox, EaterGlow()),
        new("eater.5", _eaterBox, EaterBody(new EaterLook(88f, 36f, Eye.Happy, Blush: true))),
    ];

    /// <summary>The conveyor eater's chomp frames: open, half shut, shut, wide open.</summary>
    public static IReadOnlyList<Picture> EaterChomp { get; } =
    [
        new("eater.chomp.0", _eaterBox, EaterBody(new EaterLook(88f, 34f, Eye.Open, Blush: true))),
        new("eater.chomp.1", _eaterBox, EaterBody(new EaterLook(88f, 17f, Eye.Open, Blush: true))),
        new("eater.chomp.2", _eaterBox, EaterBody(new EaterLook(88f, 0f, Eye.Happy, Blush: true))),
        new("eater.chomp.3", _eaterBox, EaterBody(new EaterLook(88f, 46f, Eye.Open, Blush: true))),
    ];

    private enum Eye
    {
        Open,
        Happy,
        Determined,
        Closed,
    }

    /// <summary>
    /// Mouth is half the opening in degrees, so 34 gives a 68 degree wedge, and Radius also scales
    /// the eye and the blush. Both colours are yellow tones unless an initialiser replaces them, as
    /// EaterRest does.
    /// </summary>
    private sealed record EaterLook(float Radius, float Mouth, Eye Eye, bool Blush = false)
    {
        public Color Body { get; init; } = Palette.Yellow;

        public Color Shade { get; init; } = Palette.YellowShade;
    }

    private static IEnumerable<Shape> EaterBody(EaterLook look)
    {
        var c = _eaterCenter;
        var r = look.Radius;
        var m = look.Mouth;
        // A darker rim of the same outline gives the flat face a little depth.
        if (m <= 0.5f)
        {
            // A shut mouth needs full circles and a curved lip line instead of a wedge. The face
            // is 4.5 smaller than the rim circle, which leaves the rim showing all round.
            yield return new CircleShape(c, r, look.Shade);
            yield return new CircleShape(c, r - 4.5f, look.Body);
            yield return Line(5f, Mix(look.Shade, Palette.Mouth, 0.5f),
                EllipseArc(c + V(r * 0.5f, r * 0.1f), V(r * 0.42f, r * 0.14f), 105f, 140f, 12));
        }
        else
        {
            // With m = 34 the sector starts at 124 and sweeps 292 degrees round to 56, leaving 56
            // to 124 open for the mouth.
            yield return new SectorShape(c, r, 90f + m, 360f - (2f * m), look.Shade);
            yield return new SectorShape(c, r - 4.5f, 90f + m, 360f - (2f * m), look.Body);
            // Inside the mouth: a dark throat with a tongue on the lower jaw.
            yield return new SectorShape(c, r * 0.56f, 90f - (m * 0.8f), m * 1.6f, Palette.Mouth);
            // Angles past 90 lie below the middle, so the tongue, from 90 + 0.12m to 90 + 0.72m,
            // rests low in the throat, which ends at 90 + 0.8m.
            yield return new SectorShape(c + V(r * 0.08f, -r * 0.01f), r * 0.46f, 90f + (m * 0.12f), m * 0.6f, Palette.Tongue);
        }

        var eye = c + V(r * 0.12f, r * 0.48f);
        switch (look.Eye)
        {
            case Eye.Closed:
                yield return Line(r * 0.07f, Palette.Ink, EllipseArc(eye, V(r * 0.16f, r * 0.11f), 100f, 160f, 10));
                break;
            case Eye.Happy:
                yield return Line(r * 0.08f, Palette.Ink, EllipseArc(eye + V(0, -r * 0.04f), V(r * 0.16f, r * 0.14f), -80f, 160f, 10));
                break;
            // Open and Determined share this eye, and the brow sloping down towards the mouth is
            // added for Determined. A new Eye value without its own case would also be drawn open.
            default:
                yield return new EllipseShape(eye, V(r * 0.17f, r * 0.2f), Color.White);
                yield return new CircleShape(eye + V(r * 0.05f, -r * 0.01f), r * 0.105f, Palette.Ink);
                yield return new CircleShape(eye + V(r * 0.08f, r * 0.05f), r * 0.035f, Color.White);
                if (look.Eye == Eye.Determined)
                    yield return Line(r * 0.07f, Palette.Ink, eye + V(-r * 0.2f, r * 0.3f), eye + V(r * 0.2f, r * 0.2f));
                break;
        }

        if (look.Blush)
            yield return new EllipseShape(c + V(-r * 0.14f, r * 0.26f), V(r * 0.12f, r * 0.075f), Palette.Blush.WithAlpha(0.75f));
    }

    private static IEnumerable<Shape> EaterRest()
    {
        var grey = Color.FromHex("#9AA1AC");
        var look = new EaterLook(84f, 0f, Eye.Closed) { Body = grey, Shade = Color.FromHex("#6E7580") };
        foreach (var s in EaterBody(look))
            yield return s;
        // Two small sleepy z's above the face.
        var z = Color.FromHex("#C9CED6");
        yield return Line(4.5f, z, V(150, 178), V(162, 178), V(150, 166), V(162, 166));
        yield return Line(3.5f, z, V(170, 192), V(178, 192), V(170, 184), V(178, 184));
    }

    private static IEnumerable<Shape> EaterGlow()
    {
        // Short rays all round make it shine; a translucent yellow halo turns muddy on the navy.
        for (var i = 0; i < 16; i++)
        {
            // The half step puts rays at 11.25, 33.75 and so on. Those at 78.75 and 101.25 are
            // skipped to keep the front of the mouth clear, which leaves 14. They start 8 units
            // outside the body's radius of 78.
            var a = (i * 22.5f) + 11.25f;
            if (a is > 60f and < 120f)
                continue;
            yield return Line(6f, Palette.Yellow.WithAlpha(0.85f), OnCircle(_eaterCenter, 86f, a), OnCircle(_eaterCenter, 95f, a));
        }

        foreach (var s in EaterBody(new EaterLook(78f, 24f, Eye.Determined, Blush: true)))
            yield return s;
        yield return Sparkle(V(176, 150), 14f, Color.White);
        yield return Sparkle(V(186, 58), 10f, Color.White);
        yield return Sparkle(V(20, 186), 10f, Color.White);
        yield return Sparkle(V(184, 186), 8f, Palette.Yellow);
    }

    private static IEnumerable<Shape> RisingArrow(Vector2 at, bool up)
    {
        // The sign mirrors the arrow about its anchor: at y 170 the tip is at 187 when up and at
        // 153 when down. The colour changes with the direction too.
        var d = up ? 1f : -1f;
        var color = up ? Palette.Green : Palette.TealLight;
        yield return Line(8f, color, at - V(0, 18 * d), at + V(0, 16 * d));
        yield return Line(8f, color, at + V(-12, 4 * d), at + V(0, 17 * d), at + V(12, 4 * d));
    }

    /// <summary>A small flame whose base centre is at <paramref name="at"/>.</summary>
    private static IEnumerable<Shape> Flame(Vector2 at, float s)
    {
        // Maps flame coordinates, with the base at 0, 0, into the picture. At scale 1.2 from y 138
        // the top point lands at 198, just inside the 200 box, so a larger flame needs a lower
        // anchor.
        Vector2 P(float x, float y) => at + V(x * s, y * s);
        yield return Poly(Palette.Red, P(0, 0), P(13, 6), P(18, 20), P(13, 36), P(6, 30), P(2, 50), P(-8, 34), P(-14, 38), P(-18, 20), P(-13, 6));
        yield return Poly(Palette.Orange, P(0, 3), P(9, 8), P(12, 19), P(8, 29), P(3, 25), P(0, 37), P(-6, 26), P(-10, 29), P(-12, 18), P(-9, 8));
        yield return new EllipseShape(P(0, 12), V(6 * s, 9 * s), Palette.Yellow);
    }
}
