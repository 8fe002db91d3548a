/*
 * Guards the built-in table of screen texts, where a row is a text and a column is a language.
 * Some tests check the table's shape and a sample of exact cells, others the rules that cells
 * follow, such as where line breaks stand and how the long rules text is divided. All of them read
 * one table field through the column constants, so a change in row or column order shows up as
 * wrong texts.
 */
using Quellmora.Core.Texts;

namespace Quellmora.Tests.Texts;

public class LocalisationTests
{
    /// <summary>
    /// Column indexes in table order. They are written out here, so moving a language in the table
    /// makes the quoted cells below fail.
    /// </summary>
    private const int En = 0, De = 1, It = 2, Ch = 3, Es = 4, Fr = 5, Ua = 6, Ru = 7;
    private const int RulesRow = 7;

    /// <summary>
    /// Expected English wording, one element per paragraph. It is compared character for character,
    /// including the spaces around the heading's line break and after its colon.
    /// </summary>
    private static readonly string[] EnglishRules =
    [
        "INTERVAL \nFASTING: ",
        "* Schedule: The most common intermittent fasting scheme is 16/8.",
        "* Dietary restrictions: During periods of fasting, nothing is consumed or calorie intake is limited to a minimum level (usually 0-25% of daily calories).",
        "* Intermittent fasting scheme: 16/8 method: For 8 hours a day you can eat food, and for the remaining 16 hours - do not eat any high-calorie foods, you need to drink water, you can have tea or coffee without additives.",
        "* Physiological action: Insulin management: Reduces insulin levels in the blood, which helps speed up the fat burning process and reduces insulin resistance.",
        "* Activation of autophagy: The last 2-3 hours of fasting are the most important. This stimulates the process of autophagy, during which cells remove and recycle damaged or unnecessary components, which may be associated with many beneficial effects on the body.",
        "* Hormon levels: Intermittent fasting normalizes the levels of various hormones.",
        "* Metabolic Adaptations: Prolonged fasting may lead to metabolic adaptations, such as increased levels of ketone bodies in the blood, which may be associated with improved energy and reduced inflammation.",
        "* Reducing calorie intake: Ultimately, intermittent fasting results in a reduction in calorie intake, which in turn promotes weight loss and improved overall health.",
        "However, before using intermittent fasting, be sure to consult your doctor, especially if you have any medical problems or contraindications. The authors of the QLM calculator are not responsible for any consequences of using the program.",
    ];

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets a freshly
    /// built table and cannot see what another wrote.
    /// </summary>
    private readonly string[,] _table = Localisation.CreateTable();

    [Fact]
    public void Table_is_17_rows_by_8_columns_with_no_empty_cell()
    {
        // The size is given as plain numbers, not through Localisation.Rows and Columns, so a
        // resized table fails here even when those constants change with it.
        Assert.Equal(17, _table.GetLength(0));
        Assert.Equal(8, _table.GetLength(1));
        for (var r = 0; r < 17; r++)
        {
            for (var c = 0; c < 8; c++)
                Assert.False(string.IsNullOrEmpty(_table[r, c]), $"cell [{r}, {c}] is empty");
        }
    }

    [Fact]
    public void Swiss_column_shows_the_English_text_in_every_row()
    {
        // Column 3 has no wording of its own: a change to an English cell must be made in this
        // column too.
        for (var r = 0; r < 17; r++)
            Assert.Equal(_table[r, En], _table[r, Ch]);
    }

    [Fact]
    public void Each_call_builds_a_table_of_its_own()
    {
        // If CreateTable handed out one shared array, the write to other would also show in
        // _table.
        var other = Localisation.CreateTable();
        other[0, En] = "changed";
        Assert.Equal("...You can eat", _table[0, En]);
    }

    /// <summary>
    /// Line breaks and the spaces beside them count. "Kontrollkörper \nGewicht" has a space before
    /// its break and "Controllare\nil peso corporeo" has none, and the comparison tells them apart.
    /// </summary>
    [Theory]
    [InlineData(0, En, "...You can eat")]
    [InlineData(0, Ua, "...Можете їсти")]
    [InlineData(1, Es, "...Inanición")]
    [InlineData(2, Fr, "Jeûne selon le schéma 16/8")]
    [InlineData(3, De, "Kontrollkörper \nGewicht")]
    [InlineData(3, It, "Controllare\nil peso corporeo")]
    [InlineData(3, Ru, "Взвешивайте \nсвою тушу")]
    [InlineData(6, Ru, "Полностью меняйте свою жизнь")]
    [InlineData(8, Fr, "à présent")]
    [InlineData(9, Fr, "Sélectionnez HEURE \net appuyez sur PLAY")]
    [InlineData(9, Ua, "Виберіть ЧАС \nі натисніть СТАРТ")]
    [InlineData(12, De, "Fettverbrennung \nläuft")]
    [InlineData(14, Es, "¡Deténgase \ninmediatamente!")]
    [InlineData(15, De, "Gewichts-\ndynamik")]
    [InlineData(16, Ru, "Здоровый \nобраз жизни")]
    public void Quoted_cells_read_exactly(int row, int column, string expected)
    {
        Assert.Equal(expected, _table[row, column]);
    }

