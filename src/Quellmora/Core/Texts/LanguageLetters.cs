using System.Text;

namespace Quellmora.Core.Texts;

/// <summary>
/// Every character the app's tables of texts use in a language column, with the printable ASCII and a few marks that
/// times, dates, weights and paths bring: what a window may make the glyphs of ahead, so that a text shown for the
/// first time finds them made.
/// </summary>
public static class LanguageLetters
{
    private const string Figures = "–—·✓▶×…«»„“”’";

    private static readonly string?[] _letters = new string?[Localisation.Columns];

    /// <summary>The characters of column <paramref name="column"/> (English outside 0 to 7), each once, in order; the same string every time.</summary>
    public static string Of(int column)
    {
        var c = column is >= 0 and < Localisation.Columns ? column : 0;
        return _letters[c] ??= Collect(c);
    }

    private static string Collect(int column)
    {
        var seen = new SortedSet<int>();
        void Take(string text)
        {
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
                seen.Add(char.ConvertToUtf32(text, i));
        }
        // Times, dates, weights and paths: the printable ASCII, and a few marks beyond it.
        for (var c = 0x20; c < 0x7F; c++)
            seen.Add(c);
        Take(Figures);
        var words = Localisation.CreateTable();
        for (var row = 0; row < Localisation.Rows; row++)
            Take(words[row, column]);
        for (var row = 0; row < AppTextRow.Count; row++)
            Take(AppTexts.Get(row, column));
        var letters = new StringBuilder();
        foreach (var c in seen)
            letters.Append(char.ConvertFromUtf32(c));
        return letters.ToString();
    }
}
