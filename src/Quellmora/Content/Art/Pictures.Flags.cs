/*
 * Builds the language flags as flat shapes in one shared 150 by 100 box, y pointing up. Plain
 * striped flags come from Horizontal and Vertical, while the three with more detail have their own
 * methods, which paint from the back layer to the front. The name of a picture is "flag." plus its
 * language code, and Flag relies on that form when it looks one up.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    /// <summary>
    /// The stripe helpers and Diagonal follow these sizes, but the detailed flags also use fixed
    /// numbers such as 75 and 50 for the middle, so a new size means changing those as well.
    /// </summary>
    private const float FlagW = 150f;
    private const float FlagH = 100f;
    private static readonly Vector2 _flagBox = V(FlagW, FlagH);

    /// <summary>The language flags in the language column order: EN, DE, IT, CH, ES, FR, UA, RU.</summary>
    public static IReadOnlyList<Picture> Flags { get; } =
    [
        new("flag.EN", _flagBox, UnionFlag()),
        new("flag.DE", _flagBox, Horizontal("#000000", "#DD0000", "#FFCE00")),
        new("flag.IT", _flagBox, Vertical("#009246", "#F1F2F1", "#CE2B37")),
        new("flag.CH", _flagBox, SwissFlag()),
        new("flag.ES", _flagBox, SpanishFlag()),
        new("flag.FR", _flagBox, Vertical("#0055A4", "#F1F2F1", "#EF4135")),
        new("flag.UA", _flagBox, Horizontal("#0057B7", "#FFD700")),
        new("flag.RU", _flagBox, Horizontal("#F1F2F1", "#0039A6", "#D52B1E")),
    ];

    /// <summary>The flag for a language code such as "DE".</summary>
    public static Picture Flag(string code) => Get("flag." + code);

    /// <summary>Stripes from top to bottom.</summary>
    private static Shape[] Horizontal(params string[] colors)
    {
        var h = FlagH / colors.Length;
        // The y axis points up, so the first colour needs the highest stripe: with three colours,
        // index 0 runs from 66.7 to 100 and index 2 from 0 to 33.3.
        return colors.Select((c, i) => (Shape)Rect(0, FlagH - ((i + 1) * h), FlagW, FlagH - (i * h), Color.FromHex(c))).ToArray();
    }

    /// <summary>Stripes from left to right.</summary>
    private static Shape[] Vertical(params string[] colors)
    {
        var w = FlagW / colors.Length;
        return colors.Select((c, i) => (Shape)Rect(i * w, 0, (i + 1) * w, FlagH, Color.FromHex(c))).ToArray();
    }

    private static IEnumerable<Shape> UnionFlag()
    {
        var blue = Color.FromHex("#012169");
        var red = Color.FromHex("#C8102E");
        yield return Rect(0, 0, FlagW, FlagH, blue);
        // The layers depend on this order: white diagonals, narrower red ones on top, then the
        // upright cross, which hides the place where the diagonals meet. The white arms are 16.7
        // to each side and the red 10, leaving a 6.7 border.
        yield return Diagonal(20f / 3f * 2f, Color.White, rising: true);
        yield return Diagonal(20f / 3f * 2f, Color.White, rising: false);
        yield return Diagonal(4.5f, red, rising: true);
        yield return Diagonal(4.5f, red, rising: false);
        yield return Rect(0, 50 - 16.7f, FlagW, 50 + 16.7f, Color.White);
        yield return Rect(75 - 16.7f, 0, 75 + 16.7f, FlagH, Color.White);
        yield return Rect(0, 40, FlagW, 60, red);
        yield return Rect(65, 0, 85, FlagH, red);
    }

    /// <summary>A corner-to-corner band of half-width <paramref name="half"/>, cut to the flag's box.</summary>
    private static PolygonShape Diagonal(float half, Color fill, bool rising)
    {
        var len = MathF.Sqrt((FlagW * FlagW) + (FlagH * FlagH));
        // These are the distances along the bottom and the side at which the band's edge lies half
        // away from the diagonal. For a half-width of 13.33 and a diagonal of 180.28, ax is 24.04
        // and ay is 16.02.
        var ax = half * len / FlagH;
        var ay = half * len / FlagW;
        Vector2[] points = [V(0, 0), V(ax, 0), V(FlagW, FlagH - ay), V(FlagW, FlagH), V(FlagW - ax, FlagH), V(0, ay)];
        // Mirroring the points top to bottom turns their winding round; reversing the list makes
        // both bands run counter-clockwise.
        return new PolygonShape(rising ? points : points.Select(p => V(p.X, FlagH - p.Y)).Reverse().ToArray(), fill);
    }

    private static IEnumerable<Shape> SwissFlag()
    {
        var red = Color.FromHex("#DA291C");
        // The flag is square, so 25 units at each side of the shared box stay empty.
        yield return Rect(25, 0, 125, 100, red);
        // Arms a fifth of the square wide, the cross five eighths of it across.
        yield return Rect(75 - 10f, 50 - 31f, 75 + 10f, 50 + 31f, Color.White);
        yield return Rect(75 - 31f, 50 - 10f, 75 + 31f, 50 + 10f, Color.White);
    }

    private static IEnumerable<Shape> SpanishFlag()
    {
        var red = Color.FromHex("#AA151B");
        var yellow = Color.FromHex("#F1BF00");
        yield return Rect(0, 0, FlagW, FlagH, red);
        yield return Rect(0, 25, FlagW, 75, yellow);
        // A plain sketch of the arms left of centre: two pillars, a quartered shield, a crown.
        var gold = Color.FromHex("#C8A200");
        var pillar = Color.FromHex("#E6E0D0");
        yield return Rect(28, 34, 33, 60, pillar, 1.5f);
        yield return Rect(63, 34, 68, 60, pillar, 1.5f);
        // The whole shield is laid down in red first. The next two polygons cover its upper right
        // and lower left quarters, so the other two remain red.
        yield return Poly(red, V(36, 62), V(60, 62), V(60, 42), V(48, 31), V(36, 42));
        yield return Poly(pillar, V(48, 62), V(60, 62), V(60, 48), V(48, 48));
        yield return Poly(yellow, V(36, 48), V(48, 48), V(48, 31), V(36, 42));
        yield return Line(2f, red, V(40, 47), V(40, 38));
        yield return Line(2f, red, V(44, 47), V(44, 35));
        yield return Poly(gold, V(36, 64), V(60, 64), V(62, 73), V(55, 68), V(48, 75), V(41, 68), V(34, 73));
    }
}
