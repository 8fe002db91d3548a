namespace Quellmora.Desktop.Rendering;

/// <summary>Measures text as the renderer's font draws it; tests give a fake.</summary>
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
