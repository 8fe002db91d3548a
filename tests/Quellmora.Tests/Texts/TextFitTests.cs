/*
 * Hands labels of a laid-out app the texts they can receive and lets TextFit judge them. Texts
 * come from two tables: arAllWords, indexed by WordRow, goes through AssertFitsInEveryLanguage,
 * while AppTexts, indexed by AppTextRow, is first expanded over the language columns and then
 * passed to AssertFits. Templates are filled with long sample values before the check, since the
 * bare template says little about the final width. A derived class passes another window to the
 * protected constructor and so inherits the same tests for that layout.
 */
using System.Numerics;
using Quellmora.Core.Texts;
using Quellmora.Tests.Support;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Texts;

/// <summary>
/// Every text a label of the existing screens can show, in every language, fits that label's box as the headless
/// measurer lays it out: no line wider than the box, no word cut, no more lines than the box holds. These run in the
/// narrow column; <see cref="WideTextFitTests"/> runs them again in a wide window.
/// </summary>
public class TextFitTests : LaidOutAppTests
{
    /// <summary>
    /// xUnit creates the class through this public constructor; null selects the default window.
    /// The protected one is there for derived classes.
    /// </summary>
    public TextFitTests()
        : this(null)
    {
    }

    /// <param name="window">The window the app is laid out for; the design canvas's when null.</param>
    protected TextFitTests(Vector2? window)
        : base(window)
    {
    }

    /// <summary>
    /// Rows are grouped by the label that shows them, since one box must hold each of its texts. A
    /// further row shown in one of these labels is checked only once it is added here.
    /// </summary>
    [Theory]
    [InlineData("txtStatus", new[] { WordRow.StatusIdle, WordRow.StatusFasting })]
    [InlineData("txtInfo", new[] { WordRow.MenuInfoFasting })]
    [InlineData("txtDB_status", new[] { WordRow.ChooseTime, WordRow.Phase0, WordRow.Phase1, WordRow.Phase2, WordRow.Phase3, WordRow.Phase4 })]
    [InlineData("txtDay", new[] { WordRow.Today })]
    public void Each_localised_text_fits_its_label_in_every_language(string label, int[] rows)
    {
        TextFit.AssertFitsInEveryLanguage(App.Label(label), App.Controller.arAllWords, rows);
    }

    [Theory]
    [InlineData("btnRunFasting", WordRow.MenuInfoFasting, "FASTING")]
    [InlineData("btnRunWeight", WordRow.MenuInfoWeight, "WEIGHT")]
    [InlineData("btnRunGraph", WordRow.MenuInfoChart, "GRAPH")]
    [InlineData("btnRunRules", WordRow.MenuInfoRules, "INFO")]
    [InlineData("btnRunNews", WordRow.MenuInfoNews, "NEWS")]
    public void Each_menu_item_s_information_line_and_heading_fit_in_every_language(string item, int row, string heading)
    {
        var o = App.Find(item);
        // The child names repeat from item to item, so they are looked up below the item found by
        // name and not across the whole app.
        TextFit.AssertFitsInEveryLanguage(o.FindDescendant("txtInfo")!.GetComponent<TextLabel>()!, App.Controller.arAllWords, row);
        TextFit.AssertFits(o.FindDescendant("txtH2")!.GetComponent<TextLabel>()!, [heading]);
    }

    [Theory]
    [InlineData("txtTitleGraph", WordRow.ChartTitle)]
    [InlineData("txtNewsSV", WordRow.News)]
    public void The_panel_titles_and_the_news_text_fit_in_every_language(string label, int row) =>
        TextFit.AssertFitsInEveryLanguage(App.Label(label), App.Controller.arAllWords, row);

    [Fact]
    public void The_save_notice_fits_its_strip_on_at_most_two_lines_in_every_language()
    {
        var notice = App.Label("txtSaveNotice");
        TextFit.AssertFits(notice, Enumerable.Range(0, Localisation.Columns).Select(lang => AppTexts.Get(AppTextRow.SaveNotice, lang)));
        // A box lower than three line heights has room for two full lines at most. With a font
        // size of 20 and a spacing of 1.2, for example, it must stay under 72.
        Assert.True(notice.Rect.Size.Y < 3 * notice.FontSize * notice.LineSpacing);
    }

    [Theory]
    [InlineData("txtWeightReopen", AppTextRow.WeightReopen)]
    [InlineData("txtStartRefused", AppTextRow.StartRefused)]
    [InlineData("txtWeightHint", AppTextRow.WeightHint)]
    [InlineData("txtWeightRecent", AppTextRow.WeightRecent)]
    [InlineData("txtKg", AppTextRow.WeightUnit)]
    public void TheApp_s_own_lines_fit_their_labels_in_every_language(string label, int row) =>
        TextFit.AssertFits(App.Label(label), Enumerable.Range(0, Localisation.Columns).Select(lang => AppTexts.Get(row, lang)));

    /// <summary>
    /// Day 28 exists in every month and has two digits, so the dates differ in the month name but
    /// not in the length of the number.
    /// </summary>
    private static IEnumerable<DateOnly> EveryMonth => Enumerable.Range(1, 12).Select(m => new DateOnly(2025, m, 28));

    /// <summary>
    /// Calls texts once per language column and chains the results, so one AssertFits call covers a
    /// label in all languages.
    /// </summary>
    private static IEnumerable<string> Languages(Func<int, IEnumerable<string>> texts) => Enumerable.Range(0, Localisation.Columns).SelectMany(texts);

