namespace Quellmora.Desktop.Rendering;

/// <summary>One step of drawing a frame, in canvas units; executed in list order, later on top.</summary>
public abstract record DrawCommand;
