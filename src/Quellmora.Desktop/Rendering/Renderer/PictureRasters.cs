using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Desktop.Rendering.Rasterizer;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Rendering.Renderer;

/// <summary>
/// The pictures of a scene's first frame rasterized ahead, at the sizes a window of a given size draws them,
/// without the window: a start makes them on another thread while the window opens, and the first frame
/// only uploads them. A picture that the first frames show at another size is simply made then.
/// </summary>
internal sealed class PictureRasters
{
    private PictureRasters(Dictionary<(Picture, int, int), (byte[] Pixels, PaintCells? Cells)> made) => Made = made;

    public Dictionary<(Picture, int, int), (byte[] Pixels, PaintCells? Cells)> Made { get; }

    /// <summary>Rasterizes what the scene as it stands would draw in a window of <paramref name="windowPixels"/>.</summary>
    public static PictureRasters Ahead(Scene scene, Vector2 windowPixels)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Laid out for the window it will open in, so the first frame draws what is made here.
        scene.ScreenSize = windowPixels;
        var fit = new CanvasFit(scene.CanvasSize, windowPixels);
        // A builder of its own: the window's keeps its text layouts for the window's font.
        var list = new DrawListBuilder().Build(scene);
        var made = new Dictionary<(Picture, int, int), (byte[] Pixels, PaintCells? Cells)>();
        for (var i = 0; i < list.Count; i++)
        {
            var d = list[i];
            if (d.Kind != DrawKind.Image || d.Picture is not { ImageFile: null } picture)
                continue;
            var (w, h) = RaylibRenderer.PixelSize(d, fit);
            if (w < 0.5f || h < 0.5f)
                continue;
            var key = PictureCache.KeyOf(picture, w, h);
            if (made.ContainsKey(key))
                continue;
            var pixels = PictureRasterizer.Rasterize(picture, key.Width, key.Height);
            made[key] = (pixels, PaintCells.Of(pixels, key.Width, key.Height));
        }
        return new PictureRasters(made);
    }
}
