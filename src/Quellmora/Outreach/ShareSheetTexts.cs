/*
 * Looks captions up by language number: each public method hands its own array to one shared,
 * range-checked pick.
 */
namespace Quellmora.Outreach;

/// <summary>The share sheet's own captions, in the app's eight language columns (EN, DE, IT, CH, ES, FR, UA, RU).</summary>
public static class ShareSheetTexts
{
    /// <summary>
    /// Column 3 repeats the English text, as it does in the other arrays.
    /// </summary>
    private static readonly string[] Titles = ["Share", "Teilen", "Condividi", "Share", "Compartir", "Partager", "Поділитися", "Поделиться"];

    private static readonly string[] OpenFolders =
        ["Open folder", "Ordner öffnen", "Apri cartella", "Open folder", "Abrir carpeta", "Ouvrir le dossier", "Відкрити теку", "Открыть папку"];

    private static readonly string[] Copies =
        ["Copy text", "Text kopieren", "Copia testo", "Copy text", "Copiar texto", "Copier le texte", "Копіювати текст", "Копировать текст"];

    private static readonly string[] Closes = ["Close", "Schließen", "Chiudi", "Close", "Cerrar", "Fermer", "Закрити", "Закрыть"];

    public static string Title(int language) => Pick(Titles, language);

    public static string OpenFolder(int language) => Pick(OpenFolders, language);

    public static string Copy(int language) => Pick(Copies, language);

    public static string Close(int language) => Pick(Closes, language);

    /// <summary>
    /// The range is tested against 8, not the array's length, so a shorter array would throw for
    /// its missing columns. From Titles, 5 gives "Partager"; -1 or 8 falls back to column 0,
    /// "Share".
    /// </summary>
    private static string Pick(string[] texts, int language) => texts[language is >= 0 and < 8 ? language : 0];
}
