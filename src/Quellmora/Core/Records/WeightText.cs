using System.Globalization;

namespace Quellmora.Core.Records;

/// <summary>
/// How a typed weight reads, the same in every locale: decimal digits with at most one decimal mark, a comma or
/// a point, and nothing else (no digit groups, sign, exponent or inner spaces). A locale's number rules would
/// read "72,5" as 725 where the comma groups digits; this rule never does.
/// </summary>
public static class WeightText
{
    /// <summary>
    /// Reads <paramref name="text"/> as a weight in kilograms. False for a text outside the rule, and for one that
    /// comes to zero or to more than the largest float (zero means "no record" to the chart; infinity has no
    /// stored form). White space at either end is ignored.
    /// </summary>
    public static bool TryRead(string? text, out float kg)
    {
        kg = 0;
        if (text is null)
            return false;
        var span = text.AsSpan().Trim();
        var digits = 0;
        var marks = 0;
        Span<char> plain = span.Length <= 256 ? stackalloc char[span.Length] : new char[span.Length];
        for (var i = 0; i < span.Length; i++)
        {
            var c = span[i];
            if (c is >= '0' and <= '9')
            {
                digits++;
                plain[i] = c;
            }
            else if (c is ',' or '.' && ++marks == 1)
            {
                plain[i] = '.';
            }
            else
            {
                return false;
            }
        }
        if (digits == 0)
            return false;
        // Straight to float, so the number is rounded once, as the file's reader does.
        if (!float.TryParse(plain, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value))
            return false;
        if (!float.IsFinite(value) || value <= 0)
            return false;
        kg = value;
        return true;
    }

    /// <summary>
    /// The decimal mark the keypad types: the locale's own where it is a comma or a point, else a point, so that
    /// what is typed always reads.
    /// </summary>
    public static string DecimalMark(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var mark = culture.NumberFormat.NumberDecimalSeparator;
        return mark is "," ? "," : ".";
    }

    /// <summary>The same text, or two texts that read as the same weight ("72,5" and "72.5").</summary>
    public static bool SameWeight(string? a, string? b) =>
        a == b || (TryRead(a, out var x) && TryRead(b, out var y) && x == y);

    /// <summary>
    /// <paramref name="kg"/> in the locale's general number format: no fixed number of decimals and the locale's
    /// decimal mark (72.5 is "72,5" where the mark is a comma; 80 is "80").
    /// </summary>
    public static string Format(float kg, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var text = kg.ToString(CultureInfo.InvariantCulture);
        return DecimalMark(culture) == "," ? text.Replace('.', ',') : text;
    }
}
