using System.Globalization;
using Quellmora.Core.Controller;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.History;

/// <summary>
/// The editor of one fast, over the history sheet: day, hour and minute pickers for the start and for the end,
/// set to the fast's times when it opens (a new fast: yesterday 20:00 to today 12:00). The running fast's end is
/// not shown: it has none until the stop. The day columns list <see cref="DayRows"/> days ending today, or ending
/// two weeks after the fast for one further back; a day column that comes to rest near its oldest (or, before
/// today, its newest) row moves its days on by half a column, so any past day can be reached with a few rows
/// of objects. A minute that is not on a five-minute row is kept unless its column is moved.
/// </summary>
public sealed class FastEditor : Component
{
    /// <summary>The number of days a day column lists.</summary>
    public const int DayRows = 60;

    private const int DaysAfterOldFast = 14;

    /// <summary>A day column settled this near either end moves its days on by half a column.</summary>
    private const int EdgeRows = 5;

    private FastKey? _shown;
    private HistoryEntry? _entry;
    private bool _running;
    private DateOnly _top;
    private (int Row, int Minute) _startMinute;
    private (int Row, int Minute) _endMinute;

    // Days from the start's day to the end's when the editor opened.
    private int _gapDays;

    public PlayerController? Pc { get; set; }

    public FastHistory? Sheet { get; set; }

    public EditPicker? StartDay { get; set; }

    public EditPicker? StartHour { get; set; }

    public EditPicker? StartMinute { get; set; }

    public EditPicker? EndDay { get; set; }

    public EditPicker? EndHour { get; set; }

    public EditPicker? EndMinute { get; set; }

    /// <summary>The end's label and columns, hidden for the running fast.</summary>
    public SceneObject? EndGroup { get; set; }

    public TextLabel? Title { get; set; }

    public TextLabel? StartCaption { get; set; }

    public TextLabel? EndCaption { get; set; }

    /// <summary>Shown instead of the end for the running fast.</summary>
    public TextLabel? RunningNote { get; set; }

    public Button? DeleteButton { get; set; }

    public TextLabel? SaveCaption { get; set; }

    public TextLabel? DeleteCaption { get; set; }

    public TextLabel? CancelCaption { get; set; }

    /// <summary>The length the picked times would store, kept up to date as the pickers move.</summary>
    public TextLabel? LengthLine { get; set; }

    /// <summary>The line beside the pickers that says why a save was refused.</summary>
    public TextLabel? Message { get; set; }

    // The length last written into the line in whole minutes, null for "–"; MinValue until the first is written.
    private long? _shownMinutes = long.MinValue;

    public bool IsOpen => IsAttached && SceneObject.ActiveSelf;

    /// <summary>The day the first row of the day columns shows.</summary>
    public DateOnly FirstDay => _top;

    /// <summary>Opens on <paramref name="entry"/>, or on a new fast when it is null.</summary>
    public void Open(HistoryEntry? entry)
    {
        if (Pc is not { } pc)
            return;
        var now = pc.LocalNow();
        var yesterdayEvening = now.Date.AddDays(-1).AddHours(20);
        _shown = entry?.Key;
        _entry = entry;
        _running = entry?.Span.Running ?? false;
        var start = entry?.Span.Start ?? yesterdayEvening;
        DateTime? end = entry is null ? now.Date.AddHours(12) : entry.Span.End ?? (_running ? null : start + entry.Goal);

        var today = DateOnly.FromDateTime(now);
        var latest = DateOnly.FromDateTime(end is { } e && e > start ? e : start);
        _top = today.DayNumber - latest.DayNumber < DayRows - DaysAfterOldFast ? today : Min(today, latest.AddDays(DaysAfterOldFast));
        var days = DayTexts(pc, today);
        Texts(pc);
        StartDay?.SetTexts(days);
        EndDay?.SetTexts(days);
        _startMinute = Show(StartDay, StartHour, StartMinute, start);
        _gapDays = 0;
        if (end is { } finish)
        {
            _endMinute = Show(EndDay, EndHour, EndMinute, finish);
            _gapDays = DateOnly.FromDateTime(finish).DayNumber - DateOnly.FromDateTime(start).DayNumber;
        }
        EndGroup?.SetActive(!_running);
        RunningNote?.SceneObject.SetActive(_running);
        DeleteButton?.SceneObject.SetActive(_shown is not null);
        ShowMessage(null);
        SceneObject.SetActive(true);
        _shownMinutes = long.MinValue;
        ShowLength();
    }

