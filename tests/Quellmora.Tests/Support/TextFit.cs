using Quellmora.Core.Texts;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Support;

/// <summary>Checks that texts fit a label's box as its scene measures them (headless: the fixed advance).</summary>
public static class TextFit
{
    /// <summary>Every language's text of each of the rows, in the label in turn.</summary>
    public static void AssertFitsInEveryLanguage(TextLabel label, string[,] table, params int[] rows)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(rows);
        var texts = new List<string>();
        foreach (var row in rows)
        {
            for (var lang = 0; lang < Localisation.Columns; lang++)
                texts.Add(table[row, lang]);
        }
        AssertFits(label, texts);
    }

    /// <summary>Puts each text in the label in turn and names every one that does not fit, with its laid-out size.</summary>
    public static void AssertFits(TextLabel label, IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(texts);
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

    /// <summary>The text label at <paramref name="path"/> (names joined by '/', each found below the one before) in <paramref name="app"/>.</summary>
    public static TextLabel LabelAt(TestApp app, string path)
    {
        var parts = path.Split('/');
        var o = app.Find(parts[0]);
        foreach (var part in parts.Skip(1))
            o = o.FindDescendant(part)!;
        return o.GetComponent<TextLabel>()!;
    }

    /// <summary>The texts of <paramref name="rows"/> of the app's table in every language column.</summary>
    public static IEnumerable<string> Every(params int[] rows) =>
        rows.SelectMany(row => Enumerable.Range(0, Localisation.Columns).Select(lang => AppTexts.Get(row, lang)));
}
