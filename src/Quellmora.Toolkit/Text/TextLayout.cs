using System.Numerics;
using System.Text;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Text;

/// <summary>Breaks a label's text into lines (explicit breaks, then words within the width) and places them.</summary>
public static class TextLayout
{
    /// <summary>The lines of the text in the rectangle from <paramref name="min"/> to <paramref name="max"/> (y up).</summary>
    public static IReadOnlyList<TextLine> Layout(
        string text,
        float fontSize,
        bool bold,
        TextAlignment alignment,
        bool wordWrap,
        float lineSpacing,
        Vector2 min,
        Vector2 max,
        ITextMeasurer measurer)
    {
        if (TryOneLine(text, fontSize, bold, alignment, wordWrap, lineSpacing, min, max, measurer, out var one))
            return [one];
        var lines = Break(text, fontSize, bold, wordWrap, max.X - min.X, measurer);
        var lineHeight = fontSize * lineSpacing;
        var top = Top(alignment, min, max, lineHeight * lines.Count);
        var result = new TextLine[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var (line, w) = lines[i];
            result[i] = new TextLine(line, new Vector2(Left(alignment, min, max, w), top - (i * lineHeight)), w);
        }
        return result;
    }

    /// <summary>
    /// The text placed as <see cref="Layout"/> places it when it is one line as it stands; false (nothing placed) when
    /// it breaks into lines. For a caller that keeps the line in a buffer of its own rather than a new list.
    /// </summary>
    public static bool TryOneLine(
        string text,
        float fontSize,
        bool bold,
        TextAlignment alignment,
        bool wordWrap,
        float lineSpacing,
        Vector2 min,
        Vector2 max,
        ITextMeasurer measurer,
        out TextLine line)
    {
        line = default;
        if (OneLine(text, fontSize, bold, wordWrap, max.X - min.X, measurer) is not { } width)
            return false;
        line = new TextLine(text, new Vector2(Left(alignment, min, max, width), Top(alignment, min, max, fontSize * lineSpacing)), width);
        return true;
    }

    /// <summary>
    /// The width of a text that is one line as it stands (no line break, and within the width or not wrapped),
    /// measured once; else null. Such a line is the text itself, so laying it out again makes no new strings.
    /// Wrapping drops spaces before the first word, so a text that starts with one takes the long way.
    /// </summary>
    private static float? OneLine(string text, float fontSize, bool bold, bool wordWrap, float width, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measurer);
        if (text.AsSpan().IndexOfAny('\n', '\r') >= 0 || (wordWrap && width > 0 && text.StartsWith(' ')))
            return null;
        measurer.Prepare(text, fontSize, bold);
        var w = measurer.Measure(text, fontSize, bold);
        return !wordWrap || width <= 0 || w <= width ? w : null;
    }

    private static float Top(TextAlignment alignment, Vector2 min, Vector2 max, float blockHeight) => Vertical(alignment) switch
    {
        0 => max.Y,
        1 => ((min.Y + max.Y) / 2f) + (blockHeight / 2f),
        _ => min.Y + blockHeight,
    };

    private static float Left(TextAlignment alignment, Vector2 min, Vector2 max, float width) => Horizontal(alignment) switch
    {
        0 => min.X,
        1 => ((min.X + max.X) / 2f) - (width / 2f),
        _ => max.X - width,
    };

    /// <summary>
    /// The size of the text laid out at <paramref name="width"/>: its widest line and the height of all its lines
    /// (line count × font size × line spacing). A width of 0 or less, or no word wrap, breaks only at line breaks.
    /// </summary>
    public static Vector2 Measure(string text, float fontSize, bool bold, bool wordWrap, float lineSpacing, float width, ITextMeasurer measurer)
    {
        var lines = Break(text, fontSize, bold, wordWrap, width, measurer);
        var widest = 0f;
        foreach (var (_, w) in lines)
            widest = MathF.Max(widest, w);
        return new Vector2(widest, lines.Count * fontSize * lineSpacing);
    }

    private static List<(string Text, float Width)> Break(string text, float fontSize, bool bold, bool wordWrap, float width, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measurer);
        measurer.Prepare(text, fontSize, bold);
        var lines = new List<(string Text, float Width)>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (wordWrap && width > 0)
                Wrap(paragraph, fontSize, bold, width, measurer, lines);
            else
                lines.Add((paragraph, measurer.Measure(paragraph, fontSize, bold)));
        }
        return lines;
    }

    /// <summary>Greedy word wrap at spaces (a no-break space holds its words together); a word wider than the line is cut.</summary>
    private static void Wrap(string paragraph, float fontSize, bool bold, float width, ITextMeasurer measurer, List<(string, float)> lines)
    {
        var words = paragraph.Split(' ');
        var current = new StringBuilder();
        var currentWidth = 0f;
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            var candidateWidth = measurer.Measure(candidate, fontSize, bold);
            if (candidateWidth <= width || current.Length == 0 && measurer.Measure(word, fontSize, bold) <= width)
            {
                current.Clear().Append(candidate);
                currentWidth = candidateWidth;
                continue;
            }
            if (current.Length > 0)
            {
                lines.Add((current.ToString(), currentWidth));
                current.Clear();
            }
            var rest = word;
            while (rest.Length > 1 && measurer.Measure(rest, fontSize, bold) > width)
            {
                var cut = Fit(rest, fontSize, bold, width, measurer);
                lines.Add((rest[..cut], measurer.Measure(rest[..cut], fontSize, bold)));
                rest = rest[cut..];
            }
            current.Append(rest);
            currentWidth = measurer.Measure(rest, fontSize, bold);
        }
        lines.Add((current.ToString(), currentWidth));
    }

    /// <summary>How many leading characters fit the width; at least one, never splitting a surrogate pair.</summary>
    private static int Fit(string word, float fontSize, bool bold, float width, ITextMeasurer measurer)
    {
        var n = 1;
        while (n < word.Length && measurer.Measure(word[..(n + 1)], fontSize, bold) <= width)
            n++;
        if (n < word.Length && char.IsHighSurrogate(word[n - 1]))
            n = n > 1 ? n - 1 : n + 1;
        return n;
    }

    private static int Horizontal(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 1,
        _ => 2,
    };

    private static int Vertical(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 1,
        _ => 2,
    };
}