    /// <summary>Says beside the pickers why the last save was refused; null takes the line away.</summary>
    public void ShowMessage(string? text)
    {
        if (Message is null)
            return;
        Message.Text = text ?? string.Empty;
        Message.SceneObject.SetActive(text is not null);
    }

    /// <summary>
    /// The length the picked times would store: real time, so a night across a change of the clocks counts the hour
    /// it gained or lost; a time left as it was counts as the history counts it, and the running fast's end is now.
    /// Null while the end is not after the start.
    /// </summary>
    public TimeSpan? PickedLength
    {
        get
        {
            if (Pc is not { } pc)
                return null;
            var span = _entry?.Span;
            var start = PickedStart;
            var from = span is { Start: { } s, StartAt: { } at } && s == start ? at : LocalTime.ToInstant(start, pc.Zone);
            DateTimeOffset to;
            if (_running)
                to = pc.Now();
            else if (PickedEnd is { } end)
                to = span is { End: { } e, EndAt: { } endAt } && e == end ? endAt : LocalTime.ToInstant(end, pc.Zone);
            else
                return null;
            var length = to - from;
            return length > TimeSpan.Zero ? length : null;
        }
    }

    /// <summary>The start the pickers show now.</summary>
    public DateTime PickedStart => Picked(StartDay, StartHour, StartMinute, _startMinute);

    /// <summary>The end the pickers show now; null for the running fast.</summary>
    public DateTime? PickedEnd => _running ? null : Picked(EndDay, EndHour, EndMinute, _endMinute);

    /// <summary>Bound to "btnEditSave": stores the picked times; a refusal keeps the editor open with its message.</summary>
    public void Save()
    {
        if (Sheet?.Save(_shown, PickedStart, PickedEnd) == true)
            Close();
    }

    /// <summary>Bound to "btnEditDelete".</summary>
    public void Delete()
    {
        if (_shown is { } shown && Sheet?.Delete(shown) == true)
            Close();
    }

    /// <summary>Bound to "btnEditCancel": nothing is written.</summary>
    public void Cancel() => Close();

    public void Close()
    {
        if (IsAttached)
            SceneObject.SetActive(false);
    }

    /// <summary>
    /// Every frame while open: the length follows the pickers (and the clock, for the running fast); a day column at
    /// rest near an end of its days brings the next days in.
    /// </summary>
    protected override void OnFrame()
    {
        if (Pc is not { } pc)
            return;
        ShowLength();
        var today = DateOnly.FromDateTime(pc.LocalNow());
        var shift = Shift(StartDay, today);
        if (shift == 0 && !_running)
            shift = Shift(EndDay, today);
        if (shift == 0)
            return;
        // Each column keeps the day it shows; one whose day leaves the columns takes the distance it had at opening.
        var startDate = _top.AddDays(-(StartDay?.Selected ?? 0));
        var endDate = _top.AddDays(-(EndDay?.Selected ?? 0));
        _top = _top.AddDays(-shift);
        var startRow = _top.DayNumber - startDate.DayNumber;
        var endRow = _top.DayNumber - endDate.DayNumber;
        if (endRow is < 0 or >= DayRows)
            endRow = startRow - _gapDays;
        else if (startRow is < 0 or >= DayRows)
            startRow = endRow + _gapDays;
        var days = DayTexts(pc, today);
        StartDay?.SetTexts(days);
        EndDay?.SetTexts(days);
        StartDay?.ShowRow(startRow);
        EndDay?.ShowRow(endRow);
    }

