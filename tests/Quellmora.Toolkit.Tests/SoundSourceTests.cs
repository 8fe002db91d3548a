/*
 * Checks how a sound source starts, runs out, loops and stops, and what it reports to the scene's
 * sound output. Tests build a source through one helper, drive it with frames of simulated time,
 * then read its playing state and play count. A nested output writes plays and stops into one
 * list, so their order can be compared as well.
 */
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

public class SoundSourceTests
{
    private sealed class Speaker : ISoundOutput
    {
        public List<string> Log { get; } = [];

        public void Play(SoundSource source) => Log.Add("play " + source.Clip!.Name);

        public void Stop(SoundSource source) => Log.Add("stop " + source.Clip!.Name);
    }

    /// <summary>
    /// The clip lasts 4410 / 44100 = 0.1 seconds, the length that the frame counts in the tests
    /// rely on. One frame of zero length runs first, so no clip time has passed when a test begins.
    /// </summary>
    private static (Scene.Scene Scene, SoundSource Source) Source(bool looping = false)
    {
        var scene = TestScenes.Canvas();
        var source = scene.CreateObject("audioClick").AddComponent(new SoundSource
        {
            Clip = new SoundClip("click", new float[4410], 44100),
            Looping = looping,
        });
        scene.Loop.Tick(0.0);
        return (scene, source);
    }

    [Fact]
    public void Without_an_output_a_source_plays_for_the_length_of_its_clip()
    {
        var (scene, source) = Source();
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        scene.Frames(5, 0.01);
        Assert.True(source.IsPlaying);
        // Five frames of 0.01 s reached 0.05 s; six more make 0.11 s, just past the clip's 0.1 s.
        scene.Frames(6, 0.01);
        Assert.False(source.IsPlaying);

        source.Play();
        // Playing again while already playing still counts, so the total is 3.
        source.Play();
        Assert.Equal(3, source.PlayCount);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped()
    {
        var (scene, source) = Source(looping: true);
        source.Play();
        scene.Frames(100, 0.02);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_output_hears_plays_and_stops_and_a_destroyed_source_stops()
    {
        var (scene, source) = Source(looping: true);
        var speaker = new Speaker();
        scene.SoundOutput = speaker;

        source.Play();
        source.Stop();
        // The source is already silent, so this stop must not reach the output: the log holds one
        // stop between the two plays.
        source.Stop();
        source.Play();
        source.SceneObject.Destroy();

        Assert.Equal(["play click", "stop click", "play click", "stop click"], speaker.Log);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing()
    {
        var (_, source) = Source();
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.PlayCount);
    }

    [Fact]
    public void A_rendered_clip_knows_its_length_at_once_and_renders_only_when_its_samples_are_read()
    {
        var renders = 0;
        // The length comes from the declared numbers, 44100 / 22050 = 2 seconds, so asking for it
        // or playing needs no samples. The counter shows that the second read reuses the first
        // render.
        var clip = new SoundClip("tone", 44100, 22050, () =>
        {
            renders++;
            return new float[44100];
        });
        var (_, source) = Source();
        source.Clip = clip;
        source.Play();

        Assert.Equal(2.0, clip.Duration);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, renders);
        Assert.Equal(44100, clip.Samples.Length);
        Assert.Equal(44100, clip.Samples.Length);
        Assert.Equal(1, renders);
    }
}
