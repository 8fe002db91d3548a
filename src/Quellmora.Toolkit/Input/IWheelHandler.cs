using System.Numerics;

namespace Quellmora.Toolkit.Input;

/// <summary>Receives the mouse wheel: the nearest one at or above the object under the pointer.</summary>
public interface IWheelHandler
{
    /// <summary><paramref name="notches"/> is positive when the wheel turns away from the user (up).</summary>
    void OnWheel(Vector2 notches);
}
