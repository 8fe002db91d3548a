/*
 * Pins down the formulas behind the eased motion: Step turns a time step and a rate into a share
 * of the way, Pull moves a value by a given share, and Glide does it in one go with a linear
 * share. The vector overloads have to agree with the scalar ones.
 */
using System.Numerics;
using Quellmora.Toolkit.Motion;

namespace Quellmora.Toolkit.Tests;

public class SmoothingTests
{
    /// <summary>
    /// With s = length x rate, held between 0 and 1, the share is 3s² - 2s³. For 0.02 x 9 = 0.18
    /// that is 0.0972 - 0.011664 = 0.085536; 0.2 x 9 = 1.8 is cut to 1, and a negative time gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 9f, 0.085536f)]
    [InlineData(0.02f, 8f, 0.068608f)]
    [InlineData(0.05f, 10f, 0.5f)]
    [InlineData(0.2f, 9f, 1f)]
    [InlineData(0f, 9f, 0f)]
    [InlineData(-0.02f, 9f, 0f)]
    public void The_smooth_step_eases_in_and_is_clamped_to_the_whole_way(float stepLength, float rate, float share)
    {
        Assert.Equal(share, Smoothing.Step(stepLength, rate), 0.000001f);
    }

    [Theory]
    [InlineData(0.6f, 0.9f, 0.085536f)]
    [InlineData(-100f, -128f, 0.068608f)]
    [InlineData(5f, 5f, 0.3f)]
    [InlineData(5f, 9f, 0f)]
    [InlineData(5f, 9f, 1f)]
    public void A_pull_takes_its_share_of_the_way(float current, float target, float h)
    {
        var pulled = Smoothing.Pull(current, target, h);

        Assert.Equal((target * h) + (current * (1 - h)), pulled, 0.0001f);
        // The second component already stands on its target and has to come through unchanged.
        Assert.Equal(new Vector2(pulled, current), Smoothing.Pull(new Vector2(current), new Vector2(target, current), h));
    }

    [Fact]
    public void A_value_on_its_target_stays_exactly_there()
    {
        var h = Smoothing.Step(0.02f, 8f);
        // No tolerance here: weighting two equal numbers by h and 1 - h can round to a
        // neighbouring value, which would keep a resting object moving.
        Assert.Equal(-448f, Smoothing.Pull(-448f, -448f, h));
        Assert.Equal(-1472.25f, Smoothing.Glide(-1472.25f, -1472.25f, 1 / 60f, 10f));
    }

    /// <summary>
    /// The share is rate x time, held between 0 and 1: 338 x 10/60 = 56.333, while 0.5 x 10 = 5
    /// counts as 1 and lands on the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 338f, 1 / 60f, 10f, 56.333f)]
    [InlineData(10f, 0f, 0.02f, 2f, 9.6f)]
    [InlineData(10f, 0f, 0.5f, 10f, 0f)]
    [InlineData(10f, 0f, 0f, 10f, 10f)]
    [InlineData(10f, 0f, -1f, 10f, 10f)]
    public void A_glide_covers_rate_times_time_of_the_rest_of_the_way_at_most_all_of_it(float p, float target, float dt, float rate, float expected)
    {
        Assert.Equal(expected, Smoothing.Glide(p, target, dt, rate), 0.001f);
        Assert.Equal(new Vector2(expected, 0), Smoothing.Glide(new Vector2(p, 0), new Vector2(target, 0), dt, rate), new ApproxVectors());
        Assert.Equal(expected, Smoothing.Glide(new Vector3(0, 0, p), new Vector3(0, 0, target), dt, rate).Z, 0.001f);
    }

    private sealed class ApproxVectors : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.001f;

        /// <summary>
        /// Vectors that count as equal need equal hashes, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
