/*
 * Checks the menu's data model by itself, without a scene: entries keep their constructor
 * arguments, and lists keep insertion order, allow duplicates and remove by reference.
 */
using Quellmora.Navigation;

namespace Quellmora.Tests.Navigation;

public sealed class MenuModelTests
{
    /// <summary>
    /// Every call creates a new object, so two entries with the same title look alike but are not
    /// the same.
    /// </summary>
    private static MenuMItem Entry(string title = "NEWS") => new(title, -1, "More about", string.Empty, 0, 4, () => { });

    [Fact]
    public void A_new_model_and_a_new_entry_start_with_empty_lists()
    {
        Assert.Empty(new MenuM().rootItems);
        Assert.Empty(Entry().subItems);
    }

    [Fact]
    public void The_constructor_keeps_every_argument_in_its_field()
    {
        var runs = 0;
        var entry = new MenuMItem("INFO", -1, "Rules for \n intermittent fasting", "free", 7, 3, () => runs++);
        entry.action();

        // The count of one also shows that the constructor stores the action without running it.
        Assert.Equal(("INFO", -1, "Rules for \n intermittent fasting", "free", 7, 3), (entry.title, entry.NumAtom, entry.subtitle, entry.description, entry.plnXXX, entry.icon));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Sub_entries_keep_their_insertion_order()
    {
        var parent = Entry();
        MenuMItem a = Entry("a"), b = Entry("b");
        parent.AddSubItem(a);
        parent.AddSubItem(b);
        parent.AddSubItem(a);

        Assert.Equal([a, b, a], parent.subItems);
    }

    [Fact]
    public void An_entry_added_twice_is_removed_once_per_call_from_the_front()
    {
        var menu = new MenuM();
        MenuMItem twice = Entry("twice"), other = Entry("other");
        menu.AddRootItem(twice);
        menu.AddRootItem(other);
        menu.AddRootItem(twice);

        // The list is twice, other, twice; only the first match goes, which leaves other, twice.
        menu.RemoveRootItem(twice);

        Assert.Equal([other, twice], menu.rootItems);
    }

    [Fact]
    public void Removing_goes_by_identity_so_an_equal_looking_entry_stays()
    {
        var menu = new MenuM();
        MenuMItem first = Entry(), lookalike = Entry();
        menu.AddRootItem(first);
        menu.AddRootItem(lookalike);

        menu.RemoveRootItem(lookalike);
        // This entry was never added, so the call must leave the list unchanged.
        menu.RemoveRootItem(Entry());

        Assert.Same(first, Assert.Single(menu.rootItems));
    }
}