    [Fact]
    public void The_charts_key_message_unit_and_dates_fit_with_the_longest_lengths_and_months_in_every_language()
    {
        // (99 * 60) + 55 is 5995 minutes, written in English as "99 h 55 min", with two digits in
        // both parts. ChartKey takes two such lengths and ChartKeyEven one.
        TextFit.AssertFits(App.Label("txtChartKey"), Languages(lang => new[]
        {
            string.Format(System.Globalization.CultureInfo.InvariantCulture, AppTexts.Get(AppTextRow.ChartKey, lang),
                LengthText.Format(TimeSpan.FromMinutes((99 * 60) + 55), lang), LengthText.Format(TimeSpan.FromMinutes((99 * 60) + 55), lang)),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, AppTexts.Get(AppTextRow.ChartKeyEven, lang), LengthText.Format(TimeSpan.FromMinutes((99 * 60) + 55), lang)),
            AppTexts.Get(AppTextRow.ChartNoFast, lang),
        }));
        TextFit.AssertFits(App.Label("txtChartEmpty"), Languages(lang => [AppTexts.Get(AppTextRow.ChartEmpty, lang), AppTexts.Get(AppTextRow.ChartNoWeight, lang)]));
        TextFit.AssertFits(App.Label("txtChartUnit"), Languages(lang => [AppTexts.Get(AppTextRow.WeightUnit, lang)]));
        TextFit.AssertFits(App.Label("txtChartDay-17"), Languages(lang => EveryMonth.Select(day => DayMonthText.Format(day, lang))));
        var c = System.Globalization.CultureInfo.InvariantCulture;
        // The label holds three lines: day, weight and fast. Per language, twelve dates and the
        // word for today are each joined to a long weight line and a long fast. The two texts
        // appended last vary just the third line, for a fast still running and for a day without
        // one, which makes 15 texts per language.
        TextFit.AssertFits(App.Label("txtChartValue"), Languages(lang => EveryMonth.Select(day => DayMonthText.Format(day, lang))
            .Append(App.Controller.arAllWords[WordRow.Today, lang])
            .Select(day => day + "\n123.4 " + AppTexts.Get(AppTextRow.WeightUnit, lang) + " " + AppTexts.Get(AppTextRow.ChartCarried, lang) + "\n"
                + string.Format(c, AppTexts.Get(AppTextRow.ChartFast, lang), LengthText.Format(TimeSpan.FromMinutes((99 * 60) + 55), lang)))
            .Append("1 Jan\n80.0 kg\n" + string.Format(c, AppTexts.Get(AppTextRow.ChartFast, lang), AppTexts.Get(AppTextRow.Running, lang)))
            .Append("1 Jan\n80.0 kg\n" + AppTexts.Get(AppTextRow.ChartNoFastDay, lang))));
        // The word for today is shown in bold in this label, so the style is confirmed before the
        // fit is judged; otherwise the check could pass on regular letters.
        var today = App.Label("txtChartDay-20");
        Assert.True(today.Bold);
        TextFit.AssertFitsInEveryLanguage(today, App.Controller.arAllWords, WordRow.Today);
    }

    [Fact]
    public void The_weight_panels_confirmation_and_last_entries_fit_with_the_longest_weight_and_day_in_every_language()
    {
        const string weight = "123.45";
        // The weight with its unit fills one placeholder and the day the other. Twelve months in
        // eight columns give 96 texts.
        TextFit.AssertFits(App.Label("txtWeightSaved"), Languages(lang => EveryMonth.Select(day => string.Format(
            System.Globalization.CultureInfo.InvariantCulture, AppTexts.Get(AppTextRow.WeightSaved, lang),
            weight + " " + AppTexts.Get(AppTextRow.WeightUnit, lang), DayMonthText.Format(day, lang)))));
        var row = App.Find("WeightRow-0");
        TextFit.AssertFitsInEveryLanguage(row.FindDescendant("txtRowDay")!.GetComponent<TextLabel>()!, App.Controller.arAllWords, WordRow.Today);
        // The day label shows either the word for today or a dotted date. The date reads the same
        // in every language, so one sample is enough.
        TextFit.AssertFits(row.FindDescendant("txtRowDay")!.GetComponent<TextLabel>()!, ["28.02.25"]);
        TextFit.AssertFits(row.FindDescendant("txtRowKg")!.GetComponent<TextLabel>()!, Languages(lang => [weight + " " + AppTexts.Get(AppTextRow.WeightUnit, lang)]));
    }

    /// <summary>
    /// These texts are literals and do not follow LengthText: "-0 h 59 m" keeps the zero hour,
    /// where LengthText would write "-59 min".
    /// </summary>
    [Theory]
    [InlineData("txtFastingDBEventS", "* Start 31.12 at 23:50", true)]
    [InlineData("txtFastingDBEventS", "Start 31.12 at 23:50", false)]
    [InlineData("txtFastingDBEventF", "* Ends 31.12 at 23:50", true)]
    [InlineData("txtFastingDBEventF", "Ends 31.12 at 23:50", false)]
    [InlineData("txtFastingDBCenter", "16 h 00 m", false)]
    [InlineData("txtFastingDBCenter", "-0 h 59 m", false)]
    [InlineData("txtFastingDBCenter", "99 h 59 m", false)]
    public void The_lines_that_read_the_same_in_every_language_fit_their_labels(string label, string text, bool bold)
    {
        var shown = App.Label(label);
        // The style must be set before the fit is judged. The starred form is tried in bold and
        // the plain one in regular letters, on the same label.
        shown.Bold = bold;
        TextFit.AssertFits(shown, [text]);
    }
}
