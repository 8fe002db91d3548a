using System.Numerics;

namespace Quellmora.Toolkit.Input;

/// <summary>A component whose object can be hit by the pointer.</summary>
public interface IPointerTarget
{
    /// <summary>False lets the pointer pass through to what lies below.</summary>
    bool TakesPointer { get; }
}

/// <summary>Receives press and release: the nearest one at or above the hit object gets them.</summary>
public interface IPressHandler
{
    void OnPress(Vector2 canvasPoint);

    /// <summary>The pointer was released; <paramref name="overTarget"/> when it is still over the pressed handler.</summary>
    void OnRelease(Vector2 canvasPoint, bool overTarget);

    /// <summary>A drag took the press over; no click follows.</summary>
    void OnPressCancelled();
}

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

/// <summary>Receives the mouse wheel: the nearest one at or above the object under the pointer.</summary>
public interface IWheelHandler
{
    /// <summary><paramref name="notches"/> is positive when the wheel turns away from the user (up).</summary>
    void OnWheel(Vector2 notches);
}

/// <summary>Receives keys and typed text while focused.</summary>
public interface IKeyHandler
{
    void OnKey(Key key);

    void OnText(string text);

    void OnFocusChanged(bool focused);
}
