/*
 * Checks that showing or hiding an object takes effect at once for hits and frame callbacks, while
 * opacity and draw offset catch up over the following frames. Panel builds a scene that has
 * already run a frame, because easing needs a live scene; one test covers a scene that has not.
 * The tests then switch the panel on or off and step frames, reading IsEasing, IsLeaving and
 * IsDrawn next to the look itself. The frame counts follow from the transition's length: 0.18 s is
 * 10.8 frames at 60 per second.
 */
using System.Numerics;
using Quellmora.Toolkit.Motion;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

/// <summary>An object that eases into view and out of it: its state at once, its look over the frames.</summary>
public class ShowTransitionTests
{
    private static readonly ShowTransition Ease = new(0.18f, new Vector2(0, -48));

    /// <summary>
    /// Counts its frame callbacks, which shows whether the panel is being run, whatever it looks
    /// like on screen.
    /// </summary>
    private sealed class FrameCounter : Component
    {
        public int Frames { get; private set; }

        protected internal override void OnFrame() => Frames++;
    }

    /// <summary>A live scene with a panel over the canvas that eases, hidden or shown, and a counter on it.</summary>
    private static (Scene.Scene Scene, SceneObject Panel, FrameCounter Counter) Panel(bool shown)
    {
        var scene = TestScenes.Canvas();
        var panel = TestScenes.Box(scene.Root, "panel", new Vector2(540, 960), new Vector2(1080, 1920));
        panel.AddComponent<Image>();
        var counter = panel.AddComponent<FrameCounter>();
        // Set before the transition is attached and before the first frame, so the starting state
        // is reached without easing.
        panel.SetActive(shown);
        panel.ShowTransition = Ease;
        scene.Frames(1);
        return (scene, panel, counter);
    }

    [Fact]
    public void A_shown_panel_takes_the_pointer_and_runs_at_once_while_its_look_fades_in_and_rises_over_the_frames()
    {
        var (scene, panel, counter) = Panel(shown: false);

        panel.SetActive(true);

        // The hit test finds the panel while its opacity is still 0: input follows the active
        // state, not the look.
        Assert.Equal("panel", scene.HitTest(new Vector2(540, 960))?.Name);
        Assert.True(panel.IsEasing);
        Assert.Equal(0f, panel.Opacity);
        Assert.Equal(Ease.Slide, panel.DrawOffset);
        var opacities = new List<float>();
        var offsets = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            scene.Frames(1);
            opacities.Add(panel.Opacity);
            offsets.Add(panel.DrawOffset.Y);
            Assert.Equal(0f, panel.DrawOffset.X);
        }
        Assert.Equal(10, counter.Frames);
        // Comparing with a sorted copy proves that the values never fall from one frame to the
        // next.
        Assert.Equal(opacities.Order(), opacities);
        Assert.All(opacities, o => Assert.InRange(o, 0.001f, 0.999f));
        Assert.Equal(offsets.Order(), offsets);
        Assert.All(offsets, y => Assert.InRange(y, -47.99f, -0.01f));

        // The eleventh frame brings the time to 11/60 = 0.183 s, past 0.18, so the look lands
        // exactly on its final values.
        scene.Frames(1);

        Assert.False(panel.IsEasing);
        Assert.Equal(1f, panel.Opacity);
        Assert.Equal(Vector2.Zero, panel.DrawOffset);
    }

    [Fact]
    public void A_hidden_panel_is_neither_hit_nor_run_at_once_yet_drawn_fading_out_until_its_time_is_up()
    {
        var (scene, panel, counter) = Panel(shown: true);
        var ran = counter.Frames;

        panel.SetActive(false);

        Assert.Null(scene.HitTest(new Vector2(540, 960)));
        Assert.False(panel.ActiveInHierarchy);
        Assert.True(panel.IsLeaving);
        Assert.True(panel.IsDrawn);
        Assert.Equal(1f, panel.Opacity);
        // About halfway out: 5/60 = 0.083 s of 0.18. Six more frames make eleven, and the panel is
        // gone.
        scene.Frames(5);
        Assert.InRange(panel.Opacity, 0.01f, 0.99f);
        Assert.True(panel.DrawOffset.Y < 0);
        scene.Frames(6);

        // The panel was drawn while it faded, yet its component got no frame after it was hidden.
        Assert.Equal(ran, counter.Frames);
        Assert.False(panel.IsDrawn);
        Assert.False(panel.IsLeaving);
        // The look is reset once the panel has left, so full opacity does not mean visible;
        // IsDrawn tells that.
        Assert.Equal(1f, panel.Opacity);
        Assert.Equal(Vector2.Zero, panel.DrawOffset);
    }

    [Fact]
    public void Hidden_halfway_in_it_turns_back_from_where_it_stood()
    {
        var (scene, panel, _) = Panel(shown: false);
        panel.SetActive(true);
        scene.Frames(5);
        var opacity = panel.Opacity;

        panel.SetActive(false);
        // Turning back must not jump: the opacity right after hiding equals the one reached on the
        // way in.
        Assert.Equal(opacity, panel.Opacity);
        scene.Frames(1);
        Assert.True(panel.Opacity < opacity);
        // It has only the way back to go: about five frames, not the whole time.
        scene.Frames(3);
        Assert.True(panel.IsDrawn);
        scene.Frames(2);
        Assert.False(panel.IsDrawn);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_easing_takes_its_time_at_any_frame_rate(int framesPerSecond)
    {
        var (scene, panel, _) = Panel(shown: false);
        var host = scene.Host(framesPerSecond);
        panel.SetActive(true);

        // 0.16 s lies just before the end at 0.18 and 0.16 + 0.03 = 0.19 just after it, so the
        // easing has to follow time and not a number of frames.
        host.Run(0.16);
        Assert.True(panel.IsEasing);
        host.Run(0.03);
        Assert.False(panel.IsEasing);
    }

    [Fact]
    public void A_scene_still_being_built_shows_and_hides_at_once()
    {
        var scene = TestScenes.Canvas();
        var panel = TestScenes.Box(scene.Root, "panel", new Vector2(540, 960), new Vector2(100, 100));
        panel.ShowTransition = Ease;

        // No frame has run yet, so the transition is skipped both ways, and the first frame must
        // not start it belatedly.
        panel.SetActive(false);
        Assert.False(panel.IsDrawn);
        panel.SetActive(true);

        Assert.False(panel.IsEasing);
        Assert.Equal(1f, panel.Opacity);
        scene.Frames(1);
        Assert.False(panel.IsEasing);
    }

    [Fact]
    public void A_copy_keeps_the_transition_but_starts_settled()
    {
        var (scene, panel, _) = Panel(shown: false);
        panel.SetActive(true);
        // Three frames in, the source is still easing; the copy takes over the transition's
        // settings but not its progress.
        scene.Frames(3);

        var copy = panel.Clone(scene.Root);

        Assert.Equal(Ease, copy.ShowTransition);
        Assert.False(copy.IsEasing);
        Assert.Equal(1f, copy.Opacity);
        Assert.Equal(Vector2.Zero, copy.DrawOffset);
    }
}
