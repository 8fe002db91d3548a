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
public class TextFitTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 20, 15, 0));
    private readonly TestApp _app;

    public TextFitTests()
        : this(null)
    {
    }

    /// <param name="window">The window the app is laid out for; the design canvas's when null.</param>
    protected TextFitTests(Vector2? window)
    {
        _app = new TestApp(_services);
        if (window is { } size)
            _app.Host.Resize(size);
        _app.Run(TestApp.Frame);
    }

    protected TestApp App => _app;

    public void Dispose()
    {
        _services.Dispose();
        GC.SuppressFinalize(this);
    }

    [Theory]
    [InlineData("txtStatus", new[] { WordRow.StatusIdle, WordRow.StatusFasting })]
    [InlineData("txtInfo", new[] { WordRow.MenuInfoFasting })]
    [InlineData("txtDB_status", new[] { WordRow.ChooseTime, WordRow.Phase0, WordRow.Phase1, WordRow.Phase2, WordRow.Phase3, WordRow.Phase4 })]
    [InlineData("txtDay", new[] { WordRow.Today })]
    public void Each_localised_text_fits_its_label_in_every_language(string label, int[] rows)
    {
        TextFit.AssertFitsInEveryLanguage(_app.Label(label), _app.Controller.arAllWords, rows);
    }

    [Theory]
    [InlineData("btnRunFasting", WordRow.MenuInfoFasting, "FASTING")]
    [InlineData("btnRunWeight", WordRow.MenuInfoWeight, "WEIGHT")]
    [InlineData("btnRunGraph", WordRow.MenuInfoChart, "GRAPH")]
    [InlineData("btnRunRules", WordRow.MenuInfoRules, "INFO")]
    [InlineData("btnRunNews", WordRow.MenuInfoNews, "NEWS")]
    public void Each_menu_item_s_information_line_and_heading_fit_in_every_language(string item, int row, string heading)
    {
        var o = _app.Find(item);
        TextFit.AssertFitsInEveryLanguage(o.FindDescendant("txtInfo")!.GetComponent<TextLabel>()!, _app.Controller.arAllWords, row);
        TextFit.AssertFits(o.FindDescendant("txtH2")!.GetComponent<TextLabel>()!, [heading]);
    }

    [Theory]
    [InlineData("txtTitleGraph", WordRow.ChartTitle)]
    [InlineData("txtNewsSV", WordRow.News)]
    public void The_panel_titles_and_the_news_text_fit_in_every_language(string label, int row) =>
        TextFit.AssertFitsInEveryLanguage(_app.Label(label), _app.Controller.arAllWords, row);

    [Fact]
    public void The_save_notice_fits_its_strip_on_at_most_two_lines_in_every_language()
    {
        var notice = _app.Label("txtSaveNotice");
        TextFit.AssertFits(notice, Enumerable.Range(0, Localisation.Columns).Select(lang => AppTexts.Get(AppTextRow.SaveNotice, lang)));
        Assert.True(notice.Rect.Size.Y < 3 * notice.FontSize * notice.LineSpacing);
    }

    [Theory]
    [InlineData("txtWeightReopen", AppTextRow.WeightReopen)]
    public void The_app_s_own_lines_fit_their_labels_in_every_language(string label, int row) =>
        TextFit.AssertFits(_app.Label(label), Enumerable.Range(0, Localisation.Columns).Select(lang => AppTexts.Get(row, lang)));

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
        var shown = _app.Label(label);
        shown.Bold = bold;
        TextFit.AssertFits(shown, [text]);
    }
}
