/*
 * Checks the pure arithmetic behind drawing, with no window or scene: fitting the canvas into a
 * window, the outline of a partly filled ring, and the rounding of picture and font sizes. Each
 * test calls one of these functions with fixed numbers and compares the result.
 */
using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Desktop.Rendering.Fonts;
using Quellmora.Desktop.Rendering.Rasterizer;
using Quellmora.Desktop.Rendering.Renderer;

namespace Quellmora.Desktop.Tests.Rendering;

public class CanvasGeometryTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);

    /// <summary>
    /// The smaller of the two ratios sets the scale and the rest is split into equal bars. For 900
    /// x 1000 the ratios are 0.833 and 0.521; the canvas becomes 562.5 wide, leaving (900 - 562.5)
    /// / 2 = 168.75 on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(900, 1000, 1000f / 1920f, 168.75f, 0f)]
    [InlineData(1080, 1000, 1000f / 1920f, 258.75f, 0f)]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]
    public void The_canvas_is_scaled_to_fit_and_centred(float w, float h, float scale, float barX, float barY)
    {
        var fit = new CanvasFit(Canvas, new Vector2(w, h));
        Assert.Equal(scale, fit.Scale, 5);
        AssertNear(new Vector2(barX, barY), fit.Offset);
        // Canvas y grows upwards: its top-left corner is the window's first canvas pixel.
        AssertNear(new Vector2(barX, barY), fit.ToWindow(new Vector2(0, 1920)));
        var p = new Vector2(123, 456);
        AssertNear(p, fit.ToCanvas(fit.ToWindow(p)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.001f);
        Assert.Equal(expected.Y, actual.Y, 0.001f);
    }

    /// <summary>
    /// The outline runs clockwise from the middle of the top edge and bends at each corner it
    /// passes.
    /// </summary>
    [Fact]
    public void A_quarter_radial_fill_reaches_the_right_edge_through_the_top_right_corner()
    {
        var points = RadialFan.Outline(new Vector2(0, 0), new Vector2(200, 100), 0.25f);
        Assert.Equal([new Vector2(100, 100), new Vector2(200, 100), new Vector2(200, 50)], points.Select(Round));
        Assert.Equal(6, RadialFan.Outline(Vector2.Zero, Vector2.One, 1f).Count);
    }

    /// <summary>
    /// Takes float noise off the points so that they can be compared for exact equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// Sizes between steps go up, as 17 to 18 and 100 to 104, while 9000 is held at the limit of
    /// 2048.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(16f, 16)]
    [InlineData(17f, 18)]
    [InlineData(100f, 104)]
    [InlineData(1000f, 1024)]
    [InlineData(9000f, 2048)]
    public void Picture_sizes_are_rounded_up_to_a_few_steps_per_octave(float pixels, int bucket)
    {
        Assert.Equal(bucket, PictureCache.Bucket(pixels));
    }

    [Theory]
    [InlineData(10.2f, 11)]
    [InlineData(16f, 16)]
    [InlineData(20.5f, 22)]
    [InlineData(33f, 36)]
    [InlineData(70f, 72)]
    [InlineData(1f, 4)]
    public void Scaled_text_shares_atlases_a_few_sizes_apart_never_smaller_than_drawn(float pixels, int atlas)
    {
        Assert.Equal(atlas, FontSet.AtlasSizeForScaled(pixels));
    }
}
