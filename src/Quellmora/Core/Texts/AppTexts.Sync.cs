/*
 * Fills the two rows that report how a sync conflict ended, one for a copy that was merged and one
 * for a copy that could not be read.
 */
namespace Quellmora.Core.Texts;

public static partial class AppTexts
{
    private static void AddSync(string[,] t)
    {
        // {0} counts the added entries and {1} those that differed: 3 and 1 give "3 added, 1
        // differed". The folder name conflicts stays untranslated in all seven texts so that the
        // user can find it on disk.
        Row(t, AppTextRow.SyncMerged,
            "Sync conflict merged: {0} added, {1} differed (kept in the conflicts folder)",
            "Sync-Konflikt zusammengeführt: {0} hinzugefügt, {1} abweichend (im Ordner conflicts)",
            "Conflitto di sincronizzazione unito: {0} aggiunti, {1} diversi (nella cartella conflicts)",
            "Conflicto de sincronización combinado: {0} añadidos, {1} distintos (en la carpeta conflicts)",
            "Conflit de synchronisation fusionné\u00A0: {0} ajoutés, {1} différents (dans le dossier conflicts)",
            "Конфлікт синхронізації об'єднано: додано {0}, відмінних {1} (у теці conflicts)",
            "Конфликт синхронизации объединён: добавлено {0}, отличающихся {1} (в папке conflicts)");
        // Takes no placeholder, so it cannot say which copy was unreadable and only points to the
        // folder.
        Row(t, AppTextRow.SyncDamaged,
            "A sync conflict copy could not be read; it is kept in the conflicts folder",
            "Eine Konfliktkopie war nicht lesbar; sie liegt im Ordner conflicts",
            "Una copia di conflitto non era leggibile; è nella cartella conflicts",
            "Una copia de conflicto no se pudo leer; está en la carpeta conflicts",
            "Une copie de conflit était illisible\u00A0; elle est dans le dossier conflicts",
            "Конфліктну копію не вдалося прочитати; вона в теці conflicts",
            "Конфликтную копию не удалось прочитать; она в папке conflicts");
    }
}
