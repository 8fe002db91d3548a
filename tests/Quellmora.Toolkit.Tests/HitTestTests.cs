/*
 * Checks which object Scene.HitTest returns for a canvas point, given scale, rotation, clipping,
 * sibling order and hidden parents. Target() makes the boxes that can be hit, and each test places
 * a few of them, then probes points just inside and outside the expected outline. One test also
 * sends a press through the pointer, to show that a disabled button covers what is below without
 * reacting.
 */
using System.Numerics;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

public class HitTestTests
{
    /// <summary>
    /// The position counts from the parent's centre or, on the canvas root, in canvas coordinates;
    /// the Image is what makes the box catch the pointer.
    /// </summary>
    private static SceneObject Target(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = TestScenes.Box(parent, name, position, size);
        o.AddComponent<Image>();
        return o;
    }

    /// <summary>
    /// A width of 100 scaled by 3 reaches from x 350 to 650, and the edge at 650 still counts. 560
    /// would miss the unscaled box, which ends at 550. The height stays 50, so y 540 lies below or
    /// above the span 475 to 525.
    /// </summary>
    [Theory]
    [InlineData(560f, 500f, true)]
    [InlineData(650f, 500f, true)]
    [InlineData(670f, 500f, false)]
    [InlineData(500f, 540f, false)]
    public void Scale_widens_what_is_hit(float x, float y, bool hit)
    {
        var scene = TestScenes.Canvas();
        var o = Target(scene.Root, "o", new Vector2(500, 500), new Vector2(100, 50));
        o.Rect.Scale = new Vector2(3, 1);
        Assert.Equal(hit ? o : null, scene.HitTest(new Vector2(x, y)));
    }

    /// <summary>
    /// Turned by 90 degrees, the 200 x 20 box covers x 490 to 510 and y 400 to 600, so the two
    /// points swap their results compared with the unturned box.
    /// </summary>
    [Theory]
    [InlineData(500f, 590f, true)]
    [InlineData(590f, 500f, false)]
    public void Rotation_turns_what_is_hit(float x, float y, bool hit)
    {
        var scene = TestScenes.Canvas();
        var o = Target(scene.Root, "o", new Vector2(500, 500), new Vector2(200, 20));
        o.Rect.Rotation = 90;
        Assert.Equal(hit ? o : null, scene.HitTest(new Vector2(x, y)));
    }

    [Fact]
    public void A_clipping_ancestor_hides_the_parts_of_its_children_outside_it()
    {
        var scene = TestScenes.Canvas();
        var viewport = TestScenes.Box(scene.Root, "viewport", new Vector2(500, 500), new Vector2(100, 100));
        viewport.Rect.ClipsChildren = true;
        // The small holder does not clip, so the row, spanning x 300 to 700, is cut by the
        // viewport two levels up to 450 to 550. That is why 540 hits and 600 does not until
        // clipping is off.
        var holder = TestScenes.Box(viewport, "holder", Vector2.Zero, new Vector2(10, 10));
        var row = Target(holder, "row", Vector2.Zero, new Vector2(400, 40));

        Assert.Equal(row, scene.HitTest(new Vector2(540, 500)));
        Assert.Null(scene.HitTest(new Vector2(600, 500)));

        viewport.Rect.ClipsChildren = false;
        Assert.Equal(row, scene.HitTest(new Vector2(600, 500)));
    }

    [Fact]
    public void Later_children_lie_on_top_and_a_disabled_button_still_covers_what_is_below()
    {
        var scene = TestScenes.Canvas();
        var below = Target(scene.Root, "below", new Vector2(500, 500), new Vector2(200, 200));
        var above = Target(scene.Root, "above", new Vector2(500, 500), new Vector2(100, 100));
        var clicks = 0;
        var button = above.AddComponent<Button>();
        button.OnClick(() => clicks++);
        button.Enabled = false;

        Assert.Equal(above, scene.HitTest(new Vector2(500, 500)));
        // This point is outside the upper box, which ends at 550, but inside the lower one, which
        // ends at 600.
        Assert.Equal(below, scene.HitTest(new Vector2(590, 590)));

        scene.Pointer.Down(new Vector2(500, 500));
        Assert.False(button.IsHeld);
        scene.Pointer.Up(new Vector2(500, 500));
        Assert.Equal(0, clicks);

        // Moving the upper box to the front of the child list puts it underneath, so the same
        // point now finds the other one.
        above.SetSiblingIndex(0);
        Assert.Equal(below, scene.HitTest(new Vector2(500, 500)));
    }

    [Fact]
    public void Hidden_objects_and_what_lies_below_them_are_not_hit_and_labels_let_the_pointer_through()
    {
        var scene = TestScenes.Canvas();
        var below = Target(scene.Root, "below", new Vector2(500, 500), new Vector2(200, 200));
        var panel = TestScenes.Box(scene.Root, "panel", new Vector2(500, 500), new Vector2(200, 200));
        Target(panel, "cover", Vector2.Zero, new Vector2(200, 200));
        // The cover itself stays switched on; its hidden parent alone takes it out of the hit
        // test.
        panel.SetActive(false);
        Assert.Equal(below, scene.HitTest(new Vector2(500, 500)));

        var label = TestScenes.Box(scene.Root, "label", new Vector2(500, 500), new Vector2(200, 200));
        label.AddComponent<TextLabel>();
        Assert.Equal(below, scene.HitTest(new Vector2(500, 500)));
    }
}
