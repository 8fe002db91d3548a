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
        if (FastingFile.Exists)
        {
            var end = StoredTime.Format(Wall(fastingDateFinishDS));
            var started = StoredTime.Format(Wall(fastingDateStartLF));
            // The fast this app runs, found by its start, before the first one without an end: a file that was
            // unreadable at the launch and read later may hold another one that this run never showed.
            FastingFile.Update(list => (list.Find(r => IsRunningRecord(r) && r.dateStart == started) ?? list.Find(IsRunningRecord))?.dateFinish = end);
            RetrySaves();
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
        var start = StoredTime.Format(Wall(fastingDateStartDS));
        fastingData = FastingFile.Update(list =>
        {
            // A record of its own at every try: a later edit (the stop) changes the one in the list it meets.
            var record = new BD_Fasting { key = dayKey, dateStart = start, dateFinish = null };
            var same = list.FindIndex(r => r.key == dayKey);
            if (same >= 0)
                list[same] = record;
            else
                list.Add(record);
        });
        RetrySaves();
        Fasting_PLAY();
        LiveWindow = ChosenWindow;
        faza_fasting = 0;
        faza_old = -1;
        CalculateFastingPercentage();
    }
}
