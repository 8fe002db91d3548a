using Quellmora.Core.Records;
using Quellmora.Core.Time;
namespace Quellmora.Core.Controller;

public sealed partial class PlayerController
{
    private List<BD_Fasting> LoadFastingData() => FastingFile.Load();

    /// <summary>At creation: resumes the first fast without an end, or applies the idle form.</summary>
    private void AnalyzeFastingData()
    {
        fl_fasting = false;
        foreach (var record in fastingData)
        {
            if (!string.IsNullOrEmpty(record.dateFinish))
                continue;
            if (StoredTime.IsBeyondRange(record.dateStart))
            {
                // Kept in the file as it is, but left out: no stop will give it an end.
                _services.Log.Log("Fast of " + record.key + " starts on a date the app cannot count with (" + record.dateStart + "); left as it is");
                continue;
            }
            fl_fasting = true;
            // The stored start is a wall time the user once picked; it becomes an instant here.
            LiveWindow = FastingWindow.From(StoredTime.TryParse(record.dateStart, out var start) ? LocalTime.ToInstant(start, Zone) : Now());
            CalculateFastingPercentage();
            Fasting_PLAY();
            return;
        }
        LiveWindow = FastingWindow.From(Now());
        Fasting_STOP();
    }
}
