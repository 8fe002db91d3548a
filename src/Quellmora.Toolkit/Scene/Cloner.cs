using System.Collections;
using System.Reflection;

namespace Quellmora.Toolkit.Scene;

/// <summary>
/// Deep copy of a subtree. Components are copied field by field (through every base class); fields that refer
/// to objects, rectangles or components inside the template are pointed at the copies, arrays and lists are
/// copied so that no copy shares a collection with its template, and handlers bound to components inside the
/// template are bound to the copies. Handlers of other kinds (lambdas) and other collections (dictionaries,
/// sets) are kept as they are, shared with the template.
/// </summary>
internal static class Cloner
{
    public static SceneObject Clone(SceneObject template, SceneObject parent)
    {
        var scene = parent.Scene;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        // The copy is built detached and hung under the parent only when complete, so that cloning an object
        // into itself or into one of its descendants copies the template as it was.
        var copy = CopyTree(template, null, scene, map, pairs);
        foreach (var (source, target) in pairs)
            RemapFields(source, target, map);
        copy.AttachTo(parent);
        if (scene.IsLive)
            scene.CreatePending(copy);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Scene scene, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(scene, source.Name, parent);
        copy.SetActiveRaw(source.ActiveSelf);
        copy.Rect.CopyFrom(source.Rect);
        copy.ShowTransition = source.ShowTransition;
        // A copy starts settled: the look of a transition under way is not copied.
        if (!source.IsEasing)
        {
            copy.Opacity = source.Opacity;
            copy.DrawOffset = source.DrawOffset;
        }
        map[source] = copy;
        map[source.Rect] = copy.Rect;
        foreach (var c in source.Components)
        {
            var cc = c.CloneShallow();
            copy.AddComponentRaw(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in source.Children)
            CopyTree(child, copy, scene, map, pairs);
        return copy;
    }

    private static void RemapFields(Component source, Component target, Dictionary<object, object> map)
    {
        for (var type = source.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly && field.FieldType.IsValueType)
                    continue;
                var value = field.GetValue(source);
                var mapped = Remap(value, map);
                if (!ReferenceEquals(mapped, value))
                    field.SetValue(target, mapped);
            }
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or UiRectangle or Component:
                return map.TryGetValue(value, out var m) ? m : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    var elementType = array.GetType().GetElementType()!;
                    if (elementType.IsValueType || elementType == typeof(string))
                        return copy;
                    if (copy.Rank == 1)
                    {
                        for (var i = 0; i < copy.Length; i++)
                            copy.SetValue(Remap(copy.GetValue(i), map), i);
                    }
                    else
                    {
                        RemapMultiDimensional(copy, map);
                    }
                    return copy;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                        copy.Add(Remap(item, map));
                    return copy;
                }
            default:
                return value;
        }
    }

    private static void RemapMultiDimensional(Array array, Dictionary<object, object> map)
    {
        if (array.Length == 0)
            return;
        var index = new int[array.Rank];
        for (var d = 0; d < array.Rank; d++)
            index[d] = array.GetLowerBound(d);
        for (var n = 0; n < array.Length; n++)
        {
            array.SetValue(Remap(array.GetValue(index), map), index);
            for (var d = array.Rank - 1; d >= 0; d--)
            {
                if (++index[d] <= array.GetUpperBound(d))
                    break;
                index[d] = array.GetLowerBound(d);
            }
        }
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var bound = single.Target is not null && map.TryGetValue(single.Target, out var t)
                ? Delegate.CreateDelegate(single.GetType(), t, single.Method)
                : single;
            result = Delegate.Combine(result, bound);
        }
        return result;
    }
}
