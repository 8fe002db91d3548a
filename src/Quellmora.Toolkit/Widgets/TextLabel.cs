using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Text;

namespace Quellmora.Toolkit.Widgets;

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

    /// <summary>The size of the text laid out at the rectangle's width, measured as the scene measures text.</summary>
    public Vector2 LaidOutSize() => LaidOutSize(Rect.Size.X);

    /// <summary>The size of the text laid out at <paramref name="width"/> (widest line, height of all lines).</summary>
    public Vector2 LaidOutSize(float width) =>
        TextLayout.Measure(Text, FontSize, Bold, WordWrap, LineSpacing, width, Scene.TextMeasurer);

    /// <summary>
    /// True when the text fits the rectangle: its lines are no taller and no wider than the box, and no word had to
    /// be cut to fit a line.
    /// </summary>
    public bool FitsRectangle()
    {
        var box = Rect.Size;
        var size = LaidOutSize(box.X);
        if (size.X > box.X + 0.01f || size.Y > box.Y + 0.01f)
            return false;
        if (!WordWrap)
            return true;
        foreach (var word in Text.Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (Scene.TextMeasurer.Measure(word, FontSize, Bold) > box.X + 0.01f)
                return false;
        }
        return true;
    }
}
