using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Desktop.Rendering.Fonts;
using Raylib_cs;
using ToolkitColor = Quellmora.Toolkit.Drawing.Color;

namespace Quellmora.Desktop.Hosting;

/// <summary>
/// A small window that says one thing, in the app's font and colours, with one button; it stays until the
/// button (or Enter, Space or Escape) or the window's own close button closes it. On a high-density screen it
/// is drawn at the screen's scale.
/// </summary>
internal sealed class NoticeWindow : IDisposable
{
    private const double FramePeriod = 1.0 / 30;

    private readonly FontSet _fonts;
    private readonly NoticeLayout _layout;
    private readonly float _scale;
    private bool _pressed;

    private NoticeWindow(FontSet fonts, NoticeLayout layout, float scale)
    {
        _fonts = fonts;
        _layout = layout;
        _scale = scale;
    }

    /// <summary>The layout drawn, in pixels at scale 1.</summary>
    public NoticeLayout Layout => _layout;

    /// <summary>Shows the notice until it is closed; nothing happens where no window can be opened (the line is already on standard error).</summary>
    public static void Show(string message, string button, FontFiles? fonts)
    {
        using var notice = Open(message, button, fonts);
        if (notice is null)
            return;
        while (!notice.Frame())
        {
        }
    }

    /// <summary>Opens the notice's window, centred on the first screen; null where none can be opened.</summary>
    public static NoticeWindow? Open(string message, string button, FontFiles? fonts)
    {
        if (!WindowHost.HasDisplay())
            return null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow((int)NoticeLayout.Width, 200, WindowTitle.Name);
        if (!Raylib.IsWindowReady())
            return null;
        // Escape closes it like the button, not as Raylib's quit key.
        Raylib.SetExitKey(KeyboardKey.Null);
        var density = Raylib.GetWindowScaleDPI().X;
        var scale = float.IsFinite(density) && density >= 1f ? density : 1f;
        var set = new FontSet(fonts) { PixelScale = scale };
        var layout = NoticeLayout.For(message, button, set);
        var (width, height) = ((int)MathF.Ceiling(layout.Size.X * scale), (int)MathF.Ceiling(layout.Size.Y * scale));
        Raylib.SetWindowSize(width, height);
        if (Raylib.GetMonitorCount() > 0)
        {
            var at = Raylib.GetMonitorPosition(0);
            var place = ScreenPlacement.Centred(width, height, new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(0), Raylib.GetMonitorHeight(0)));
            Raylib.SetWindowPosition(place.X, place.Y);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return new NoticeWindow(set, layout, scale);
    }

    /// <summary>Reads input and draws one frame; true once the notice is closed.</summary>
    /// <param name="pace">Waits out the rest of a thirtieth of a second, so an open notice costs next to nothing.</param>
    public bool Frame(bool pace = true)
    {
        var start = PreciseClock.Now;
        if (Raylib.WindowShouldClose())
            return true;
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)
            || Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            return true;
        }
        var over = _layout.OnButton(Raylib.GetMousePosition() / _scale);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            _pressed = over;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            if (_pressed && over)
                return true;
            _pressed = false;
        }
        Draw(over);
        if (pace)
            PreciseClock.SleepUntil(start + FramePeriod);
        return false;
    }

    /// <summary>The frame on screen, as a PNG.</summary>
    public byte[]? Capture()
    {
        Raylib.BeginDrawing();
        DrawParts(over: false);
        var png = FramebufferPng.Read();
        Raylib.EndDrawing();
        return png;
    }

    public void Dispose()
    {
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    private void Draw(bool over)
    {
        Raylib.BeginDrawing();
        DrawParts(over);
        Raylib.EndDrawing();
        _fonts.EndFrame();
    }

    private void DrawParts(bool over)
    {
        var s = _scale;
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.DrawRectangleGradientV(0, 0, width, height, Rgb(Palette.NavyTop), Rgb(Palette.NavyBottom));
        Raylib.DrawRectangle(0, 0, width, (int)MathF.Ceiling(4 * s), Rgb(Palette.TealLight));
        var size = (int)MathF.Round(NoticeLayout.MessageSize * s);
        var font = _fonts.Get(false, size, string.Concat(_layout.Lines.Select(l => l.Text)));
        foreach (var (text, at) in _layout.Lines)
            Raylib.DrawTextEx(font, FontSet.Printable(text), Round(at * s), size, 0f, Rgb(ToolkitColor.White));
        var (buttonAt, buttonSize) = _layout.Button;
        var fill = over ? (_pressed ? Palette.Teal : Palette.TealLight) : Palette.Teal;
        Raylib.DrawRectangleRounded(new Rectangle(buttonAt * s, buttonSize * s), 0.45f, 12, Rgb(fill));
        var captionSize = (int)MathF.Round(NoticeLayout.CaptionSize * s);
        var bold = _fonts.Get(true, captionSize, _layout.Caption.Text);
        Raylib.DrawTextEx(bold, FontSet.Printable(_layout.Caption.Text), Round(_layout.Caption.At * s), captionSize, 0f, Rgb(ToolkitColor.White));
    }

    // Whole pixels keep the glyphs as sharp as the atlas made them.
    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    private static Color Rgb(ToolkitColor c) =>
        new((byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)255);
}
