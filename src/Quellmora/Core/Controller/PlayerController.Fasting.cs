using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    /// <summary>The start/stop button: stores the chosen start as a new running fast, or the chosen end into the running one.</summary>
    public void SaveFastingData()
    {
        if (fl_busy)
            return;
        fl_busy = true;
        try
        {
            KeepUpWithNow();
            if (fl_fasting)
                StopFast();
            else
                StartFast();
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
                if ((list.Find(r => RunningFast.HasNoEnd(r) && r.dateStart == started) ?? RunningFast.In(list)) is { } record)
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

    private void StartFast()
    {
        var selected = pnlF_DateScroll?.selectedPanID ?? 0;
        var dayKey = selected >= 0 && selected < last30Days.Count ? last30Days[selected] : DayKey.Format(LocalNow());
        // The file keeps the minute; that minute, on the pass the pickers meant, is the start the app counts from.
        var startAt = LocalTime.StartOfMinute(fastingDateStartDS, Zone);
        var start = StoredTime.Format(Wall(startAt));
        fastingData = _files.Fasting.Update(list =>
        {
            // A record of its own at every try: a later edit (the stop) changes the one in the list it meets.
            var record = new BD_Fasting { key = dayKey, dateStart = start, dateFinish = null };
            var same = list.FindIndex(r => r.key == dayKey);
            if (same >= 0)
                list[same] = record;
            else
                list.Add(record);
        });
        _files.Instants.Recorded(dayKey, end: false, start, startAt);
        _files.Retry();
        Fasting_PLAY();
        LiveWindow = FastingWindow.From(startAt);
        faza_fasting = 0;
        faza_old = -1;
        CalculateFastingPercentage();
    }
}
