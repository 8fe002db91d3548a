using Quellmora.Core.Time;
using Quellmora.Pickers;

namespace Quellmora.Core.Controller;

/// <summary>
/// The controller's side of the pickers: one day list for the controller and both day pickers, renewed at the first
/// frame of each new local day, and the fasting panel's three pickers following the clock.
/// <para>
/// Each time the fasting panel opens, and after each start or stop, the three pickers go to the current day and
/// time and follow the clock until the user moves one of them; from then on the user's choice holds until the panel
/// closes. While they follow, the chosen start (idle) or end (running) is the current time itself, to the second,
/// so a press records the minute of the press and the bold line shows that minute; the minute column stands on the
/// five-minute row at or below it (14:37 shows "35"). Once the user moves a picker, the chosen time is what the
/// three pickers show, as the time correction sets it.
/// </para>
/// <para>
/// The weight panel's day picker keeps the same rule for its day: each opening starts on today, an untouched picker
/// stands on the new day from the first frame after midnight, and only a day the user picked in this opening stays.
/// </para>
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>The number of day keys in <c>last30Days</c>.</summary>
    private const int DayCount = 30;

    public NumScroll? pnlF_HourScroll;
    public NumScroll? pnlF_MinuteScroll;

    private int _numWorkAtom = WorkAtom.None;

    // From each opening of the fasting panel, start and stop, until the user moves one of its pickers.
    private bool _followNow;

    // From each opening of the weight panel until the user moves its day picker.
    private bool _followTodayW;

    /// <summary>
    /// Which task panel is open: -1 none, 0 fasting, 1 weight, 2 chart, 3 rules, 4 news; set by the panels as they
    /// open and close. Each setting of 0, the fasting panel opening, puts its pickers on now; each setting of 1, the
    /// weight panel opening, puts its day picker on today.
    /// </summary>
    public int NumWorkAtom
    {
        get => _numWorkAtom;
        set
        {
            _numWorkAtom = value;
            if (value == WorkAtom.Fasting)
                PickersToNow();
            else if (value == WorkAtom.Weight)
                WeightDayToToday();
        }
    }

    /// <summary>The day keys of <paramref name="now"/>'s day and the 29 days before it, afresh.</summary>
    private void BuildDayList(DateTime now)
    {
        last30Days.Clear();
        _last30Dates.Clear();
        for (var n = 0; n < DayCount; n++)
        {
            var day = now.AddDays(-n);
            last30Days.Add(DayKey.Format(day));
            _last30Dates.Add(DateOnly.FromDateTime(day));
        }
    }

    /// <summary>
    /// Before the first frame, once the lists exist: the pickers the controller holds build their rows now, shown
    /// or hidden, the day pickers from <c>last30Days</c> itself.
    /// </summary>
    private void SetUpPickers()
    {
        pnlF_DateScroll?.SetDays(last30Days);
        pnlW_DateScroll?.SetDays(last30Days);
        pnlF_HourScroll?.SetUp();
        pnlF_MinuteScroll?.SetUp();
    }

    /// <summary>
    /// Every frame, after the fixed steps in which the pickers reported, and before a press records anything: a new
    /// day renews the day lists, and pickers that follow the clock move on with it.
    /// </summary>
    private void KeepUpWithNow()
    {
        // Asked before a new day's list puts the day pickers on their rows, which code does, not the user.
        NoteWeightDayPicked();
        NoteFastingPickersMoved();
        RenewDays();
        FollowNow();
        FollowTodayW();
    }

    /// <summary>
    /// When the local day is not the one <c>last30Days</c> starts with (midnight has passed, or the clock was set):
    /// the list is built again for today and both day pickers are relabelled from it, each kept on the day it
    /// showed (on the last row if that day is now older than every row, on today if it lies ahead).
    /// </summary>
    private void RenewDays()
    {
        var now = LocalNow();
        // Every frame: the day's key is compared as characters, not made as a new string.
        Span<char> key = stackalloc char[16];
        if (last30Days.Count > 0 && DayKey.TryFormat(now, key, out var length)
            && last30Days[0].AsSpan().SequenceEqual(key[..length]))
            return;
        var shownF = ShownDay(pnlF_DateScroll);
        var shownW = ShownDay(pnlW_DateScroll);
        BuildDayList(now);
        var today = DateOnly.FromDateTime(now);
        KeepDay(pnlF_DateScroll, shownF, today);
        KeepDay(pnlW_DateScroll, shownW, today);
    }

    private DateOnly? ShownDay(DateScroll? picker)
    {
        if (picker is null || !picker.HasRows || _last30Dates.Count == 0)
            return null;
        return _last30Dates[0].AddDays(-picker.selectedPanID);
    }

    private void KeepDay(DateScroll? picker, DateOnly? shown, DateOnly today)
    {
        if (picker is null || !picker.HasRows)
            return;
        picker.SetDays(last30Days);
        if (shown is { } day)
            picker.ShowRow(Math.Max(0, today.DayNumber - day.DayNumber));
    }

    /// <summary>
    /// The fasting panel's pickers go to the current day and time and follow the clock from here; a refusal of the
    /// start they showed before no longer holds.
    /// </summary>
    private void PickersToNow()
    {
        StartRefused?.SceneObject.SetActive(false);
        _followNow = true;
        PutPickersOnNow();
        FollowNow();
    }

    /// <summary>
    /// While the pickers follow and the fasting panel is open: a picker the user moved ends the following;
    /// otherwise the pickers stand on now and the chosen start (idle) or end (running) is the current instant, with
    /// both lines rewritten. Nothing follows without the panel's pickers.
    /// </summary>
    private void FollowNow()
    {
        if (!_followNow || NumWorkAtom != WorkAtom.Fasting)
            return;
        if (pnlF_DateScroll is null && pnlF_HourScroll is null && pnlF_MinuteScroll is null)
            return;
        NoteFastingPickersMoved();
        if (!_followNow)
            return;
        PutPickersOnNow();
        // The instant itself, not the wall time read back, so that the second pass of a repeated hour stays the second.
        SetChosen(Now());
    }

    /// <summary>A fasting picker the user moved while the panel is open ends the following until the panel opens again.</summary>
    private void NoteFastingPickersMoved()
    {
        if (_followNow && NumWorkAtom == WorkAtom.Fasting
            && (pnlF_DateScroll?.MovedByUser == true || pnlF_HourScroll?.MovedByUser == true || pnlF_MinuteScroll?.MovedByUser == true))
            _followNow = false;
    }

    private void PutPickersOnNow()
    {
        pnlF_DateScroll?.ShowRow(0);
        pnlF_HourScroll?.InitTimeScroll();
        pnlF_MinuteScroll?.InitTimeScroll();
    }

    /// <summary>The weight panel's day picker goes to today and stays on it, a new day too, until the user moves it.</summary>
    private void WeightDayToToday()
    {
        _followTodayW = true;
        pnlW_DateScroll?.ShowRow(0);
    }

    /// <summary>A weight day picker the user moved in this opening keeps the day picked from now on.</summary>
    private void NoteWeightDayPicked()
    {
        if (_followTodayW && NumWorkAtom == WorkAtom.Weight && pnlW_DateScroll?.MovedByUser == true)
            _followTodayW = false;
    }

    /// <summary>
    /// While the weight panel is open and its day picker follows: the picker stands on today, so that a weight saved
    /// after midnight goes under the new day rather than the row the old day had.
    /// </summary>
    private void FollowTodayW()
    {
        NoteWeightDayPicked();
        if (_followTodayW && NumWorkAtom == WorkAtom.Weight && pnlW_DateScroll is { selectedPanID: not 0 } picker)
            picker.ShowRow(0);
    }
}
