/*
 * Fills two rows of the table that Create builds: the notice that the app is already running with
 * the same data folder, and the text of an OK button.
 */
namespace Quellmora.Core.Texts;

public static partial class AppTexts
{
    private static void AddNotice(string[,] t)
    {
        // Makes two claims, that the data folder is shared and that the running app could not be
        // brought forward, so it fits only when both hold.
        Row(t, AppTextRow.AlreadyRunning,
            "Quellmora is already running with this data folder and cannot be brought forward.",
            "Quellmora läuft schon mit diesem Datenordner und lässt sich nicht nach vorn holen.",
            "Quellmora è già in esecuzione con questa cartella dati e non può essere portata in primo piano.",
            "Quellmora ya se está ejecutando con esta carpeta de datos y no se puede traer al frente.",
            "Quellmora est déjà ouvert avec ce dossier de données et ne peut pas passer au premier plan.",
            "Quellmora вже працює з цією текою даних, і її не вдається вивести на передній план.",
            "Quellmora уже работает с этой папкой данных, и её не удаётся вывести на передний план.");
        Row(t, AppTextRow.NoticeOk, "OK", "OK", "OK", "Aceptar", "OK", "Гаразд", "ОК");
    }
}
