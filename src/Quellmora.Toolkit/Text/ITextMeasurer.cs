namespace Quellmora.Toolkit.Text;

/// <summary>Measures text as it will be drawn: the desktop gives one backed by its font, headless runs a fixed advance.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> on one line, in the units of <paramref name="fontSize"/>.</summary>
    float Measure(string text, float fontSize, bool bold);

    /// <summary>
    /// Called with a label's whole text before its pieces are measured: a measurer that makes glyphs as text
    /// needs them can make them all at once instead of word by word.
    /// </summary>
    void Prepare(string text, float fontSize, bool bold)
    {
    }
}
