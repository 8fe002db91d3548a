/*
 * Fills the table of the app's main texts, such as the status lines, menu texts, rules, phases and
 * chart title, and returns it as a plain array. CreateTable allocates the array and calls Row once
 * for each WordRow number, and Row spreads seven texts over eight columns. Columns is also the
 * width of the table in AppTexts and the limit for the column checks in the other text classes.
 * LanguageLetters reads all cells of a column to gather its characters, so letters in a new text
 * are picked up without further work.
 */
namespace Quellmora.Core.Texts;

/// <summary>The table of texts: 17 rows, one per meaning, by 8 language columns (EN, DE, IT, CH, ES, FR, UA, RU).</summary>
/// <remarks>Texts that read the same in every language (fasting labels, elapsed time, dates) are not in it.</remarks>
public static class Localisation
{
    /// <summary>
    /// Follows WordRow.Count, so a row added there also needs a Row call in CreateTable; otherwise
    /// its cells stay null and LanguageLetters throws when it reaches them.
    /// </summary>
    public const int Rows = WordRow.Count;
    public const int Columns = 8;

    /// <summary>A new, fully filled table, indexed [row, language column]; built once by the controller and never changed.</summary>
    public static string[,] CreateTable()
    {
        // A fresh array on each call, so a change made to one does not show in another.
        // LanguageLetters makes its own whenever it collects a column.
        var t = new string[Rows, Columns];
        // The three leading dots are part of the cell in both status rows and in all languages, so
        // code that shows them must not add its own.
        Row(t, WordRow.StatusIdle,
            "...You can eat",
            "...Du kannst essen",
            "...Tu puoi mangiare",
            "...Puedes comer",
            "...Tu peux manger",
            "...Можете їсти",
            "...Можете есть");
        Row(t, WordRow.StatusFasting,
            "...Fasting",
            "...Hunger",
            "...Fame",
            "...Inanición",
            "...Famine",
            "...Голодування",
            "...Голодание");
        Row(t, WordRow.MenuInfoFasting,
            "Fasting 16/8 scheme",
            "Fasten nach dem 16/8-Schema",
            "Digiuno secondo lo schema 16/8",
            "Ayuno según el esquema 16/8",
            "Jeûne selon le schéma 16/8",
            "Голодування за схемою 16/8",
            "Голодание по схеме 16/8");
        // The \n is a line break set by hand at a different word in each language, so a reworded
        // text needs its break placed again. In this row and the next three the Russian text goes
        // its own way and is no source for translating the others.
        Row(t, WordRow.MenuInfoWeight,
            "Control body \nweight",
            "Kontrollkörper \nGewicht",
            "Controllare\nil peso corporeo",
            "Controlar \nel peso corporal",
            "Contrôler le \npoids du corps",
            "Контроль \nмаси тіла",
            "Взвешивайте \nсвою тушу");
        Row(t, WordRow.MenuInfoChart,
            "View the graph \nin dynamics",
            "Sehen Sie sich das \nDiagramm in Dynamik an",
            "Visualizza il grafico \nin dinamica",
            "Ver el gráfico \nen dinámica",
            "Afficher le graphique \nen dynamique",
            "Переглянути графік \nв динаміці",
            "График \nваших страданий");
        Row(t, WordRow.MenuInfoRules,
            "Rules for \nintermittent fasting",
            "Regeln für \nintermittierendes Fasten",
            "Regole per il \ndigiuno intermittente",
            "Reglas para \nayuno intermitente",
            "Règles pour le \njeûne intermittent",
            "Правила \nперіодичного голодування",
            "Как нормальные люди \nинтервально голодают");
        // The Russian text has no line break while the others have one, so whatever shows this row
        // gets either one or two lines.
        Row(t, WordRow.MenuInfoNews,
            "More about \na healthy lifestyle",
            "Mehr über einen \ngesunden Lebensstil",
            "Ulteriori informazioni su \nuno stile di vita sano",
            "Más información sobre un \nestilo de vida saludable",
            "En savoir plus sur \nun mode de vie sain",
            "Детальніше про \nздоровий спосіб життя",
            "Полностью меняйте свою жизнь");
        // The long texts live in RulesTexts and only references to them are stored here. The
        // arguments follow the parameter order of Row, with Spanish fourth, although it ends up in
        // column 4 behind CH.
        Row(t, WordRow.Rules, RulesTexts.English, RulesTexts.German, RulesTexts.Italian, RulesTexts.Spanish,
            RulesTexts.French, RulesTexts.Ukrainian, RulesTexts.Russian);
        Row(t, WordRow.Today,
            "Today",
            "Heute",
            "Oggi",
            "Hoy",
            "à présent",
            "Сьогодні",
            "Сегодня");
        Row(t, WordRow.ChooseTime,
            "Select TIME \n& press START",
            "Wählen Sie ZEIT \nund drücken Sie START",
            "Seleziona ORA \ne premi INIZIA",
            "Seleccione HORA \ny presione INICIO",
            "Sélectionnez HEURE \net appuyez sur PLAY",
            "Виберіть ЧАС \nі натисніть СТАРТ",
            "Выберите ВРЕМЯ \nи нажмите СТАРТ");
        // Phase0 to Phase3 each describe what happens in the body, from rising glucose to ketosis,
        // and Phase4 is a warning to stop. The texts hold no hours, so the choice of phase is made
        // by whoever reads the row.
        Row(t, WordRow.Phase0,
            "Blood glucose \nlevel increases",
            "Der Blutzucker \nsteigt",
            "La glicemia \naumenta",
            "Aumenta la glucosa \nen sangre",
            "La glycémie \naugmente",
            "Зростає рівень \nглюкози в крові",
            "Растет уровень \nглюкозы в крови");
        Row(t, WordRow.Phase1,
            "Insulin in the \nblood decreases",
            "Das Insulin im \nBlut nimmt ab",
            "L'insulina nel \nsangue diminuisce",
            "La insulina en \nla sangre disminuye",
            "L'insuline dans \nle sang diminue",
            "Зменшується інсулін \nу крові",
            "Уменьшается инсулин \nв крови");
        Row(t, WordRow.Phase2,
            "Fat burning \nin progress",
            "Fettverbrennung \nläuft",
            "Bruciore di \ngrasso in corso",
            "Quema de grasa \nen progreso",
            "Brûle graisse \nen cours",
            "Йде спалювання \nжиру",
            "Идет сжигание \nжира");
        Row(t, WordRow.Phase3,
            "Ketosis and autophagy \nat work",
            "Ketose und Autophagie \nam Werk",
            "Chetosi e autofagia \nal lavoro",
            "Cetosis y autofagia \nen acción",
            "Cétose et autophagie \nau travail",
            "Кетоз та автофагія \nв роботі",
            "Кетоз и автофагия \nв работе");
        // Only the Spanish text leaves out the opening exclamation that the others share, so the
        // cells of this row do not begin alike.
        Row(t, WordRow.Phase4,
            "WTF?!? Stop \nimmediately!",
            "WTF?!? Hören \nSie sofort auf!",
            "WTF?!? Smettila \nimmediatamente!",
            "¡Deténgase \ninmediatamente!",
            "WTF?!? Arrêtez \nimmédiatement!",
            "WTF?!? Негайно \nзупиніться!",
            "WTF?!? Немедленно \nостановитесь!");
        // The German hyphen belongs to the line break: without the \n it must go too, or the title
        // reads "Gewichts-dynamik".
        Row(t, WordRow.ChartTitle,
            "Dynamics\nof weight",
            "Gewichts-\ndynamik",
            "Dinamica\ndel peso",
            "Dinámica\ndel peso",
            "Dynamique\ndu poids",
            "Динаміка\nваги",
            "Динамика\nвеса");
        // A short title on the same subject as MenuInfoNews; the two rows are separate, so a new
        // wording has to be made in both.
        Row(t, WordRow.News,
            "Healthy \nlifestyle",
            "Gesunder \nLebensstil",
            "Uno stile \ndi vita sano",
            "Estilo de \nvida saludable",
            "Mode de \nvie sain",
            "Здоровий \nспосіб життя",
            "Здоровый \nобраз жизни");
        return t;
    }

    // CH has no texts of its own: it shows the English ones.
    private static void Row(string[,] t, int row, string en, string de, string it, string es, string fr, string ua, string ru)
    {
        // These numbers are the order of LanguageColumns.Codes, and LanguageColumns.ForCulture
        // returns the same ones, such as 4 for Spanish and 7 for Russian, so all three must change
        // together. The parameters are all strings, so two languages passed in the wrong order
        // still compile and only show on screen.
        t[row, 0] = en;
        t[row, 1] = de;
        t[row, 2] = it;
        t[row, 3] = en;
        t[row, 4] = es;
        t[row, 5] = fr;
        t[row, 6] = ua;
        t[row, 7] = ru;
    }
}
