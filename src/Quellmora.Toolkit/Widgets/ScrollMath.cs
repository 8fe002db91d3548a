using System.Numerics;

namespace Quellmora.Toolkit.Widgets;

/// <summary>The arithmetic of scroll views: coasting, the rubber band past the bounds and the spring back.</summary>
internal static class ScrollMath
{
    /// <summary>
    /// Distance covered in <paramref name="dt"/> seconds by a velocity <paramref name="v"/> that keeps
    /// <paramref name="rate"/> of itself per second: the integral of v·r^t.
    /// </summary>
    public static float CoastDistance(float v, float dt, float rate, float keep)
    {
        if (rate <= 0f)
            return 0f;
        var log = MathF.Log(rate);
        return MathF.Abs(log) < 1e-6f ? v * dt : v * (keep - 1f) / log;
    }

    /// <summary>
    /// Where a coast from <paramref name="from"/> to <paramref name="to"/> ends within <paramref name="min"/>..
    /// <paramref name="max"/>: at the limit it would cross, or where it started when that lies beyond already, and
    /// then with no velocity left; a coast that stays within, or heads back in, goes on.
    /// </summary>
    public static float StopAt(float from, float to, float min, float max, ref float velocity)
    {
        if (to > max && to > from)
        {
            velocity = 0;
            return MathF.Max(from, max);
        }
        if (to < min && to < from)
        {
            velocity = 0;
            return MathF.Min(from, min);
        }
        return to;
    }

    /// <summary>The axis-aligned box around the corners of <paramref name="min"/>..<paramref name="max"/> after <paramref name="m"/>.</summary>
    public static (Vector2 Min, Vector2 Max) Box(Vector2 min, Vector2 max, Matrix3x2 m)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>How far content pulled <paramref name="overStretching"/> past a bound gives way: ever less, never a whole view.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1 - (1 / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1))) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards <paramref name="target"/> (Game Programming Gems 4, 1.10).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
