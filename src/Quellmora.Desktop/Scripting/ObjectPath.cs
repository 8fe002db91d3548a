using System.Numerics;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Scripting;

/// <summary>
/// Object paths: names joined by <c>/</c>, each naming a descendant (at any depth) of the one before. A path
/// finds the first matching object, depth first in child order, that is active in the hierarchy, or the first
/// match of all when none is active.
/// </summary>
internal static class ObjectPath
{
    /// <summary>True when every name of the path is non-empty.</summary>
    public static bool IsWellFormed(string path) =>
        path.Length > 0 && !path.Split('/').Any(static n => n.Length == 0);

    public static SceneObject? Resolve(Scene scene, string path)
    {
        var names = path.Split('/');
        SceneObject? firstInactive = null;
        foreach (var o in scene.Root.SelfAndDescendants())
        {
            if (!Matches(o, names))
                continue;
            if (o.ActiveInHierarchy)
                return o;
            firstInactive ??= o;
        }
        return firstInactive;
    }

    /// <summary>
    /// The part of the object's rectangle that can be seen and hit: its bounding box on the canvas cut by the
    /// bounding boxes of the ancestors that clip. Empty when the width or the height is not positive.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) VisibleBounds(SceneObject o)
    {
        var (min, max) = o.Rect.WorldBounds();
        for (var a = o.Parent; a is not null; a = a.Parent)
        {
            if (!a.Rect.ClipsChildren)
                continue;
            var (clipMin, clipMax) = a.Rect.WorldBounds();
            min = Vector2.Max(min, clipMin);
            max = Vector2.Min(max, clipMax);
        }
        return (min, max);
    }

    // The last name is the object's own; the others must appear among its ancestors in order, nearest last.
    // Taking the nearest ancestor for each name is enough to decide whether such a chain exists.
    private static bool Matches(SceneObject o, string[] names)
    {
        if (o.Name != names[^1])
            return false;
        var k = names.Length - 2;
        for (var a = o.Parent; a is not null && k >= 0; a = a.Parent)
        {
            if (a.Name == names[k])
                k--;
        }
        return k < 0;
    }
}
