using System.Numerics;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Text;

namespace Quellmora.Toolkit.Widgets;

/// <summary>
/// Keeps its object's height at the laid-out height of a text label plus <see cref="Padding"/>, so that the
/// content of a scroll view is exactly as tall as its text in every language and font. It fits before the first
/// frame and every frame while shown, laying the text out again only when the text, its size, its line spacing,
/// the label's width or the scene's measurer changed. The label's width must not depend on this object's height.
/// </summary>
public sealed class TextHeightFit : Component
{
    private (string Text, float Size, bool Bold, float Spacing, float Width, ITextMeasurer Measurer)? _fitted;

    /// <summary>The label whose text sets the height.</summary>
    public TextLabel? Label { get; set; }

    /// <summary>Height added to the text's, such as the margins above and below it.</summary>
    public float Padding { get; set; }

    /// <summary>Before the first frame: the first fit.</summary>
    protected internal override void OnBeforeFirstFrame() => Fit();

    /// <summary>Every frame while shown: fits again if anything the height depends on changed.</summary>
    protected internal override void OnFrame() => Fit();

    /// <summary>Sets the height now, if anything it depends on changed since the last fit.</summary>
    public void Fit()
    {
        if (Label is null)
            return;
        var key = (Label.Text, Label.FontSize, Label.Bold, Label.LineSpacing, Label.Rect.Size.X, Scene.TextMeasurer);
        if (_fitted == key)
            return;
        _fitted = key;
        var height = Label.LaidOutSize().Y + Padding;
        Rect.SizeDelta = new Vector2(Rect.SizeDelta.X, height);
    }
}
