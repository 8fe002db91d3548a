using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Chart;

public sealed partial class Graph
{
    /// <summary>The number of days the chart shows.</summary>
    public const int Days = 21;

    /// <summary>
    /// Gathers both series: the weight of each of the last 21 days, today last, days before the first record
    /// taking the first weight; and the fasting minutes of each of the 21 days before today, so that column i pairs the
    /// fast that started on a day with the weight of the next morning. With no weight record nothing changes but
    /// the emptied weights.
    /// </summary>
    private void LoadDataFW()
    {
        arCredit.Clear();
        var weightData = LoadWeightData();
        // Records out of day order (a hand-edited file) would end the walk early; in day order the walk finds
        // the last record on or before each day, as it does for every file the app writes.
        DayKey.SortByDay(weightData);
        // Each key is read once; a key that names no day says nothing about any day.
        var byDay = new List<(DateOnly Day, float Kg)>(weightData.Count);
        foreach (var record in weightData)
        {
            if (DayKey.TryParse(record.key, out var day))
                byDay.Add((day, record.Weight_kg));
        }
        if (byDay.Count == 0)
            return;

        var now = LocalTime.ToWall(_services.Clock.GetLocalNow(), _services.Clock.LocalTimeZone);
        var weightBase = now.AddDays(-(Days - 1));
        for (var i = 0; i < Days; i++)
            arCredit.Add(GetWeightForDate(byDay, weightBase.AddDays(i)));

        // A stored weight of 0 takes the nearest later one; today's stays.
        var b = arCredit[^1];
        for (var index = arCredit.Count - 2; index >= 0; index--)
        {
            if (arCredit[index] == 0f)
                arCredit[index] = b;
            b = arCredit[index];
        }

        arrFastingTime.Clear();
        var fastingBase = DateOnly.FromDateTime(now).AddDays(-Days);
        // The times this run recorded count as it recorded them, as in the panel and the history.
        var instants = Instants ?? new StoredInstants(_services.Clock.LocalTimeZone);
        arrFastingTime.AddRange(FastingMinutes.ByStartDay(LoadFastingData(), fastingBase, Days, instants));
    }

    /// <summary>
    /// The weight of the last record on or before the day of <paramref name="date"/>, carried forward over days
    /// without one; the first record's when it is later, also when every record lies after today. The records
    /// stand earliest day first.
    /// </summary>
    private static float GetWeightForDate(List<(DateOnly Day, float Kg)> weightData, DateTime date)
    {
        var day = DateOnly.FromDateTime(date);
        var result = weightData[0].Kg;
        foreach (var (recordDay, kg) in weightData)
        {
            if (recordDay > day)
                break;
            result = kg;
        }
        return result;
    }

    private List<BD_Weight> LoadWeightData() =>
        RecordFiles.LoadWeights(_services.Files, Path.Combine(_services.DataFolder, DataFileNames.Weight), _services.Log, _services.Clock);

    private List<BD_Fasting> LoadFastingData() =>
        RecordFiles.LoadFasting(_services.Files, Path.Combine(_services.DataFolder, DataFileNames.Fasting), _services.Log, _services.Clock);
}
