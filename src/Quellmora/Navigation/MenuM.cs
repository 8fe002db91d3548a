using Quellmora.Toolkit.Scene;

namespace Quellmora.Navigation;

/// <summary>
/// The menu model: the root entries the carousel shows, one item per entry in list order. An entry's place in
/// <see cref="rootItems"/> is its identity: the carousel's selected index is an index into it. Filled by code only.
/// </summary>
public sealed class MenuM : Component
{
    public List<MenuMItem> rootItems = [];

    /// <summary>Appends an entry; the same entry added twice is in the list twice.</summary>
    public void AddRootItem(MenuMItem item) => rootItems.Add(item);

    /// <summary>Removes the first entry that is this very object (not one with equal fields); nothing if there is none.</summary>
    public void RemoveRootItem(MenuMItem item)
    {
        var i = rootItems.FindIndex(e => ReferenceEquals(e, item));
        if (i >= 0)
            rootItems.RemoveAt(i);
    }
}
