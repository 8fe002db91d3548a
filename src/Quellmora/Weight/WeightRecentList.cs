using System.Globalization;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Weight;

/// <summary>
/// The weight panel's last entries: the seven newest days with a weight, newest first, each row naming the day as
/// the day picker does ("Today", "04.03.25") with the weight and its unit, so that a correction is easy to see;
/// the day just stored stands out. Rows without an entry are hidden, and the heading while there is none. The
/// controller tells it the records when the panel opens and after each weight stored.
/// </summary>
public sealed class WeightRecentList : Component
{
    /// <summary>The number of rows.</summary>
    public const int Rows = 7;

    /// <summary>The name prefix of a row object: "WeightRow-0" shows the newest entry.</summary>
    public const string RowPrefix = "WeightRow-";

    /// <summary>The heading over the rows, shown while there is an entry.</summary>
    public SceneObject? Heading { get; set; }

    /// <summary>The rows' day and weight labels, newest first.</summary>
    public IReadOnlyList<(TextLabel Day, TextLabel Weight)> RowLabels { get; set; } = [];

    /// <summary>The colour of a row's text, and of the row of the day just stored.</summary>
    public Color Plain { get; set; } = Color.White;

    public Color Stored { get; set; } = Color.White;

    /// <summary>
    /// Shows the newest of <paramref name="records"/>, today being <paramref name="today"/>, named
    /// <paramref name="todayWord"/>, and the unit that of language column <paramref name="lang"/>; the row of
    /// <paramref name="storedKey"/>, when given, stands out.
    /// </summary>
    public void Show(IEnumerable<BD_Weight> records, DateOnly today, string todayWord, int lang, string? storedKey = null)
    {
        ArgumentNullException.ThrowIfNull(records);
        var list = records as IReadOnlyList<BD_Weight> ?? [.. records];
        // The newest days first, records of one day in their order: one pass from the end keeps the few rows'
        // records, so a file in day order shifts none after the first rows.
        Span<int> newest = stackalloc int[RowLabels.Count];
        Span<int> days = stackalloc int[RowLabels.Count];
        var count = 0;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var day = RecordDays.At(list, i);
            if (day == RecordDays.Unreadable)
                continue;
            // Before the kept ones of later days, and of the same day, which stand after it in the file.
            var at = count;
            while (at > 0 && days[at - 1] <= day)
                at--;
            if (at == newest.Length)
                continue;
            var end = Math.Min(count, newest.Length - 1);
            newest[at..end].CopyTo(newest[(at + 1)..]);
            days[at..end].CopyTo(days[(at + 1)..]);
            newest[at] = i;
            days[at] = day;
            count = Math.Min(count + 1, newest.Length);
        }
        Heading?.SetActive(count > 0);
        var unit = AppTexts.Get(AppTextRow.WeightUnit, lang);
        for (var k = 0; k < RowLabels.Count; k++)
        {
            var (dayLabel, weightLabel) = RowLabels[k];
            var row = dayLabel.SceneObject.Parent ?? dayLabel.SceneObject;
            row.SetActive(k < count);
            if (k >= count)
                continue;
            var entry = list[newest[k]];
            var day = DateOnly.FromDayNumber(days[k]);
            dayLabel.Text = day == today ? todayWord : DayKey.Format(day.ToDateTime(TimeOnly.MinValue));
            weightLabel.Text = WeightText.Format(entry.Weight_kg, CultureInfo.CurrentCulture) + " " + unit;
            var color = storedKey is not null && entry.key == storedKey ? Stored : Plain;
            dayLabel.Color = color;
            weightLabel.Color = color;
        }
    }
}
