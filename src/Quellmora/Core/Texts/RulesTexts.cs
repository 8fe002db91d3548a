/*
 * Holds one finished string per language, seven in all, each built when the class is initialised
 * and then kept unchanged for the life of the process. Every field passes its ten pieces in the
 * same order through Paragraphs, which alone decides how they are separated, so reading a field
 * afterwards is a plain load with no joining. The languages share no data: figures such as 16/8,
 * 0-25 % and 2-3 hours are typed out in each one. A change of fact therefore has to be made seven
 * times, while a change of spacing between paragraphs is made once.
 */
namespace Quellmora.Core.Texts;

/// <summary>The rules of interval fasting in each language: a heading, eight points and a caution, one paragraph each.</summary>
internal static class RulesTexts
{
    /// <summary>
    /// The figures here are literal and don't follow the plan code. They agree with
    /// FastingWindow.Length, 16 hours, which leaves 24 - 16 = 8 hours for eating, but a change to
    /// that length or a user's choice of another FastingPlan leaves this text as it is. The field
    /// is readonly rather than const because its value comes from a method call, which is not a
    /// constant expression. The line break inside the heading is a single one, so it stays distinct
    /// from the blank line that ends a paragraph.
    /// </summary>
    public static readonly string English = Paragraphs(
        "INTERVAL \nFASTING: ",
        "* Schedule: The most common intermittent fasting scheme is 16/8.",
        "* Dietary restrictions: During periods of fasting, nothing is consumed or calorie intake is limited to a minimum level (usually 0-25% of daily calories).",
        "* Intermittent fasting scheme: 16/8 method: For 8 hours a day you can eat food, and for the remaining 16 hours - do not eat any high-calorie foods, you need to drink water, you can have tea or coffee without additives.",
        "* Physiological action: Insulin management: Reduces insulin levels in the blood, which helps speed up the fat burning process and reduces insulin resistance.",
        "* Activation of autophagy: The last 2-3 hours of fasting are the most important. This stimulates the process of autophagy, during which cells remove and recycle damaged or unnecessary components, which may be associated with many beneficial effects on the body.",
        "* Hormon levels: Intermittent fasting normalizes the levels of various hormones.",
        "* Metabolic Adaptations: Prolonged fasting may lead to metabolic adaptations, such as increased levels of ketone bodies in the blood, which may be associated with improved energy and reduced inflammation.",
        "* Reducing calorie intake: Ultimately, intermittent fasting results in a reduction in calorie intake, which in turn promotes weight loss and improved overall health.",
        "However, before using intermittent fasting, be sure to consult your doctor, especially if you have any medical problems or contraindications. The authors of the QLM calculator are not responsible for any consequences of using the program.");

    /// <summary>
    /// The "* " that opens each point is part of the literal, as nothing adds a marker during the
    /// join; a new point needs its own, and the heading and the caution go without so that they
    /// don't read as points. The reader is addressed with the formal "Sie" in both the scheme and
    /// the caution, so a new sentence should keep that form. Umlauts and "ß" are written directly,
    /// which means the source has to stay in a Unicode encoding when it is saved.
    /// </summary>
    public static readonly string German = Paragraphs(
        "INTERVALL \nFASTEN: ",
        "* Zeitplan: Das verbreitetste Schema des Intervallfastens ist 16/8.",
        "* Ernährungseinschränkungen: In den Fastenphasen wird nichts verzehrt, oder die Kalorienzufuhr wird auf ein Minimum beschränkt (meist 0-25 % des täglichen Kalorienbedarfs).",
        "* Schema des Intervallfastens: Methode 16/8: 8 Stunden am Tag dürfen Sie essen, in den übrigen 16 Stunden essen Sie nichts Kalorienreiches. Trinken Sie Wasser, erlaubt sind auch Tee oder Kaffee ohne Zusätze.",
        "* Physiologische Wirkung: Insulinsteuerung: Der Insulinspiegel im Blut sinkt, was die Fettverbrennung beschleunigt und die Insulinresistenz verringert.",
        "* Aktivierung der Autophagie: Die letzten 2-3 Stunden des Fastens sind die wichtigsten. Das regt die Autophagie an, bei der die Zellen beschädigte oder überflüssige Bestandteile abbauen und wiederverwerten. Damit werden viele positive Wirkungen auf den Körper in Verbindung gebracht.",
        "* Hormonspiegel: Intervallfasten normalisiert die Spiegel verschiedener Hormone.",
        "* Stoffwechselanpassungen: Längeres Fasten kann zu Anpassungen des Stoffwechsels führen, etwa zu einem erhöhten Spiegel von Ketonkörpern im Blut, was mit mehr Energie und weniger Entzündungen verbunden sein kann.",
        "* Verringerte Kalorienzufuhr: Letztlich führt Intervallfasten dazu, dass Sie weniger Kalorien aufnehmen, was wiederum die Gewichtsabnahme und eine bessere allgemeine Gesundheit fördert.",
        "Sprechen Sie jedoch vor Beginn des Intervallfastens unbedingt mit Ihrem Arzt, besonders wenn Sie gesundheitliche Probleme haben oder Gegenanzeigen bestehen. Die Autoren des QLM-Rechners übernehmen keine Haftung für Folgen der Nutzung des Programms.");

