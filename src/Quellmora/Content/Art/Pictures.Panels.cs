using System.Numerics;
using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    private const float RingOuter = 318f;
    private const float RingThickness = 56f;
    private static readonly Vector2 _ringBox = V(640, 640);
    private static readonly Vector2 _ringCenter = V(320, 320);

    /// <summary>The dim track under the progress ring.</summary>
    public static Picture RingTrack { get; } = new("ring.track", _ringBox,
        [new RingShape(_ringCenter, RingOuter, RingOuter - RingThickness, Color.White.WithAlpha(0.1f))]);

    /// <summary>The progress ring itself, teal at the top turning green clockwise; shown as a radial fill.</summary>
    public static Picture RingFill { get; } = new("ring.fill", _ringBox, RingFillShapes());

    /// <summary>Panel, sheet, band, row, field and key at their usual sizes; <see cref="Sized"/> makes others.</summary>
    public static Picture Panel { get; } = Sized("panel", V(1000, 1600));

    public static Picture PanelSheet { get; } = Sized("panel.sheet", V(1000, 1000));

    public static Picture BandHighlight { get; } = Sized("band.highlight", V(720, 76));

    public static Picture Row { get; } = Sized("row", V(320, 60));

    public static Picture Field { get; } = Sized("field", V(560, 150));

    public static Picture KeypadKey { get; } = Sized("keypad.key", V(220, 140));

    /// <summary>The full-screen background: navy, a shade lighter at the top.</summary>
    public static Picture Background { get; } = new("background", V(1080, 1920), BackgroundShapes());

    /// <summary>
    /// One of the rectangle pictures ("panel", "panel.sheet", "band.highlight", "row", "caption", "field", "keypad.key")
    /// drawn for a box of <paramref name="size"/>, so that its corners stay round when the image is not of the
    /// usual proportions.
    /// </summary>
    public static Picture Sized(string name, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0)
            throw new ArgumentOutOfRangeException(nameof(size), "A picture needs a positive size.");
        float w = size.X, h = size.Y;
        Shape[] shapes = name switch
        {
            "panel" => Boxed(w, h, Palette.PanelBlue, 36f),
            "panel.sheet" => Boxed(w, h, Palette.SheetBlue, 36f),
            "band.highlight" => [Rect(0, 0, w, h, Palette.Teal.WithAlpha(0.35f), MathF.Min(20f, h / 2f))],
            "row" => [Rect(0, 0, w, h, Color.White.WithAlpha(0.035f), MathF.Min(16f, h / 2f))],
            // White, so that an image's colour gives it the colour it should have (a menu item's caption panel).
            "caption" => [Rect(0, 0, w, h, Color.White, MathF.Min(26f, h / 2f))],
            "field" =>
            [
                Rect(0, 0, w, h, Palette.Teal, MathF.Min(24f, h / 2f)),
                Rect(4, 4, w - 4, h - 4, Palette.NavyBottom, MathF.Min(20f, (h / 2f) - 4f)),
            ],
            "keypad.key" =>
            [
                Rect(0, 0, w, h, Mix(Palette.KeyBlue, Color.Black, 0.35f), MathF.Min(24f, h / 2f)),
                Rect(0, 6, w, h, Palette.KeyBlue, MathF.Min(24f, h / 2f)),
            ],
            _ => throw new ArgumentException($"No rectangle picture named {name}", nameof(name)),
        };
        return new Picture(name, size, shapes);
    }

    /// <summary>A rounded panel with a faint shadow below; the shadow needs a margin of the box.</summary>
    private static Shape[] Boxed(float w, float h, Color face, float radius)
    {
        var m = MathF.Min(10f, MathF.Min(w, h) / 10f);
        return
        [
            Rect(0, 0, w, h - (2f * m), Color.Black.WithAlpha(0.1f), radius + m),
            Rect(m * 0.5f, m * 0.6f, w - (m * 0.5f), h - (1.6f * m), Color.Black.WithAlpha(0.16f), radius + (m * 0.5f)),
            Rect(m, m * 1.4f, w - m, h, face, radius),
        ];
    }

    private static IEnumerable<Shape> RingFillShapes()
    {
        // Many short arc bands blend teal into green; each overlaps the next a little so no seam shows.
        const int Steps = 90;
        var from = Palette.TealLight;
        var to = Palette.Green;
        for (var i = 0; i < Steps; i++)
        {
            var t = (float)i / (Steps - 1);
            var sweep = i == Steps - 1 ? 360f / Steps : (360f / Steps) + 0.6f;
            yield return new SectorShape(_ringCenter, RingOuter, i * 360f / Steps, sweep, Mix(from, to, t), RingOuter - RingThickness);
        }

        // A soft highlight along the outer edge keeps the band from looking flat on the navy.
        yield return new RingShape(_ringCenter, RingOuter - 6f, RingOuter - 14f, Color.White.WithAlpha(0.12f));
    }

    private static IEnumerable<Shape> BackgroundShapes()
    {
        const int Bands = 96;
        const float W = 1080f;
        const float H = 1920f;
        for (var i = 0; i < Bands; i++)
        {
            var t = (float)i / (Bands - 1);
            // Each band reaches a little into the next, so no gap can show between them at any scale.
            var top = i == Bands - 1 ? H : MathF.Min(H, (H * (i + 1) / Bands) + 2f);
            yield return Rect(0, H * i / Bands, W, top, Mix(Palette.NavyBottom, Palette.NavyTop, t));
        }
    }
}
