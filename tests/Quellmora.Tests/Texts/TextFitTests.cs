using Quellmora.Core;
using Quellmora.Tests.Support;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Texts;

/// <summary>
/// Every text a label of the existing screens can show, in every language, fits that label's box as the headless
/// measurer lays it out: no line wider than the box, no word cut, no more lines than the box holds.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 20, 15, 0));
    private readonly TestApp _app;

    public TextFitTests()
    {
        _app = new TestApp(_services);
        _app.Run(TestApp.Frame);
    }

    public void Dispose() => _services.Dispose();

    [Theory]
    [InlineData("txtStatus", new[] { 0, 1 })]
    [InlineData("txtInfo", new[] { 2 })]
    [InlineData("txtFastingDBStatus", new[] { 9, 10, 11, 12, 13, 14 })]
    [InlineData("txtDay", new[] { 8 })]
    public void Each_localised_text_fits_its_label_in_every_language(string label, int[] rows)
    {
        var texts = new List<string>();
        foreach (var row in rows)
        {
            for (var lang = 0; lang < Localisation.Columns; lang++)
                texts.Add(_app.Controller.arAllWords[row, lang]);
        }
        AssertFits(_app.Label(label), texts);
    }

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
        AssertFits(shown, [text]);
    }

    /// <summary>Puts each text in the label in turn and names every one that does not fit, with its laid-out size.</summary>
    internal static void AssertFits(TextLabel label, IEnumerable<string> texts)
    {
        var kept = label.Text;
        var misfits = new List<string>();
        foreach (var text in texts)
        {
            label.Text = text;
            if (!label.FitsRectangle())
                misfits.Add($"\"{text.Replace("\n", "\\n", StringComparison.Ordinal)}\" lays out {label.LaidOutSize()}");
        }
        label.Text = kept;
        Assert.True(misfits.Count == 0, $"{label.SceneObject.Name} ({label.Rect.Size}, size {label.FontSize}):\n" + string.Join("\n", misfits));
    }
}
