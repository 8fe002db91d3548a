using System.Globalization;

namespace Quellmora.Core;

public sealed partial class PlayerController
{
    /// <summary>A new list of the weights in the weight file; empty when there is none or it cannot be read.</summary>
    public List<BD_Weight> LoadWeightData() => WeightFile.Load();

    /// <summary>Sorts the loaded weights newest first and prefills the weight field with the newest one.</summary>
    public void AnalyzeWeightData()
    {
        if (weightData.Count == 0)
            return;
        DayKey.SortByDayNewestFirst(weightData, static w => w.key);
        // A record whose key does not read names no day, so it cannot be the newest.
        var newest = weightData.FirstOrDefault(static w => DayKey.TryParse(w.key, out _)) ?? weightData[0];
        pnlW_infWeight?.Text = newest.Weight_kg.ToString(CultureInfo.CurrentCulture);
    }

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
                services.Log.Log("Fast of " + record.key + " starts on a date the app cannot count with (" + record.dateStart + "); left as it is");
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
