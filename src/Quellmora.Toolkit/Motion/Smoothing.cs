using System.Numerics;

namespace Quellmora.Toolkit.Motion;

/// <summary>
/// The two ways a value moves towards a target in this toolkit, for the steps that drive motion by hand (snap
/// lists, bounded panes, a following camera, the arrow glides of a carousel).
/// <list type="bullet">
/// <item>The smooth step: a share h = 3t² − 2t³ of the way, with t = step length × rate clamped to 0..1, taken by a
/// <see cref="Pull(float, float, float)"/> once per step; the share eases in, so a rate of 9 or 8 with 0.02 s steps
/// takes a few percent of the way each time.</item>
/// <item>The glide: a share clamp(rate × dt, 0, 1) of the way, taken straight.</item>
/// </list>
/// Both keep a value that sits on its target exactly where it is.
/// </summary>
public static class Smoothing
{
    /// <summary>The smooth step's share of the way for one step of <paramref name="stepLength"/> seconds at <paramref name="rate"/>.</summary>
    public static float Step(float stepLength, float rate)
    {
        var t = Math.Clamp(stepLength * rate, 0f, 1f);
        return (3f * t * t) - (2f * t * t * t);
    }

    /// <summary>
    /// <paramref name="current"/> pulled towards <paramref name="target"/> by the share <paramref name="h"/>:
    /// target × h + current × (1 − h), written as current + (target − current) × h.
    /// </summary>
    public static float Pull(float current, float target, float h) => current + ((target - current) * h);

    /// <inheritdoc cref="Pull(float, float, float)"/>
    public static Vector2 Pull(Vector2 current, Vector2 target, float h) => current + ((target - current) * h);

    /// <summary>
    /// <paramref name="position"/> glided towards <paramref name="target"/> for <paramref name="dt"/> seconds at
    /// <paramref name="rate"/>: p + (target − p) × clamp(rate × dt, 0, 1).
    /// </summary>
    public static float Glide(float position, float target, float dt, float rate) =>
        position + ((target - position) * GlideShare(dt, rate));

    /// <inheritdoc cref="Glide(float, float, float, float)"/>
    public static Vector2 Glide(Vector2 position, Vector2 target, float dt, float rate) =>
        position + ((target - position) * GlideShare(dt, rate));

    /// <inheritdoc cref="Glide(float, float, float, float)"/>
    public static Vector3 Glide(Vector3 position, Vector3 target, float dt, float rate) =>
        position + ((target - position) * GlideShare(dt, rate));

    private static float GlideShare(float dt, float rate) => Math.Clamp(rate * dt, 0f, 1f);
}
