using System.Globalization;
using System.Text;

namespace Quellmora.Desktop.Scripting;

/// <summary>
/// The script's lexical rules: comments, the escapes of typed text and values, and the one number format
/// (invariant, at most three decimals, no trailing zeros) in which numbers are printed and compared.
/// </summary>
internal static class ScriptText
{
    private const NumberStyles DecimalStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;

    /// <summary>A script file's text: UTF-8, or the encoding its byte order mark names; bytes that do not decode become U+FFFD.</summary>
    public static string Read(Stream stream)
    {
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The line up to its first <c>#</c> that no backslash escapes.</summary>
    public static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '\\')
                i++;
            else if (line[i] == '#')
                return line[..i];
        }
        return line;
    }

    /// <summary><c>\n</c> becomes a line break, <c>\\</c> a backslash and <c>\#</c> a hash; any other backslash stays.</summary>
    public static string Unescape(string text)
    {
        if (!text.Contains('\\', StringComparison.Ordinal))
            return text;
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\\' && i + 1 < text.Length)
            {
                var next = text[i + 1];
                switch (next)
                {
                    case 'n':
                        sb.Append('\n');
                        i++;
                        continue;
                    case '\\' or '#':
                        sb.Append(next);
                        i++;
                        continue;
                }
            }
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The inverse of <see cref="Unescape"/>, so printed values can be pasted into an expectation.</summary>
    public static string Escape(string text) =>
        text.Replace("\\", "\\\\", StringComparison.Ordinal)
            .Replace("\n", "\\n", StringComparison.Ordinal)
            .Replace("#", "\\#", StringComparison.Ordinal);

    /// <summary>A decimal with an optional sign and point: no exponent, no group separators, nothing but digits.</summary>
    public static bool TryParseDecimal(string text, out double value) =>
        double.TryParse(text, DecimalStyle, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>Invariant, rounded to three decimals, trailing zeros dropped, never "-0".</summary>
    public static string Number(double value)
    {
        var rounded = Math.Round(value, 3, MidpointRounding.AwayFromZero);
        if (rounded == 0)
            rounded = 0;
        return rounded.ToString("0.###", CultureInfo.InvariantCulture);
    }

    /// <summary>Numbers joined by commas, each in <see cref="Number(double)"/> form.</summary>
    public static string Numbers(params ReadOnlySpan<double> values)
    {
        var sb = new StringBuilder();
        foreach (var v in values)
        {
            if (sb.Length > 0)
                sb.Append(',');
            sb.Append(Number(v));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Comma-separated numbers in their printed form, or null when a part is not a decimal; "1.0" and "1" give
    /// the same text, so two lists are equal when they agree to three decimals.
    /// </summary>
    public static string? NormalizeNumbers(string text)
    {
        var parts = text.Split(',');
        var values = new double[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!TryParseDecimal(parts[i].Trim(), out values[i]))
                return null;
        }
        return Numbers(values);
    }

    /// <summary>A value as messages show it: escaped and in quotes.</summary>
    public static string Quote(string value) => "\"" + Escape(value) + "\"";
}
