/*
 * Fills the rows for the fasting plans, the daily reminder and the status item, together with the
 * statistics lines that speak of a goal instead of a number of hours. Create calls AddPlans once
 * while the table is being built, and each Row call fills one row in all language columns. Texts
 * with a changing part hold it as a placeholder inside the full phrase, because its place in the
 * sentence differs between languages.
 */
namespace Quellmora.Core.Texts;

public static partial class AppTexts
{
    // The plans, the reminder and the status item; the French texts keep a no-break space before a colon.
    private static void AddPlans(string[,] t)
    {
        // Has no {3}, unlike StatsCounts, since the goal is named in words. {0} and {2} keep their
        // meaning and {1} counts the fasts that reached the goal: 12, 9 and "20 h" give
        // "Completed: 12 · goal reached: 9 · Longest: 20 h".
        Row(t, AppTextRow.StatsCountsGoal,
            "Completed: {0} · goal reached: {1} · Longest: {2}",
            "Beendet: {0} · Ziel erreicht: {1} · Längstes: {2}",
            "Completati: {0} · obiettivo raggiunto: {1} · Il più lungo: {2}",
            "Completados: {0} · meta alcanzada: {1} · El más largo: {2}",
            "Terminés\u00A0: {0} · objectif atteint\u00A0: {1} · Le plus long\u00A0: {2}",
            "Завершено: {0} · мету досягнуто: {1} · Найдовше: {2}",
            "Завершено: {0} · цель достигнута: {1} · Самое долгое: {2}");
        // Needs just the count, where StatsStreak takes a threshold in {1} as well.
        Row(t, AppTextRow.StatsStreakGoal,
            "Days in a row at the goal: {0}",
            "Tage in Folge am Ziel: {0}",
            "Giorni di fila all'obiettivo: {0}",
            "Días seguidos con la meta: {0}",
            "Jours d'affilée à l'objectif\u00A0: {0}",
            "Днів поспіль із метою: {0}",
            "Дней подряд с целью: {0}");
        Row(t, AppTextRow.PlanTitle,
            "Fasting plan", "Fastenplan", "Piano di digiuno", "Plan de ayuno", "Plan de jeûne", "План голодування", "План голодания");
        Row(t, AppTextRow.PlanHint,
            "Hours of fasting : hours of eating",
            "Stunden Fasten : Stunden Essen",
            "Ore di digiuno : ore dei pasti",
            "Horas de ayuno : horas de comida",
            "Heures de jeûne : heures de repas",
            "Години голодування : години їжі",
            "Часы голодания : часы еды");
        Row(t, AppTextRow.PlanCustom,
            "Custom", "Eigene", "Personale", "Propio", "Personnalisé", "Свій", "Свой");
        // The limits 12 and 48 are plain digits in each text and are not taken from a constant, so
        // a change to the permitted range must be repeated here seven times.
        Row(t, AppTextRow.PlanCustomHint,
            "Your own length, 12 to 48 hours",
            "Eigene Dauer, 12 bis 48 Stunden",
            "Durata personale, da 12 a 48 ore",
            "Duración propia, de 12 a 48 horas",
            "Durée personnalisée, de 12 à 48 heures",
            "Своя тривалість, від 12 до 48 годин",
            "Своя длительность, от 12 до 48 часов");
        // On and off are two full rows because the word for the state is not the same kind of word
        // everywhere: Spanish "activado" agrees with its noun, and Ukrainian and Russian use
        // abbreviations.
        Row(t, AppTextRow.ReminderOn,
            "Daily reminder: on",
            "Tägliche Erinnerung: an",
            "Promemoria quotidiano: attivo",
            "Recordatorio diario: activado",
            "Rappel quotidien\u00A0: activé",
            "Щоденне нагадування: увімк.",
            "Ежедневное напоминание: вкл.");
        Row(t, AppTextRow.ReminderOff,
            "Daily reminder: off",
            "Tägliche Erinnerung: aus",
            "Promemoria quotidiano: disattivo",
            "Recordatorio diario: desactivado",
            "Rappel quotidien\u00A0: désactivé",
            "Щоденне нагадування: вимк.",
            "Ежедневное напоминание: выкл.");
        Row(t, AppTextRow.ReminderText,
            "Time to start your fast",
            "Zeit, mit dem Fasten zu beginnen",
            "È ora di iniziare il digiuno",
            "Es hora de empezar tu ayuno",
            "C'est l'heure de commencer votre jeûne",
            "Час почати голодування",
            "Пора начать голодание");
        Row(t, AppTextRow.ReminderAction,
            "Start now", "Jetzt starten", "Inizia ora", "Empezar ahora", "Commencer", "Почати зараз", "Начать сейчас");
        Row(t, AppTextRow.StatusElapsed,
            "{0} fasted", "{0} gefastet", "{0} di digiuno", "{0} de ayuno", "{0} de jeûne", "{0} голодування", "{0} голодания");
        // {0} is the time left. "3 h" gives "3 h to go" in English but "noch 3 h" in German, and
        // the other languages also put their word first, so code must not append a fixed word
        // after the time.
        Row(t, AppTextRow.StatusRemaining,
            "{0} to go", "noch {0}", "mancano {0}", "faltan {0}", "encore {0}", "залишилось {0}", "осталось {0}");
        Row(t, AppTextRow.StatusGoalReached,
            "goal reached", "Ziel erreicht", "obiettivo raggiunto", "meta alcanzada", "objectif atteint", "мету досягнуто", "цель достигнута");
        // {0} takes the name of the plan, for example "16:8" giving "Not fasting · plan 16:8".
        Row(t, AppTextRow.StatusIdleTip,
            "Not fasting · plan {0}",
            "Kein Fasten · Plan {0}",
            "Nessun digiuno · piano {0}",
            "Sin ayuno · plan {0}",
            "Pas de jeûne · plan {0}",
            "Без голодування · план {0}",
            "Без голодания · план {0}");
        Row(t, AppTextRow.StatusStart,
            "Start fast", "Fasten starten", "Inizia il digiuno", "Empezar ayuno", "Commencer le jeûne", "Почати голодування", "Начать голодание");
        Row(t, AppTextRow.StatusStop,
            "Stop fast", "Fasten beenden", "Termina il digiuno", "Terminar ayuno", "Arrêter le jeûne", "Завершити голодування", "Завершить голодание");
        Row(t, AppTextRow.StatusShowWindow,
            "Show window", "Fenster zeigen", "Mostra finestra", "Mostrar ventana", "Afficher la fenêtre", "Показати вікно", "Показать окно");
        Row(t, AppTextRow.StatusQuit,
            "Quit", "Beenden", "Esci", "Salir", "Quitter", "Вийти", "Выйти");
    }
}
