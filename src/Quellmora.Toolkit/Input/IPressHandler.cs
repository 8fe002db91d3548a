using System.Numerics;

namespace Quellmora.Toolkit.Input;

/// <summary>Receives press and release: the nearest one at or above the hit object gets them.</summary>
public interface IPressHandler
{
    void OnPress(Vector2 canvasPoint);

    /// <summary>The pointer was released; <paramref name="overTarget"/> when it is still over the pressed handler.</summary>
    void OnRelease(Vector2 canvasPoint, bool overTarget);

    /// <summary>A drag took the press over; no click follows.</summary>
    void OnPressCancelled();
}
