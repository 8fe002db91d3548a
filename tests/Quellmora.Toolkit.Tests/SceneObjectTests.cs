/*
 * Checks how a scene looks up objects and components, and what happens to the tree when objects
 * are destroyed or moved. Each test builds its own canvas through TestScenes, so none depends on
 * another. The lookups turn on activity in the hierarchy, which an object loses when an ancestor
 * is switched off, even if its own flag stays on.
 */
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

public class SceneObjectTests
{
    [Fact]
    public void Find_sees_only_objects_active_in_the_hierarchy_unless_asked_for_inactive_ones()
    {
        var scene = TestScenes.Canvas();
        var panel = scene.CreateObject("pnlRules");
        var text = panel.CreateChild("holder").CreateChild("txtRulesSV");
        // Created before its namesake, so the search that includes inactive objects returns this
        // one, while the plain search has to skip it.
        var hiddenTwin = scene.CreateObject("twin");
        hiddenTwin.SetActive(false);
        var shownTwin = scene.CreateObject("twin");

        Assert.Same(text, scene.Find("txtRulesSV"));
        Assert.Same(shownTwin, scene.Find("twin"));
        Assert.Same(hiddenTwin, scene.FindIncludingInactive("twin"));

        // Switching off the grandparent is enough to drop the text, two levels below, out of Find.
        panel.SetActive(false);
        Assert.Null(scene.Find("txtRulesSV"));
        Assert.Same(text, scene.FindIncludingInactive("txtRulesSV"));
        Assert.Null(scene.Find("missing"));
    }

    [Fact]
    public void A_component_in_children_is_found_only_on_active_objects_unless_asked()
    {
        var scene = TestScenes.Canvas();
        var row = scene.CreateObject("row");
        var hidden = row.CreateChild("hidden");
        hidden.AddComponent<TextLabel>();
        hidden.SetActive(false);
        var shown = row.CreateChild("shown").AddComponent<TextLabel>();

        Assert.Same(shown, row.GetComponentInChildren<TextLabel>());
        Assert.Same(hidden.GetComponent<TextLabel>(), row.GetComponentInChildren<TextLabel>(includeInactive: true));
        row.SetActive(false);
        // The label sits on the very object the search starts from, yet an inactive start yields
        // null.
        Assert.Null(hidden.GetComponentInChildren<TextLabel>());
    }

    [Fact]
    public void Destroy_removes_the_object_with_its_descendants_and_tells_their_components()
    {
        var scene = TestScenes.Canvas();
        var log = new List<string>();
        var panel = scene.CreateObject("panel");
        panel.AddComponent(new Recorder { Log = log, Tag = "panel" });
        var row = panel.CreateChild("row");
        row.AddComponent(new Recorder { Log = log, Tag = "row" });
        scene.Loop.Tick(0.02);
        // Drops whatever the setup and the first tick logged, so the list compared below holds
        // destruction messages alone.
        log.Clear();

        panel.Destroy();
        scene.Loop.Tick(0.02);

        // The child's component is told before the parent's.
        Assert.Equal(["row:destroyed", "panel:destroyed"], log);
        Assert.True(row.IsDestroyed);
        Assert.False(row.ActiveInHierarchy);
        Assert.DoesNotContain(panel, scene.Root.Children);
        Assert.Null(scene.FindIncludingInactive("row"));
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var scene = TestScenes.Canvas();
        var a = scene.CreateObject("a");
        var b = a.CreateChild("b");
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        // The refused move must leave the tree usable: b can still be moved out from under a.
        b.SetParent(scene.Root);
        Assert.Same(scene.Root, b.Parent);
        Assert.Empty(a.Children);
    }
}
