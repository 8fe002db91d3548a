using Quellmora.Toolkit.Drawing;
using static Quellmora.Content.Art.Geometry;

namespace Quellmora.Content.Art;

public static partial class Pictures
{
    /// <summary>
    /// The status item's icon: the progress ring at <paramref name="progress"/> (0 to 1) on a dark disc, so that it
    /// reads on light and dark panels alike; teal while it fills, green once the goal is reached. Made anew for
    /// each progress, as the panel asks for it.
    /// </summary>
    public static Picture StatusRing(float progress)
    {
        var p = float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 0f;
        var box = V(64, 64);
        var c = V(32, 32);
        List<Shape> shapes =
        [
            new CircleShape(c, 31.5f, Palette.Navy),
            new RingShape(c, 27f, 18f, Color.White.WithAlpha(0.22f)),
        ];
        if (p > 0f)
            shapes.Add(new SectorShape(c, 27f, 0f, 360f * p, p >= 1f ? Palette.Green : Palette.TealLight, 18f));
        return new Picture("status.ring", box, shapes);
    }
}
