/*
 * Draws the twelve video thumbnails in code and publishes them as one list, which is built in full
 * when the class initializes. For each index, Video stacks a background in that index's hue, the
 * motif, the number tag and the play button; later shapes lie over earlier ones, so the order of
 * adding is the order of painting. VideoMotif and NumberTag only yield shapes, placed in the same
 * 480 by 270 box with y growing upward. The box, motif centre, ink and hues must be declared above
 * the list, because building it reads them at once.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    private static readonly Vector2 _videoBox = V(480, 270);
    /// <summary>
    /// The centre every motif is measured from. The 98-unit disc behind it spans x 102 to 298,
    /// which leaves the right side free for the tag from x 316 and the button from x 330.
    /// </summary>
    private static readonly Vector2 _motif = V(200, 140);
    private static readonly Color _videoInk = Color.FromHex("#FFFFFF");

    // One hue per video, far enough apart that neighbours never look alike.
    private static readonly string[] _videoHues =
    [
        "#2D6CDF", "#1E9E8F", "#D9822B", "#8E44AD", "#C0392B", "#2E8B57",
        "#E0A100", "#6D4C41", "#3949AB", "#D81B60", "#00838F", "#5D7B1F",
    ];

    /// <summary>
    /// The twelve video thumbnails, "video.0" to "video.11": each its own colour and a motif from its title
    /// (a clock, a star, a plate, a falling arrow, a list of seven, a light bulb, a flame, a warning sign, a
    /// shield, a heart, the 16/8 pie and a dumbbell), its number in a corner and a play button.
    /// </summary>
    public static IReadOnlyList<Picture> Videos { get; } = Enumerable.Range(0, 12).Select(Video).ToArray();

    /// <summary>
    /// Takes an index from 0 to 11. A thirteenth video needs its own hue first, as the lookup would
    /// otherwise throw while the class initializes, and its own motif case, or it repeats the last
    /// one.
    /// </summary>
    private static Picture Video(int index)
    {
        var hue = Color.FromHex(_videoHues[index]);
        var shapes = new List<Shape>
        {
            Rect(0, 0, 480, 270, Mix(hue, Color.Black, 0.35f), 22f),
            Rect(0, 6, 480, 270, hue, 22f),
            // A soft light band across the top, like a studio backdrop.
            Rect(0, 170, 480, 270, Color.White.WithAlpha(0.08f), 22f),
            new CircleShape(_motif, 98f, Color.Black.WithAlpha(0.14f)),
        };
        shapes.AddRange(VideoMotif(index, hue));
        shapes.AddRange(NumberTag(index));
        shapes.Add(Rect(330, 26, 456, 104, Palette.Red, 24f));
        // The triangle's tip at y 65 is halfway up the button, between 26 and 104.
        shapes.Add(Poly(_videoInk, V(378, 44), V(378, 86), V(414, 65)));
        return new Picture($"video.{index}", _videoBox, shapes);
    }

    private static IEnumerable<Shape> VideoMotif(int index, Color hue)
    {
        var c = _motif;
        var ink = _videoInk;
        var dark = Mix(hue, Color.Black, 0.45f);
        switch (index)
        {
            case 0:
                yield return new CircleShape(c, 70f, ink);
                // The sweep ends at 240 and starts at 0, the same angles the short and long hands
                // use below, so change them together.
                yield return new SectorShape(c, 62f, 0f, 240f, hue.WithAlpha(0.45f));
                yield return Line(9f, dark, c, OnCircle(c, 36f, 240f));
                yield return Line(6f, dark, c, OnCircle(c, 52f, 0f));
                break;
            case 1:
                yield return Star(c, 78f, 32f, 5, ink);
                yield return Star(c, 40f, 16f, 5, hue);
                break;
            case 2:
                yield return new CircleShape(c, 62f, ink);
                yield return new CircleShape(c, 44f, Mix(ink, hue, 0.25f));
                yield return Line(8f, ink, V(c.X - 92, c.Y - 60), V(c.X - 92, c.Y + 60));
                yield return Line(14f, ink, V(c.X + 92, c.Y - 60), V(c.X + 92, c.Y + 20));
                break;
            case 3:
                yield return Rect(c.X - 14, c.Y - 10, c.X + 14, c.Y + 70, ink, 6f);
                // The head's base at -6 overlaps the shaft's foot at -10, so no gap shows between
                // them.
                yield return Poly(ink, V(c.X - 50, c.Y - 6), V(c.X + 50, c.Y - 6), V(c.X, c.Y - 72));
                break;
            case 4:
                for (var i = 0; i < 7; i++)
                {
                    // Rows run downward from the top: y is 206 for the first, 140 (the centre) for
                    // the fourth and 74 for the seventh.
                    var y = c.Y + 66 - (i * 22f);
                    yield return new CircleShape(V(c.X - 56, y), 7f, ink);
                    yield return Line(8f, ink, V(c.X - 36, y), V(c.X + 64, y));
                }
                break;
            case 5:
                yield return new CircleShape(V(c.X, c.Y + 16), 52f, ink);
                // The bulb's disc reaches down to -36 and the base rises to -28, so the two
                // overlap and join.
                yield return Rect(c.X - 26, c.Y - 66, c.X + 26, c.Y - 28, Mix(ink, dark, 0.35f), 8f);
                yield return Line(6f, hue, V(c.X - 16, c.Y - 8), V(c.X, c.Y + 26), V(c.X + 16, c.Y - 8));
                break;
            case 6:
                yield return Poly(ink, V(c.X - 56, c.Y - 50), V(c.X + 56, c.Y - 50), V(c.X + 40, c.Y + 30), V(c.X + 10, c.Y + 10),
                    V(c.X, c.Y + 76), V(c.X - 24, c.Y + 20), V(c.X - 44, c.Y + 36));
                yield return Poly(Palette.Yellow, V(c.X - 26, c.Y - 50), V(c.X + 26, c.Y - 50), V(c.X + 12, c.Y), V(c.X, c.Y + 26), V(c.X - 14, c.Y - 4));
                break;
            case 7:
                yield return Poly(ink, V(c.X - 78, c.Y - 60), V(c.X + 78, c.Y - 60), V(c.X, c.Y + 74));
                yield return Rect(c.X - 9, c.Y - 18, c.X + 9, c.Y + 34, dark, 4f);
                yield return new CircleShape(V(c.X, c.Y - 38), 10f, dark);
                break;
            case 8:
                yield return Poly(ink, V(c.X - 62, c.Y + 62), V(c.X + 62, c.Y + 62), V(c.X + 58, c.Y - 10), V(c.X, c.Y - 74), V(c.X - 58, c.Y - 10));
                yield return Rect(c.X - 12, c.Y - 40, c.X + 12, c.Y + 40, Palette.Green);
                yield return Rect(c.X - 40, c.Y - 12, c.X + 40, c.Y + 12, Palette.Green);
                break;
            case 9:
                yield return new CircleShape(V(c.X - 32, c.Y + 22), 38f, ink);
                yield return new CircleShape(V(c.X + 32, c.Y + 22), 38f, ink);
                yield return Poly(ink, V(c.X - 68, c.Y + 12), V(c.X + 68, c.Y + 12), V(c.X, c.Y - 70));
                // Yielded last so that the red trace lies over the heart's three joined shapes.
                yield return Line(7f, Palette.Red, V(c.X - 50, c.Y + 4), V(c.X - 16, c.Y + 4), V(c.X - 4, c.Y + 30), V(c.X + 10, c.Y - 20), V(c.X + 22, c.Y + 4), V(c.X + 50, c.Y + 4));
                break;
            case 10:
                yield return new CircleShape(c, 70f, ink);
                // Sixteen hours of 24 make 240 degrees; the other eight make the 120 that start
                // where these end.
                yield return new SectorShape(c, 62f, 0f, 240f, dark);
                yield return new SectorShape(c, 62f, 240f, 120f, Palette.Yellow);
                break;
            // Reached only by index 11, as Video's hue lookup stops any index outside the table.
            default:
                yield return Rect(c.X - 60, c.Y - 8, c.X + 60, c.Y + 8, ink, 4f);
                yield return Rect(c.X - 82, c.Y - 44, c.X - 54, c.Y + 44, ink, 8f);
                yield return Rect(c.X + 54, c.Y - 44, c.X + 82, c.Y + 44, ink, 8f);
                yield return Rect(c.X - 100, c.Y - 30, c.X - 84, c.Y + 30, ink, 6f);
                yield return Rect(c.X + 84, c.Y - 30, c.X + 100, c.Y + 30, ink, 6f);
                break;
        }
    }

    /// <summary>The video's number, 1 to 12, as pips on a tag: one bar for each five, one dot for each one.</summary>
    private static IEnumerable<Shape> NumberTag(int index)
    {
        var n = index + 1;
        var fives = n / 5;
        var ones = n % 5;
        // Index 11 shows 12 as two bars and two dots, so the width is 24 + 60 + 48 = 132. The
        // widest tag is for 9, at 150, ending at x 466 inside the box.
        var width = 24f + (fives * 30f) + (ones * 24f);
        yield return Rect(316, 206, 316 + width, 250, Color.Black.WithAlpha(0.3f), 14f);
        var x = 330f;
        for (var i = 0; i < fives; i++, x += 30f)
            yield return Rect(x, 220, x + 20, 236, _videoInk, 4f);
        // Here x carries on from the bars: for 12 the dots start at 390, for numbers below 5 at
        // 330.
        for (var i = 0; i < ones; i++, x += 24f)
            yield return new CircleShape(V(x + 8, 228), 8f, _videoInk);
    }
}
