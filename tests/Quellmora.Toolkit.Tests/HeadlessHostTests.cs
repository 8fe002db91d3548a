/*
 * Drives a scene through HeadlessHost, without a window, and checks its frame counts, its clock
 * and the pointer input it delivers. ClippedButton() builds the scene for the input tests: a
 * button partly cut off by its parent box, so that aiming at the visible part differs from aiming
 * at the button's centre. Clicks and drags go through the scene's pointer and hit testing, and the
 * tests read the result from the click log, Pointer.Position and FrameCount.
 */
using System.Numerics;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

public class HeadlessHostTests
{
    /// <summary>A button in a 200 x 200 clipping box at (440..640, 860..1060), hanging 100 units out of its right side.</summary>
    private static (Scene.Scene Scene, SceneObject Button, List<string> Log) ClippedButton()
    {
        var scene = TestScenes.Canvas();
        var box = TestScenes.Box(scene.Root, "box", new Vector2(540, 960), new Vector2(200, 200));
        box.Rect.ClipsChildren = true;
        // Placed 100 to the right of the box centre at 540, the button spans x 540 to 740. The box
        // ends at 640, so the visible part is 540 to 640 and its centre is (590, 960).
        var button = TestScenes.Box(box, "btn", new Vector2(100, 0), new Vector2(200, 100));
        button.AddComponent<Image>();
        var log = new List<string>();
        button.AddComponent<Button>().OnClick(() => log.Add("btn"));
        return (scene, button, log);
    }

    /// <summary>
    /// A frame at 60 per second is 166666.67 ticks, not a whole number. Rounding each one alone
    /// would make 60 frames 10000020 ticks instead of 10000000, so the rounding has to be done on
    /// the running sum.
    /// </summary>
    [Theory]
    [InlineData(60, 60)]
    [InlineData(144, 144)]
    [InlineData(60, 7)]
    public void The_wall_clock_moves_in_whole_ticks_of_the_summed_frame_time(int framesPerSecond, int frames)
    {
        var moved = new List<TimeSpan>();
        var host = new HeadlessHost(TestScenes.Canvas(), moved.Add) { FramesPerSecond = framesPerSecond };

        host.RunFrames(frames);

        Assert.Equal(frames, moved.Count);
        var expected = (long)Math.Round((double)frames / framesPerSecond * TimeSpan.TicksPerSecond, MidpointRounding.AwayFromZero);
        Assert.Equal(TimeSpan.FromTicks(expected), moved.Aggregate(TimeSpan.Zero, static (a, b) => a + b));
        Assert.Equal(frames, host.Scene.Loop.FrameCount);
    }

    /// <summary>
    /// At 60 frames a second, 0.025 seconds are 1.5 frames and round to 2, while 0.008 are 0.48 and
    /// round to none. A negative time runs nothing and does not throw.
    /// </summary>
    [Theory]
    [InlineData(0.5, 30)]
    [InlineData(0.025, 2)]
    [InlineData(0.008, 0)]
    [InlineData(-1, 0)]
    public void Seconds_run_their_rounded_number_of_frames(double seconds, int frames)
    {
        var host = TestScenes.Canvas().Host();

        host.Run(seconds);

        Assert.Equal(frames, host.Scene.Loop.FrameCount);
    }

    [Fact]
    public void A_click_lands_on_the_centre_of_the_part_left_by_clipping_with_a_frame_after_press_and_release()
    {
        var (scene, button, log) = ClippedButton();
        var host = scene.Host();

        host.Click(button);

        Assert.Equal(["btn"], log);
        Assert.Equal(new Vector2(590, 960), scene.Pointer.Position);
        Assert.Equal(2, scene.Loop.FrameCount);
    }

    [Fact]
    public void A_click_reaches_whatever_hit_testing_finds_on_top()
    {
        var (scene, button, log) = ClippedButton();
        // Added to the root after the box, the cover lies over the very point the click aims at,
        // so it takes the press and the button logs nothing.
        TestScenes.Box(scene.Root, "cover", new Vector2(590, 960), new Vector2(50, 50)).AddComponent<Image>();

        scene.Host().Click(button);

        Assert.Empty(log);
    }

    [Fact]
    public void An_object_that_is_hidden_or_clipped_away_cannot_be_pressed()
    {
        var (scene, button, _) = ClippedButton();
        var host = scene.Host();
        // The button now spans x 740 to 940, wholly beyond the box edge at 640, which leaves no
        // visible part to aim at.
        button.Rect.LocalPosition = new Vector2(300, 0);
        Assert.Throws<InvalidOperationException>(() => host.Click(button));

        button.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => host.Click(button));
        // Both clicks must fail before a frame has run.
        Assert.Equal(0, scene.Loop.FrameCount);
    }

    /// <summary>
    /// The frame count is one for each move plus one after the press and one after the release:
    /// 0.25 seconds give 15 + 2 = 17. A drag of zero seconds still makes one move, hence 3. Twelve
    /// units remain a click and thirteen do not.
    /// </summary>
    [Theory]
    [InlineData(12f, 0.25, 1, 17)]
    [InlineData(13f, 0.25, 0, 17)]
    [InlineData(40f, 0, 0, 3)]
    [InlineData(40f, 1, 0, 62)]
    public void A_drag_moves_once_a_frame_and_a_move_within_twelve_units_stays_a_click(float dx, double seconds, int clicks, int frames)
    {
        var (scene, button, log) = ClippedButton();
        button.Parent!.AddComponent<Dragged>();
        var host = scene.Host();
        var start = VisiblePart.Centre(button);

        host.Drag(button, new Vector2(-dx, 0), seconds);

        Assert.Equal(clicks, log.Count);
        Assert.Equal(frames, scene.Loop.FrameCount);
        // Even the move of 40 ends at x 550, still on the visible button, so the click is lost to
        // the drag and not to leaving the button.
        Assert.Equal(start - new Vector2(dx, 0), scene.Pointer.Position);
        Assert.False(scene.Pointer.IsDown);
    }

    [Fact]
    public void Once_stopped_the_host_runs_no_frames_and_delivers_no_input()
    {
        var (scene, button, log) = ClippedButton();
        var stop = false;
        var host = new HeadlessHost(scene) { StopWhen = () => stop };
        // The flag goes up during the third frame, and both lambdas share the variable, so the
        // host sees it and runs 3 of the 10 frames.
        scene.Root.AddComponent(new Recorder { EachFrame = _ => stop = scene.Loop.FrameCount >= 3 });

        host.RunFrames(10);
        Assert.True(host.IsStopped);
        Assert.Equal(3, scene.Loop.FrameCount);

        host.Click(button);
        host.Run(1);
        Assert.Empty(log);
        Assert.False(scene.Pointer.IsDown);
        Assert.Equal(3, scene.Loop.FrameCount);
    }

    /// <summary>A drag handler around the button, as a scroll view would be: a drag takes the press over.</summary>
    private sealed class Dragged : Component, IDragHandler
    {
        public void OnDragStart(Vector2 pressPoint)
        {
        }

        public void OnDrag(Vector2 canvasPoint)
        {
        }

        public void OnDragEnd(Vector2 canvasPoint)
        {
        }
    }
}
