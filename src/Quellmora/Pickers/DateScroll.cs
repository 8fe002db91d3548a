using Quellmora.Core.Texts;
using Quellmora.Core.Time;

namespace Quellmora.Pickers;

/// <summary>
/// The day picker: row 0 is today (the word in the current language), row k the day k days earlier as
/// "dd.MM.yy", taken from the controller's day list, so that the key a row stores is the day its label names.
/// It sits on the content object of its scroll view; the row index it selects is its value, which it reports to
/// the controller every fixed step while shown. Dragging the column down brings earlier days.
/// <para>
/// The scroll view's wheel step should equal the row pitch (64 with the usual template), so that one notch moves
/// one row and the snap settles it.
/// </para>
/// </summary>
public sealed class DateScroll : SnapPicker
{
    /// <summary>The row of the texts table that holds the word for today.</summary>
    private const int TodayWord = WordRow.Today;

    public int NumCount = 30;
    public List<string> last30Days = [];

    protected override string RowLabelName => "txtDay";

    /// <summary>
    /// Before the first frame: the rows, from the controller's day list, unless the controller built them already
    /// (it does for the day pickers it holds, hidden or not, before anyone's first frame).
    /// </summary>
    protected override void OnBeforeFirstFrame()
    {
        var controller = pc ?? throw new InvalidOperationException("The day picker needs its controller (pc) for the day list and today's word.");
        if (!HasRows)
            SetDays(controller.Last30Days);
    }

    /// <summary>
    /// The row texts from <paramref name="days"/>, day keys from today backwards: row 0 the word for today, row k
    /// key k (counting on past the list's end by days). Builds the rows the first time and relabels them after,
    /// without moving the column.
    /// </summary>
    public void SetDays(IReadOnlyList<string> days)
    {
        ArgumentNullException.ThrowIfNull(days);
        var controller = pc ?? throw new InvalidOperationException("The day picker needs its controller (pc) for today's word.");
        var today = DayKey.TryParse(days.Count > 0 ? days[0] : null, out var first) ? first : DateOnly.FromDateTime(controller.LocalNow());
        last30Days.Clear();
        for (var k = 0; k < Math.Max(0, NumCount); k++)
        {
            last30Days.Add(k == 0 ? controller.Word(TodayWord)
                : k < days.Count ? days[k]
                : DayKey.Format(today.AddDays(-k).ToDateTime(TimeOnly.MinValue)));
        }
        if (!HasRows)
        {
            BuildRows(last30Days);
            return;
        }
        for (var k = 0; k < last30Days.Count; k++)
            Relabel(k, last30Days[k]);
    }

    /// <summary>Relabels row 0 with the word for today in the current language; the dated rows keep their text.</summary>
    public void LangTxtToday()
    {
        // Before the set-up there is no row to relabel.
        if (pc is null || last30Days.Count == 0)
            return;
        last30Days[0] = pc.Word(TodayWord);
        Relabel(0, last30Days[0]);
    }

    protected override void Report(int row) => pc?.FastingCorrectTime(row, -1, -1);
}