    /// <summary>
    /// The heading differs in its whitespace: it has no space before the line break and none after
    /// the colon, where the other six have both. The joined text therefore runs "DIGIUNO:" straight
    /// into the blank line, and code that looks for a heading's end by colon and space would miss
    /// this one. The points use impersonal forms ("si può"), but the caution speaks to the reader
    /// with the informal "tu", unlike the German and Spanish cautions.
    /// </summary>
    public static readonly string Italian = Paragraphs(
        "INTERVALLO\nDIGIUNO:",
        "* Programma: lo schema di digiuno intermittente più diffuso è il 16/8.",
        "* Restrizioni alimentari: durante i periodi di digiuno non si assume nulla, oppure l'apporto calorico è ridotto al minimo (di solito lo 0-25% delle calorie giornaliere).",
        "* Schema del digiuno intermittente: metodo 16/8: per 8 ore al giorno si può mangiare, mentre nelle restanti 16 ore non si assumono cibi calorici. Bisogna bere acqua e si possono prendere tè o caffè senza aggiunte.",
        "* Azione fisiologica: gestione dell'insulina: riduce i livelli di insulina nel sangue, il che aiuta ad accelerare la combustione dei grassi e diminuisce l'insulino-resistenza.",
        "* Attivazione dell'autofagia: le ultime 2-3 ore di digiuno sono le più importanti. Stimolano il processo di autofagia, durante il quale le cellule eliminano e riciclano componenti danneggiati o superflui, e a cui possono essere associati molti effetti benefici per l'organismo.",
        "* Livelli ormonali: il digiuno intermittente normalizza i livelli di vari ormoni.",
        "* Adattamenti metabolici: un digiuno prolungato può portare ad adattamenti metabolici, come l'aumento dei corpi chetonici nel sangue, che può essere associato a più energia e a una riduzione dell'infiammazione.",
        "* Riduzione dell'apporto calorico: in definitiva, il digiuno intermittente porta a ridurre l'apporto calorico, il che a sua volta favorisce la perdita di peso e il miglioramento della salute generale.",
        "Tuttavia, prima di iniziare il digiuno intermittente, assicurati di consultare il tuo medico, soprattutto se hai problemi di salute o controindicazioni. Gli autori del calcolatore QLM non sono responsabili delle conseguenze dell'uso del programma.");

