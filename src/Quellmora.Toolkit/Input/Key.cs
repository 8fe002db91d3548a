namespace Quellmora.Toolkit.Input;

/// <summary>The keys the scene reacts to; printable characters arrive as text.</summary>
public enum Key
{
    Enter,
    Escape,
    Left,
    Right,
    Up,
    Down,
    Backspace,
    PageUp,
    PageDown,
    Delete,
}
