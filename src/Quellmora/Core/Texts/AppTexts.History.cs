/*
 * Fills the rows for the history list: its title and statistics, the labels for editing or adding
 * a fast, and the messages for refused changes. AppTexts.Create passes in the table it is
 * building, and each Row call writes one row, taking English, German, Italian, Spanish, French,
 * Ukrainian and Russian in that order. Nothing is read back here, so the calls may stand in any
 * order as long as each writes a different row. A number in braces is a placeholder and must mean
 * the same thing in all seven texts.
 */
namespace Quellmora.Core.Texts;

public static partial class AppTexts
{
    // The French texts keep a no-break space before a colon, as the French rules text does.
    private static void AddHistory(string[,] t)
    {
        Row(t, AppTextRow.HistoryButton,
            "History", "Verlauf", "Storico", "Historial", "Historique", "Історія", "История");
        Row(t, AppTextRow.HistoryTitle,
            "Past fasts", "Bisherige Fasten", "Digiuni passati", "Ayunos pasados", "Jeûnes passés", "Минулі голодування", "Прошлые голодания");
        // {0} is the completed count, {3} the threshold, {1} the count at or above it and {2} the
        // longest. The threshold is printed second but numbered last: 12, 9, "20 h" and "16 h"
        // give "Completed: 12 · 16 h or more: 9 · Longest: 20 h". string.Format throws if fewer
        // than four arguments are passed.
        Row(t, AppTextRow.StatsCounts,
            "Completed: {0} · {3} or more: {1} · Longest: {2}",
            "Beendet: {0} · {3} oder mehr: {1} · Längstes: {2}",
            "Completati: {0} · {3} o più: {1} · Il più lungo: {2}",
            "Completados: {0} · {3} o más: {1} · El más largo: {2}",
            "Terminés\u00A0: {0} · {3} ou plus\u00A0: {1} · Le plus long\u00A0: {2}",
            "Завершено: {0} · {3} і більше: {1} · Найдовше: {2}",
            "Завершено: {0} · {3} и больше: {1} · Самое долгое: {2}");
        // The spans of 7 and 30 days are written into the texts and only the averages are
        // placeholders, so a different span means editing all seven texts along with the
        // calculation.
        Row(t, AppTextRow.StatsAverages,
            "Average over 7 days: {0} · over 30 days: {1}",
            "Durchschnitt 7 Tage: {0} · 30 Tage: {1}",
            "Media su 7 giorni: {0} · su 30 giorni: {1}",
            "Promedio en 7 días: {0} · en 30 días: {1}",
            "Moyenne sur 7 jours\u00A0: {0} · sur 30 jours\u00A0: {1}",
            "Середнє за 7 днів: {0} · за 30 днів: {1}",
            "Среднее за 7 дней: {0} · за 30 дней: {1}");
        // The threshold {1} is printed before the count {0}: 5 and "16 h" give "Days in a row with
        // 16 h: 5". Swapped arguments raise no error and only show up as a wrong sentence.
        Row(t, AppTextRow.StatsStreak,
            "Days in a row with {1}: {0}",
            "Tage in Folge mit {1}: {0}",
            "Giorni di fila con {1}: {0}",
            "Días seguidos con {1}: {0}",
            "Jours d'affilée avec {1}\u00A0: {0}",
            "Днів поспіль із {1}: {0}",
            "Дней подряд с {1}: {0}");
        // The texts point at the buttons by the symbols ▶ and +, so a new symbol on either button
        // has to be changed in all seven.
        Row(t, AppTextRow.HistoryEmpty,
            "No fasts yet. Close this list and press ▶ to start one, or press + to add a past fast.",
            "Noch kein Fasten. Schließe diese Liste und drücke ▶, um eines zu beginnen, oder + für ein früheres.",
            "Ancora nessun digiuno. Chiudi l'elenco e premi ▶ per iniziarne uno, o premi + per aggiungerne uno passato.",
            "Aún no hay ayunos. Cierra esta lista y pulsa ▶ para empezar uno, o pulsa + para añadir uno pasado.",
            "Aucun jeûne pour l'instant. Fermez cette liste et appuyez sur ▶ pour en commencer un, ou sur + pour en ajouter un passé.",
            "Голодувань ще немає. Закрийте список і натисніть ▶, щоб почати, або +, щоб додати минуле.",
            "Голоданий пока нет. Закройте список и нажмите ▶, чтобы начать, или +, чтобы добавить прошлое.");
        Row(t, AppTextRow.Running,
            "running", "läuft", "in corso", "en curso", "en cours", "триває", "идёт");
        Row(t, AppTextRow.NoEnd,
            "no end", "kein Ende", "senza fine", "sin fin", "sans fin", "без кінця", "без конца");
        // A whole sentence with its own word for the end, not EditEnd joined to Running, so each
        // language keeps its own wording and the French its no-break space.
        Row(t, AppTextRow.EditRunning,
            "End: still running",
            "Ende: läuft noch",
            "Fine: ancora in corso",
            "Fin: aún en curso",
            "Fin\u00A0: toujours en cours",
            "Кінець: ще триває",
            "Конец: ещё идёт");
        Row(t, AppTextRow.EditTitle,
            "Edit fast", "Fasten bearbeiten", "Modifica digiuno", "Editar ayuno", "Modifier le jeûne", "Змінити голодування", "Изменить голодание");
        Row(t, AppTextRow.AddTitle,
            "Add a fast", "Fasten hinzufügen", "Aggiungi digiuno", "Añadir ayuno", "Ajouter un jeûne", "Додати голодування", "Добавить голодание");
        Row(t, AppTextRow.EditStart,
            "Start", "Beginn", "Inizio", "Inicio", "Début", "Початок", "Начало");
        Row(t, AppTextRow.EditEnd,
            "End", "Ende", "Fine", "Fin", "Fin", "Кінець", "Конец");
        Row(t, AppTextRow.Save,
            "Save", "Speichern", "Salva", "Guardar", "Enregistrer", "Зберегти", "Сохранить");
        Row(t, AppTextRow.Delete,
            "Delete", "Löschen", "Elimina", "Eliminar", "Supprimer", "Видалити", "Удалить");
        Row(t, AppTextRow.Cancel,
            "Cancel", "Abbrechen", "Annulla", "Cancelar", "Annuler", "Скасувати", "Отмена");
        Row(t, AppTextRow.Deleted,
            "Fast deleted", "Fasten gelöscht", "Digiuno eliminato", "Ayuno eliminado", "Jeûne supprimé", "Голодування видалено", "Голодание удалено");
        // Italian and French use the same word here as for Cancel ("Annulla", "Annuler"), so an
        // action must be told by its row and not by its text.
        Row(t, AppTextRow.Undo,
            "Undo", "Rückgängig", "Annulla", "Deshacer", "Annuler", "Повернути", "Вернуть");
        // By its wording this covers an end equal to the start as well as one before it.
        Row(t, AppTextRow.RefusedEndBeforeStart,
            "The end must come after the start.",
            "Das Ende muss nach dem Beginn liegen.",
            "La fine deve venire dopo l'inizio.",
            "El fin debe ser posterior al inicio.",
            "La fin doit venir après le début.",
            "Кінець має бути пізніше за початок.",
            "Конец должен быть позже начала.");
        Row(t, AppTextRow.RefusedOverlap,
            "This overlaps another fast.",
            "Das überschneidet sich mit einem anderen Fasten.",
            "Si sovrappone a un altro digiuno.",
            "Se solapa con otro ayuno.",
            "Cela chevauche un autre jeûne.",
            "Це перетинається з іншим голодуванням.",
            "Это пересекается с другим голоданием.");
        // Speaks of the day a fast starts on; a fast that merely ends on that day is not what the
        // text describes.
        Row(t, AppTextRow.RefusedSameDay,
            "Another fast already starts on this day.",
            "An diesem Tag beginnt schon ein anderes Fasten.",
            "In questo giorno inizia già un altro digiuno.",
            "Ese día ya empieza otro ayuno.",
            "Un autre jeûne commence déjà ce jour-là.",
            "Цього дня вже починається інше голодування.",
            "В этот день уже начинается другое голодание.");
        Row(t, AppTextRow.RefusedFuture,
            "A time in the future cannot be saved.",
            "Eine Zeit in der Zukunft kann nicht gespeichert werden.",
            "Un orario nel futuro non può essere salvato.",
            "No se puede guardar una hora futura.",
            "Une heure future ne peut pas être enregistrée.",
            "Час у майбутньому зберегти не можна.",
            "Время в будущем сохранить нельзя.");
        // Tells the user that the list has already been reloaded, so it is true only when a reload
        // goes with it. The French no-break space stands before a semicolon here and keeps that
        // mark from starting a new line.
        Row(t, AppTextRow.RefusedChanged,
            "This fast has changed in the file; the list is shown afresh.",
            "Dieses Fasten wurde in der Datei geändert; die Liste ist neu geladen.",
            "Questo digiuno è cambiato nel file; l'elenco è stato ricaricato.",
            "Este ayuno cambió en el archivo; la lista se ha recargado.",
            "Ce jeûne a changé dans le fichier\u00A0; la liste est rechargée.",
            "Це голодування змінилося у файлі; список оновлено.",
            "Это голодание изменилось в файле; список обновлён.");
        // Unlike the refusals above, this finds nothing wrong with the entered values: the same
        // action can be tried again once the other change is done.
        Row(t, AppTextRow.Busy,
            "Not now: another change is under way.",
            "Gerade nicht: eine andere Änderung läuft.",
            "Non ora: è in corso un'altra modifica.",
            "Ahora no: hay otro cambio en curso.",
            "Pas maintenant\u00A0: une autre modification est en cours.",
            "Не зараз: триває інша зміна.",
            "Не сейчас: идёт другое изменение.");
    }
}