    /// <summary>
    /// The "2-3 horas" of the autophagy point are fixed words, not worked out from the phases in
    /// FastingWindow, though the two agree for a 16-hour fast: the last 3 hours begin at 13 / 16 =
    /// 81.25 % and the last 2 at 14 / 16 = 87.5 %, both inside phase 3, which covers 80 % up to 100
    /// %. Moving those thresholds would leave this sentence, and its counterparts in the other
    /// languages, as they are. The caution uses the formal "usted" form.
    /// </summary>
    public static readonly string Spanish = Paragraphs(
        "INTERVALO \nAYUNO: ",
        "* Horario: el esquema de ayuno intermitente más común es el 16/8.",
        "* Restricciones dietéticas: durante los periodos de ayuno no se consume nada o la ingesta calórica se limita al mínimo (normalmente, el 0-25 % de las calorías diarias).",
        "* Esquema de ayuno intermitente: método 16/8: durante 8 horas al día se puede comer y, durante las 16 horas restantes, no se toman alimentos calóricos. Hay que beber agua y se puede tomar té o café sin aditivos.",
        "* Acción fisiológica: control de la insulina: reduce los niveles de insulina en sangre, lo que ayuda a acelerar la quema de grasa y disminuye la resistencia a la insulina.",
        "* Activación de la autofagia: las últimas 2-3 horas de ayuno son las más importantes. Estimulan el proceso de autofagia, en el que las células eliminan y reciclan componentes dañados o innecesarios, lo que puede asociarse con muchos efectos beneficiosos para el organismo.",
        "* Niveles hormonales: el ayuno intermitente normaliza los niveles de diversas hormonas.",
        "* Adaptaciones metabólicas: el ayuno prolongado puede provocar adaptaciones metabólicas, como el aumento de los cuerpos cetónicos en sangre, lo que puede asociarse con más energía y menos inflamación.",
        "* Reducción de la ingesta calórica: en definitiva, el ayuno intermitente reduce la ingesta de calorías, lo que a su vez favorece la pérdida de peso y una mejor salud general.",
        "No obstante, antes de practicar el ayuno intermitente, consulte sin falta a su médico, sobre todo si tiene algún problema de salud o contraindicación. Los autores de la calculadora QLM no se hacen responsables de las consecuencias del uso del programa.");

    public static readonly string French = Paragraphs(
        "INTERVALLE \nJeûne\u00A0: ",
        "* Horaire\u00A0: le schéma de jeûne intermittent le plus courant est le 16/8.",
        "* Restrictions alimentaires\u00A0: pendant les périodes de jeûne, on ne consomme rien ou l'apport calorique est réduit au minimum (généralement 0-25\u00A0% des calories quotidiennes).",
        "* Schéma de jeûne intermittent\u00A0: méthode 16/8\u00A0: pendant 8 heures par jour, vous pouvez manger, et pendant les 16 heures restantes, ne consommez aucun aliment calorique. Il faut boire de l'eau, et le thé ou le café sans additifs sont permis.",
        "* Action physiologique\u00A0: gestion de l'insuline\u00A0: réduit le taux d'insuline dans le sang, ce qui aide à accélérer la combustion des graisses et diminue la résistance à l'insuline.",
        "* Activation de l'autophagie\u00A0: les 2-3 dernières heures du jeûne sont les plus importantes. Elles stimulent l'autophagie, processus par lequel les cellules éliminent et recyclent les composants endommagés ou inutiles, ce qui peut être associé à de nombreux effets bénéfiques pour l'organisme.",
        "* Taux hormonaux\u00A0: le jeûne intermittent normalise le taux de différentes hormones.",
        "* Adaptations métaboliques\u00A0: un jeûne prolongé peut entraîner des adaptations métaboliques, comme une hausse du taux de corps cétoniques dans le sang, ce qui peut être associé à plus d'énergie et à moins d'inflammation.",
        "* Réduction de l'apport calorique\u00A0: en définitive, le jeûne intermittent réduit l'apport calorique, ce qui favorise à son tour la perte de poids et une meilleure santé globale.",
        "Cependant, avant de pratiquer le jeûne intermittent, consultez impérativement votre médecin, surtout si vous avez des problèmes de santé ou des contre-indications. Les auteurs du calculateur QLM déclinent toute responsabilité quant aux conséquences de l'utilisation du programme.");

