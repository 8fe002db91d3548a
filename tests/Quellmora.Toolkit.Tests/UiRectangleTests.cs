/*
 * Checks the geometry of UI rectangles: how anchors, pivot and size give a position, and how
 * points pass between local and world space under scaled and rotated parents. Tests build small
 * parent and child trees on a canvas, set some properties and read others derived from them. Local
 * positions are measured from the parent's pivot, anchored positions from a reference point set by
 * the anchors. Results that pass through rotations are compared within a tolerance.
 */
using System.Numerics;

namespace Quellmora.Toolkit.Tests;

public class UiRectangleTests
{
    /// <summary>
    /// Compares by distance, so one tolerance covers both axes together; the message shows both
    /// points, which a bare truth check would not.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    // anchors min, anchors max, pivot, anchored position -> world pivot (parent 400 x 200 at 100,100, pivot bottom left)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 300f, 200f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 110f, 120f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 490f, 280f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 300f, 200f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 1f, 0f, 0f, 300f, 100f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 5f, -5f, 105f, 295f)]
    public void The_anchored_position_places_the_pivot_from_the_anchor_reference(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float ax, float ay, float wx, float wy)
    {
        var scene = TestScenes.Canvas();
        var parent = scene.CreateObject("parent");
        parent.Rect.Anchor = Vector2.Zero;
        parent.Rect.Pivot = Vector2.Zero;
        parent.Rect.SizeDelta = new Vector2(400, 200);
        parent.Rect.AnchoredPosition = new Vector2(100, 100);
        var child = parent.CreateChild("child");
        child.Rect.AnchorMin = new Vector2(minX, minY);
        child.Rect.AnchorMax = new Vector2(maxX, maxY);
        child.Rect.Pivot = new Vector2(pivotX, pivotY);
        child.Rect.AnchoredPosition = new Vector2(ax, ay);

        Near(new Vector2(wx, wy), child.Rect.WorldPosition);
        // Holds as a plain difference only because neither rectangle is scaled or rotated.
        Near(child.Rect.WorldPosition - parent.Rect.WorldPosition, child.Rect.LocalPosition);
    }

    [Fact]
    public void Stretched_anchors_add_the_parent_span_to_the_size_delta()
    {
        var scene = TestScenes.Canvas();
        var parent = TestScenes.Box(scene.Root, "parent", new Vector2(540, 960), new Vector2(400, 200));
        var child = parent.CreateChild("child");
        child.Rect.AnchorMin = new Vector2(0, 0.25f);
        child.Rect.AnchorMax = new Vector2(1, 0.75f);
        child.Rect.SizeDelta = new Vector2(-20, 10);

        // Width is 400 × (1 - 0) - 20 = 380 and height 200 × (0.75 - 0.25) + 10 = 110, so a
        // negative delta is an inset from the anchored span.
        Assert.Equal(new Vector2(380, 110), child.Rect.Size);
    }

    [Fact]
    public void Local_and_anchored_positions_differ_by_the_anchor_reference()
    {
        var scene = TestScenes.Canvas();
        var parent = TestScenes.Box(scene.Root, "parent", new Vector2(540, 960), new Vector2(400, 200));
        var child = parent.CreateChild("child");
        child.Rect.Anchor = new Vector2(0, 1);
        child.Rect.Pivot = new Vector2(0, 1);

        // The parent's pivot is its centre, so its top left anchor lies at (-200, 100) in local
        // space. A child placed there has an anchored position of zero, and moving by (10, -10)
        // from it gives (-190, 90).
        child.Rect.LocalPosition = new Vector2(-200, 100);

        Assert.Equal(Vector2.Zero, child.Rect.AnchoredPosition);
        child.Rect.AnchoredPosition = new Vector2(10, -10);
        Assert.Equal(new Vector2(-190, 90), child.Rect.LocalPosition);
    }

    [Fact]
    public void Conversions_through_scaled_and_rotated_parents_round_trip()
    {
        var scene = TestScenes.Canvas();
        var a = TestScenes.Box(scene.Root, "a", new Vector2(300, 700), new Vector2(500, 500));
        // Uneven scale above a rotated child causes shear, which one combined position, rotation
        // and scale cannot express. The conversions must therefore go through each parent in turn.
        a.Rect.Scale = new Vector2(2, 0.5f);
        a.Rect.Rotation = 30;
        var b = TestScenes.Box(a, "b", new Vector2(40, -60), new Vector2(100, 100));
        b.Rect.Rotation = -75;
        b.Rect.Scale = new Vector2(0.6f, 0.6f);
        var c = TestScenes.Box(b, "c", new Vector2(15, 25), new Vector2(10, 10));

        foreach (var p in new[] { Vector2.Zero, new Vector2(3, -7), new Vector2(250, 1200) })
            Near(p, c.Rect.WorldToLocal(c.Rect.LocalToWorld(p)));

        var world = c.Rect.WorldPosition;
        // A local position belongs to the parent's space, so it is b, not c, that turns it into
        // the world position.
        Near(world, b.Rect.LocalToWorld(c.Rect.LocalPosition));
        // Rotations add up along the parents: 30 - 75 + 0 = -45, whatever the scales are.
        Assert.Equal(-45f, c.Rect.WorldRotation, 3);
    }

    [Fact]
    public void A_point_on_a_rotated_parent_lands_where_the_rotation_puts_it()
    {
        var scene = TestScenes.Canvas();
        var a = TestScenes.Box(scene.Root, "a", new Vector2(500, 500), new Vector2(100, 100));
        a.Rect.Rotation = 90;
        a.Rect.Scale = new Vector2(2, 2);
        var b = TestScenes.Box(a, "b", new Vector2(10, 0), new Vector2(10, 10));

        // Counter-clockwise: +x of the parent points up on the canvas.
        Near(new Vector2(500, 520), b.Rect.WorldPosition);
    }

    [Fact]
    public void Setting_the_world_position_and_rotation_under_a_transformed_parent_lands_there()
    {
        var scene = TestScenes.Canvas();
        var a = TestScenes.Box(scene.Root, "a", new Vector2(200, 300), new Vector2(300, 300));
        a.Rect.Rotation = 40;
        a.Rect.Scale = new Vector2(1.5f, 3f);
        var b = TestScenes.Box(a, "b", Vector2.Zero, new Vector2(10, 10));
        // Spread, off-centre anchors make the world position setter account for the anchor
        // reference as well as the parent's rotation and scale.
        b.Rect.AnchorMin = new Vector2(0.2f, 0.1f);
        b.Rect.AnchorMax = new Vector2(0.4f, 0.3f);

        b.Rect.WorldPosition = new Vector2(640, 1100);
        b.Rect.WorldRotation = 15;

        Near(new Vector2(640, 1100), b.Rect.WorldPosition);
        // The setter stores the rotation relative to the parent: 15 - 40 = -25.
        Assert.Equal(-25f, b.Rect.Rotation, 3);
        Assert.Equal(15f, b.Rect.WorldRotation, 3);
    }

    [Fact]
    public void A_collapsed_rectangle_contains_nothing()
    {
        var scene = TestScenes.Canvas();
        var a = TestScenes.Box(scene.Root, "a", new Vector2(500, 500), new Vector2(100, 100));
        a.Rect.Scale = new Vector2(0, 1);
        // Zero scale on one axis leaves no way back from world to local space. Even the
        // rectangle's own pivot, tested here, must count as outside.
        Assert.False(a.Rect.Contains(new Vector2(500, 500)));
    }
}
