using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    // Initializers run in text order within a file only, so this file keeps its own box.
    private static readonly Vector2 _patrolBox = V(120, 160);
    private static readonly Color _patrolBody = Color.FromHex("#48C9A9");

    /// <summary>
    /// The patrolling figure's ten frames, as its frame sets number them: 0 and 1 walking left (towards
    /// smaller x), 2 and 3 the same walking right, 4 and 5 standing on its spot, 6 to 9 dying.
    /// </summary>
    public static IReadOnlyList<Picture> Patrol { get; } = PatrolFrames();

    private static IReadOnlyList<Picture> PatrolFrames()
    {
        FigurePose Walker(float look, float left, float right, float bob, float swing) =>
            new(look, left, right, bob, swing) { HatColor = Palette.Orange };
        IEnumerable<Shape> Body(FigurePose pose) => Figure(_patrolBody, Hat.Cap, pose);

        var strideRight = new Picture("patrol.2", _patrolBox, Body(Walker(1f, 32f, 84f, 0f, 1f)));
        var stepRight = new Picture("patrol.3", _patrolBox, Body(Walker(1f, 52f, 66f, 4f, -1f)));
        var dizzy = Walker(0f, 43f, 77f, 0f, 0f) with { Dizzy = true };
        return
        [
            Mirrored(strideRight, "patrol.0"),
            Mirrored(stepRight, "patrol.1"),
            strideRight,
            stepRight,
            new("patrol.4", _patrolBox, Body(Walker(0f, 43f, 77f, 0f, 0f))),
            new("patrol.5", _patrolBox, Body(Walker(0f, 40f, 80f, 4f, 1f))),
            new("patrol.6", _patrolBox, Body(dizzy)),
            new("patrol.7", _patrolBox, [.. Body(dizzy).Select(s => Faded(s, 0.8f)), .. DizzyStars(0.9f)]),
            new("patrol.8", _patrolBox, [.. Body(dizzy).Select(s => Faded(Shrunk(s, 0.7f, V(60, 0)), 0.5f)), .. DizzyStars(0.6f)]),
            new("patrol.9", _patrolBox, Puff()),
        ];
    }

    /// <summary>Three small stars circling above the head.</summary>
    private static IEnumerable<Shape> DizzyStars(float alpha)
    {
        yield return Star(V(30, 142), 9f, 4f, 5, Palette.Yellow.WithAlpha(alpha));
        yield return Star(V(60, 150), 7f, 3f, 5, Palette.Yellow.WithAlpha(alpha));
        yield return Star(V(92, 140), 9f, 4f, 5, Palette.Yellow.WithAlpha(alpha));
    }

    /// <summary>What is left at the end: a soft cloud and a sparkle.</summary>
    private static IEnumerable<Shape> Puff()
    {
        var cloud = Color.White.WithAlpha(0.35f);
        yield return new CircleShape(V(42, 40), 22f, cloud);
        yield return new CircleShape(V(78, 40), 22f, cloud);
        yield return new CircleShape(V(60, 58), 28f, cloud);
        yield return new EllipseShape(V(60, 30), V(40, 12), cloud);
        yield return Sparkle(V(94, 92), 12f, Color.White.WithAlpha(0.6f));
        yield return Sparkle(V(28, 84), 8f, Palette.Yellow.WithAlpha(0.6f));
    }

    private static Shape Faded(Shape shape, float alpha) => shape with { Fill = shape.Fill.WithAlpha(shape.Fill.A * alpha) };

    /// <summary>The shape scaled by <paramref name="s"/> about <paramref name="pivot"/>.</summary>
    private static Shape Shrunk(Shape shape, float s, Vector2 pivot)
    {
        Vector2 P(Vector2 p) => pivot + ((p - pivot) * s);
        return shape switch
        {
            CircleShape c => c with { Center = P(c.Center), Radius = c.Radius * s },
            EllipseShape e => e with { Center = P(e.Center), Radii = e.Radii * s },
            RingShape r => r with { Center = P(r.Center), OuterRadius = r.OuterRadius * s, InnerRadius = r.InnerRadius * s },
            SectorShape c => c with { Center = P(c.Center), Radius = c.Radius * s, InnerRadius = c.InnerRadius * s },
            PolygonShape p => p with { Points = p.Points.Select(P).ToArray() },
            RoundedRectShape r => r with { Min = P(r.Min), Max = P(r.Max), CornerRadius = r.CornerRadius * s },
            StrokeShape l => l with { Points = l.Points.Select(P).ToArray(), Width = l.Width * s },
            _ => shape,
        };
    }
}
