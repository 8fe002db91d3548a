/*
 * Draws small egg-shaped figures with hats in a 120 by 160 box, y pointing up. Figure turns a body
 * colour, a Hat and a FigurePose into shapes from back to front: feet, hands, body, face, and last
 * the shapes from HatShapes. The pose moves parts by simple offsets, so one routine serves
 * standing, bobbing, looking aside and dizzy figures. The list here uses the default pose, and its
 * entries differ in colour and hat.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    private static readonly Vector2 _figureBox = V(120, 160);

    /// <summary>The four small figures of the fasting panel's title area, by number 1 to 4 at index 0 to 3.</summary>
    public static IReadOnlyList<Picture> Figures { get; } =
    [
        new("figure.1", _figureBox, Figure(Color.FromHex("#5DADE2"), Hat.Party, new FigurePose())),
        new("figure.2", _figureBox, Figure(Color.FromHex("#FF8C69"), Hat.Top, new FigurePose())),
        new("figure.3", _figureBox, Figure(Color.FromHex("#E879A8"), Hat.Beanie, new FigurePose())),
        new("figure.4", _figureBox, Figure(Color.FromHex("#9B84F5"), Hat.Cap, new FigurePose())),
    ];

    private enum Hat
    {
        Party,
        Top,
        Beanie,
        Cap,
    }

    /// <summary>Where the figure looks (-1 left .. 1 right), its feet, and how far its body bobs up.</summary>
    private sealed record FigurePose(float Look = 0f, float LeftFootX = 43f, float RightFootX = 77f, float Bob = 0f, float Swing = 0f)
    {
        /// <summary>
        /// Read for the cap alone; the other hats have fixed colours. Null gives the green cap.
        /// </summary>
        public Color? HatColor { get; init; }

        /// <summary>Crossed eyes and an open mouth: the figure is fading away.</summary>
        public bool Dizzy { get; init; }
    }

    private static IEnumerable<Shape> Figure(Color body, Hat hat, FigurePose pose)
    {
        var shade = Mix(body, Color.Black, 0.25f);
        var light = Mix(body, Color.White, 0.12f);
        var y = pose.Bob;
        // A full look to one side slides the eyes, cheeks and mouth by 8 units, while the body and
        // hat stay centred, which makes the head seem to turn.
        var look = pose.Look * 8f;

        // The feet ignore Bob and so stay on the ground while everything above them rises.
        yield return new EllipseShape(V(pose.LeftFootX, 11), V(15, 9), shade);
        yield return new EllipseShape(V(pose.RightFootX, 11), V(15, 9), shade);
        // Swing moves the hands in opposite directions: at 1 the left one rises 6 units and the
        // right one drops 6.
        yield return new EllipseShape(V(14, 62 + y + (pose.Swing * 6f)), V(9, 15), shade);
        yield return new EllipseShape(V(106, 62 + y - (pose.Swing * 6f)), V(9, 15), shade);
        yield return new EllipseShape(V(60, 66 + y), V(44, 51), shade);
        // Smaller and shifted up and right, so the darker ellipse shows as a rim about 6 units
        // deep at the bottom but only 1 at the top.
        yield return new EllipseShape(V(61.5f, 68.5f + y), V(40.5f, 47.5f), light);

        var eyeY = 82 + y;
        foreach (var ex in new[] { 47f + look, 73f + look })
        {
            if (pose.Dizzy)
            {
                yield return Line(4f, Palette.Ink, V(ex - 6, eyeY - 6), V(ex + 6, eyeY + 6));
                yield return Line(4f, Palette.Ink, V(ex - 6, eyeY + 6), V(ex + 6, eyeY - 6));
                continue;
            }
            yield return new EllipseShape(V(ex, eyeY), V(9, 11), Color.White);
            // The pupil shifts 2.5 units further than the eye itself at a full look. At Look 1 the
            // left eye is centred on x 55 and its pupil on 59.
            yield return new CircleShape(V(ex + 1.5f + (pose.Look * 2.5f), eyeY - 1), 5.2f, Palette.Ink);
            yield return new CircleShape(V(ex + 3f + (pose.Look * 2.5f), eyeY + 2.5f), 1.8f, Color.White);
        }

        yield return new EllipseShape(V(33 + look, 68 + y), V(7, 4.5f), Palette.Blush.WithAlpha(0.7f));
        yield return new EllipseShape(V(87 + look, 68 + y), V(7, 4.5f), Palette.Blush.WithAlpha(0.7f));
        if (pose.Dizzy)
            yield return new EllipseShape(V(60 + look, 62 + y), V(7, 8), Palette.Mouth);
        else
            yield return Line(4f, Palette.Ink, EllipseArc(V(60 + look, 68 + y), V(11, 8), 125f, 110f, 10));

        foreach (var s in HatShapes(hat, y, pose.HatColor))
            yield return s;
    }

    /// <summary>
    /// Hats take the bob offset y so that they ride with the body. The party hat's bobble already
    /// reaches 158 of the box's 160 at y 0, which leaves 2 units for a bob.
    /// </summary>
    private static IEnumerable<Shape> HatShapes(Hat hat, float y, Color? color)
    {
        switch (hat)
        {
            case Hat.Party:
                yield return Poly(Palette.Red, V(38, 108 + y), V(82, 108 + y), V(60, 150 + y));
                // The stripe narrows with the cone, from a half-width of 15 at height 122 to 11 at
                // height 130, so its ends follow the slanted sides.
                yield return Poly(Palette.Yellow, V(45, 122 + y), V(75, 122 + y), V(71, 130 + y), V(49, 130 + y));
                yield return new CircleShape(V(60, 151 + y), 7f, Palette.Yellow);
                break;
            case Hat.Top:
                yield return Rect(40, 112 + y, 80, 154 + y, Palette.Ink, 5f);
                yield return Rect(40, 117 + y, 80, 126 + y, Palette.Red);
                // The brim comes after the crown and the red band, covering the crown's lower end
                // and the band's bottom edge.
                yield return Rect(26, 108 + y, 94, 118 + y, Palette.Ink, 5f);
                break;
            case Hat.Beanie:
                yield return new SectorShape(V(60, 110 + y), 34f, -90f, 180f, Palette.TealLight);
                yield return Rect(24, 104 + y, 96, 118 + y, Palette.Teal, 7f);
                yield return new CircleShape(V(60, 147 + y), 10f, Color.White);
                break;
            // Any Hat value without a case of its own is drawn as the cap, whose visor and button
            // take a darker mix of the chosen colour.
            default:
                var cap = color ?? Palette.Green;
                var visor = Mix(cap, Color.Black, 0.22f);
                yield return new SectorShape(V(58, 108 + y), 32f, -90f, 180f, cap);
                yield return Rect(56, 104 + y, 112, 114 + y, visor, 5f);
                yield return new CircleShape(V(58, 140 + y), 4f, visor);
                break;
        }
    }
}
