/*
 * Draws the food items in 120 by 120 boxes and the long belt that carries them, y pointing up. An
 * iterator method per picture yields flat shapes from back to front, and many parts get their
 * depth from a darker shape with a slightly smaller or raised lighter one over it. The pictures
 * are created once, at class initialisation, and Food gathers the six items into one list.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    /// <summary>
    /// Initialisers run from top to bottom, so the box and the colours must stay above the pictures
    /// whose drawing reads them. They are kept in the same file because the order between files of
    /// a partial class is not defined.
    /// </summary>
    private static readonly Vector2 _foodBox = V(120, 120);
    private static readonly Color _bun = Color.FromHex("#E8A852");
    private static readonly Color _bunShade = Color.FromHex("#C98532");
    private static readonly Color _leaf = Color.FromHex("#4CB849");
    private static readonly Color _leafShade = Color.FromHex("#2F8F3A");
    private static readonly Color _brown = Color.FromHex("#7A4A2A");

    public static Picture FoodApple { get; } = new("food.apple", _foodBox, Apple());

    public static Picture FoodCarrot { get; } = new("food.carrot", _foodBox, Carrot());

    public static Picture FoodBurger { get; } = new("food.burger", _foodBox, Burger());

    public static Picture FoodPizza { get; } = new("food.pizza", _foodBox, Pizza());

    public static Picture FoodCake { get; } = new("food.cake", _foodBox, Cake());

    /// <summary>
    /// The item pictures must be declared before Food; one placed below it would still be null when
    /// the list is made.
    /// </summary>
    public static Picture FoodFish { get; } = new("food.fish", _foodBox, Fish());

    /// <summary>The food items the conveyor carries, in a fixed order.</summary>
    public static IReadOnlyList<Picture> Food { get; } = [FoodApple, FoodCarrot, FoodBurger, FoodPizza, FoodCake, FoodFish];

    /// <summary>The conveyor belt across the screen, with its rollers.</summary>
    public static Picture ConveyorBelt { get; } = new("conveyor.belt", V(1080, 80), Belt());

    private static IEnumerable<Shape> Apple()
    {
        // The stem comes first so that the fruit covers its lower end.
        yield return Line(6f, _brown, V(60, 84), V(63, 106));
        yield return Poly(_leaf, V(64, 98), V(74, 108), V(90, 112), V(98, 106), V(86, 98), V(74, 96));
        yield return new CircleShape(V(44, 56), 34f, Palette.RedShade);
        yield return new CircleShape(V(76, 56), 34f, Palette.RedShade);
        yield return new EllipseShape(V(60, 42), V(38, 32), Palette.RedShade);
        // The red shapes repeat the three darker ones, smaller and 4 units higher. Both sets of
        // circles reach up to 90, so the shade shows at the sides and below, not on top.
        yield return new CircleShape(V(46, 60), 30f, Palette.Red);
        yield return new CircleShape(V(74, 60), 30f, Palette.Red);
        yield return new EllipseShape(V(60, 46), V(33, 27), Palette.Red);
        yield return new EllipseShape(V(38, 68), V(7, 12), Color.White.WithAlpha(0.55f));
    }

    private static IEnumerable<Shape> Carrot()
    {
        yield return Poly(_leafShade, V(58, 90), V(44, 116), V(52, 116), V(62, 92));
        yield return Poly(_leaf, V(58, 90), V(60, 118), V(68, 116), V(64, 90));
        yield return Poly(_leafShade, V(62, 90), V(78, 112), V(84, 106), V(66, 88));
        foreach (var s in RoundedPolygon(Palette.Orange, 8f, V(44, 86), V(78, 86), V(60, 14)))
            yield return s;
        // The ridges use orange moved 40 percent towards the darker red, and start in turn from
        // the left, right and left edge of the root.
        var ridge = Mix(Palette.Orange, Palette.RedShade, 0.4f);
        yield return Line(3.5f, ridge, V(48, 70), V(58, 68));
        yield return Line(3.5f, ridge, V(64, 56), V(72, 58));
        yield return Line(3.5f, ridge, V(52, 42), V(60, 40));
    }

    private static IEnumerable<Shape> Burger()
    {
        yield return Rect(18, 20, 102, 42, _bunShade, 11f);
        yield return Rect(18, 24, 102, 42, _bun, 10f);
        yield return Rect(14, 40, 106, 58, _brown, 9f);
        // The upper edge follows the top of the patty at 58, and the lower points hang down over
        // its front to 46, so the cheese must be drawn after the patty.
        yield return Poly(Palette.Yellow, V(16, 58), V(104, 58), V(98, 50), V(86, 56), V(70, 46), V(56, 56), V(40, 48), V(24, 56));
        yield return Line(7f, _leaf, V(16, 62), V(30, 58), V(44, 63), V(60, 58), V(76, 63), V(90, 58), V(104, 62));
        yield return new SectorShape(V(60, 62), 44f, -90f, 180f, _bunShade);
        // Raising the centre by 3 and cutting the radius by 3 keeps both domes' tops at 106, so
        // the darker one shows only at the sides and along the bottom.
        yield return new SectorShape(V(60, 65), 41f, -90f, 180f, _bun);
        var seed = Color.FromHex("#FFF4D6");
        yield return new EllipseShape(V(44, 88), V(4, 2.5f), seed);
        yield return new EllipseShape(V(60, 96), V(4, 2.5f), seed);
        yield return new EllipseShape(V(76, 88), V(4, 2.5f), seed);
        yield return new EllipseShape(V(54, 78), V(4, 2.5f), seed);
        yield return new EllipseShape(V(70, 78), V(4, 2.5f), seed);
    }

    private static IEnumerable<Shape> Pizza()
    {
        var cheese = Color.FromHex("#FFCB45");
        foreach (var s in RoundedPolygon(cheese, 5f, V(22, 92), V(98, 92), V(60, 14)))
            yield return s;
        // The crust is painted over the upper edge of the cheese triangle, whose tip points down
        // to y 14.
        yield return Rect(14, 88, 106, 108, _bunShade, 10f);
        yield return Rect(14, 92, 106, 108, _bun, 9f);
        yield return new CircleShape(V(48, 74), 9f, Palette.RedShade);
        yield return new CircleShape(V(72, 70), 8f, Palette.RedShade);
        yield return new CircleShape(V(60, 44), 7f, Palette.RedShade);
        yield return new CircleShape(V(45, 75.5f), 3f, Palette.Red);
        yield return new CircleShape(V(69, 71.5f), 2.6f, Palette.Red);
    }

    private static IEnumerable<Shape> Cake()
    {
        var cup = Color.FromHex("#E879A8");
        var cream = Color.FromHex("#FFF1E0");
        yield return Poly(Mix(cup, Color.Black, 0.2f), V(32, 12), V(88, 12), V(98, 58), V(22, 58));
        yield return Poly(cup, V(36, 14), V(84, 14), V(93, 56), V(27, 56));
        for (var i = 0; i < 4; i++)
        {
            var x = 42f + (i * 12f);
            // The stripes lean outwards with the widening cup: the tops shift by -3.75, -1.25,
            // 1.25 and 3.75 as x goes from 42 to 78.
            yield return Line(3f, Mix(cup, Color.White, 0.35f), V(x, 18), V(x + ((i - 1.5f) * 2.5f), 52));
        }

        // The cream follows the cup so that it overlaps the rim, and the cherry comes after its
        // stem to hide the lower end.
        yield return new EllipseShape(V(60, 64), V(44, 14), cream);
        yield return new CircleShape(V(38, 70), 16f, cream);
        yield return new CircleShape(V(82, 70), 16f, cream);
        yield return new CircleShape(V(60, 78), 22f, cream);
        yield return Line(3f, _leafShade, V(62, 104), V(70, 114));
        yield return new CircleShape(V(60, 104), 9f, Palette.Red);
        yield return new CircleShape(V(57, 107), 2.5f, Color.White.WithAlpha(0.7f));
    }

    private static IEnumerable<Shape> Fish()
    {
        var body = Color.FromHex("#4DA3E0");
        var fin = Color.FromHex("#2F7DB8");
        // The tail starts at x 84, inside the body's right end at 94, so the body drawn later
        // closes the joint.
        yield return Poly(fin, V(84, 60), V(112, 86), V(104, 60), V(112, 34));
        yield return Poly(fin, V(48, 78), V(64, 94), V(74, 80));
        yield return new EllipseShape(V(52, 60), V(42, 27), body);
        yield return new EllipseShape(V(54, 52), V(34, 15), Mix(body, Color.White, 0.3f));
        // The arc runs from 200 to 340 degrees through 270, the left side, so the gill bows
        // towards the head.
        yield return Line(3.5f, fin, EllipseArc(V(66, 60), V(10, 18), 200f, 140f, 8));
        yield return new CircleShape(V(30, 66), 7f, Color.White);
        yield return new CircleShape(V(28.5f, 66), 3.8f, Palette.Ink);
        yield return Line(3f, Palette.Ink, V(14, 54), V(20, 51));
    }

    private static IEnumerable<Shape> Belt()
    {
        var frame = Color.FromHex("#2A4360");
        var belt = Color.FromHex("#3A5878");
        // Each corner radius is half the height of its bar, 40 of 80 and 32 of 64, which makes the
        // ends full half circles.
        yield return Rect(0, 0, 1080, 80, frame, 40f);
        yield return Rect(8, 8, 1072, 72, belt, 32f);
        yield return Rect(30, 60, 1050, 66, Color.White.WithAlpha(0.1f), 3f);
        for (var i = 0; i < 12; i++)
        {
            // Twelve rollers 90 apart fill the 1080 width, with the first at 45 and the last at
            // 1035, half a step from either end. Another width or count needs a new step.
            var x = 45f + (i * 90f);
            yield return new CircleShape(V(x, 34), 20f, Mix(frame, Color.Black, 0.25f));
            yield return new CircleShape(V(x, 34), 7f, Palette.GreyLight);
        }
    }
}
