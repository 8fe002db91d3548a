/*
 * Runs a snap list and a scroll view together under a simulated host, with real frames, fixed
 * steps and pointer input. SnapColumn joins them: the view's drag events hold and release the
 * list, and each fixed step moves the list on. After a flick the view coasts first, and the list
 * takes over once the speed drops below SnapSpeed. Rows are 100 x 0.6 + 4 = 64 units apart, so row
 * n rests at y = -64n.
 */
using System.Numerics;
using Quellmora.Toolkit.Motion;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

/// <summary>A scroll view driven the way a snapping column drives it: a snap list stepped from its fixed steps.</summary>
public class SnapColumnTests
{
    /// <summary>Thirty rows 64 units apart, stacked upwards; counts the fixed steps in which the list coasts too fast to snap.</summary>
    private sealed class SnapColumn : Component
    {
        public ScrollView View { get; set; } = null!;

        /// <summary>
        /// Null until the first frame has run, so the tests run one frame before they touch it.
        /// </summary>
        public SnapList List { get; private set; } = null!;

        public int FastSteps { get; private set; }

        public bool StopsAtEnds { get; init; }

        protected internal override void OnBeforeFirstFrame()
        {
            var template = SceneObject.CreateChild("row");
            template.Rect.SizeDelta = new Vector2(300, 100);
            // The template is only a pattern for the rows and stays hidden itself.
            template.SetActive(false);
            List = new SnapList(Rect, View, SnapAxis.Vertical, 4) { StopsAtEnds = StopsAtEnds };
            List.Build(template, 30);
            // Without the hold the list would snap against the pointer during a drag.
            View.DragStartedHandlers.Add(() => List.Hold(true));
            View.DragEndedHandlers.Add(() => List.Hold(false));
        }

        protected internal override void OnFixedStep()
        {
            // Counted before the list steps, since that step may change the view's velocity.
            if (!List.IsHeld && MathF.Abs(View.Velocity.Y) >= SnapList.SnapSpeed)
                FastSteps++;
            List.Step(FixedStepLength);
        }
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 144)]
    public void A_flicked_column_coasts_and_then_settles_on_a_row(double frameTime)
    {
        var scene = TestScenes.Canvas();
        var viewObject = TestScenes.Box(scene.Root, "sv", new Vector2(540, 960), new Vector2(300, 320));
        // Inertia starts off; the list turns it on for the drag, which is why the column can coast
        // at all.
        var view = viewObject.AddComponent(new ScrollView { Horizontal = false, Movement = ScrollMovement.Free, Inertia = false });
        var content = TestScenes.Box(viewObject, "content", Vector2.Zero, new Vector2(300, 64 * 30));
        view.Content = content.Rect;
        var column = content.AddComponent(new SnapColumn { View = view });
        var host = scene.Host((int)Math.Round(1 / frameTime));
        host.RunFrames(1);

        // 400 units in 0.2 s is 2000 units per second, well above the snap speed.
        host.Drag(new Vector2(540, 960), new Vector2(0, -400), 0.2);
        var released = content.Rect.AnchoredPosition.Y;
        host.Run(5);

        Assert.True(column.FastSteps > 5);
        // More than one row beyond the release point, so the column really coasted and did not
        // just snap to the nearest row.
        Assert.True(content.Rect.AnchoredPosition.Y < released - 64);
        Assert.Equal(Vector2.Zero, view.Velocity);
        var y = content.Rect.AnchoredPosition.Y;
        Assert.Equal(MathF.Round(y / 64) * 64, y, 0.5f);
        // Rows are stacked upwards, so the content moves down to reach higher ones: y = -640 means
        // row 10.
        Assert.Equal(-MathF.Round(y / 64), column.List.Selected);
    }

    /// <summary>
    /// A flick of 600 units in 0.1 s is 6000 units per second, enough to cross the whole column.
    /// The last case starts two rows short of the end at 600 per second: the drag takes 60 of the
    /// 128 units left, and the coast would overrun the remaining 68.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 0, -600f, 29)]
    [InlineData(1.0 / 144, 0, -600f, 29)]
    [InlineData(1.0 / 60, 29, 600f, 0)]
    [InlineData(1.0 / 144, 29, 600f, 0)]
    [InlineData(1.0 / 60, 27, -60f, 29)]
    public void A_column_that_stops_at_its_ends_is_never_carried_past_its_first_or_last_row_by_a_flick(
        double frameTime, int from, float flick, int end)
    {
        const float last = -64f * 29;
        var scene = TestScenes.Canvas();
        var viewObject = TestScenes.Box(scene.Root, "sv", new Vector2(540, 960), new Vector2(300, 320));
        var view = viewObject.AddComponent(new ScrollView { Horizontal = false, Movement = ScrollMovement.Free, Inertia = false });
        var content = TestScenes.Box(viewObject, "content", Vector2.Zero, new Vector2(300, 64));
        view.Content = content.Rect;
        var column = content.AddComponent(new SnapColumn { View = view, StopsAtEnds = true });
        var host = scene.Host((int)Math.Round(1 / frameTime));
        host.RunFrames(1);
        column.List.ShowItem(from);

        host.Press(new Vector2(540, 960));
        host.MoveBy(new Vector2(0, flick), 0.1);
        // Guards the test itself: a slower release would snap straight away and never try the
        // ends.
        Assert.True(MathF.Abs(view.Velocity.Y) > SnapList.SnapSpeed);
        host.Release();
        var beyond = 0f;
        for (var frame = 0; frame < host.FramesIn(3); frame++)
        {
            var y = content.Rect.AnchoredPosition.Y;
            // Keeps the largest overshoot: y is positive beyond the first row at 0, and last - y
            // is positive beyond the last row at -1856. Reading before each frame includes the
            // moment of release.
            beyond = MathF.Max(beyond, MathF.Max(y, last - y));
            host.RunFrames(1);
        }

        Assert.Equal(0f, beyond);
        Assert.Equal(64f * -end, content.Rect.AnchoredPosition.Y);
        Assert.Equal(end, column.List.Selected);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }
}
