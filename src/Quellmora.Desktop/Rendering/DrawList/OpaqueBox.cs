using System.Numerics;
using System.Runtime.CompilerServices;
using Quellmora.Toolkit.Drawing;

namespace Quellmora.Desktop.Rendering.DrawList;

/// <summary>
/// A box inside a picture (in the picture's units, y up) that opaque paint covers wholly, so an image of the
/// picture hides whatever lies beneath that part of it: the whole box of an opaque picture, else the largest
/// rectangle inside one of its opaque rounded rectangles (a card's face), clear of the round corners. Paint
/// drawn later over opaque paint leaves it opaque. Worked out once for each picture.
/// </summary>
public static class OpaqueBox
{
    // A rounded corner of radius r leaves the square inset by r (1 - 1/sqrt 2) on both sides clear of it.
    private static readonly float _cornerInset = 1f - (1f / MathF.Sqrt(2f));

    private static readonly ConditionalWeakTable<Picture, Found> _found = [];

    /// <summary>The opaque box of <paramref name="picture"/>, or none; image files count as none.</summary>
    public static CanvasRect? Of(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (_found.TryGetValue(picture, out var found))
            return found.Box;
        found = new Found(Find(picture));
        _found.AddOrUpdate(picture, found);
        return found.Box;
    }

    private static CanvasRect? Find(Picture picture)
    {
        if (picture.ImageFile is not null)
            return null;
        if (picture.IsOpaque)
            return new CanvasRect(Vector2.Zero, picture.Size);
        CanvasRect? best = null;
        var bestArea = 0f;
        foreach (var shape in picture.Shapes)
        {
            if (shape is not RoundedRectShape r || r.Fill.A < 1f)
                continue;
            var inset = MathF.Max(0f, r.CornerRadius) * _cornerInset;
            var min = Vector2.Max(Vector2.Min(r.Min, r.Max) + new Vector2(inset), Vector2.Zero);
            var max = Vector2.Min(Vector2.Max(r.Min, r.Max) - new Vector2(inset), picture.Size);
            var box = new CanvasRect(min, max);
            var area = box.IsEmpty ? 0f : (max.X - min.X) * (max.Y - min.Y);
            if (area > bestArea)
                (best, bestArea) = (box, area);
        }
        return best;
    }

    private sealed record Found(CanvasRect? Box);
}
