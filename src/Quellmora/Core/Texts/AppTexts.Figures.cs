namespace Quellmora.Core.Texts;

public static partial class AppTexts
{
    // The texts that help read the chart, the weight panel and the history's editor.
    private static void AddFigures(string[,] t)
    {
        Row(t, AppTextRow.EditLength,
            "Length: {0}", "Dauer: {0}", "Durata: {0}", "Duración: {0}", "Durée\u00A0: {0}", "Тривалість: {0}", "Длительность: {0}");
        Row(t, AppTextRow.ChartEmpty,
            "Enter a weight in the weight panel and start a fast to see your chart here.",
            "Gib im Gewichtsfenster ein Gewicht ein und beginne ein Fasten, um hier dein Diagramm zu sehen.",
            "Inserisci un peso nel pannello del peso e inizia un digiuno per vedere qui il tuo grafico.",
            "Introduce un peso en el panel de peso y empieza un ayuno para ver aquí tu gráfico.",
            "Saisissez un poids dans le panneau du poids et commencez un jeûne pour voir ici votre graphique.",
            "Введіть вагу на панелі ваги й почніть голодування, щоб побачити тут свій графік.",
            "Введите вес на панели веса и начните голодание, чтобы увидеть здесь свой график.");
        // Differs from ChartEmpty in that fasts exist already, so it asks for a weight only.
        Row(t, AppTextRow.ChartNoWeight,
            "No weight yet: enter one in the weight panel.",
            "Noch kein Gewicht: Gib eines im Gewichtsfenster ein.",
            "Ancora nessun peso: inseriscine uno nel pannello del peso.",
            "Aún no hay peso: introduce uno en el panel de peso.",
            "Pas encore de poids\u00A0: saisissez-en un dans le panneau du poids.",
            "Ваги ще немає: введіть її на панелі ваги.",
            "Веса пока нет: введите его на панели веса.");
        // The 21 is written out in each translation and has to match the days the chart covers.
        // Another number can change the noun too: Russian has "21 день" but "30 дней", Ukrainian
        // "21 день" but "30 днів".
        Row(t, AppTextRow.ChartNoFast,
            "No fast in these 21 days: start one in the fasting panel.",
            "Kein Fasten in diesen 21 Tagen: Beginne eines im Fastenfenster.",
            "Nessun digiuno in questi 21 giorni: iniziane uno nel pannello del digiuno.",
            "Ningún ayuno en estos 21 días: empieza uno en el panel de ayuno.",
            "Aucun jeûne ces 21 jours\u00A0: commencez-en un dans le panneau du jeûne.",
            "Жодного голодування за ці 21 день: почніть його на панелі голодування.",
            "Ни одного голодания за эти 21 день: начните его на панели голодания.");
        // A bar stands one day after its fast began: a fast begun on the 4th is drawn on the 5th.
        // With "12 h" and "18 h" the second line reads "from 12 h (flat) to 18 h (top line)".
        Row(t, AppTextRow.ChartKey,
            "Bars: the fast begun the day before,\nfrom {0} (flat) to {1} (top line)",
            "Balken: das am Vortag begonnene Fasten,\nvon {0} (flach) bis {1} (obere Linie)",
            "Barre: il digiuno iniziato il giorno prima,\nda {0} (piatta) a {1} (linea in alto)",
            "Barras: el ayuno empezado el día anterior,\nde {0} (plana) a {1} (línea superior)",
            "Barres\u00A0: le jeûne commencé la veille,\nde {0} (plate) à {1} (ligne du haut)",
            "Стовпці: голодування, почате напередодні,\nвід {0} (пласкі) до {1} (верхня лінія)",
            "Столбцы: голодание, начатое накануне,\nот {0} (плоские) до {1} (верхняя линия)");
        // With equal lengths both ends of the range would be the same, so this key has {0} alone
        // and no {1}.
        Row(t, AppTextRow.ChartKeyEven,
            "Bars: the fast begun the day before,\nall {0} long (flat)",
            "Balken: das am Vortag begonnene Fasten,\nalle {0} lang (flach)",
            "Barre: il digiuno iniziato il giorno prima,\ntutte di {0} (piatte)",
            "Barras: el ayuno empezado el día anterior,\ntodas de {0} (planas)",
            "Barres\u00A0: le jeûne commencé la veille,\ntoutes de {0} (plates)",
            "Стовпці: голодування, почате напередодні,\nусі по {0} (пласкі)",
            "Столбцы: голодание, начатое накануне,\nвсе по {0} (плоские)");
        Row(t, AppTextRow.ChartCarried,
            "(from another day)", "(von einem anderen Tag)", "(da un altro giorno)", "(de otro día)", "(d'un autre jour)", "(з іншого дня)", "(с другого дня)");
        Row(t, AppTextRow.ChartFast,
            "Fast: {0}", "Fasten: {0}", "Digiuno: {0}", "Ayuno: {0}", "Jeûne\u00A0: {0}", "Голодування: {0}", "Голодание: {0}");
        Row(t, AppTextRow.ChartNoFastDay,
            "No fast", "Kein Fasten", "Nessun digiuno", "Sin ayuno", "Pas de jeûne", "Без голодування", "Без голодания");
        // Order and count carry the meaning: twelve names need eleven "|", and March is the third
        // piece. Points belong to the abbreviations, so German has "Jan." but "Mai". Russian "мая"
        // is the form used after a day number.
        Row(t, AppTextRow.MonthNames,
            "Jan|Feb|Mar|Apr|May|Jun|Jul|Aug|Sep|Oct|Nov|Dec",
            "Jan.|Feb.|März|Apr.|Mai|Juni|Juli|Aug.|Sept.|Okt.|Nov.|Dez.",
            "gen|feb|mar|apr|mag|giu|lug|ago|set|ott|nov|dic",
            "ene|feb|mar|abr|may|jun|jul|ago|sept|oct|nov|dic",
            "janv.|févr.|mars|avr.|mai|juin|juil.|août|sept.|oct.|nov.|déc.",
            "січ.|лют.|бер.|квіт.|трав.|черв.|лип.|серп.|вер.|жовт.|лист.|груд.",
            "янв.|февр.|мар.|апр.|мая|июн.|июл.|авг.|сент.|окт.|нояб.|дек.");
        // German alone puts a point after the day, which makes it an ordinal: "5. März" beside
        // French "5 mars".
        Row(t, AppTextRow.DayMonth, "{0} {1}", "{0}. {1}", "{0} {1}", "{0} {1}", "{0} {1}", "{0} {1}", "{0} {1}");
        Row(t, AppTextRow.WeightHint,
            "Enter weight", "Gewicht eingeben", "Inserisci il peso", "Introduce el peso", "Saisir le poids", "Введіть вагу", "Введите вес");
        // The day in {1} follows different words in each language, so it must read well after
        // German "für den" as well as after the bare comma in Italian.
        Row(t, AppTextRow.WeightSaved,
            "Saved: {0} for {1}",
            "Gespeichert: {0} für den {1}",
            "Salvato: {0}, {1}",
            "Guardado: {0} para el {1}",
            "Enregistré\u00A0: {0} pour le {1}",
            "Збережено: {0} за {1}",
            "Сохранено: {0} за {1}");
        Row(t, AppTextRow.WeightRecent,
            "Last entries", "Letzte Einträge", "Ultime voci", "Últimos registros", "Dernières saisies", "Останні записи", "Последние записи");
    }
}
