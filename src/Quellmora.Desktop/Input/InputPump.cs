/*
 * Turns one frame of Raylib input into calls on the scene's pointer, in a fixed order: button or
 * movement, wheel, mapped keys, Tab, then typed text.
 */
using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Raylib_cs;

namespace Quellmora.Desktop.Input;

/// <summary>Reads the mouse, wheel and keyboard from Raylib once a frame and feeds them, in canvas units, to the scene's pointer.</summary>
internal static class InputPump
{
    private static readonly (KeyboardKey Raylib, Key Key)[] _keys =
    [
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Delete, Key.Delete),
    ];

    public static void Pump(Scene scene, CanvasFit fit)
    {
        var pointer = scene.Pointer;
        // The result is not clamped: over the side bars it lies outside the canvas. With an
        // 800x600 canvas in a 1000x600 window, pixel (50, 0) becomes (-50, 600).
        var position = fit.ToCanvas(Raylib.GetMousePosition());
        // A press carries its own position, so no move is sent with it; otherwise a move goes out
        // only when the position changed.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            pointer.Down(position);
        else if (position != pointer.Position)
            pointer.Move(position);
        // A quick click can press and release within one frame: both are delivered, in order.
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) && pointer.IsDown)
            pointer.Up(position);

        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
            pointer.Wheel(position, wheel);

        foreach (var (raylibKey, key) in _keys)
        {
            if (Raylib.IsKeyPressed(raylibKey) || Raylib.IsKeyPressedRepeat(raylibKey))
                pointer.KeyPressed(key);
        }
        // Tab stays out of the table because Shift decides which key it becomes.
        if (Raylib.IsKeyPressed(KeyboardKey.Tab) || Raylib.IsKeyPressedRepeat(KeyboardKey.Tab))
        {
            var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            pointer.KeyPressed(shift ? Key.ShiftTab : Key.Tab);
        }
        // Each call takes one code point off Raylib's queue, and 0 means it is empty, so several
        // characters typed in one frame all arrive.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Control characters are dropped; surrogates and values past 0x10FFFF would make
            // ConvertFromUtf32 throw.
            if (c >= 0x20 && c != 0x7F && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF))
                pointer.TextTyped(char.ConvertFromUtf32(c));
        }
    }
}
