using System.Numerics;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Hosting;

/// <summary>
/// The part of an object that can be seen and hit: its rectangle's box on the canvas cut by the boxes of every
/// ancestor that clips. A simulated press goes to its centre; hit testing then decides what the press reaches.
/// </summary>
public static class VisiblePart
{
    /// <summary>The visible box; empty (width or height not positive) when clipping leaves nothing.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var (min, max) = target.Rect.WorldBounds();
        for (var a = target.Parent; a is not null; a = a.Parent)
        {
            if (!a.Rect.ClipsChildren)
                continue;
            var (clipMin, clipMax) = a.Rect.WorldBounds();
            min = Vector2.Max(min, clipMin);
            max = Vector2.Min(max, clipMax);
        }
        return (min, max);
    }

    /// <summary>True when the visible box has a positive width and height.</summary>
    public static bool IsVisible(SceneObject target)
    {
        var (min, max) = Bounds(target);
        return max.X > min.X && max.Y > min.Y;
    }

    /// <summary>The centre of the visible box of an active object.</summary>
    /// <exception cref="InvalidOperationException">The object is not active in the hierarchy or has no visible part.</exception>
    public static Vector2 Centre(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.ActiveInHierarchy)
            throw new InvalidOperationException($"'{target.Name}' is not active");
        if (!IsVisible(target))
            throw new InvalidOperationException($"'{target.Name}' has no visible part to press");
        var (min, max) = Bounds(target);
        return (min + max) / 2;
    }
}
