namespace Quellmora.Desktop.Rendering;

/// <summary>Measures text as the renderer's font draws it; tests give a fake.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> on one line, in the units of <paramref name="fontSize"/>.</summary>
    float Measure(string text, float fontSize, bool bold);
}