    /// <summary>
    /// The letters і, ї and є don't occur in the Russian text, so a font or glyph set checked only
    /// against Russian can still lack characters needed here. The apostrophe inside words such as
    /// "пов'язано" is the plain ASCII one, which needs no escape in a C# string; a search with the
    /// typographic apostrophe won't match. "QLM" stays in Latin letters, as in every other
    /// language.
    /// </summary>
    public static readonly string Ukrainian = Paragraphs(
        "ІНТЕРВАЛЬНЕ \nГОЛОДАННЯ: ",
        "* Графік: найчастіше застосовують схему інтервального голодування 16/8.",
        "* Обмеження в харчуванні: у періоди голодування нічого не їдять або зводять калорійність раціону до мінімуму (зазвичай 0-25% від добової норми калорій).",
        "* Схема інтервального голодування: метод 16/8: 8 годин на добу можна їсти, а решту 16 годин не вживати жодної калорійної їжі. Треба пити воду, можна також чай або каву без добавок.",
        "* Фізіологічна дія: керування інсуліном: знижує рівень інсуліну в крові, що допомагає прискорити процес спалювання жиру та зменшує інсулінорезистентність.",
        "* Активація аутофагії: останні 2-3 години голодування найважливіші. Вони стимулюють процес аутофагії, під час якого клітини видаляють і переробляють пошкоджені або непотрібні компоненти, з чим може бути пов'язано багато корисних ефектів для організму.",
        "* Рівень гормонів: інтервальне голодування нормалізує рівень різних гормонів.",
        "* Метаболічні адаптації: тривале голодування може спричинити метаболічні адаптації, зокрема підвищення рівня кетонових тіл у крові, що може бути пов'язано з припливом енергії та зменшенням запалення.",
        "* Зменшення калорійності: зрештою інтервальне голодування зменшує споживання калорій, що, своєю чергою, сприяє схудненню та поліпшенню загального стану здоров'я.",
        "Проте перш ніж практикувати інтервальне голодування, обов'язково порадьтеся з лікарем, особливо якщо у вас є проблеми зі здоров'ям або протипоказання. Автори калькулятора QLM не несуть відповідальності за будь-які наслідки використання програми.");

    /// <summary>
    /// Written with "е" where "ё" could stand ("поврежденные", "в конечном счете"), so added text
    /// should follow the same spelling, and an ordinal search for a form with "ё" finds nothing.
    /// </summary>
    public static readonly string Russian = Paragraphs(
        "ИНТЕРВАЛЬНОЕ \nГОЛОДАНИЕ: ",
        "* График: чаще всего применяют схему интервального голодания 16/8.",
        "* Ограничения в питании: в периоды голодания ничего не едят или сводят калорийность рациона к минимуму (обычно 0-25% суточной нормы калорий).",
        "* Схема интервального голодания: метод 16/8: 8 часов в сутки можно есть, а остальные 16 часов не употреблять никакой калорийной пищи. Нужно пить воду, можно также чай или кофе без добавок.",
        "* Физиологическое действие: управление инсулином: снижает уровень инсулина в крови, что помогает ускорить процесс сжигания жира и уменьшает инсулинорезистентность.",
        "* Активация аутофагии: последние 2-3 часа голодания самые важные. Они стимулируют процесс аутофагии, во время которого клетки удаляют и перерабатывают поврежденные или ненужные компоненты, с чем может быть связано множество полезных эффектов для организма.",
        "* Уровень гормонов: интервальное голодание нормализует уровень различных гормонов.",
        "* Метаболические адаптации: длительное голодание может привести к метаболическим адаптациям, например, к повышению уровня кетоновых тел в крови, что может быть связано с приливом энергии и уменьшением воспаления.",
        "* Снижение калорийности: в конечном счете интервальное голодание снижает потребление калорий, что, в свою очередь, способствует снижению веса и улучшению общего состояния здоровья.",
        "Однако перед тем как практиковать интервальное голодание, обязательно проконсультируйтесь с врачом, особенно если у вас есть проблемы со здоровьем или противопоказания. Авторы калькулятора QLM не несут ответственности за какие-либо последствия использования программы.");

    /// <summary>
    /// Puts a blank line between neighbours and nothing before the first or after the last: "A",
    /// "B", "C" become "A\n\nB\n\nC". Ten pieces give nine separators, and since a heading holds
    /// only a single line break, splitting a result at "\n\n" returns the same ten pieces. The
    /// number of arguments is not checked, so a point left out of one language still compiles and
    /// shows only as a shorter text. An empty or null piece is not skipped either: string.Join
    /// treats null as empty, which leaves four line breaks in a row.
    /// </summary>
    private static string Paragraphs(params string[] paragraphs) => string.Join("\n\n", paragraphs);
}
