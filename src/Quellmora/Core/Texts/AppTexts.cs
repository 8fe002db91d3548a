/*
 * Builds one table of strings when the class is initialised and hands out single cells of it
 * through Get. The field initialiser runs Create, which allocates the array, writes some rows
 * itself and passes the same array to the Add methods for the others. Each row number below
 * AppTextRow.Count needs a Row call: a row left out stays null, and LanguageLetters, which walks
 * all the rows, would throw on it. DayMonthText and LengthText read their patterns and units
 * through Get too.
 */
namespace Quellmora.Core.Texts;

/// <summary>
/// Texts the app adds of its own, in the same eight language columns as the table of texts (EN, DE, IT, CH,
/// ES, FR, UA, RU; CH shows the English text). That table stays as it was given; these stand beside it.
/// </summary>
public static partial class AppTexts
{
    /// <summary>
    /// Create must not call Get, because this field is still null while Create runs. An exception
    /// in Create would reach callers as a TypeInitializationException, and the class would stay
    /// unusable for the rest of the process.
    /// </summary>
    private static readonly string[,] _table = Create();

    /// <summary>The text of <paramref name="row"/> in language column <paramref name="column"/> (English for a column outside 0 to 7).</summary>
    public static string Get(int row, int column) =>
        _table[row, column is >= 0 and < Localisation.Columns ? column : 0];

    /// <summary>
    /// The order of the calls has no effect on the result as long as no row is written twice; a
    /// second write would replace the first without an error.
    /// </summary>
    private static string[,] Create()
    {
        var t = new string[AppTextRow.Count, Localisation.Columns];
        // The file name debug.log is the same in all seven texts and must follow if the log is
        // renamed.
        Row(t, AppTextRow.SaveNotice,
            "Not saved: cannot write to the data folder (details in debug.log)",
            "Nicht gespeichert: Der Datenordner ist nicht beschreibbar (Details in debug.log)",
            "Non salvato: impossibile scrivere nella cartella dei dati (dettagli in debug.log)",
            "No guardado: no se puede escribir en la carpeta de datos (detalles en debug.log)",
            "Non enregistré\u00A0: impossible d'écrire dans le dossier des données (détails dans debug.log)",
            "Не збережено: не вдається записати в теку даних (подробиці в debug.log)",
            "Не сохранено: не удаётся записать в папку данных (подробности в debug.log)");
        AddHistory(t);
        Row(t, AppTextRow.WatchAdvert,
            "Watch a short advert to support the app",
            "Sieh dir eine kurze Werbung an, um die App zu unterstützen",
            "Guarda una breve pubblicità per sostenere l'app",
            "Mira un anuncio corto para apoyar la aplicación",
            "Regardez une courte publicité pour soutenir l'application",
            "Перегляньте коротку рекламу, щоб підтримати застосунок",
            "Посмотрите короткую рекламу, чтобы поддержать приложение");
        Row(t, AppTextRow.AdvertLabel, "Advert", "Anzeige", "Pubblicità", "Anuncio", "Publicité", "Реклама", "Реклама");
        Row(t, AppTextRow.AdvertSlogan,
            "Fasting 16/8 made simple",
            "Fasten 16/8 ganz einfach",
            "Il digiuno 16/8 reso semplice",
            "El ayuno 16/8, fácil",
            "Le jeûne 16/8 en toute simplicité",
            "Голодування 16/8 — просто",
            "Голодание 16/8 — просто");
        Row(t, AppTextRow.AdvertThanks,
            "Thank you for supporting Quellmora!",
            "Danke, dass du Quellmora unterstützt!",
            "Grazie per il tuo sostegno a Quellmora!",
            "¡Gracias por apoyar Quellmora!",
            "Merci de soutenir Quellmora\u00A0!",
            "Дякуємо, що підтримуєте Quellmora!",
            "Спасибо, что поддерживаете Quellmora!");
        AddTransfer(t);
        AddShare(t);
        AddSync(t);
        AddPlans(t);
        // The no-break space in the Ukrainian and Russian texts ties the last word to the one
        // before it, so that it does not wrap onto a line alone.
        Row(t, AppTextRow.WeightReopen,
            "Not saved: open the panel again to save this weight",
            "Nicht gespeichert: Öffne das Fenster erneut, um dieses Gewicht zu speichern",
            "Non salvato: riapri il pannello per salvare questo peso",
            "No guardado: abre el panel de nuevo para guardar este peso",
            "Non enregistré\u00A0: rouvrez le panneau pour enregistrer ce poids",
            "Не збережено: щоб зберегти цю вагу, відкрийте панель\u00A0знову",
            "Не сохранено: чтобы сохранить этот вес, откройте панель\u00A0снова");
        AddNotice(t);
        Row(t, AppTextRow.StartRefused,
            "This start overlaps another fast.",
            "Dieser Beginn überschneidet ein anderes Fasten.",
            "Questo inizio si sovrappone a un altro digiuno.",
            "Este inicio se solapa con otro ayuno.",
            "Ce début chevauche un autre jeûne.",
            "Цей початок перетинається з іншим голодуванням.",
            "Это начало пересекается с другим голоданием.");
        // LengthText puts the space between number and unit itself, so the unit cells hold none.
        // 965 minutes become 16 and 5 there, and read "16 h 5 min" in English and "16 год 5 хв" in
        // Ukrainian.
        Row(t, AppTextRow.HoursUnit, "h", "h", "h", "h", "h", "год", "ч");
        Row(t, AppTextRow.MinutesUnit, "min", "min", "min", "min", "min", "хв", "мин");
        Row(t, AppTextRow.WeightUnit, "kg", "kg", "kg", "kg", "kg", "кг", "кг");
        AddFigures(t);
        Row(t, AppTextRow.LastFast,
            "Last fast: {0}",
            "Letztes Fasten: {0}",
            "Ultimo digiuno: {0}",
            "Último ayuno: {0}",
            "Dernier jeûne\u00A0: {0}",
            "Останнє голодування: {0}",
            "Последнее голодание: {0}");
        Row(t, AppTextRow.NoFastStored,
            "No fasts stored yet",
            "Noch kein Fasten gespeichert",
            "Nessun digiuno salvato",
            "Aún no hay ayunos guardados",
            "Aucun jeûne enregistré",
            "Ще немає збережених голодувань",
            "Пока нет сохранённых голоданий");
        return t;
    }

    // Seven texts: the CH column repeats the English one.
    private static void Row(string[,] t, int row, string en, string de, string it, string es, string fr, string ua, string ru)
    {
        // The position in this list is the column number: English lands in 0 and 3, Spanish in 4,
        // Russian in 7. The order must match LanguageColumns.Codes, or a language shows the texts
        // of another.
        string[] cells = [en, de, it, en, es, fr, ua, ru];
        for (var c = 0; c < cells.Length; c++)
            t[row, c] = cells[c];
    }
}
