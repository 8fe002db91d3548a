using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    // Wider than the canvas, so the camera can move it sideways without showing an edge.
    private static readonly Vector2 _starsBox = V(1480, 1920);

    /// <summary>How much wider than the canvas the sky is, for the camera's sideways glide.</summary>
    public static readonly float SkyMargin = _starsBox.X - 1080;

    /// <summary>Faint stars and two soft planets behind the main screen, moved by the camera.</summary>
    public static Picture BackdropStars { get; } = new("backdrop.stars", _starsBox, StarShapes(_starsBox));

    /// <summary>
    /// The sky of <see cref="BackdropStars"/> drawn for a box of <paramref name="box"/> units: the same planets at
    /// the same places across and up the box, and stars as dense as on the design canvas, so a wider or taller
    /// window shows a sky of the same grain rather than a stretched one. The design box gives the picture itself.
    /// </summary>
    public static Picture Sky(Vector2 box) =>
        box == _starsBox ? BackdropStars : new Picture(BackdropStars.Name, box, StarShapes(box));

    private static IEnumerable<Shape> StarShapes(Vector2 box)
    {
        var at = box / _starsBox;
        yield return new CircleShape(V(260, 1500) * at, 120f, Palette.TealLight.WithAlpha(0.06f));
        yield return new CircleShape(V(260, 1500) * at, 84f, Palette.TealLight.WithAlpha(0.07f));
        // The large planet stands in the band above the fasting panel's ring and the main menu's items, where no
        // text is in either screen, wherever the camera has moved the sky.
        yield return new CircleShape(V(1200, 1560) * at, 160f, Palette.Teal.WithAlpha(0.08f));
        yield return new RingShape(V(1200, 1560) * at, 230f, 222f, Color.White.WithAlpha(0.04f));
        // A fixed scatter: the same sky at every start, no random source needed. Other boxes than the design one
        // take an even sequence (the plastic number's), which forms no lines at any size.
        var count = (int)MathF.Round(90f * at.X * at.Y);
        var across = box.X - 40f;
        var up = box.Y - 80f;
        var design = box == _starsBox;
        for (var i = 0; i < count; i++)
        {
            var x = 20f + (design ? (i * 977f) % across : Fraction(0.5 + (i * 0.7548776662466927)) * across);
            var y = 40f + (design ? (i * 631f) % up : Fraction(0.5 + (i * 0.5698402909980532)) * up);
            var r = 1.6f + ((i * 7) % 5 * 0.6f);
            var a = 0.12f + ((i * 11) % 7 * 0.04f);
            yield return new CircleShape(V(x, y), r, Color.White.WithAlpha(a));
        }

        yield return Sparkle(V(180, 1780) * at, 14f, Color.White.WithAlpha(0.3f));
        yield return Sparkle(V(1340, 1620) * at, 11f, Color.White.WithAlpha(0.25f));
        yield return Sparkle(V(660, 1260) * at, 9f, Color.White.WithAlpha(0.2f));
    }

    private static float Fraction(double x) => (float)(x - Math.Floor(x));
}
