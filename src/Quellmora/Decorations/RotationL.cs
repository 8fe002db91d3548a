namespace Quellmora.Decorations;

/// <summary>The inner ring of a menu icon: turns slowly clockwise, 5 degrees per second.</summary>
public sealed class RotationL : RotationBase
{
    public RotationL() => speed_rotate = -5f;
}
