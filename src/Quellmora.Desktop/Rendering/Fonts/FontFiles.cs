namespace Quellmora.Desktop.Rendering.Fonts;

/// <summary>The regular and bold files of the font family that draws all text.</summary>
public sealed record FontFiles(string Regular, string Bold);
