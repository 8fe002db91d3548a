namespace Quellmora.Desktop.Hosting;

/// <summary>
/// Where the window stands and how large it is, in the screen's pixels: the top-left corner of its inside (its
/// frame lies around it), its size, and whether it is maximised (the rest then is where it returns to).
/// </summary>
public readonly record struct WindowGeometry(int X, int Y, int Width, int Height, bool Maximized = false);
