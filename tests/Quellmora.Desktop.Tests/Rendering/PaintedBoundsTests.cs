using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>The pixels an image of a picture touches: where its shapes paint, and no more than their circle when turned (window at half the canvas size).</summary>
public class PaintedBoundsTests
{
    private static readonly CanvasFit Fit = new(new Vector2(1080, 1920), new Vector2(540, 960));
    private static readonly SceneObject Owner = new Scene(new Vector2(1080, 1920)).CreateObject("owner");

    // A thin ring touching the edges of its 400-unit box, and a dot in its lower left quarter.
    private static readonly Picture Ring = new("ring", new Vector2(400, 400), [new RingShape(new Vector2(200, 200), 200, 190, Color.White)]);
    private static readonly Picture Dot = new("dot", new Vector2(400, 400), [new CircleShape(new Vector2(100, 100), 50, Color.White)]);

    /// <summary>A 400-unit image centred at canvas (500, 900) (window 250, 510), turned by <paramref name="degrees"/>.</summary>
    private static DrawCommand Image(Picture picture, float degrees) =>
        DrawCommand.Image(Owner, picture, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(500, 900),
            new Vector2(-200, -200), new Vector2(200, 200), Color.White, false, 1f);

    [Theory]
    // Upright: its box, 100 pixels about (250, 510), and the margin for soft edges.
    [InlineData(0, 148, 408, 352, 612)]
    // Turned: no more than its circle, and the margin for texels and filtering, where the box's corners reach 136 pixels out.
    [InlineData(30, 147, 407, 353, 613)]
    [InlineData(45, 147, 407, 353, 613)]
    public void A_turned_ring_touches_only_its_circle_whatever_the_angle(float degrees, int x0, int y0, int x1, int y1) =>
        Assert.Equal(new PixelRect(x0, y0, x1, y1), DrawBounds.Of(Image(Ring, degrees), Fit));

    [Fact]
    public void An_upright_picture_touches_only_where_its_shapes_paint()
    {
        // The dot: units 50..150 of the box, canvas 350..450 by 750..850, window 175..225 across and 535..585 down.
        Assert.Equal(new PixelRect(172, 532, 228, 588), DrawBounds.Of(Image(Dot, 0), Fit));
        // Turned, it may lie anywhere within its reach of the centre, but still within the turned box.
        var turned = DrawBounds.Of(Image(Dot, 90), Fit);
        var box = DrawBounds.Of(Image(Dot, 90) with { Picture = null }, Fit);
        Assert.Equal(box.Intersect(turned), turned);
        Assert.True(turned.Area < box.Area);
    }
}
