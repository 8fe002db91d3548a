using System.Numerics;

namespace Quellmora.Toolkit.Input;

/// <summary>Receives drags: the nearest one at or above the pressed object gets them.</summary>
public interface IDragHandler
{
    /// <summary>The pointer went down over this handler; a drag may follow.</summary>
    void OnPointerDown(Vector2 pressPoint)
    {
    }

    /// <summary>The drag begins at <paramref name="pressPoint"/>, where the pointer went down.</summary>
    void OnDragStart(Vector2 pressPoint);

    void OnDrag(Vector2 canvasPoint);

    void OnDragEnd(Vector2 canvasPoint);
}
