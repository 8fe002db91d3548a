/*
 * Toggles a fast between running and idle, writing the record file before the in-memory state and
 * the form change. The busy flag is shared with ChangeFasting and DispatchPhase, so neither acts
 * in the middle of a toggle. Phase and previous phase are left unequal, which makes the next free
 * frame apply the matching form.
 */
namespace Quellmora.Core;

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
        if (File.Exists(filePathF))
        {
            var list = LoadFastingData();
            // Only the first record without an end is closed; with none, the list is written back
            // without a new end.
            var open = list.Find(static r => string.IsNullOrEmpty(r.dateFinish));
            open?.dateFinish = StoredTime.Format(Wall(fastingDateFinishDS));
            WriteFasting(list);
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
        fastingData = LoadFastingData();
        var record = new BD_Fasting { key = dayKey, dateStart = StoredTime.Format(Wall(fastingDateStartDS)), dateFinish = null };
        // One record per day key: starting again on a listed day replaces that day's first record,
        // finished or not.
        var same = fastingData.FindIndex(r => r.key == dayKey);
        if (same >= 0)
            fastingData[same] = record;
        else
            fastingData.Add(record);
        WriteFasting(fastingData);
        Fasting_PLAY();
        LiveWindow = ChosenWindow;
        faza_fasting = 0;
        faza_old = -1;
        // Replaces the provisional phase 0: a start picked 8 real hours back in a 16-hour window
        // gives 50%, phase 1.
        CalculateFastingPercentage();
    }

    private void WriteFasting(List<BD_Fasting> list)
    {
        try
        {
            RecordFiles.SaveFasting(filePathF, list);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException or ArgumentException)
        {
            // A failed write is only logged, so the caller still switches state.
            services.Log.Log("Error saving fasting data: " + e.Message);
        }
    }
}
