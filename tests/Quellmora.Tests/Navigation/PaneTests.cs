/*
 * Checks the panes that keep a freely scrolled content within bounds, using a small scene of its
 * own instead of the whole app. Make builds the view, content and pane, and fixed steps then let
 * the pane react to a position set by hand. A pane starts to pull when the content is more than
 * three units past a bound, turns the view's coasting off meanwhile, and stops once it is within
 * two units.
 */
using System.Numerics;
using Quellmora.Navigation;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Navigation;

public sealed class PaneTests
{
    /// <summary>A pane on the content of a free scroll view of 400 x 300; the content is 3100 taller than the view, as a rules text, and 1025 wider, as the chart.</summary>
    private static (Scene Scene, T Pane, ScrollView View) Make<T>() where T : BoundedPane, new()
    {
        var scene = new Scene(new Vector2(1080, 1920));
        var viewport = scene.CreateObject("view");
        viewport.Rect.SizeDelta = new Vector2(400, 300);
        var view = viewport.AddComponent<ScrollView>();
        view.Movement = ScrollMovement.Free;
        var content = viewport.CreateChild("content");
        content.Rect.SizeDelta = new Vector2(400 + 1025, 300 + 3100);
        view.Content = content.Rect;
        // The view is handed over in the initialiser, so the pane already has it when the first
        // tick runs.
        var pane = content.AddComponent(new T { scrollRect = view });
        scene.Loop.Tick(0);
        return (scene, pane, view);
    }

    private static void Step(Scene scene, int count = 1)
    {
        for (var i = 0; i < count; i++)
            scene.Loop.Tick(scene.Loop.FixedStepLength);
    }

    [Fact]
    public void Rules_dragged_ten_units_above_the_top_are_pulled_back_with_coasting_off_until_within_two_units()
    {
        var (scene, pane, view) = Make<RulesScroll>();
        // A negative y lies past the lower bound, which is 0.
        pane.Rect.AnchoredPosition = new Vector2(0, -10);

        Step(scene);
        Assert.False(view.Inertia);
        Assert.True(pane.PullsToLower);
        // t = 0.18, h ≈ 0.0855: the step takes about 8.6 % of the way.
        Assert.Equal(-10f * (1 - ((3f * 0.18f * 0.18f) - (2f * 0.18f * 0.18f * 0.18f))), pane.Rect.AnchoredPosition.Y, 4);

        // The counter ends the loop after about a hundred steps, so a pull that never finishes
        // fails the assertions below instead of hanging the run.
        var steps = 1;
        while (pane.PullsToLower && steps++ < 100)
            Step(scene);
        Assert.True(MathF.Abs(pane.Rect.AnchoredPosition.Y) < 2f);
        Assert.True(view.Inertia);
    }

    /// <summary>
    /// The limits themselves are still free: -3 is not pulled and -3.01 is. The upper bound is
    /// 3100, so 3103 is free and 3104 is pulled.
    /// </summary>
    [Theory]
    [InlineData(-3f, false)]
    [InlineData(-3.01f, true)]
    [InlineData(3102f, false)]
    [InlineData(3103f, false)]
    [InlineData(3104f, true)]
    public void Rules_move_freely_up_to_three_units_past_a_bound_and_are_pulled_back_beyond(float y, bool pulled)
    {
        var (scene, pane, view) = Make<RulesScroll>();
        pane.Rect.AnchoredPosition = new Vector2(0, y);

        Step(scene);

        Assert.Equal(pulled, pane.PullsToLower || pane.PullsToUpper);
        Assert.Equal(!pulled, view.Inertia);
        if (!pulled)
            Assert.Equal(y, pane.Rect.AnchoredPosition.Y);
    }

    [Fact]
    public void The_rules_bound_is_the_content_s_height_beyond_the_view_so_it_follows_the_laid_out_text()
    {
        var (scene, pane, _) = Make<RulesScroll>();
        Assert.Equal(3100, pane.UpperBound);

        // The content is 1534.2 high in a view of 300; the excess of 1234.2 is rounded up to 1235,
        // so the last line stays reachable.
        pane.Rect.SizeDelta = new Vector2(400, 300 + 1234.2f);
        Assert.Equal(1235, pane.UpperBound);
        pane.Rect.AnchoredPosition = new Vector2(0, 3100);
        Step(scene, 300);
        Assert.True(MathF.Abs(pane.Rect.AnchoredPosition.Y - 1235) < 2);

        // Content shorter than the view would give -100, so the bound stops at 0.
        pane.Rect.SizeDelta = new Vector2(400, 200);
        Assert.Equal(0, pane.UpperBound);
    }

    [Fact]
    public void The_chart_pulled_back_from_1030_to_1025_has_its_y_set_to_zero_during_the_pull()
    {
        var (scene, pane, _) = Make<GraphScroll>();
        // 1030 is five units past the bound of 1025, enough to start a pull. The y of 12 goes to
        // zero in the first step, while x approaches gradually.
        pane.Rect.AnchoredPosition = new Vector2(1030, 12);

        Step(scene);
        Assert.True(pane.PullsToUpper);
        Assert.Equal(0f, pane.Rect.AnchoredPosition.Y);

        Step(scene, 100);
        Assert.False(pane.PullsToUpper);
        Assert.True(MathF.Abs(pane.Rect.AnchoredPosition.X - 1025) < 2);
    }

    /// <summary>
    /// Both bounds are 0 here although the content is 3100 taller than the view, so even 50 is
    /// pulled back, which the rules pane would allow.
    /// </summary>
    [Theory]
    [InlineData(50f)]
    [InlineData(-50f)]
    public void News_are_pulled_back_to_zero_from_either_side(float y)
    {
        var (scene, pane, view) = Make<NewsScroll>();
        pane.Rect.AnchoredPosition = new Vector2(0, y);

        Step(scene, 100);

        Assert.True(MathF.Abs(pane.Rect.AnchoredPosition.Y) < 2);
        Assert.True(view.Inertia);
        Assert.False(pane.PullsToLower || pane.PullsToUpper);
    }

    [Fact]
    public void A_drag_start_turns_coasting_on_and_a_drag_end_changes_nothing()
    {
        var (_, pane, view) = Make<NewsScroll>();
        // Coasting is on by default after a pull, so it is turned off by hand to make the effect
        // of each call visible.
        view.Inertia = false;
        pane.Scrolling(false);
        Assert.False(view.Inertia);

        pane.Scrolling(true);
        Assert.True(view.Inertia);
    }
}
