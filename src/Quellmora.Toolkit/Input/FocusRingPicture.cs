using System.Numerics;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Toolkit.Input;

/// <summary>
/// The focus ring's picture: a wide band in a bright colour round the focused thing, with a thin dark line on its
/// inside, so that the ring stands out on dark and light backgrounds alike and its edge stays clear against a
/// button of any colour. Round round a round button, a rounded rectangle round anything else.
/// </summary>
public static class FocusRingPicture
{
    /// <summary>The space between the focused thing's box and the dark line.</summary>
    public const float Gap = 3f;

    /// <summary>The width of the dark inner line.</summary>
    public const float LineWidth = 3f;

    /// <summary>The width of the bright band: 3 pixels where a unit is half a pixel (a 1080-unit canvas in a 540-pixel window).</summary>
    public const float BandWidth = 7f;

    /// <summary>How far the ring reaches out from the focused thing's box on every side.</summary>
    public const float Margin = Gap + LineWidth + BandWidth;

    private const float BoxCornerRadius = 20f;
    private const int CornerSteps = 8;

    /// <summary>
    /// The ring round a box of <paramref name="boxSize"/>: the picture is the box grown by <see cref="Margin"/> on
    /// every side. <paramref name="round"/> makes it a circle round a square box (a stadium round another).
    /// </summary>
    public static Picture Around(Vector2 boxSize, bool round, Color band, Color line)
    {
        var size = boxSize + new Vector2(2 * Margin);
        var name = $"focus-ring-{(round ? "round-" : "")}{boxSize.X:0}x{boxSize.Y:0}";
        var lineAt = Gap + (LineWidth / 2);
        var bandAt = Gap + LineWidth + (BandWidth / 2);
        if (round && MathF.Abs(boxSize.X - boxSize.Y) < 1f)
        {
            var centre = size / 2;
            var r = boxSize.X / 2;
            return new Picture(name, size,
            [
                new RingShape(centre, r + Gap + LineWidth, r + Gap, line),
                new RingShape(centre, r + Margin, r + Gap + LineWidth, band),
            ]);
        }
        var cornerRadius = round ? MathF.Min(boxSize.X, boxSize.Y) / 2 : MathF.Min(BoxCornerRadius, MathF.Min(boxSize.X, boxSize.Y) / 2);
        return new Picture(name, size,
        [
            new StrokeShape(Outline(size, Margin - lineAt, cornerRadius + lineAt), LineWidth, line, Closed: true),
            new StrokeShape(Outline(size, Margin - bandAt, cornerRadius + bandAt), BandWidth, band, Closed: true),
        ]);
    }

    /// <summary>
    /// True when a picture is a disc: its first shape (the face beneath the rest) a circle or a ring about the
    /// centre of a square box that nearly fills it.
    /// </summary>
    public static bool IsRound(Picture? picture)
    {
        if (picture is null || picture.ImageFile is not null || MathF.Abs(picture.Size.X - picture.Size.Y) > picture.Size.X * 0.02f)
            return false;
        var side = picture.Size.X;
        var (centre, radius) = picture.Shapes.Count > 0 ? picture.Shapes[0] switch
        {
            CircleShape c => (c.Center, c.Radius),
            RingShape r => (r.Center, r.OuterRadius),
            _ => (Vector2.Zero, 0f),
        } : (Vector2.Zero, 0f);
        return radius >= side * 0.4f && Vector2.Distance(centre, picture.Size / 2) <= side * 0.05f;
    }

    /// <summary>A rounded rectangle <paramref name="inset"/> inside the picture's edge, corners counter-clockwise from the bottom right.</summary>
    private static List<Vector2> Outline(Vector2 size, float inset, float radius)
    {
        var min = new Vector2(inset);
        var max = size - new Vector2(inset);
        radius = Math.Clamp(radius, 0f, Math.Min(max.X - min.X, max.Y - min.Y) / 2);
        var points = new List<Vector2>();
        Corner(points, new Vector2(max.X - radius, min.Y + radius), radius, -90f);
        Corner(points, new Vector2(max.X - radius, max.Y - radius), radius, 0f);
        Corner(points, new Vector2(min.X + radius, max.Y - radius), radius, 90f);
        Corner(points, new Vector2(min.X + radius, min.Y + radius), radius, 180f);
        return points;
    }

    private static void Corner(List<Vector2> points, Vector2 centre, float radius, float startDegrees)
    {
        for (var i = 0; i <= CornerSteps; i++)
        {
            var a = (startDegrees + (90f * i / CornerSteps)) * MathF.PI / 180f;
            points.Add(centre + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
    }
}
