using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Widgets;

/// <summary>Where text sits in its label's rectangle.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>
/// A text label: text with line breaks, drawn in the label's rectangle, words wrapped at its width when
/// <see cref="WordWrap"/> is on. Labels let the pointer pass by default.
/// </summary>
public sealed class TextLabel : Component, IPointerTarget
{
    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>Font size in canvas units (the line height is about 1.2 times this).</summary>
    public float FontSize { get; set; } = 40f;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool WordWrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public bool TakesPointer { get; set; }
}