    /// <summary>How many days a day column at rest near its oldest or (short of today) its newest row moves its first day back; negative: on.</summary>
    private int Shift(EditPicker? day, DateOnly today)
    {
        // Only a column the user moved there: one that code put on a row stays, so the two never take turns.
        if (day is not { MovedByUser: true } || day.scrollRect is not { } scroll || scroll.IsDragging || MathF.Abs(scroll.Velocity.Y) > 1f)
            return 0;
        var row = day.Selected;
        // At rest: on its row, not gliding towards it.
        if (MathF.Abs(day.Rect.AnchoredPosition.Y + (row * Pickers.PickerSetup.RowPitch)) > 1f)
            return 0;
        if (row >= DayRows - EdgeRows)
            return DayRows / 2;
        var newer = Math.Min(DayRows / 2, today.DayNumber - _top.DayNumber);
        return row < EdgeRows && newer > 0 ? -newer : 0;
    }

    /// <summary>Writes the length into its line when its whole minutes changed, so a frame that moves nothing writes nothing.</summary>
    private void ShowLength()
    {
        if (LengthLine is null || Pc is not { } pc)
            return;
        var length = PickedLength;
        long? minutes = length is { } l ? (long)l.TotalMinutes : null;
        if (minutes == _shownMinutes)
            return;
        _shownMinutes = minutes;
        LengthLine.Text = string.Format(CultureInfo.InvariantCulture, AppTexts.Get(AppTextRow.EditLength, pc.NumLang), LengthText.Format(length, pc.NumLang));
    }

    private void Texts(PlayerController pc)
    {
        var lang = pc.NumLang;
        Title?.Text = AppTexts.Get(_shown is null ? AppTextRow.AddTitle : AppTextRow.EditTitle, lang);
        StartCaption?.Text = AppTexts.Get(AppTextRow.EditStart, lang);
        EndCaption?.Text = AppTexts.Get(AppTextRow.EditEnd, lang);
        RunningNote?.Text = AppTexts.Get(AppTextRow.EditRunning, lang);
        SaveCaption?.Text = AppTexts.Get(AppTextRow.Save, lang);
        DeleteCaption?.Text = AppTexts.Get(AppTextRow.Delete, lang);
        CancelCaption?.Text = AppTexts.Get(AppTextRow.Cancel, lang);
        foreach (var (picker, step, count) in new[] { (StartHour, 1, 24), (EndHour, 1, 24), (StartMinute, 5, 12), (EndMinute, 5, 12) })
        {
            if (picker is { Texts.Count: 0 })
                picker.SetTexts([.. Enumerable.Range(0, count).Select(k => (k * step).ToString("00", CultureInfo.InvariantCulture))]);
        }
    }

    private string[] DayTexts(PlayerController pc, DateOnly today)
    {
        var texts = new string[DayRows];
        for (var k = 0; k < DayRows; k++)
        {
            var day = _top.AddDays(-k);
            texts[k] = day == today ? pc.Word(WordRow.Today) : DayKey.Format(day.ToDateTime(TimeOnly.MinValue));
        }
        return texts;
    }

    private (int Row, int Minute) Show(EditPicker? day, EditPicker? hour, EditPicker? minute, DateTime at)
    {
        day?.ShowRow(_top.DayNumber - DateOnly.FromDateTime(at).DayNumber);
        hour?.ShowRow(at.Hour);
        minute?.ShowRow(at.Minute / 5);
        return (at.Minute / 5, at.Minute);
    }

    private DateTime Picked(EditPicker? day, EditPicker? hour, EditPicker? minute, (int Row, int Minute) shown)
    {
        var date = _top.AddDays(-(day?.Selected ?? 0)).ToDateTime(TimeOnly.MinValue);
        var row = minute?.Selected ?? shown.Row;
        var minutes = row == shown.Row ? shown.Minute : row * 5;
        return date.AddHours(hour?.Selected ?? 0).AddMinutes(minutes);
    }

    private static DateOnly Min(DateOnly a, DateOnly b) => a < b ? a : b;
}
