using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    private TimeSpan _planLength = FastingWindow.Length;

    /// <summary>The start/stop button: stores the chosen start as a new running fast, or the chosen end into the running one.</summary>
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
                StopFast();
            else
                StartFast(now ? DayKey.Format(LocalNow()) : null);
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
        if (FastingFile.Exists)
        {
            // The file keeps the minute; that minute, on the pass the pickers meant, is the end the app counts.
            var endAt = LocalTime.StartOfMinute(fastingDateFinishDS, Zone);
            var end = StoredTime.Format(Wall(endAt));
            var started = StoredTime.Format(Wall(fastingDateStartLF));
            string? stopped = null;
            // The fast the screen shows, found by its start, before the running fast of the file: a file that was
            // unreadable at the launch and read later may hold another one that this run never showed.
            FastingFile.Update(list =>
            {
                if ((list.Find(r => RunningFast.HasNoEnd(r) && r.dateStart == started) ?? RunningFast.In(list)) is { } record)
                {
                    record.dateFinish = end;
                    stopped = record.key;
                }
            });
            if (stopped is not null)
                StoredInstants.Recorded(stopped, end: true, end, endAt);
            RetrySaves();
        }
        Fasting_STOP();
        faza_fasting = -1;
        faza_old = 4;
        percentComplete = 0;
    }

    private void StartFast(string? today)
    {
        var selected = pnlF_DateScroll?.selectedPanID ?? 0;
        var dayKey = today ?? (selected >= 0 && selected < last30Days.Count ? last30Days[selected] : DayKey.Format(LocalNow()));
        var goal = _planLength;
        // The file keeps the minute; that minute, on the pass the pickers meant, is the start the app counts from.
        var startAt = LocalTime.StartOfMinute(fastingDateStartDS, Zone);
        var start = StoredTime.Format(Wall(startAt));
        fastingData = FastingFile.Update(list =>
        {
            // A record of its own at every try: a later edit (the stop) changes the one in the list it meets.
            var record = new BD_Fasting { key = dayKey, dateStart = start, dateFinish = null };
            FastGoal.Set(record, goal);
            var same = list.FindIndex(r => r.key == dayKey);
            if (same >= 0)
                list[same] = record;
            else
                list.Add(record);
        });
        StoredInstants.Recorded(dayKey, end: false, start, startAt);
        RetrySaves();
        Fasting_PLAY();
        LiveWindow = FastingWindow.From(startAt, goal);
        faza_fasting = 0;
        faza_old = -1;
        CalculateFastingPercentage();
    }
}
