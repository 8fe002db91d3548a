namespace Quellmora.Toolkit.Text;

/// <summary>
/// A measurer without a font: every character (every code point) advances by the same share of the font size,
/// a little more when bold. Headless scenes use it, so layout and fit checks run the same on every machine.
/// </summary>
public sealed class FixedAdvanceMeasurer(float advance = FixedAdvanceMeasurer.DefaultAdvance, float boldAdvance = FixedAdvanceMeasurer.DefaultBoldAdvance)
    : ITextMeasurer
{
    /// <summary>A regular character's advance as a share of the font size: about the average of a wide sans-serif face in running text.</summary>
    public const float DefaultAdvance = 0.55f;

    public const float DefaultBoldAdvance = 0.6f;

    /// <summary>The measurer a scene has until its host sets another.</summary>
    public static FixedAdvanceMeasurer Default { get; } = new();

    public float Advance { get; } = advance;

    public float BoldAdvance { get; } = boldAdvance;

    public float Measure(string text, float fontSize, bool bold)
    {
        ArgumentNullException.ThrowIfNull(text);
        var count = 0;
        foreach (var _ in text.EnumerateRunes())
            count++;
        return count * fontSize * (bold ? BoldAdvance : Advance);
    }
}
