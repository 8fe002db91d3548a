using System.Globalization;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.History;

/// <summary>
/// One recycled row object of the history list: it shows whichever fast the list gives it, by the fast's index
/// (newest first), and is named after that index ("HistoryRow-0" shows the newest fast).
/// </summary>
public sealed class HistoryRow : Toolkit.Scene.Component
{
    /// <summary>The name prefix of a row object; a row that shows no fast is named <see cref="FreeName"/>.</summary>
    public const string NamePrefix = "HistoryRow-";

    public const string FreeName = "HistoryRowFree";

    /// <summary>The mark of a fast that reached its goal, and of the running fast.</summary>
    public const string TargetMark = "✓";

    public const string RunningMark = "●";

    public TextLabel? Day { get; set; }

    public TextLabel? Times { get; set; }

    public TextLabel? Length { get; set; }

    public TextLabel? Mark { get; set; }

    public Image? Background { get; set; }

    public Button? Button { get; set; }

    /// <summary>The background's picture, and the one it shows while the row is selected.</summary>
    public Picture? PlainPicture { get; set; }

    public Picture? SelectedPicture { get; set; }

    /// <summary>The index of the fast shown, or -1.</summary>
    public int Index { get; private set; } = -1;

    private HistoryEntry? _shownEntry;
    private int _shownLang = -1;
    private MinuteTexts? _runningLengths;
    private int _runningLengthsLang = -1;

    // A running fast's length in the row's language, from texts made ahead for its minutes.
    private string RunningLength(TimeSpan length, int lang)
    {
        if (_runningLengths is null || _runningLengthsLang != lang)
        {
            _runningLengths = LengthsIn(lang);
            _runningLengthsLang = lang;
        }
        return _runningLengths.Of((long)length.TotalMinutes);
    }

    // Apart, so that the language is captured only here, not at every call of the row's refresh.
    private static MinuteTexts LengthsIn(int lang) => new(minutes => LengthText.Format(TimeSpan.FromMinutes(minutes), lang));

    /// <summary>
    /// Shows fast <paramref name="index"/> in language column <paramref name="lang"/>, a running fast's length
    /// counted to <paramref name="now"/>.
    /// </summary>
    public void Show(int index, HistoryEntry entry, bool selected, int lang, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var span = entry.Span;
        // The row shown again as it was (the minute's refresh) writes again only what the minute changes: a running
        // fast's length and mark, whose texts are made ahead.
        var same = ReferenceEquals(entry, _shownEntry) && index == Index && lang == _shownLang;
        if (!same)
        {
            Index = index;
            SceneObject.Name = NamePrefix + index.ToString(CultureInfo.InvariantCulture);
            Day?.Text = span.Start is { } start ? DayKey.Format(start) : entry.Key.Key ?? "?";
            Times?.Text = TimesText(span, AppTexts.Get(AppTextRow.Running, lang), AppTexts.Get(AppTextRow.NoEnd, lang), entry.Key);
            _shownEntry = entry;
            _shownLang = lang;
        }
        var length = span.Length(now);
        if (same && !span.Running)
        {
            Background?.Picture = selected ? SelectedPicture : PlainPicture;
            return;
        }
        Length?.Text = length is { } l ? (span.Running ? RunningLength(l, lang) : LengthText.Format(l, lang)) : "?";
        var reached = length >= entry.Goal;
        Mark?.Text = span.Running ? (reached ? RunningMark + " " + TargetMark : RunningMark) : reached && span.IsCompleted ? TargetMark : string.Empty;
        Background?.Picture = selected ? SelectedPicture : PlainPicture;
    }

    /// <summary>Shows nothing: the row waits for a fast to scroll into its place.</summary>
    public void Free()
    {
        Index = -1;
        _shownEntry = null;
        SceneObject.Name = FreeName;
    }

    /// <summary>
    /// "20:00 – 12:00"; an end not on the start day or the next names its day; the running fast, and one whose
    /// end is missing, name their state.
    /// </summary>
    private static string TimesText(FastSpan span, string running, string noEnd, FastKey key)
    {
        if (span.Start is not { } start)
            return key.Start ?? "?";
        var from = StoredTime.HourMinute(start);
        if (span.Running)
            return from + " – " + running;
        if (span.End is not { } end)
            return from + " – " + (RunningFast.HasNoEnd(key.Finish) ? noEnd : key.Finish);
        var days = (end.Date - start.Date).Days;
        var to = days is 0 or 1 ? StoredTime.HourMinute(end) : StoredTime.DayMonth(end) + " " + StoredTime.HourMinute(end);
        return from + " – " + to;
    }
}
