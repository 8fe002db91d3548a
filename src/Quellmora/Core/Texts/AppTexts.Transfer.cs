/*
 * Fills the rows for the CSV export: the command and its two outcomes.
 */
namespace Quellmora.Core.Texts;

public static partial class AppTexts
{
    private static void AddTransfer(string[,] t)
    {
        Row(t, AppTextRow.ExportHistory,
            "Export as CSV", "Als CSV exportieren", "Esporta in CSV", "Exportar como CSV", "Exporter en CSV", "Експорт у CSV", "Экспорт в CSV");
        // Names the data folder as the place but gives no file name, so it is true only for an
        // export written there.
        Row(t, AppTextRow.Exported,
            "Saved in the data folder", "Im Datenordner gespeichert", "Salvato nella cartella dati", "Guardado en la carpeta de datos",
            "Enregistré dans le dossier des données", "Збережено в теці даних", "Сохранено в папке данных");
        Row(t, AppTextRow.ExportFailed,
            "Export failed", "Export fehlgeschlagen", "Esportazione non riuscita", "Error al exportar",
            "Échec de l'exportation", "Не вдалося експортувати", "Не удалось экспортировать");
    }
}
