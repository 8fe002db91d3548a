/*
 * Drives a scroll view through a simulated pointer and checks where its content ends up and how
 * fast it moves. Column builds the scene and Hold leaves a drag in progress, so a test can look at
 * the view before letting go. From there the tests release, run frames, or set the velocity or
 * position directly. The three movement modes differ at the bounds: Free ignores them, Elastic
 * yields and springs back, Clamped stops dead. Positions follow the content's anchored y, which
 * grows as the content moves up.
 */
using System.Numerics;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

public class ScrollViewTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>A 400 x 400 view at the canvas centre with a 2000 high column whose top starts at the view's top: y may go from 0 to 1600.</summary>
    private static (Scene.Scene Scene, ScrollView View, UiRectangle Content) Column(ScrollMovement movement, float startY = 0)
    {
        var scene = TestScenes.Canvas();
        var viewObject = TestScenes.Box(scene.Root, "sv", new Vector2(540, 960), new Vector2(400, 400));
        var view = viewObject.AddComponent<ScrollView>();
        var content = viewObject.CreateChild("content").Rect;
        // Anchored to the view's top edge with the pivot at the content's own top, so y = 0 lines
        // the two tops up. The width stretches with the view, and 2000 - 400 leaves 1600 units to
        // scroll.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 2000);
        content.AnchoredPosition = new Vector2(0, startY);
        view.Content = content;
        view.Horizontal = false;
        view.Movement = movement;
        // One frame runs before the test takes over, so the view has started by the time input or
        // a velocity reaches it.
        scene.Frames(1);
        return (scene, view, content);
    }

    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>Presses the centre and drags by <paramref name="step"/> per frame for <paramref name="frames"/> frames, without letting go.</summary>
    private static HeadlessHost Hold(Scene.Scene scene, Vector2 step, int frames, double frameTime = Frame)
    {
        // Turns the frame time back into a whole rate for the host, such as 1/30 into 30. A step
        // of 10 over 20 frames then becomes one move of 200 units spread over those 20 frames.
        var host = scene.Host((int)Math.Round(1 / frameTime));
        host.Press(Centre);
        host.MoveBy(step * frames, frames * host.FrameSeconds);
        return host;
    }

    /// <summary>
    /// Velocity is distance per frame times frames per second: 10 x 60 = 600, 10 x 30 = 300 and -4
    /// x 60 = -240. The drag also goes 3 units sideways per frame, which must leave x alone because
    /// Horizontal is off.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 10f, 600f)]
    [InlineData(1.0 / 30, 10f, 300f)]
    [InlineData(1.0 / 60, -4f, -240f)]
    public void Dragging_measures_the_velocity_in_units_per_second(double frameTime, float stepY, float velocity)
    {
        var (scene, view, content) = Column(ScrollMovement.Free, startY: 800);

        Hold(scene, new Vector2(3, stepY), 60, frameTime);

        Assert.True(view.IsDragging);
        Assert.Equal(velocity, view.Velocity.Y, MathF.Abs(velocity) * 0.01f);
        Assert.Equal(0f, view.Velocity.X);
        Assert.Equal(800 + (60 * stepY), content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, content.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 144)]
    public void Coasting_keeps_the_deceleration_rate_of_the_velocity_per_second_at_any_frame_rate(double frameTime)
    {
        var (scene, view, content) = Column(ScrollMovement.Free, startY: 200);
        view.Velocity = new Vector2(0, 1000);

        scene.Frames((int)Math.Round(1 / frameTime), frameTime);

        // After one second 0.135 of the speed is left, so 1000 falls to 135 whatever the frame
        // rate.
        Assert.Equal(1000 * 0.135f, view.Velocity.Y, 0.5f);
        // The distance is the integral of 1000 x 0.135^t over one second, about 432 units, so the
        // content ends near 632. Simply adding velocity times frame time would drift from this as
        // frames get longer.
        var travelled = 1000 * (0.135f - 1) / MathF.Log(0.135f);
        Assert.Equal(200 + travelled, content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void A_coasting_content_comes_to_rest()
    {
        var (scene, view, content) = Column(ScrollMovement.Free, startY: 200);
        view.Velocity = new Vector2(0, 1000);
        scene.Frames(600);
        // Repeated multiplication only brings the speed close to zero, so exact equality holds
        // only if the view cuts off a small remainder.
        Assert.Equal(Vector2.Zero, view.Velocity);
        var rest = content.AnchoredPosition;
        scene.Frames(10);
        Assert.Equal(rest, content.AnchoredPosition);
    }

    [Fact]
    public void With_inertia_off_a_released_content_stops_at_once()
    {
        var (scene, view, content) = Column(ScrollMovement.Free, startY: 800);
        var host = Hold(scene, new Vector2(0, 10), 20);
        // Switched off while the pointer is still down, so the speed measured during the drag must
        // not live on after the release.
        view.Inertia = false;
        host.Release();
        var released = content.AnchoredPosition;

        scene.Frames(30);

        Assert.Equal(released, content.AnchoredPosition);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void A_released_content_coasts_on_in_the_direction_of_the_drag()
    {
        var (scene, view, content) = Column(ScrollMovement.Free, startY: 800);
        Hold(scene, new Vector2(0, 10), 20).Release();

        // The drag alone brings the content to 800 + 20 x 10 = 1000, so anything above that was
        // covered by coasting.
        Assert.True(content.AnchoredPosition.Y > 1000);
        Assert.True(view.Velocity.Y > 300);
    }

    [Fact]
    public void Pressing_a_coasting_content_stops_it()
    {
        var (scene, view, content) = Column(ScrollMovement.Free, startY: 800);
        view.Velocity = new Vector2(0, 2000);
        scene.Frames(1);

        // Pressing without moving is enough to stop the coast; no drag has to begin.
        scene.Pointer.Down(Centre);
        var held = content.AnchoredPosition;
        scene.Frames(5);

        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.Equal(held, content.AnchoredPosition);
    }

    [Fact]
    public void An_elastic_content_gives_way_past_its_bound_and_springs_back_after_release()
    {
        var (scene, view, content) = Column(ScrollMovement.Elastic);
        var host = Hold(scene, new Vector2(0, -10), 20);

        var pulled = content.AnchoredPosition.Y;
        // The pointer pulls 200 units past the bound, but the content must follow by less than
        // that and by more than nothing.
        Assert.InRange(pulled, -199f, -1f);

        host.Release();
        scene.Frames(60);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.05f);

        scene.Frames(60);
        var settled = content.AnchoredPosition;
        scene.Frames(10);
        // Compared without tolerance: once settled, the spring must stop writing new positions,
        // not just make tiny ones.
        Assert.Equal(settled, content.AnchoredPosition);
        Assert.Equal(0f, settled.Y, 0.001f);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void An_elastic_content_put_past_its_bound_by_the_app_springs_back()
    {
        var (scene, _, content) = Column(ScrollMovement.Elastic);
        // Puts the content 100 units past the far bound of 1600 with no drag and no velocity, so
        // the spring has to react to position alone.
        content.AnchoredPosition = new Vector2(0, 1700);
        scene.Frames(120);
        Assert.Equal(1600f, content.AnchoredPosition.Y, 0.001f);
    }

    [Fact]
    public void A_clamped_content_stops_at_its_bounds_when_dragged_and_when_coasting()
    {
        var (scene, view, content) = Column(ScrollMovement.Clamped);
        var host = Hold(scene, new Vector2(0, -10), 20);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        host.Release();

        // Left free, a coast this fast would cover nearly 10,000 units, so it is sure to meet the
        // bound at 1600 and must lose its speed there.
        view.Velocity = new Vector2(0, 20000);
        scene.Frames(60);

        Assert.Equal(1600f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    /// <summary>
    /// Unhindered, 3000 units per second carries about 1500 units, enough to reach either limit
    /// from 500. Starting at 1200, already beyond 1000, an outward coast stays put, while an inward
    /// one runs down to 100. At 200 per second the way is just under 100 units, so the content
    /// rests short of 600 without meeting a limit.
    /// </summary>
    [Theory]
    [InlineData(500f, 3000f, 1000f, true)]
    [InlineData(500f, -3000f, 100f, true)]
    [InlineData(1200f, 3000f, 1200f, true)]
    [InlineData(1200f, -3000f, 100f, true)]
    [InlineData(500f, 200f, 600f, false)]
    public void A_coast_stops_at_its_limits_and_carries_content_beyond_one_no_further_out(float startY, float velocity, float endY, bool exact)
    {
        var (scene, view, content) = Column(ScrollMovement.Free, startY);
        // Infinite x limits leave that axis unbounded; y is held between 100 and 1000.
        view.CoastLimits = (new Vector2(float.NegativeInfinity, 100), new Vector2(float.PositiveInfinity, 1000));
        view.Velocity = new Vector2(0, velocity);

        scene.Frames(240);

        if (exact)
            Assert.Equal(endY, content.AnchoredPosition.Y);
        else
            Assert.InRange(content.AnchoredPosition.Y, endY - 100, endY);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void A_free_content_goes_anywhere_and_stays_there()
    {
        var (scene, _, content) = Column(ScrollMovement.Free);
        Hold(scene, new Vector2(0, -10), 30).Release();
        scene.Frames(120);
        Assert.True(content.AnchoredPosition.Y < -300);
    }

    /// <summary>
    /// A positive notch lowers y: 400 + 1 x 64 = 464 for -1, and 400 - 2 x 64 = 272 for 2.
    /// </summary>
    [Theory]
    [InlineData(-1f, 464f)]
    [InlineData(2f, 272f)]
    public void The_wheel_moves_the_content_by_the_wheel_step_per_notch(float notches, float y)
    {
        var (scene, view, content) = Column(ScrollMovement.Free, startY: 400);
        view.WheelStep = 64;
        scene.Pointer.Wheel(Centre, new Vector2(0, notches));
        Assert.Equal(y, content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_wheel_stops_a_clamped_content_at_its_bound()
    {
        var (scene, _, content) = Column(ScrollMovement.Clamped, startY: 20);
        scene.Pointer.Wheel(Centre, new Vector2(0, 1));
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Drag_start_end_and_value_changed_are_told_in_order()
    {
        var (scene, view, _) = Column(ScrollMovement.Free, startY: 400);
        var log = new List<string>();
        view.DragStartedHandlers.Add(() => log.Add("start"));
        view.DragEndedHandlers.Add(() => log.Add("end"));
        view.ValueChangedHandlers.Add(p => log.Add("moved " + p.Y.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        scene.Pointer.Down(Centre);
        // Five units are too few to start a drag, so nothing is logged. Once it starts, the
        // distance still counts from the press: at 20 units the content is at 400 + 20 = 420.
        scene.Pointer.Move(Centre + new Vector2(0, 5));
        scene.Pointer.Move(Centre + new Vector2(0, 20));
        scene.Pointer.Move(Centre + new Vector2(0, 30));
        scene.Pointer.Up(Centre + new Vector2(0, 30));

        Assert.Equal(["start", "moved 420", "moved 430", "end"], log);
    }

    [Fact]
    public void Hiding_the_view_during_a_drag_ends_the_drag_and_the_content_stays()
    {
        var (scene, view, content) = Column(ScrollMovement.Free, startY: 400);
        var ended = 0;
        view.DragEndedHandlers.Add(() => ended++);
        Hold(scene, new Vector2(0, 10), 3);

        view.SceneObject.SetActive(false);
        scene.Pointer.Move(Centre + new Vector2(0, 200));
        scene.Pointer.Up(Centre + new Vector2(0, 200));

        // Hiding the view ends the drag once; the later move and release must neither end it again
        // nor shift the content from 400 + 3 x 10 = 430.
        Assert.Equal(1, ended);
        Assert.False(view.IsDragging);
        Assert.Equal(430f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_app_can_move_the_content_and_switch_inertia_while_the_view_coasts()
    {
        var (scene, view, content) = Column(ScrollMovement.Free, startY: 400);
        view.Velocity = new Vector2(0, 1000);
        scene.Loop.Tick(Frame);

        // Both changes fall between two ticks of a running coast. The next tick must take the
        // position as it finds it and drop the remaining speed, not write back a position of its
        // own.
        view.Inertia = false;
        content.AnchoredPosition = new Vector2(0, 50);
        scene.Loop.Tick(Frame);

        Assert.Equal(new Vector2(0, 50), content.AnchoredPosition);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }
}
