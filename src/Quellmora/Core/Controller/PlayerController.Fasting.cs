using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.History;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    /// <summary>The line that the chosen start was refused, shown after a refused start until the pickers go back to now.</summary>
    public TextLabel? StartRefused { get; set; }

    private TimeSpan _planLength = FastingWindow.Length;

    /// <summary>
    /// The start/stop button: stores the chosen start as a new running fast, or the chosen end into the running one.
    /// A start that another stored fast overlaps is refused with a line on the panel.
    /// </summary>
    public void SaveFastingData() => Toggle(now: false);

    /// <summary>
    /// Starts a fast at this moment, today, whatever the pickers show; nothing while one runs. For what starts a
    /// fast from outside the fasting panel (the reminder, the status item).
    /// </summary>
    public void StartFastNow()
    {
        if (!fl_fasting)
            Toggle(now: true);
    }

    /// <summary>Stops the running fast at this moment, whatever the pickers show; nothing while none runs.</summary>
    public void StopFastNow()
    {
        if (fl_fasting)
            Toggle(now: true);
    }

    /// <summary>
    /// The goal of a fast started now: the length of the chosen plan, 16 hours unless one is chosen. While idle the
    /// chosen end, the end line and the centre label follow it at once; a running fast keeps the goal stored with
    /// it (<see cref="FastGoal"/>).
    /// </summary>
    public TimeSpan PlanLength
    {
        get => _planLength;
        set
        {
            _planLength = value;
            if (fl_fasting)
                return;
            ChosenWindow = FastingWindow.From(fastingDateStartDS, value);
            LiveWindow = ChosenWindow;
            txtFastingDBCenter?.Text = IdleLabelOf(value);
            WriteLines(fastingDateStartDS, fastingDateFinishDS, running: false);
        }
    }

    private void Toggle(bool now)
    {
        if (fl_busy)
            return;
        fl_busy = true;
        try
        {
            KeepUpWithNow();
            if (now)
                SetChosen(Now());
            if (fl_fasting)
            {
                StopFast();
            }
            else if (!StartFast(now ? DayKey.Format(LocalNow()) : null))
            {
                // Nothing was written; the pickers stay where the user put them, to be corrected.
                StartRefused?.SceneObject.SetActive(true);
                return;
            }
            PickersToNow();
        }
        finally
        {
            // However the toggle ends, the button must answer the next press.
            fl_busy = false;
        }
    }

    private void StopFast()
    {
        // Changes not yet saved count as the file: a start that could not be written is stopped in memory too.
        if (_files.Fasting.Exists)
        {
            // The file keeps the minute; that minute, on the pass the pickers meant, is the end the app counts.
            var endAt = LocalTime.StartOfMinute(fastingDateFinishDS, Zone);
            var end = StoredTime.Format(Wall(endAt));
            var started = StoredTime.Format(Wall(fastingDateStartLF));
            string? stopped = null;
            // The fast the screen shows, found by its start, before the running fast of the file: a file that was
            // unreadable at the launch and read later may hold another one that this run never showed.
            _files.Fasting.Update(list =>
            {
                if ((FirstRunningFrom(list, started) ?? RunningFast.In(list)) is { } record)
                {
                    record.dateFinish = end;
                    stopped = record.key;
                }
            });
            if (stopped is not null)
                _files.Instants.Recorded(stopped, end: true, end, endAt);
            _files.Retry();
        }
        Fasting_STOP();
        faza_fasting = -1;
        faza_old = 4;
        percentComplete = 0;
    }

    /// <summary>
    /// Stores the chosen start as a new running fast, unless another stored fast overlaps it or starts after it
    /// (<see cref="FastRules.CheckStart"/>): such a fast would run only on this screen, and after a restart show as a
    /// fast without an end. False when refused; then nothing is written and the app stays idle.
    /// </summary>
    private bool StartFast(string? today)
    {
        var selected = pnlF_DateScroll?.selectedPanID ?? 0;
        var dayKey = today ?? (selected >= 0 && selected < last30Days.Count ? last30Days[selected] : DayKey.Format(LocalNow()));
        var goal = _planLength;
        // The file keeps the minute; that minute, on the pass the pickers meant, is the start the app counts from.
        var startAt = LocalTime.StartOfMinute(fastingDateStartDS, Zone);
        var start = StoredTime.Format(Wall(startAt));
        // Checked once, on the file as the press finds it: a start once taken stands, as a stop's end does, even
        // when a file that could not be read then holds another fast by the time the start is written.
        if (FastRules.CheckStart(LoadFastingData(), new BD_Fasting { key = dayKey, dateStart = start }, startAt, Zone) != FastRefusal.None)
            return false;
        fastingData = _files.Fasting.Update(list =>
        {
            // A record of its own at every try: a later edit (the stop) changes the one in the list it meets.
            var record = new BD_Fasting { key = dayKey, dateStart = start, dateFinish = null };
            FastGoal.Set(record, goal);
            var same = FirstOfKey(list, dayKey);
            if (same >= 0)
                list[same] = record;
            else
                list.Add(record);
        });
        _files.Instants.Recorded(dayKey, end: false, start, startAt);
        _files.Retry();
        Fasting_PLAY();
        LiveWindow = FastingWindow.From(startAt, goal);
        faza_fasting = 0;
        faza_old = -1;
        CalculateFastingPercentage();
        return true;
    }

    /// <summary>The first fast of <paramref name="list"/> without an end that starts at the stored time <paramref name="start"/>.</summary>
    private static BD_Fasting? FirstRunningFrom(List<BD_Fasting> list, string start)
    {
        // The file's list knows which fasts have no end: only those are read.
        var file = list as RecordList<BD_Fasting>;
        var columns = FastColumns.Of(list);
        for (var i = 0; i < list.Count; i++)
        {
            var record = list[i];
            if (columns is not null && file!.Knows(i) && !columns.NoEnd(i))
                continue;
            if (RunningFast.HasNoEnd(record) && record.dateStart == start)
                return record;
        }
        return null;
    }

    /// <summary>The index of the first fast of <paramref name="list"/> keyed <paramref name="key"/>, or -1.</summary>
    private static int FirstOfKey(List<BD_Fasting> list, string key)
    {
        if (list is RecordList<BD_Fasting> file)
            return file.FirstKeyed(key);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].key == key)
                return i;
        }
        return -1;
    }
}
