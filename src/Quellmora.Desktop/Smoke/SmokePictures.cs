/*
 * Builds small vector pictures from primitive shapes, with a palette that the scene uses too.
 * Shapes are painted in list order, so the button's gloss, the ring's light band and the eater's
 * mouth must follow the shapes they cover. The mouth's radius is 47 against the face's 46, which
 * leaves no rim of the face across the opening. Each factory call makes a new picture, so a caller
 * that wants to share one must keep it.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Desktop.Smoke;

/// <summary>The smoke scene's pictures: every kind of shape, flat colours, some translucent.</summary>
internal static class SmokePictures
{
    public static readonly Color Navy = Color.FromHex("#0E1B2C");
    public static readonly Color Panel = Color.FromHex("#16283D");
    public static readonly Color Teal = Color.FromBytes(15, 93, 125);
    public static readonly Color Green = Color.FromHex("#2FB36D");
    public static readonly Color Red = Color.FromHex("#E0483E");
    public static readonly Color Yellow = Color.FromBytes(255, 235, 4);

    public static Picture RoundedPanel(string name, Vector2 size, float radius, Color fill) =>
        new(name, size, [new RoundedRectShape(Vector2.Zero, size, radius, fill)]);

    /// <summary>
    /// Half the height as corner radius gives fully round ends. The gloss is 0.3 of the height,
    /// hence its 0.15 radius; at 440 by 130 it spans 32.5 to 407.5 across.
    /// </summary>
    public static Picture Button(Vector2 size) => new("smoke.button", size,
    [
        new RoundedRectShape(Vector2.Zero, size, size.Y / 2f, Green),
        new RoundedRectShape(new Vector2(size.Y * 0.25f, size.Y * 0.55f), new Vector2(size.X - (size.Y * 0.25f), size.Y * 0.85f), size.Y * 0.15f, Color.White.WithAlpha(0.18f)),
    ]);

    public static Picture RingTrack() => new("smoke.ring.track", new Vector2(100, 100),
    [
        new RingShape(new Vector2(50, 50), 50, 36, Color.White.WithAlpha(0.12f)),
    ]);

    /// <summary>
    /// Centre and radii repeat the track's, so the two line up when stacked. The lighter band, 47
    /// to 39, leaves 3 units of teal at either edge.
    /// </summary>
    public static Picture RingFill() => new("smoke.ring.fill", new Vector2(100, 100),
    [
        new RingShape(new Vector2(50, 50), 50, 36, Teal),
        new RingShape(new Vector2(50, 50), 47, 39, Color.FromBytes(60, 170, 200)),
    ]);

    /// <summary>A concave star with an outline, an eye-like ellipse and a pie slice: the shapes that are hard to get right.</summary>
    public static Picture Star()
    {
        var points = new List<Vector2>();
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? 48f : 20f;
            // Ten points, 36 degrees apart, make five tips. Sine drives x and cosine y, so i = 0
            // gives (50, 98) and i = 1 about (61.8, 66.2).
            var a = i * 36f * MathF.PI / 180f;
            points.Add(new Vector2(50 + (radius * MathF.Sin(a)), 50 + (radius * MathF.Cos(a))));
        }
        return new Picture("smoke.star", new Vector2(100, 100),
        [
            new PolygonShape(points, Yellow),
            new StrokeShape(points, 2.5f, Color.FromHex("#C98A00"), Closed: true),
            new EllipseShape(new Vector2(50, 52), new Vector2(9, 5), Navy.WithAlpha(0.8f)),
            new SectorShape(new Vector2(50, 50), 7, 90, 180, Red.WithAlpha(0.7f)),
        ]);
    }

    /// <summary>A round face with an open mouth (a sector cut by the background colour) and a wavy stroke.</summary>
    public static Picture Eater() => new("smoke.eater", new Vector2(100, 100),
    [
        new CircleShape(new Vector2(50, 50), 46, Color.FromHex("#F2B134")),
        new SectorShape(new Vector2(50, 50), 47, 60, 60, Panel),
        new CircleShape(new Vector2(46, 72), 6, Navy),
        new StrokeShape([new Vector2(20, 22), new Vector2(32, 30), new Vector2(44, 22), new Vector2(56, 30)], 4, Red),
        new SectorShape(new Vector2(50, 50), 40, 200, 110, Color.White.WithAlpha(0.25f), InnerRadius: 30),
    ]);
}
