namespace Quellmora.Navigation;

/// <summary>
/// One entry of the menu model: the caption and picture of its carousel item and the operation it runs when
/// chosen. Of its fields the carousel reads <see cref="title"/>, <see cref="icon"/> and <see cref="action"/>; the
/// others stay as they were given.
/// </summary>
public sealed class MenuMItem
{
    public string title;
    public int NumAtom;
    public string subtitle;
    public string description;
    public int plnXXX;

    /// <summary>Index of the entry's picture in the carousel's list of item pictures.</summary>
    public int icon;

    public Action action;

    /// <summary>The entry's sub-entries in insertion order; the app builds only root entries.</summary>
    public List<MenuMItem> subItems;

    public MenuMItem(string title, int NumAtom, string subtitle, string description, int plnXXX, int icon, Action action)
    {
        this.title = title;
        this.NumAtom = NumAtom;
        this.subtitle = subtitle;
        this.description = description;
        this.plnXXX = plnXXX;
        this.icon = icon;
        this.action = action;
        subItems = [];
    }

    /// <summary>Appends <paramref name="item"/> to the sub-entries.</summary>
    public void AddSubItem(MenuMItem item) => subItems.Add(item);
}
