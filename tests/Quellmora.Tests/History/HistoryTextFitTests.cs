/*
 * Measures the history's labels against the texts they may have to hold. The base class lays the
 * app out for the window given to the constructor, Label finds a label in it by path, Every turns
 * text rows into strings, and TextFit.AssertFits checks them. The theory covers fixed texts, the
 * fact those built from times, lengths and figures. WideHistoryTextFitTests inherits both, so they
 * run again in a wide window.
 */
using System.Numerics;
using Quellmora.Core.Texts;
using Quellmora.History;
using Quellmora.Tests.Support;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.History;

/// <summary>
/// Every text of the history's own, in every language, fits its label as the headless measurer lays it out, in
/// the narrow column and (<see cref="WideHistoryTextFitTests"/>) in a wide window.
/// </summary>
public class HistoryTextFitTests : LaidOutAppTests
{
    /// <summary>
    /// xUnit creates the class through its public constructor, so a subclass chooses its window
    /// through the protected one.
    /// </summary>
    public HistoryTextFitTests()
        : this(null)
    {
    }

    /// <param name="window">The window the app is laid out for; the design canvas's when null.</param>
    protected HistoryTextFitTests(Vector2? window)
        : base(window)
    {
    }

    private TextLabel Label(string path) => TextFit.LabelAt(App, path);

    private static IEnumerable<string> Every(params int[] rows) => TextFit.Every(rows);

    /// <summary>
    /// Delete and Cancel are measured in the Save button's label, and the caption of the end in
    /// that of the start. The result holds for those other labels only while they have the same
    /// size and font.
    /// </summary>
    [Theory]
    [InlineData("btnHistory/txtCaption", new[] { AppTextRow.HistoryButton })]
    [InlineData("txtHistoryTitle", new[] { AppTextRow.HistoryTitle })]
    [InlineData("txtHistoryEmpty", new[] { AppTextRow.HistoryEmpty })]
    [InlineData("txtHistoryMessage", new[] { AppTextRow.SaveNotice, AppTextRow.RefusedEndBeforeStart, AppTextRow.RefusedOverlap, AppTextRow.RefusedSameDay, AppTextRow.RefusedFuture, AppTextRow.RefusedChanged, AppTextRow.Busy })]
    [InlineData("txtEditMessage", new[] { AppTextRow.SaveNotice, AppTextRow.RefusedEndBeforeStart, AppTextRow.RefusedOverlap, AppTextRow.RefusedSameDay, AppTextRow.RefusedFuture, AppTextRow.RefusedChanged, AppTextRow.Busy })]
    [InlineData("txtUndo", new[] { AppTextRow.Deleted })]
    [InlineData("btnUndo/txtCaption", new[] { AppTextRow.Undo })]
    [InlineData("txtEditTitle", new[] { AppTextRow.EditTitle, AppTextRow.AddTitle })]
    [InlineData("txtEditStart", new[] { AppTextRow.EditStart, AppTextRow.EditEnd })]
    [InlineData("txtEditRunning", new[] { AppTextRow.EditRunning })]
    [InlineData("btnEditSave/txtCaption", new[] { AppTextRow.Save, AppTextRow.Delete, AppTextRow.Cancel })]
    [InlineData("btnHistoryExport/txtCaption", new[] { AppTextRow.ExportHistory, AppTextRow.Exported, AppTextRow.ExportFailed })]
    public void Each_text_fits_its_label_in_every_language(string label, int[] rows) => TextFit.AssertFits(Label(label), Every(rows));

    [Fact]
    public void A_rows_times_the_editors_length_and_the_largest_figures_fit_in_every_language()
    {
        TextFit.AssertFits(Label("HistoryRowTemplate/txtTimes"), Every(AppTextRow.Running, AppTextRow.NoEnd).Select(w => "22:00 – " + w).Append("20:00 – 31.12 23:55"));
        // 999 h 59 min is the longest length tried; -9 h 59 min stands for an end before its
        // start, where the sign needs room too.
        TextFit.AssertFits(Label("HistoryRowTemplate/txtLength"), Enumerable.Range(0, Localisation.Columns).SelectMany(lang => new[] { LengthText.Format(TimeSpan.FromMinutes((999 * 60) + 59), lang), LengthText.Format(TimeSpan.FromMinutes(-((9 * 60) + 59)), lang) }));
        // The null length is measured as well, because the editor's text is also filled in when
        // there is no length to show.
        TextFit.AssertFits(Label("txtEditLength"), Enumerable.Range(0, Localisation.Columns).SelectMany(lang => new[] { TimeSpan.FromMinutes((999 * 60) + 59), (TimeSpan?)null }
            .Select(l => string.Format(System.Globalization.CultureInfo.InvariantCulture, AppTexts.Get(AppTextRow.EditLength, lang), LengthText.Format(l, lang)))));
        // Puts wide values in each figure at once, so that the lines are tried at their longest
        // together.
        var largest = new HistoryFigures(10_000, 10_000, TimeSpan.FromMinutes((999 * 60) + 59), TimeSpan.FromMinutes((99 * 60) + 59), TimeSpan.FromMinutes((99 * 60) + 59), 10_000);
        TextFit.AssertFits(Label("txtHistoryStats"), Enumerable.Range(0, Localisation.Columns).Select(lang => FastHistory.StatsText(largest, lang)));
        // The same figures counted against the goals of other plans.
        TextFit.AssertFits(Label("txtHistoryStats"), Enumerable.Range(0, Localisation.Columns).Select(lang => FastHistory.StatsText(largest, lang, defaultPlan: false)));
    }
}

