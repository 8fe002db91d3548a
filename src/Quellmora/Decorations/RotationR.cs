namespace Quellmora.Decorations;

/// <summary>The outer ring of a menu icon: turns counter-clockwise, 75 degrees per second (a turn in 4.8 s).</summary>
public sealed class RotationR : RotationBase
{
    public RotationR() => speed_rotate = 75f;
}
