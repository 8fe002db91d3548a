/*
 * Fills the four button and title texts for sharing in the table that Create builds; none has a
 * placeholder, so they can be shown just as Get returns them.
 */
namespace Quellmora.Core.Texts;

public static partial class AppTexts
{
    private static void AddShare(string[,] t)
    {
        Row(t, AppTextRow.ShareTitle, "Share", "Teilen", "Condividi", "Compartir", "Partager", "Поділитися", "Поделиться");
        Row(t, AppTextRow.ShareOpenFolder,
            "Open folder", "Ordner öffnen", "Apri cartella", "Abrir carpeta", "Ouvrir le dossier", "Відкрити теку", "Открыть папку");
        Row(t, AppTextRow.ShareCopy,
            "Copy text", "Text kopieren", "Copia testo", "Copiar texto", "Copier le texte", "Копіювати текст", "Копировать текст");
        Row(t, AppTextRow.ShareClose, "Close", "Schließen", "Chiudi", "Cerrar", "Fermer", "Закрити", "Закрыть");
    }
}