    [Fact]
    public void Planned_end_text_starts_with_WTF_in_every_language_but_Spanish()
    {
        // Spanish may not hold the word anywhere in the cell, while the other seven must open with
        // it, including the space after the marks.
        Assert.DoesNotContain("WTF", _table[14, Es], StringComparison.Ordinal);
        foreach (var c in new[] { En, De, It, Ch, Fr, Ua, Ru })
            Assert.StartsWith("WTF?!? ", _table[14, c], StringComparison.Ordinal);
    }

    [Fact]
    public void Menu_texts_break_lines_except_the_first_item_and_the_Russian_news_item()
    {
        for (var c = 0; c < 8; c++)
            Assert.DoesNotContain('\n', _table[2, c]);

        // The cells without a break are collected and compared as a list. A failure then names
        // each offending cell, and the test also fails if the Russian cell in row 6 gains a break.
        var withoutBreak = new List<(int Row, int Column)>();
        for (var r = 3; r <= 6; r++)
        {
            for (var c = 0; c < 8; c++)
            {
                if (!_table[r, c].Contains('\n', StringComparison.Ordinal))
                    withoutBreak.Add((r, c));
            }
        }
        Assert.Equal([(6, Ru)], withoutBreak);
    }

    [Fact]
    public void English_rules_text_is_the_ten_paragraphs_joined_by_blank_lines()
    {
        Assert.Equal(string.Join("\n\n", EnglishRules), _table[RulesRow, En]);
    }

    [Theory]
    [InlineData(De, "INTERVALL \nFASTEN: ")]
    [InlineData(It, "INTERVALLO\nDIGIUNO:")]
    [InlineData(Es, "INTERVALO \nAYUNO: ")]
    [InlineData(Fr, "INTERVALLE \nJeûne\u00A0: ")]
    [InlineData(Ua, "ІНТЕРВАЛЬНЕ \nГОЛОДАННЯ: ")]
    [InlineData(Ru, "ИНТЕРВАЛЬНОЕ \nГОЛОДАНИЕ: ")]
    public void Translated_rules_text_is_a_heading_eight_points_and_the_caution(int column, string heading)
    {
        var text = _table[RulesRow, column];
        // Splitting on the double line break leaves the single one inside the heading alone, so 1
        // heading, 8 points and 1 caution give 10 parts.
        var paragraphs = text.Split("\n\n");

        Assert.InRange(text.Length, 1500, 1900);
        Assert.Equal(10, paragraphs.Length);
        Assert.Equal(heading, paragraphs[0]);
        // The end of a range is exclusive: [1..9] takes indexes 1 to 8 and leaves 9 for the
        // caution.
        Assert.All(paragraphs[1..9], p => Assert.StartsWith("* ", p, StringComparison.Ordinal));
        Assert.DoesNotContain("*", paragraphs[9], StringComparison.Ordinal);
        Assert.Contains("QLM", paragraphs[9], StringComparison.Ordinal);
        // Three line breaks in a row would be split after the second, leaving the third at the
        // start of the next paragraph, where this finds it.
        Assert.All(paragraphs, p => Assert.False(p.StartsWith('\n') || p.EndsWith('\n'), "stray line break around a paragraph"));
    }

    [Fact]
    public void French_rules_text_keeps_a_no_break_space_before_every_colon_and_the_percent_sign()
    {
        var text = _table[RulesRow, Fr];

        Assert.Contains("0-25\u00A0%", text, StringComparison.Ordinal);
        // This looks for an ordinary space before a colon. The loop below goes further and also
        // fails a colon or percent sign with no space at all.
        Assert.DoesNotContain(" :", text, StringComparison.Ordinal);
        for (var i = 0; i < text.Length; i++)
        {
            // Testing i > 0 first lets a sign at the very start fail the assertion instead of
            // reading index -1.
            if (text[i] is ':' or '%')
                Assert.True(i > 0 && text[i - 1] == '\u00A0', $"'{text[i]}' at {i} lacks the no-break space");
        }
    }

    [Fact]
    public void Ukrainian_rules_text_is_written_in_Ukrainian_letters()
    {
        var text = _table[RulesRow, Ua];

        Assert.Contains('і', text);
        Assert.Contains('ї', text);
        Assert.Contains('є', text);
        // These four letters are in the Russian alphabet but not in the Ukrainian one, so they
        // give away a Russian word left in the text.
        foreach (var russianOnly in "ыэъё")
            Assert.DoesNotContain(russianOnly, text);
    }
}
