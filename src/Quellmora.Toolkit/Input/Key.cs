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

    /// <summary>Moves the keyboard focus to the next button.</summary>
    Tab,

    /// <summary>Shift+Tab: moves the keyboard focus to the previous button.</summary>
    ShiftTab,
}
