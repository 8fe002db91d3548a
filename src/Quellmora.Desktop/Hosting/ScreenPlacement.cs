namespace Quellmora.Desktop.Hosting;

/// <summary>
/// Where the window opens: where it was last (see <see cref="WindowStateFile"/>) while that lies on one of the
/// screens there are now, so that its title bar can be reached; otherwise centred on the first screen, at its
/// last size where that fits there and at the default size where it does not. Pure, so every case is testable.
/// </summary>
public static class ScreenPlacement
{
    /// <summary>
    /// How much of the window's top edge must lie on one screen for the window to count as on it: enough to
    /// take hold of it and drag it back.
    /// </summary>
    public const int GripWidth = 120;

    public const int GripHeight = 48;

    /// <summary>
    /// The window's place: the saved one checked against <paramref name="screens"/>, or the default, centred.
    /// Null when no screen is known: the window then opens at the default size wherever the system puts it.
    /// </summary>
    /// <param name="saved">The last place, or null for the first start or a damaged file.</param>
    /// <param name="screens">The monitors, the first one the primary.</param>
    /// <param name="density">The screen's scale (2 on a double-density screen): the default size grows with it.</param>
    public static WindowGeometry? Choose(WindowGeometry? saved, IReadOnlyList<ScreenArea> screens, float density)
    {
        ArgumentNullException.ThrowIfNull(screens);
        if (screens.Count == 0)
            return null;
        if (saved is not { } last)
            return Default(screens[0], density);
        var width = Math.Max(last.Width, WindowHost.MinWidth);
        var height = Math.Max(last.Height, WindowHost.MinHeight);
        foreach (var screen in screens)
        {
            if (Grips(last.X, last.Y, width, height, screen))
                return FitOn(last with { Width = width, Height = height }, screen);
        }
        var primary = screens[0];
        if (width <= primary.Width && height <= primary.Height)
            return Centred(width, height, primary) with { Maximized = last.Maximized };
        return Default(primary, density) with { Maximized = last.Maximized };
    }

    /// <summary>The default size (540 x 960 times the density, made smaller to fit the screen), centred on it.</summary>
    public static WindowGeometry Default(ScreenArea screen, float density)
    {
        var scale = float.IsFinite(density) && density >= 1f ? density : 1f;
        var width = (int)MathF.Round(WindowHost.DefaultWidth * scale);
        var height = (int)MathF.Round(WindowHost.DefaultHeight * scale);
        // Room for the desktop's own bars and the window's frame.
        var room = (int)(screen.Height * 0.9f);
        if (height > room && room >= WindowHost.MinHeight)
        {
            width = Math.Max(WindowHost.MinWidth, (int)MathF.Round(width * (float)room / height));
            height = room;
        }
        return Centred(width, height, screen);
    }

    /// <summary>A window of that size centred on the screen (its top left kept on the screen when it is larger).</summary>
    public static WindowGeometry Centred(int width, int height, ScreenArea screen) =>
        new(screen.X + Math.Max(0, (screen.Width - width) / 2), screen.Y + Math.Max(0, (screen.Height - height) / 2), width, height);

    private static bool Grips(int x, int y, int width, int height, ScreenArea screen)
    {
        var band = Math.Min(height, GripHeight);
        var across = Math.Min(x + width, screen.Right) - Math.Max(x, screen.X);
        return y >= screen.Y && y + band <= screen.Bottom && across >= Math.Min(width, GripWidth);
    }

    // A window larger than its screen is made to fit it, from the screen's edge.
    private static WindowGeometry FitOn(WindowGeometry g, ScreenArea screen)
    {
        if (g.Width > screen.Width)
            g = g with { X = screen.X, Width = screen.Width };
        if (g.Height > screen.Height)
            g = g with { Y = screen.Y, Height = screen.Height };
        return g;
    }
}
