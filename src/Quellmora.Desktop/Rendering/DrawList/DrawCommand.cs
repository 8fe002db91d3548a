using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Text;

namespace Quellmora.Desktop.Rendering.DrawList;

/// <summary>
/// One step of drawing a frame, in canvas units; executed in list order, later on top. A value, so that a
/// frame's list costs no allocation and two frames' lists compare field by field.
/// <list type="bullet">
/// <item>An image: <see cref="Picture"/> stretched over the local box <see cref="Min"/>..<see cref="Max"/>
/// placed by <see cref="World"/>, tinted by <see cref="Color"/>; no picture draws a flat box in the colour.
/// A radial fill shows only the part swept clockwise from the top through <see cref="FillAmount"/> of a turn.</item>
/// <item>A text: the <see cref="Lines"/> of a label in the label's space placed by <see cref="World"/>.</item>
/// <item>A clip: from here on nothing is drawn outside <see cref="Rect"/>; none lifts the clip.</item>
/// </list>
/// </summary>
public readonly record struct DrawCommand
{
    public DrawKind Kind { get; init; }

    /// <summary>The object drawn (none for a clip).</summary>
    public SceneObject? Source { get; init; }

    public Picture? Picture { get; init; }

    public Matrix3x2 World { get; init; }

    public Vector2 Min { get; init; }

    public Vector2 Max { get; init; }

    public Color Color { get; init; }

    public bool RadialFill { get; init; }

    public float FillAmount { get; init; }

    public IReadOnlyList<TextLine>? Lines { get; init; }

    public float FontSize { get; init; }

    public float LineHeight { get; init; }

    public bool Bold { get; init; }

    /// <summary>A clip's rectangle; none lifts the clip.</summary>
    public CanvasRect? Rect { get; init; }

    public static DrawCommand Image(
        SceneObject source, Picture? picture, Matrix3x2 world, Vector2 min, Vector2 max, Color color, bool radialFill, float fillAmount) =>
        new()
        {
            Kind = DrawKind.Image,
            Source = source,
            Picture = picture,
            World = world,
            Min = min,
            Max = max,
            Color = color,
            RadialFill = radialFill,
            FillAmount = fillAmount,
        };

    public static DrawCommand Text(
        SceneObject source, Matrix3x2 world, IReadOnlyList<TextLine> lines, float fontSize, float lineHeight, bool bold, Color color) =>
        new()
        {
            Kind = DrawKind.Text,
            Source = source,
            World = world,
            Lines = lines,
            FontSize = fontSize,
            LineHeight = lineHeight,
            Bold = bold,
            Color = color,
        };

    public static DrawCommand Clip(CanvasRect? rect) => new() { Kind = DrawKind.Clip, Rect = rect };

    /// <summary>
    /// True for an image that paints every pixel of a canvas of <paramref name="canvasSize"/> opaquely: an opaque
    /// picture, untinted by any transparency, not a radial fill, upright and unturned, its box over all the canvas.
    /// </summary>
    public bool CoversCanvas(Vector2 canvasSize)
    {
        if (Kind != DrawKind.Image || Picture is not { IsOpaque: true } || Color.A < 1f || RadialFill || World.M12 != 0f || World.M21 != 0f)
            return false;
        var a = Vector2.Transform(Min, World);
        var b = Vector2.Transform(Max, World);
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        return lo.X <= 0 && lo.Y <= 0 && hi.X >= canvasSize.X && hi.Y >= canvasSize.Y;
    }
}
