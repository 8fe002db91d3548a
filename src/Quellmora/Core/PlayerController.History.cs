using Quellmora.History;

namespace Quellmora.Core;

public sealed partial class PlayerController
{
    /// <summary>The fasts as the file holds them now, a new list.</summary>
    public List<BD_Fasting> ReadFastingFile() => LoadFastingData();

    /// <summary>The fasts as the last change of the history wrote them (sorted), or as loaded at creation.</summary>
    public IReadOnlyList<BD_Fasting> FastingRecords => fastingData;

    /// <summary>
    /// One change of the history: reads the file afresh, lets <paramref name="change"/> change the list, and only
    /// when it agrees writes the list sorted, with the record files' safe replace. Then the running fast, the
    /// lines, the progress and the phase follow the file. A failed write changes nothing and says so. Shares the
    /// busy guard of the start/stop toggle.
    /// </summary>
    public FastRefusal ChangeFasting(Func<List<BD_Fasting>, FastRefusal> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (fl_busy)
            return FastRefusal.Busy;
        fl_busy = true;
        try
        {
            var list = LoadFastingData();
            var refusal = change(list);
            if (refusal != FastRefusal.None)
                return refusal;
            try
            {
                RecordFiles.SaveFasting(filePathF, list);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException or ArgumentException)
            {
                services.Log.Log("Error saving fasting data: " + e.Message);
                return FastRefusal.NotSaved;
            }
            FollowFasting(list);
            return FastRefusal.None;
        }
        finally
        {
            fl_busy = false;
        }
    }

    /// <summary>
    /// The app's fasting state after the file changed: the first record without an end is the running fast,
    /// counted from its stored start; with none the app goes idle as after a stop.
    /// </summary>
    private void FollowFasting(List<BD_Fasting> list)
    {
        fastingData = list;
        var open = list.Find(static r => string.IsNullOrEmpty(r.dateFinish));
        if (open is null)
        {
            if (!fl_fasting)
                return;
            Fasting_STOP();
            faza_fasting = -1;
            faza_old = 4;
            percentComplete = 0;
            return;
        }
        var wasRunning = fl_fasting;
        fl_fasting = true;
        LiveWindow = FastingWindow.From(StoredTime.TryParse(open.dateStart, out var start) ? LocalTime.ToInstant(start, Zone) : Now());
        CalculateFastingPercentage();
        if (wasRunning)
            WriteLines(fastingDateStartLF, fastingDateFinishDS, running: true);
        else
            // A fast that runs again (an undone delete): the next frame applies its phase and the running form.
            faza_old = -1;
    }
}
