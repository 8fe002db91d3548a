/*
 * Rasterizes small pictures and reads single pixels back to pin down fill, edges, paint order and
 * the byte format. Shapes are given in picture units with y upwards, while the RGBA rows run from
 * the top, so a pixel in row 30 of 100 lies at about y 70 of the picture.
 */
using System.Numerics;
using Quellmora.Desktop.Rendering.Rasterizer;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Desktop.Tests.Rendering;

public class PictureRasterizerTests
{
    private static readonly Color Red = new(1, 0, 0);

    /// <summary>Alpha of the pixel at (x, y), y counted from the top.</summary>
    private static byte Alpha(byte[] rgba, int width, int x, int y) => rgba[(((y * width) + x) * 4) + 3];

    /// <summary>
    /// The picture box is 100 units square, so size 100 gives one pixel a unit and size 10 gives
    /// ten units a pixel.
    /// </summary>
    private static byte[] Paint(int size, params Shape[] shapes) =>
        PictureRasterizer.Rasterize(new Picture("t", new Vector2(100, 100), shapes), size, size);

    [Fact]
    public void A_circle_is_solid_inside_empty_outside_and_smooth_at_its_edge()
    {
        var px = Paint(100, new CircleShape(new Vector2(50, 50), 40, Red));
        Assert.Equal(255, Alpha(px, 100, 50, 50));
        Assert.Equal(0, Alpha(px, 100, 3, 3));
        // Along the edge there are many in-between values: anti-aliased, not stair-stepped.
        var partial = Enumerable.Range(0, 100 * 100).Count(i => px[(i * 4) + 3] is > 10 and < 245);
        // The outline is about 251 pixels long (2 x pi x 40), so a smooth edge gives a few hundred
        // partial values and a hard one almost none.
        Assert.InRange(partial, 150, 600);
    }

    [Fact]
    public void A_translucent_shape_is_stored_with_premultiplied_alpha()
    {
        var px = Paint(10, new RoundedRectShape(Vector2.Zero, new Vector2(100, 100), 0, new Color(1f, 0.5f, 0f, 0.5f)));
        var i = ((5 * 10) + 5) * 4;
        // Colour is multiplied by alpha before rounding: 1 x 0.5 x 255 = 127.5 gives 128, and 0.5
        // x 0.5 x 255 = 63.75 gives 64.
        Assert.Equal([128, 64, 0, 128], px[i..(i + 4)]);
    }

    [Fact]
    public void Later_shapes_paint_over_earlier_ones()
    {
        // Pixel (5, 5) spans 50..60 by 40..50 units, wholly within the blue circle's radius of 20,
        // so no red edge mixes in.
        var px = Paint(10, new CircleShape(new Vector2(50, 50), 50, Red), new CircleShape(new Vector2(50, 50), 20, new Color(0, 0, 1)));
        var i = ((5 * 10) + 5) * 4;
        Assert.Equal([0, 0, 255, 255], px[i..(i + 4)]);
    }

    [Fact]
    public void A_concave_polygon_leaves_its_notch_empty_and_a_ring_its_hole()
    {
        // A "U": the notch in the middle of the top is outside the polygon.
        Vector2[] u = [new(10, 10), new(90, 10), new(90, 90), new(60, 90), new(60, 40), new(40, 40), new(40, 90), new(10, 90)];
        var px = Paint(100, new PolygonShape(u, Red));
        Assert.Equal(0, Alpha(px, 100, 50, 30)); // inside the notch (y 70 from the bottom)
        Assert.Equal(255, Alpha(px, 100, 20, 30));
        Assert.Equal(255, Alpha(px, 100, 50, 80)); // the bottom bar

        var ring = Paint(100, new RingShape(new Vector2(50, 50), 45, 25, Red));
        Assert.Equal(0, Alpha(ring, 100, 50, 50));
        // About 35 units above the centre, between the radii 25 and 45.
        Assert.Equal(255, Alpha(ring, 100, 50, 15));
    }

    [Fact]
    public void Sectors_sweep_clockwise_from_the_top()
    {
        // A quarter from 0 degrees clockwise: the top-right quadrant.
        var px = Paint(100, new SectorShape(new Vector2(50, 50), 45, 0, 90, Red));
        Assert.Equal(255, Alpha(px, 100, 70, 30));
        Assert.Equal(0, Alpha(px, 100, 30, 30));
        Assert.Equal(0, Alpha(px, 100, 70, 70));
    }

    [Fact]
    public void A_stroke_covers_its_path_with_round_ends_and_not_more()
    {
        // Width 10 about y 50 paints y 45..55, and the caps reach 5 units past the ends, to x 15
        // and x 85.
        var px = Paint(100, new StrokeShape([new Vector2(20, 50), new Vector2(80, 50)], 10, Red));
        Assert.Equal(255, Alpha(px, 100, 50, 49));
        Assert.Equal(255, Alpha(px, 100, 16, 49)); // inside the round cap past the end point
        Assert.Equal(0, Alpha(px, 100, 50, 40));
        Assert.Equal(0, Alpha(px, 100, 50, 60));
    }

    [Fact]
    public void The_picture_box_stretches_over_the_requested_pixels()
    {
        // The left half of a 10-unit box becomes columns 0..19 of 40: x is scaled by 4 and y by
        // 0.4, each on its own.
        var picture = new Picture("wide", new Vector2(10, 10), [new RoundedRectShape(Vector2.Zero, new Vector2(5, 10), 0, Red)]);
        var px = PictureRasterizer.Rasterize(picture, 40, 4);
        Assert.Equal(255, Alpha(px, 40, 19, 2));
        Assert.Equal(0, Alpha(px, 40, 20, 2));
    }
}
