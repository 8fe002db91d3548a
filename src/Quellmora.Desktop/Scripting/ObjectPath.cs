using System.Globalization;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Scripting;

/// <summary>
/// Object paths: names joined by <c>/</c>, each naming a descendant (at any depth) of the one before. A path
/// finds the first matching object, depth first in child order, that is active in the hierarchy, or the first
/// match of all when none is active. A step <c>Name[k]</c> takes the k-th match (from 0) of that step, active
/// or not, where several objects share the name.
/// </summary>
internal static class ObjectPath
{
    /// <summary>True when every step of the path has a name.</summary>
    public static bool IsWellFormed(string path) =>
        path.Length > 0 && path.Split('/').All(static step => Step(step).Name.Length > 0);

    public static SceneObject? Resolve(Scene scene, string path)
    {
        var steps = path.Split('/').Select(Step).ToArray();
        List<SceneObject> matches = [];
        for (var i = 0; i < steps.Length; i++)
        {
            var (name, index) = steps[i];
            var scopes = i == 0 ? null : matches.ToHashSet();
            matches = [.. scene.Root.SelfAndDescendants().Where(o => o.Name == name && (scopes is null || HasAncestorIn(o, scopes)))];
            if (index is { } k)
                matches = k < matches.Count ? [matches[k]] : [];
            if (matches.Count == 0)
                return null;
        }
        return matches.FirstOrDefault(static o => o.ActiveInHierarchy) ?? matches[0];
    }

    private static bool HasAncestorIn(SceneObject o, HashSet<SceneObject> scopes)
    {
        for (var a = o.Parent; a is not null; a = a.Parent)
        {
            if (scopes.Contains(a))
                return true;
        }
        return false;
    }

    /// <summary>A step's name and, for <c>Name[k]</c>, its index; anything else is a plain name.</summary>
    private static (string Name, int? Index) Step(string step)
    {
        var open = step.LastIndexOf('[');
        if (open > 0 && step.EndsWith(']')
            && int.TryParse(step.AsSpan(open + 1, step.Length - open - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var k))
        {
            return (step[..open], k);
        }
        return (step, null);
    }
}
