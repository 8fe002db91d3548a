namespace Quellmora.Desktop.Hosting;

/// <summary>One monitor's part of the desktop, in pixels, as the windowing system reports it.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
