using Quellmora.Desktop.Rendering;

namespace Quellmora.Desktop.Tests.Support;

/// <summary>Every character is half the font size wide, so widths are easy to reckon.</summary>
internal sealed class FakeMeasurer : ITextMeasurer
{
    public float Measure(string text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
}
