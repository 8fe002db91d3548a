using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Input;

/// <summary>
/// What lies over an object: the object that a press at the centre of its visible part would reach, when that one
/// is drawn above it. Objects draw depth first in child order, each before its children, so an ancestor or an
/// earlier sibling lies beneath and only something later, outside the object, can cover it.
/// </summary>
public static class Covers
{
    /// <summary>The object over the centre of <paramref name="target"/>'s visible part, or null when nothing covers it there.</summary>
    public static SceneObject? Over(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.ActiveInHierarchy || !VisiblePart.IsVisible(target))
            return null;
        var hit = target.Scene.HitTest(VisiblePart.Centre(target));
        return hit is not null && DrawnAbove(hit, target) ? hit : null;
    }

    /// <summary>True when <paramref name="upper"/> is drawn after <paramref name="lower"/> and is no part of it.</summary>
    public static bool DrawnAbove(SceneObject upper, SceneObject lower)
    {
        ArgumentNullException.ThrowIfNull(upper);
        ArgumentNullException.ThrowIfNull(lower);
        var up = PathFromRoot(upper);
        var low = PathFromRoot(lower);
        for (var i = 0; i < Math.Min(up.Count, low.Count); i++)
        {
            if (up[i] != low[i])
                return up[i] > low[i];
        }
        // One lies inside the other: a part of the object, or an ancestor drawn before it.
        return false;
    }

    private static List<int> PathFromRoot(SceneObject o)
    {
        var path = new List<int>();
        for (; o.Parent is not null; o = o.Parent)
            path.Add(o.SiblingIndex);
        path.Reverse();
        return path;
    }
}
