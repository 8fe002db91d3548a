using System.Globalization;

namespace Quellmora.Core.Texts;

/// <summary>The language columns of the table of texts by their codes, and the column a system language starts in.</summary>
public static class LanguageColumns
{
    /// <summary>The codes of the columns in their order.</summary>
    public static IReadOnlyList<string> Codes { get; } = ["EN", "DE", "IT", "CH", "ES", "FR", "UA", "RU"];

    /// <summary>The column of a code such as "DE" (any case); false for a code that names none.</summary>
    public static bool TryParse(string? code, out int column)
    {
        column = -1;
        for (var i = 0; i < Codes.Count; i++)
        {
            if (string.Equals(Codes[i], code, StringComparison.OrdinalIgnoreCase))
            {
                column = i;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The column for a system language: German, Italian, Spanish, French, Ukrainian and Russian have their own;
    /// every other language, Swiss ones included, starts in English (the CH column shows the English texts).
    /// </summary>
    public static int ForCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        return culture.TwoLetterISOLanguageName switch
        {
            "de" => 1,
            "it" => 2,
            "es" => 4,
            "fr" => 5,
            "uk" => 6,
            "ru" => 7,
            _ => 0,
        };
    }
}
