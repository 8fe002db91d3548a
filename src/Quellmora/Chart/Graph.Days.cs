using System.Globalization;
using System.Numerics;
using Quellmora.Core.Texts;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Chart;

public sealed partial class Graph
{
    /// <summary>Every this many days back from today a day's mark has its date.</summary>
    public const int LabelEvery = 3;

    /// <summary>
    /// A day's column begins this far left of its point, so that the point's disc and all but the end of the bar
    /// right of it lie in it.
    /// </summary>
    public const float ColumnShift = 8f;

    // The room left between two neighbouring days' marks.
    private const float MarkGap = 6f;

    /// <summary>The marks under the plot, one a day, oldest first; their y and height are the scene's.</summary>
    public IReadOnlyList<SceneObject> DayMarks { get; set; } = [];

    /// <summary>The date labels under the marks, oldest first ("txtChartDay-20" is today); only every third day's is shown.</summary>
    public IReadOnlyList<TextLabel> DayLabels { get; set; } = [];

    /// <summary>The key of the bars, under the chart: what a bar is and the two lengths of its scale, or that there is no fast.</summary>
    public TextLabel? Key { get; set; }

    /// <summary>The message in the plot while there is no weight to draw.</summary>
    public TextLabel? EmptyMessage { get; set; }

    /// <summary>What the message stands on, shown and hidden with it; the message's own object when not set.</summary>
    public SceneObject? EmptyCard { get; set; }

    /// <summary>The distance from one day to the next, as the drawing of 21 days sets it.</summary>
    public float DayStep => pnlGraph is null ? 0f : (pnlGraph.Size.X - 200f) / (Days - 1);

    /// <summary>The left end of day <paramref name="i"/>'s column, in the plotting area's units.</summary>
    public float ColumnStart(int i) => (DayStep * i) - ColumnShift;

    /// <summary>Whether day <paramref name="i"/> (0 the oldest) has its date under its mark: today and every third day back.</summary>
    public static bool IsLabelled(int i) => (Days - 1 - i) % LabelEvery == 0;

    /// <summary>The word or date of day <paramref name="i"/> of the last load in language column <paramref name="lang"/>.</summary>
    public string DayText(int i, int lang) =>
        i == Days - 1 ? pc?.Word(WordRow.Today) ?? "Today" : DayMonthText.Format(FirstDay.AddDays(i), lang);

    /// <summary>
    /// After each load: each day's mark and date under its column, in the current language; the key of the bars,
    /// or the line that there is no fast in these days; and, while there is no weight, the message in the plot.
    /// </summary>
    private void ShowDays()
    {
        var lang = pc?.NumLang ?? 0;
        var step = DayStep;
        for (var i = 0; i < DayMarks.Count; i++)
        {
            var rect = DayMarks[i].Rect;
            rect.SizeDelta = new Vector2(MathF.Max(0f, step - MarkGap), rect.SizeDelta.Y);
            rect.AnchoredPosition = new Vector2(ColumnStart(i) + (step / 2f), rect.AnchoredPosition.Y);
        }
        for (var i = 0; i < DayLabels.Count; i++)
        {
            var label = DayLabels[i];
            var shown = IsLabelled(i);
            label.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            label.Rect.AnchoredPosition = new Vector2(ColumnStart(i) + (step / 2f), label.Rect.AnchoredPosition.Y);
            label.Text = DayText(i, lang);
        }

        var weights = arCredit.Count > 0;
        if (Key is { } key)
        {
            key.SceneObject.SetActive(weights);
            if (weights)
                key.Text = KeyText(lang);
        }
        if (EmptyMessage is { } empty)
        {
            (EmptyCard ?? empty.SceneObject).SetActive(!weights);
            empty.Text = AppTexts.Get(HasFasts ? AppTextRow.ChartNoWeight : AppTextRow.ChartEmpty, lang);
        }
    }

    /// <summary>The bars' key: the two lengths of their scale, the one length of bars all flat, or that there is no fast.</summary>
    private string KeyText(int lang)
    {
        if (!HasFasts || arrFastingTime.Count == 0)
            return AppTexts.Get(AppTextRow.ChartNoFast, lang);
        var (lo, hi) = (arrFastingTime.Min(), arrFastingTime.Max());
        var c = CultureInfo.InvariantCulture;
        return hi > lo
            ? string.Format(c, AppTexts.Get(AppTextRow.ChartKey, lang), Length(lo, lang), Length(hi, lang))
            : string.Format(c, AppTexts.Get(AppTextRow.ChartKeyEven, lang), Length(lo, lang));
    }

    private static string Length(float minutes, int lang) => LengthText.Format(TimeSpan.FromMinutes(minutes), lang);
}
