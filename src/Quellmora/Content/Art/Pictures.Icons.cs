/*
 * Draws the round menu icons and the thin ring that goes around them, y pointing up and angles in
 * degrees clockwise from the top. An icon is the shared disc from IconDisc followed by the shapes
 * of its own glyph; the disc has to come first, or it would cover the glyph. The glyphs share the
 * two paper colours and are placed by fixed coordinates in the 200 by 200 box. The ring has a 400
 * by 400 box of its own.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    /// <summary>
    /// The sizes, centre and colours are read while the pictures below are being built, so they
    /// must stay above them.
    /// </summary>
    private static readonly Vector2 _iconBox = V(200, 200);
    private static readonly Vector2 _iconCenter = V(100, 100);
    private static readonly Color _paper = Color.FromHex("#F3F6FA");
    private static readonly Color _paperShade = Color.FromHex("#C9D3DF");

    /// <summary>The menu icons: a clock for fasting, bathroom scales, a chart, a book of rules, a newspaper.</summary>
    public static Picture IconFasting { get; } = new("icon.fasting", _iconBox, [.. IconDisc(), .. Clock()]);

    public static Picture IconWeight { get; } = new("icon.weight", _iconBox, [.. IconDisc(), .. Scales()]);

    public static Picture IconChart { get; } = new("icon.chart", _iconBox, [.. IconDisc(), .. ChartGlyph()]);

    public static Picture IconRules { get; } = new("icon.rules", _iconBox, [.. IconDisc(), .. Book()]);

    public static Picture IconNews { get; } = new("icon.news", _iconBox, [.. IconDisc(), .. Newspaper()]);

    /// <summary>The thin ring around a menu icon; its gaps and beads show it turning.</summary>
    public static Picture RingThin { get; } = new("ring.thin", V(400, 400), ThinRing());

    private static IEnumerable<Shape> IconDisc()
    {
        yield return new CircleShape(_iconCenter, 99f, Mix(Palette.Teal, Color.Black, 0.3f));
        // The lighter disc is 4 smaller and 3 higher, so the dark edge is 7 units deep at the
        // bottom and 1 at the top.
        yield return new CircleShape(_iconCenter + V(0, 3), 95f, Palette.Teal);
    }

    private static IEnumerable<Shape> Clock()
    {
        var c = _iconCenter + V(0, 2);
        yield return new CircleShape(c, 64f, _paper);
        // Sixteen of twenty-four hours: the fasting part of the day.
        yield return new SectorShape(c, 56f, 0f, 240f, Palette.Green.WithAlpha(0.35f));
        for (var i = 0; i < 12; i++)
        {
            // Every third mark, at 0, 90, 180 and 270 degrees, is longer and thicker. Marks grow
            // inwards from radius 56, the edge of the green sector.
            var len = i % 3 == 0 ? 11f : 6f;
            yield return Line(i % 3 == 0 ? 5f : 3.5f, Palette.Ink, OnCircle(c, 56f, i * 30f), OnCircle(c, 56f - len, i * 30f));
        }

        // The short hand at 240 degrees and the long one at 0 show eight o'clock and lie along the
        // two edges of the green sector, so a change to its sweep should move the short hand too.
        yield return Line(7f, Palette.Ink, c, OnCircle(c, 30f, 240f));
        yield return Line(5f, Palette.Ink, c, OnCircle(c, 44f, 0f));
        yield return new CircleShape(c, 7f, Palette.Red);
    }

    private static IEnumerable<Shape> Scales()
    {
        yield return Rect(38, 36, 162, 160, _paperShade, 28f);
        yield return Rect(38, 40, 162, 162, _paper, 28f);
        var dial = V(100, 122);
        // The last argument is the inner radius, which makes this a band from 26 to 40 wide open
        // below. The needle's length of 34 ends within it.
        yield return new SectorShape(dial, 40f, -80f, 160f, Palette.Ink, 26f);
        yield return Rect(60, 112, 140, 124, _paper);
        yield return Line(4f, Palette.Red, dial, OnCircle(dial, 34f, 22f));
        yield return new CircleShape(dial, 5f, Palette.Red);
        yield return new EllipseShape(V(78, 72), V(13, 20), _paperShade);
        yield return new EllipseShape(V(122, 72), V(13, 20), _paperShade);
    }

    private static IEnumerable<Shape> ChartGlyph()
    {
        yield return Rect(58, 50, 76, 92, Palette.TealLight.WithAlpha(0.9f), 4f);
        yield return Rect(86, 50, 104, 112, Palette.TealLight.WithAlpha(0.9f), 4f);
        yield return Rect(114, 50, 132, 84, Palette.TealLight.WithAlpha(0.9f), 4f);
        yield return Rect(142, 50, 160, 102, Palette.TealLight.WithAlpha(0.9f), 4f);
        yield return Line(6f, _paper, V(44, 152), V(44, 44), V(164, 44));
        // The same points serve the line and the dots, which keeps each dot on a corner of the
        // curve.
        Vector2[] points = [V(62, 128), V(92, 142), V(120, 118), V(150, 132)];
        yield return Line(6f, Palette.Yellow, points);
        foreach (var p in points)
            yield return new CircleShape(p, 8f, Palette.Yellow);
    }

    private static IEnumerable<Shape> Book()
    {
        yield return Poly(_paperShade, V(28, 56), V(100, 46), V(172, 56), V(172, 148), V(100, 140), V(28, 148));
        yield return Poly(_paper, V(34, 62), V(97, 52), V(97, 146), V(34, 152));
        yield return Poly(_paper, V(103, 52), V(166, 62), V(166, 152), V(103, 146));
        yield return Line(4f, _paperShade, V(100, 50), V(100, 142));
        var ink = Palette.Ink.WithAlpha(0.55f);
        for (var i = 0; i < 4; i++)
        {
            // The text rows sit at 126, 109, 92 and 75. Each falls 5 units towards the spine, and
            // the right page mirrors the left about x 100, to match the slant of the pages.
            var y = 126f - (i * 17f);
            yield return Line(4f, ink, V(46, y + 2), V(86, y - 3));
            yield return Line(4f, ink, V(114, y - 3), V(154, y + 2));
        }
    }

    private static IEnumerable<Shape> Newspaper()
    {
        yield return Rect(44, 38, 164, 160, _paperShade, 10f);
        yield return Rect(40, 42, 160, 164, _paper, 10f);
        yield return Rect(54, 136, 146, 150, Palette.Ink, 4f);
        yield return Rect(54, 92, 96, 126, Palette.TealLight, 4f);
        var ink = Palette.Ink.WithAlpha(0.55f);
        // Three short rows at 122, 109 and 96 fit beside the picture block, which spans 92 to 126;
        // the next loop sets three full-width rows below it.
        for (var i = 0; i < 3; i++)
            yield return Line(4f, ink, V(106, 122 - (i * 13f)), V(146, 122 - (i * 13f)));
        for (var i = 0; i < 3; i++)
            yield return Line(4f, ink, V(56, 78 - (i * 13f)), V(146, 78 - (i * 13f)));
    }

    private static IEnumerable<Shape> ThinRing()
    {
        var c = V(200, 200);
        var color = Color.White.WithAlpha(0.5f);
        for (var i = 0; i < 3; i++)
        {
            // The arcs cover 12 to 108, 132 to 228 and 252 to 348 degrees, leaving gaps of 24 with
            // a bead in the middle of each. As the colour is translucent, a bead touching an arc
            // would show a brighter patch.
            yield return new SectorShape(c, 196f, (i * 120f) + 12f, 96f, color, 190f);
            // Radius 193 is the middle of the band from 190 to 196, and the bead's outer edge at
            // 199 stays just inside the box.
            yield return new CircleShape(OnCircle(c, 193f, i * 120f), 6f, color);
        }
    }
}
