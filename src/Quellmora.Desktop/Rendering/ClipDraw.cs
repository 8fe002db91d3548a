namespace Quellmora.Desktop.Rendering;

/// <summary>From here on nothing is drawn outside <paramref name="Rect"/>; null lifts the clip.</summary>
public sealed record ClipDraw(CanvasRect? Rect) : DrawCommand;
