using System.Numerics;

namespace Quellmora.Desktop.Rendering.DrawList;

/// <summary>
/// The canvas scaled to fit a window and centred, with bars on the sides that are left over. Maps canvas
/// units (origin bottom left, y up) to window pixels (origin top left, y down) and back.
/// </summary>
public readonly record struct CanvasFit(Vector2 CanvasSize, Vector2 WindowSize)
{
    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => MathF.Max(1e-6f, MathF.Min(WindowSize.X / CanvasSize.X, WindowSize.Y / CanvasSize.Y));

    /// <summary>The canvas's top-left corner in window pixels.</summary>
    public Vector2 Offset => (WindowSize - (CanvasSize * Scale)) / 2f;

    public Vector2 ToWindow(Vector2 canvas) =>
        Offset + new Vector2(canvas.X * Scale, (CanvasSize.Y - canvas.Y) * Scale);

    public Vector2 ToCanvas(Vector2 window)
    {
        var p = (window - Offset) / Scale;
        return new Vector2(p.X, CanvasSize.Y - p.Y);
    }

    /// <summary>A canvas box as a window rectangle: (x, y, width, height), y down.</summary>
    public (float X, float Y, float Width, float Height) ToWindow(CanvasRect box)
    {
        var topLeft = ToWindow(new Vector2(box.Min.X, box.Max.Y));
        var size = (box.Max - box.Min) * Scale;
        return (topLeft.X, topLeft.Y, size.X, size.Y);
    }
}
