/*
 * Checks that PictureRasters.Ahead prepares the rasters a scene will need, keyed by picture, width
 * and height, so that images sharing all three share one raster. The scene mixes two equal images,
 * a smaller one and an inactive one.
 */
using System.Numerics;
using Quellmora.Desktop.Rendering.Rasterizer;
using Quellmora.Desktop.Rendering.Renderer;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Desktop.Tests.Rendering;

public class PictureRastersTests
{
    private static readonly Picture _dot = new("dot", new Vector2(100, 100), [new CircleShape(new Vector2(50, 50), 40, Color.White)]);
    private static readonly Picture _gradient = new("band", new Vector2(100, 100), [new RoundedRectShape(Vector2.Zero, new Vector2(100, 100), 0f, Color.White)]);

    private static void Image(Scene scene, string name, Picture picture, Vector2 size, bool active = true)
    {
        var o = scene.CreateObject(name);
        o.Rect.SizeDelta = size;
        o.AddComponent(new Image { Picture = picture });
        o.SetActive(active);
    }

    [Fact]
    public void The_pictures_shown_are_made_once_each_at_the_pixel_size_of_the_window_hidden_ones_not_at_all()
    {
        // A canvas of 1080 x 1920 in a window of 540 x 960: half a pixel a unit.
        var scene = new Scene(new Vector2(1080, 1920));
        Image(scene, "a", _dot, new Vector2(200, 200));
        Image(scene, "b", _dot, new Vector2(200, 200));
        Image(scene, "c", _dot, new Vector2(90, 90));
        // Has a picture of its own, so it would add a key if inactive objects were counted.
        Image(scene, "hidden", _gradient, new Vector2(300, 300), active: false);

        var made = PictureRasters.Ahead(scene, new Vector2(540, 960)).Made;

        // 100 and 45 pixels, in the texture cache's size steps.
        Assert.Equal([(_dot, 104, 104), (_dot, 48, 48)], made.Keys.OrderByDescending(k => k.Item2));
        Assert.Equal(PictureRasterizer.Rasterize(_dot, 104, 104), made[(_dot, 104, 104)].Pixels);
    }
}
