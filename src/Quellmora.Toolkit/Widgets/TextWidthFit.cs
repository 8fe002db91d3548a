using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Text;

namespace Quellmora.Toolkit.Widgets;

/// <summary>
/// Keeps the one-line text of the label on its object within the label's width, as a phone's entry line does: the
/// font size is <see cref="FullSize"/> while the text fits, shrinks with the text's width as it grows, and stops at
/// <see cref="MinSize"/>, beyond which the text runs past the label's edge opposite its alignment (a clipping parent
/// cuts it there, so the end of the text shows). The label should not wrap words. It fits before the first frame
/// and every frame while shown, measuring again only when the text, the sizes, the label's width or the scene's
/// measurer changed; <see cref="Fit"/> fits at once.
/// </summary>
public sealed class TextWidthFit : Component
{
    private (string Text, float Full, float Min, bool Bold, float Width, ITextMeasurer Measurer)? _fitted;

    /// <summary>The font size while the text fits the width.</summary>
    public float FullSize { get; set; } = 40f;

    /// <summary>The smallest font size the text shrinks to.</summary>
    public float MinSize { get; set; } = 20f;

    /// <summary>Before the first frame: the first fit.</summary>
    protected internal override void OnBeforeFirstFrame() => Fit();

    /// <summary>Every frame while shown: fits again if anything the size depends on changed.</summary>
    protected internal override void OnFrame() => Fit();

    /// <summary>Sets the label's font size now, if anything it depends on changed since the last fit.</summary>
    public void Fit()
    {
        if (!IsAttached || GetComponent<TextLabel>() is not { } label)
            return;
        var measurer = Scene.TextMeasurer;
        var width = label.Rect.Size.X;
        var key = (label.Text, FullSize, MinSize, label.Bold, width, measurer);
        if (_fitted == key)
            return;
        _fitted = key;
        label.FontSize = SizeFor(label.Text, label.Bold, width, measurer);
    }

    /// <summary>The font size <paramref name="text"/> gets in a label <paramref name="width"/> wide.</summary>
    public float SizeFor(string text, bool bold, float width, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measurer);
        var size = FullSize;
        // A text's width grows with its size, nearly in proportion: a second look corrects what hinting adds.
        for (var pass = 0; pass < 2 && size > MinSize; pass++)
        {
            var measured = measurer.Measure(text, size, bold);
            if (measured <= width || measured <= 0)
                break;
            size = MathF.Max(MinSize, size * width / measured);
        }
        return size;
    }
}
