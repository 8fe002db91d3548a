namespace Quellmora.Core;

/// <summary>
/// Texts the app adds of its own, in the same eight language columns as the table of texts (EN, DE, IT, CH,
/// ES, FR, UA, RU; CH shows the English text). That table stays as it was given; these stand beside it.
/// </summary>
public static partial class AppTexts
{
    private static readonly string[,] Table = Create();

    /// <summary>The text of <paramref name="row"/> in language column <paramref name="column"/> (English for a column outside 0 to 7).</summary>
    public static string Get(int row, int column) =>
        Table[row, column is >= 0 and < Localisation.Columns ? column : 0];

    private static string[,] Create()
    {
        var t = new string[AppTextRow.Count, Localisation.Columns];
        Row(t, AppTextRow.SaveNotice,
            "Not saved: cannot write to {0}",
            "Nicht gespeichert: {0} ist nicht beschreibbar",
            "Non salvato: impossibile scrivere in {0}",
            "No guardado: no se puede escribir en {0}",
            "Non enregistré\u00A0: impossible d'écrire dans {0}",
            "Не збережено: не вдається записати в {0}",
            "Не сохранено: не удаётся записать в {0}");
        AddHistory(t);
        return t;
    }

    // Seven texts: the CH column repeats the English one.
    private static void Row(string[,] t, int row, string en, string de, string it, string es, string fr, string ua, string ru)
    {
        string[] cells = [en, de, it, en, es, fr, ua, ru];
        for (var c = 0; c < cells.Length; c++)
            t[row, c] = cells[c];
    }
}
