using Quellmora.Toolkit.Scene;

namespace Quellmora.Decorations;

/// <summary>Turns its own rectangle steadily about the axis facing the viewer, every fixed step.</summary>
public abstract class RotationBase : Component
{
    private UiRectangle? rt;

    /// <summary>Degrees per second, counter-clockwise as the viewer sees it.</summary>
    public float speed_rotate;

    /// <summary>Before the first frame: finds its own rectangle.</summary>
    protected override void OnBeforeFirstFrame() => rt = Rect;

    /// <summary>Every fixed step: the world angle, brought into 0 to 360, moves on by the speed times the step.</summary>
    protected override void OnFixedStep()
    {
        if (rt is null)
            return;
        var z = Normalized(rt.WorldRotation) + (speed_rotate * FixedStepLength);
        rt.WorldRotation = z;
    }

    /// <summary>An angle brought into 0 (inclusive) to 360 (exclusive).</summary>
    public static float Normalized(float degrees)
    {
        var a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }
}
