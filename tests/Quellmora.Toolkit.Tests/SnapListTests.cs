/*
 * Steps a snap list by hand and checks its layout, selection, scaling and snapping. Carousel
 * builds the view, the content and the items but never ticks the scene, so the view does not coast
 * and a velocity set by a test stays until the list changes it. Put stands in for a drag or coast
 * by moving the content directly. Step then picks the nearest item, eases the scales and, if the
 * list is released and slow, pulls the content towards that item. Hold, StepBy, ShowItem and
 * MoveTo change what the next steps do.
 */
using System.Numerics;
using Quellmora.Toolkit.Motion;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

/// <summary>
/// A snap list as a carousel uses it: five items of a 400-wide template side by side, a gap of 98, so items are
/// 338 apart; and as a picker column uses it, stacked upwards.
/// </summary>
public class SnapListTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// The spacing counts the template at its shrunken size: 400 x 0.6 + 98 = 338. Inertia starts
    /// off, so a test that finds it on knows the list or the test itself did that.
    /// </summary>
    private static (SnapList List, ScrollView View, List<string> Dressed) Carousel(SnapAxis axis = SnapAxis.Horizontal, int count = 5)
    {
        var scene = TestScenes.Canvas();
        var viewObject = TestScenes.Box(scene.Root, "sv", new Vector2(540, 960), new Vector2(1080, 600));
        var view = viewObject.AddComponent(new ScrollView { Movement = ScrollMovement.Free, Inertia = false });
        var content = TestScenes.Box(viewObject, "content", Vector2.Zero, new Vector2(400, 400));
        view.Content = content.Rect;
        var template = TestScenes.Box(scene.Root, "item", Vector2.Zero, new Vector2(400, 400));
        template.SetActive(false);
        var list = new SnapList(content.Rect, view, axis, 98);
        var dressed = new List<string>();
        // Records the index and the active flag at the moment of dressing, which shows that clones
        // of the inactive template are switched on before the callback sees them.
        list.Build(template, count, (item, k) => dressed.Add($"{k}:{item.ActiveSelf}"));
        return (list, view, dressed);
    }

    private static void Put(SnapList list, float x, float y = 0) => list.Content.AnchoredPosition = new Vector2(x, y);

    [Fact]
    public void Items_are_shown_clones_dressed_in_order_shrunk_and_laid_out_one_pitch_apart()
    {
        var (list, _, dressed) = Carousel();

        Assert.Equal(["0:True", "1:True", "2:True", "3:True", "4:True"], dressed);
        // The template lives outside the content, so the content's children are the items and
        // nothing else.
        Assert.Equal(list.Content.Owner.Children, list.Items);
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(new Vector2(0.6f), list.Items[i].Rect.Scale);
            Assert.Equal(338f * i, list.Items[i].Rect.LocalPosition.X, 0.001f);
            Assert.Equal(0f, list.Items[i].Rect.LocalPosition.Y);
            // A position is where the content must stand to bring that item to the resting point,
            // hence the opposite sign: item 3 lies at 1014 and its position is -1014.
            Assert.Equal(-list.Items[i].Rect.LocalPosition, list.Positions[i]);
        }
        // A list can be built once; a second call throws.
        Assert.Throws<InvalidOperationException>(() => list.Build(list.Items[0], 1));
    }

    /// <summary>
    /// The search runs from item 0 upwards and reports an item only if it is strictly nearer than
    /// the best so far. At -169 items 0 and 1 are both 169 away, so 0 stays; at -170 item 1 is 168
    /// away and wins. At -700 the distances 700, 362 and 24 give three reports, and item 3 at 314
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData(SnapAxis.Horizontal, 0f, 0, new[] { 0 })]
    [InlineData(SnapAxis.Horizontal, -169f, 0, new[] { 0 })]
    [InlineData(SnapAxis.Horizontal, -170f, 1, new[] { 0, 1 })]
    [InlineData(SnapAxis.Horizontal, -700f, 2, new[] { 0, 1, 2 })]
    [InlineData(SnapAxis.Horizontal, -5000f, 4, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(SnapAxis.Horizontal, 500f, 0, new[] { 0 })]
    [InlineData(SnapAxis.Vertical, -507f, 1, new[] { 0, 1 })]
    [InlineData(SnapAxis.Vertical, -508f, 2, new[] { 0, 1, 2 })]
    public void Each_item_nearer_than_those_before_is_passed_on_so_the_last_is_the_nearest_and_ties_go_to_the_lower(
        SnapAxis axis, float along, int selected, int[] reports)
    {
        var (list, _, _) = Carousel(axis);
        list.Hold(true);
        Put(list, axis == SnapAxis.Horizontal ? along : 0, axis == SnapAxis.Vertical ? along : 0);
        var passed = new List<int>();

        list.Step(Step, passed.Add);

        Assert.Equal(selected, list.Selected);
        Assert.Equal(reports, passed);
    }

    [Fact]
    public void Items_grow_towards_full_size_by_the_smooth_step_near_the_resting_point_and_shrink_away_from_it()
    {
        var (list, _, _) = Carousel();
        list.Hold(true);
        Put(list, -338f);

        list.Step(Step);
        var h = Smoothing.Step(Step, SnapList.ScaleRate);
        // One step covers the share h of the way from 0.6 to 0.9, the target of an item right at
        // the resting point.
        Assert.Equal(0.6f + (0.3f * h), list.Items[1].Rect.Scale.X, 0.0001f);
        Assert.Equal(list.Items[1].Rect.Scale, list.Scales[1]);
        Assert.Equal(new[] { 0.6f, 0.9f, 0.6f, 0.6f, 0.6f }, list.TargetScales);

        // Halfway between items 1 and 2, each 169 from the resting point: 1.5 / (169 / 98) of full size.
        Put(list, -338f - 169f);
        for (var i = 0; i < 300; i++)
            list.Step(Step);
        Assert.Equal(1.5f / (169f / 98f), list.Items[1].Rect.Scale.Y, 0.0001f);
        Assert.Equal(1.5f / (169f / 98f), list.Items[2].Rect.Scale.X, 0.0001f);
        Assert.Equal(0.6f, list.Items[0].Rect.Scale.X, 0.0001f);
    }

    /// <summary>
    /// The limit is strict: 299 snaps and 300 does not. Speed across the axis does not count, so
    /// 5000 there still snaps, and a held list never does, even at rest.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, true)]
    [InlineData(false, 299f, 0f, true)]
    [InlineData(false, -299f, 5000f, true)]
    [InlineData(false, 300f, 0f, false)]
    [InlineData(false, -2000f, 0f, false)]
    [InlineData(true, 0f, 0f, false)]
    public void Released_and_slower_than_three_hundred_along_its_axis_the_list_glides_to_the_selected_item_on_its_axis(
        bool held, float speedAlong, float speedAcross, bool snaps)
    {
        var (list, view, _) = Carousel();
        list.Hold(held);
        // Set after Hold, which may switch it too, so that the last assertion shows what the step
        // did.
        view.Inertia = true;
        view.Velocity = new Vector2(speedAlong, speedAcross);
        Put(list, -300f, 40f);

        list.Step(Step);

        var x = list.Content.AnchoredPosition.X;
        if (snaps)
        {
            var h = Smoothing.Step(Step, SnapList.SnapRate);
            // From -300 item 1 is nearest, 38 units off, and the content goes the share h of the
            // way to -338.
            Assert.Equal((-338f * h) + (-300f * (1 - h)), x, 0.001f);
            // Only the list's own axis glides; the offset of 40 across it is removed in a single
            // step.
            Assert.Equal(0f, list.Content.AnchoredPosition.Y);
            Assert.Equal(list.Content.AnchoredPosition, list.ContentVector);
        }
        else
        {
            Assert.Equal(new Vector2(-300f, 40f), list.Content.AnchoredPosition);
        }
        Assert.Equal(!snaps, view.Inertia);
    }

    /// <summary>
    /// The items' positions run from 0 down to -4 x 338 = -1352, so 20 and -1400 lie just outside.
    /// The same step that drops the hold already starts to pull the content back.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(-1400f)]
    public void Dragged_past_either_end_it_loses_the_hold_and_the_coasting_at_once(float x)
    {
        var (list, view, _) = Carousel();
        list.Hold(true);
        Assert.True(view.Inertia);
        Put(list, x);

        list.Step(Step);

        Assert.False(list.IsHeld);
        Assert.False(view.Inertia);
        Assert.NotEqual(x, list.Content.AnchoredPosition.X);
    }

    [Fact]
    public void Moves_by_others_are_noticed_until_the_owner_places_the_list_and_its_own_snap_is_not_one()
    {
        var (list, view, _) = Carousel();
        Assert.False(list.WasMoved);
        // A move from outside is noticed by comparison in a later step, and stays noted after the
        // list has snapped back to item 0.
        Put(list, -100f);
        for (var i = 0; i < 100; i++)
            list.Step(Step);
        Assert.True(list.WasMoved);

        list.ShowItem(3);
        Assert.False(list.WasMoved);
        Assert.Equal(3, list.Selected);
        Assert.Equal(new Vector2(-1014f, 0f), list.Content.AnchoredPosition, new ApproxVectors());

        // A leftover speed must not carry the list away from where its owner puts it, so MoveTo
        // clears it.
        view.Velocity = new Vector2(250f, 0f);
        list.MoveTo(-700f);
        Assert.Equal(2, list.Selected);
        Assert.Equal(Vector2.Zero, view.Velocity);
        for (var i = 0; i < 300; i++)
            list.Step(Step);
        Assert.False(list.WasMoved);
        // Item 2 rests at -676, just 24 units from -700. The list covered that way itself, so it
        // does not count as moved.
        Assert.Equal(-676f, list.Content.AnchoredPosition.X, 0.01f);

        // Taking hold counts as a move by someone else even if the content stays where it is.
        list.Hold(true);
        list.Hold(false);
        Assert.True(list.WasMoved);
        // An index past the end is brought back to the last item.
        list.ShowItem(99);
        Assert.Equal(4, list.Selected);
    }

    /// <summary>
    /// Starting at item 2, two steps of 1 aim at 4 although the list has not moved in between,
    /// because the second counts from the first one's aim. Aims beyond the ends stop at 0 or 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 3)]
    [InlineData(new[] { 1, 1 }, 4)]
    [InlineData(new[] { -1, -1, -1 }, 0)]
    [InlineData(new[] { 1, 1, 1, 1 }, 4)]
    public void Steps_move_the_selection_from_where_the_last_step_aimed_and_the_snap_pulls_the_list_there_as_after_a_drag(int[] steps, int landed)
    {
        var (list, view, _) = Carousel();
        list.ShowItem(2);
        view.Velocity = new Vector2(100f, 0f);
        var passed = new List<int>();

        foreach (var step in steps)
            list.StepBy(step);

        Assert.True(list.WasMoved);
        Assert.Equal(Vector2.Zero, view.Velocity);
        // One step of the snap moves only a share of the way: nothing jumps.
        list.Step(Step, passed.Add);
        // Selection goes by distance, so right after the first small pull item 2 is still the
        // nearest, even though the aim lies elsewhere.
        Assert.Equal(2, list.Selected);
        Assert.NotEqual(list.Positions[2].X, list.Content.AnchoredPosition.X);
        for (var i = 0; i < 400; i++)
            list.Step(Step, passed.Add);
        Assert.Equal(landed, list.Selected);
        Assert.Equal(list.Positions[landed], list.Content.AnchoredPosition);
        Assert.Equal(landed, passed[^1]);
    }

    [Fact]
    public void A_hold_forgets_where_steps_aimed()
    {
        var (list, _, _) = Carousel();
        list.StepBy(3);
        // Holding and letting go at the same place drops the aim at item 3, and the list stays
        // with its nearest item, 0.
        list.Hold(true);
        list.Hold(false);

        for (var i = 0; i < 400; i++)
            list.Step(Step);

        Assert.Equal(0, list.Selected);
        Assert.Equal(list.Positions[0], list.Content.AnchoredPosition);
    }

    /// <summary>
    /// With nothing to snap to, a step must leave position and inertia alone, and ShowItem must
    /// cope with an index that has no item.
    /// </summary>
    [Fact]
    public void A_list_without_items_does_nothing()
    {
        var (list, view, _) = Carousel(count: 0);
        Put(list, -50f, 7f);
        view.Inertia = true;

        list.Step(Step);
        list.ShowItem(2);

        Assert.Empty(list.Items);
        Assert.Equal(new Vector2(-50f, 7f), list.Content.AnchoredPosition);
        Assert.True(view.Inertia);
    }

    private sealed class ApproxVectors : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.01f;

        /// <summary>
        /// A constant hash, because vectors within the tolerance count as equal and so must hash
        /// alike.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }

    /// <summary>
    /// Taking a share of the remaining way only comes closer and closer, so the list has to close
    /// the last bit itself. The comparisons allow no tolerance, and one more step must leave
    /// position and scales exactly as they are.
    /// </summary>
    [Fact]
    public void A_list_left_alone_lands_exactly_on_its_row_and_its_scales_so_nothing_changes_after()
    {
        var (list, _, _) = Carousel();
        Put(list, -300f);
        for (var i = 0; i < 400; i++)
            list.Step(Step);
        Assert.Equal(-338f, list.Content.AnchoredPosition.X, 0f);
        Assert.Equal(new Vector2(SnapList.MaxScale), list.Items[1].Rect.Scale);
        var scales = list.Items.Select(o => o.Rect.Scale).ToArray();
        list.Step(Step);
        Assert.Equal(-338f, list.Content.AnchoredPosition.X, 0f);
        Assert.Equal(scales, list.Items.Select(o => o.Rect.Scale));
    }
}
