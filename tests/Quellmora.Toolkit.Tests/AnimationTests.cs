/*
 * Plays clips on a small figure and reads its rotation, alpha and scale after a counted number of
 * 1/60 s frames. Figure supplies a one-second clip, "wave", and a clip with a single key at 0,
 * "idle"; track paths start at the body that holds the Animation, and an empty path means the body
 * itself.
 */
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

public class AnimationTests
{
    private static (Scene.Scene Scene, Animation Animation, Scene.SceneObject Arm) Figure(bool loop)
    {
        var scene = TestScenes.Canvas();
        var body = scene.CreateObject("body");
        var arm = body.CreateChild("torso").CreateChild("arm");
        arm.AddComponent<Image>();
        var animation = body.AddComponent<Animation>();
        animation.Clips.Add(new AnimationClip("wave",
        [
            new AnimationTrack("torso/arm", AnimatedProperty.Rotation, [new(0f, 0f), new(0.5f, 90f), new(1f, 30f)]),
            new AnimationTrack("torso/arm", AnimatedProperty.Alpha, [new(0f, 1f), new(1f, 0f)]),
        ], loop));
        animation.Clips.Add(new AnimationClip("idle", [new AnimationTrack("", AnimatedProperty.ScaleX, [new(0f, 2f)])]));
        scene.Loop.Tick(0.0);
        return (scene, animation, arm);
    }

    [Fact]
    public void A_clip_played_by_name_interpolates_between_keys_and_holds_its_last_values()
    {
        var (scene, animation, arm) = Figure(loop: false);

        Assert.True(animation.Play("wave"));
        Assert.Equal(0f, arm.Rect.Rotation);
        // 15 frames are 0.25 s, halfway from 0 to 90 degrees, and a quarter of the fade from 1 to
        // 0.
        scene.Frames(15, 1.0 / 60);
        Assert.Equal(45f, arm.Rect.Rotation, 3);
        Assert.Equal(0.75f, arm.GetComponent<Image>()!.Color.A, 3);
        // 45 frames in all are 0.75 s, halfway back from 90 to 30 degrees.
        scene.Frames(30, 1.0 / 60);
        Assert.Equal(60f, arm.Rect.Rotation, 3);

        scene.Frames(60, 1.0 / 60);
        Assert.Equal(30f, arm.Rect.Rotation, 3);
        Assert.Equal(0f, arm.GetComponent<Image>()!.Color.A, 3);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_around()
    {
        var (scene, animation, arm) = Figure(loop: true);
        animation.Play("wave");
        // 75 frames are 1.25 s, which wraps to 0.25 s and gives 45 degrees again.
        scene.Frames(75, 1.0 / 60);
        Assert.True(animation.IsPlaying);
        Assert.Equal(45f, arm.Rect.Rotation, 2);
    }

    [Fact]
    public void Playing_another_clip_replaces_the_first_and_an_unknown_name_plays_nothing()
    {
        var (scene, animation, _) = Figure(loop: true);
        animation.Play("wave");
        Assert.False(animation.Play("jump"));
        Assert.Equal("wave", animation.CurrentClip);

        Assert.True(animation.Play("idle"));
        Assert.Equal("idle", animation.CurrentClip);
        // Play applies the first key at once, before any tick. The clip has no length, so the next
        // tick ends it, and Y keeps its 1 because only X has a track.
        Assert.Equal(2f, animation.SceneObject.Rect.Scale.X);
        scene.Loop.Tick(0.1);
        Assert.Null(animation.CurrentClip);
        Assert.Equal(1f, animation.SceneObject.Rect.Scale.Y);
    }
}
