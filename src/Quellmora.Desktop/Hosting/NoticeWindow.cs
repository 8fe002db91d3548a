using Raylib_cs;

namespace Quellmora.Desktop.Hosting;

/// <summary>A small window that shows one line until it is closed, a key or button is pressed, or a few seconds pass.</summary>
internal static class NoticeWindow
{
    private const int Width = 640;
    private const int Height = 180;
    private const int FramesShown = 8 * 60;

    /// <summary>Shows <paramref name="line"/>; nothing happens where no window can be opened (the line is already on standard error).</summary>
    public static void Show(string line)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "Quellmora");
        if (!Raylib.IsWindowReady())
            return;
        Raylib.SetTargetFPS(60);
        const int size = 20;
        var width = Raylib.MeasureText(line, size);
        for (var frame = 0; frame < FramesShown && !Raylib.WindowShouldClose(); frame++)
        {
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))
                break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(14, 27, 44, 255));
            Raylib.DrawText(line, Math.Max(10, (Width - width) / 2), (Height - size) / 2, size, new Color(242, 245, 248, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
