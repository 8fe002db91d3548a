/*
 * Checks the two music loops sample by sample: their length, their loudness and the seam where the
 * last sample is followed by the first.
 */
using Quellmora.Content.Art;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Art;

public class SoundsTests
{
    public static TheoryData<string> Clips() => ["RayOfHope", "RabbitDance"];

    /// <summary>
    /// Every name but the first gives the second clip, so a third clip needs its own case here as
    /// well as in `Clips`.
    /// </summary>
    private static SoundClip Clip(string name) => name == "RayOfHope" ? Sounds.RayOfHope() : Sounds.RabbitDance();

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_loop_is_six_to_ten_seconds_of_quiet_clean_samples(string name)
    {
        var clip = Clip(name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Duration, 6.0, 10.0);
        // Needed before the peak, because `Max` ranks NaN below every number and would pass over
        // it.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.1f, 0.5f);
        // A second request must return the same clip rather than build it again.
        Assert.Same(clip, Clip(name));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void The_loop_joins_without_a_click(string name)
    {
        var s = Clip(name).Samples;
        var n = s.Length;
        var across = s[0] - s[n - 1];
        Assert.True(MathF.Abs(across) < 0.05f, $"jump {across}");
        // Equal levels alone can still leave a kink, so the slopes on both sides of the seam must
        // match too.
        var slopeIn = s[1] - s[0];
        var slopeOut = s[n - 1] - s[n - 2];
        Assert.True(MathF.Abs(slopeIn - slopeOut) < 0.01f, $"slopes {slopeOut} then {slopeIn}");

        // The step across the seam is no larger than the steps the sound takes anywhere inside it.
        var largest = 0f;
        for (var i = 1; i < n; i++)
            largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(across) <= largest);
    }
}
