/*
 * Draws the round buttons: most are a glyph laid over the two circles from Disc, all in one box of
 * 100 by 100 units. Glyph coordinates are therefore absolute positions around the centre (50, 50).
 * The four arrows come from a single builder, which draws the right-pointing form and mirrors it
 * for the left, so both directions stay alike when the glyph changes.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    /// <summary>
    /// Disc's centre and the mirror width in Arrow are written out for this size, so a new box size
    /// means changing them too. The field must also stay above the pictures that read it while they
    /// are initialized.
    /// </summary>
    private static readonly Vector2 _buttonBox = V(100, 100);

    /// <summary>The start button while idle: a play triangle on green.</summary>
    public static Picture ButtonPlay { get; } = new("button.play", _buttonBox,
        [.. Disc(Palette.Green, Palette.GreenShade), .. RoundedPolygon(Color.White, 5f, V(41, 33), V(41, 67), V(69, 50))]);

    /// <summary>The stop button while a fast runs: a rounded square on red.</summary>
    public static Picture ButtonStop { get; } = new("button.stop", _buttonBox,
        [.. Disc(Palette.Red, Palette.RedShade), Rect(33, 33, 67, 67, Color.White, 7f)]);

    public static Picture ButtonClose { get; } = new("button.close", _buttonBox,
    [
        .. Disc(Palette.Teal, Shade(Palette.Teal)),
        Line(9f, Color.White, V(36, 36), V(64, 64)),
        Line(9f, Color.White, V(36, 64), V(64, 36)),
    ]);

    /// <summary>
    /// The dots come after the line and sit on its three points, so they hide its ends and its
    /// bend.
    /// </summary>
    public static Picture ButtonShare { get; } = new("button.share", _buttonBox,
    [
        .. Disc(Palette.Teal, Shade(Palette.Teal)),
        Line(5f, Color.White, V(63, 67), V(37, 50), V(63, 33)),
        new CircleShape(V(63, 67), 8.5f, Color.White),
        new CircleShape(V(37, 50), 8.5f, Color.White),
        new CircleShape(V(63, 33), 8.5f, Color.White),
    ]);

    /// <summary>The share sheet's folder button: a folder on teal.</summary>
    public static Picture ButtonFolder { get; } = new("button.folder", _buttonBox,
    [
        .. Disc(Palette.Teal, Shade(Palette.Teal)),
        Rect(28, 34, 72, 66, Palette.YellowShade, 5f),
        Rect(28, 58, 46, 70, Palette.YellowShade, 4f),
        Rect(28, 34, 72, 60, Palette.Yellow, 5f),
    ]);

    /// <summary>The share sheet's copy button: two sheets of paper, one on the other.</summary>
    public static Picture ButtonCopy { get; } = new("button.copy", _buttonBox,
    [
        .. Disc(Palette.Teal, Shade(Palette.Teal)),
        Rect(30, 38, 60, 72, Color.White.WithAlpha(0.55f), 5f),
        Rect(41, 27, 71, 61, Palette.Teal, 6f),
        Rect(43, 29, 69, 59, Color.White, 4f),
        Line(3.5f, Palette.Teal, V(49, 49), V(63, 49)),
        Line(3.5f, Palette.Teal, V(49, 41), V(63, 41)),
    ]);

    public static Picture ArrowRight { get; } = Arrow("arrow.right", Palette.Teal, Color.White, left: false);

    public static Picture ArrowLeft { get; } = Arrow("arrow.left", Palette.Teal, Color.White, left: true);

    /// <summary>
    /// Same glyph as the active arrow; only the colours and the name differ.
    /// </summary>
    public static Picture ArrowRightOff { get; } = Arrow("arrow.right.off", Palette.Grey, Palette.GreyLight, left: false);

    public static Picture ArrowLeftOff { get; } = Arrow("arrow.left.off", Palette.Grey, Palette.GreyLight, left: true);

    /// <summary>A round button face: a darker rim that shows mostly below, so the disc seems to sit up.</summary>
    private static IEnumerable<Shape> Disc(Color face, Color shade)
    {
        yield return new CircleShape(V(50, 50), 48f, shade);
        // Raised by 2.5 and smaller by 3, the face leaves 5.5 units of rim at the bottom, 3 at the
        // sides and 0.5 at the top.
        yield return new CircleShape(V(50, 52.5f), 45f, face);
    }

    /// <summary>
    /// Mixes 30% black into the colour, then puts back its own alpha, so a translucent face gets an
    /// equally translucent rim.
    /// </summary>
    private static Color Shade(Color c) => Mix(c, Color.Black, 0.3f) with { A = c.A };

    private static Picture Arrow(string name, Color face, Color glyph, bool left)
    {
        // The tip is at x = 63 and the tails at x = 44; mirrored, they land on 37 and 56.
        Shape[] shapes =
        [
            .. Disc(face, Shade(face)),
            Line(10f, glyph, V(44, 31), V(63, 51), V(44, 71)),
        ];
        // The 100 is the box width. The disc is centred on x = 50, so mirroring leaves it in place
        // and only the glyph turns round.
        return new Picture(name, _buttonBox, left ? shapes.Select(s => MirrorX(s, 100f)) : shapes);
    }
}
