using Quellmora.Core.Records;
using Quellmora.Core.Time;

namespace Quellmora.Chart;

public sealed partial class Graph
{
    /// <summary>The number of days the chart shows.</summary>
    public const int Days = 21;

    /// <summary>
    /// Gathers both series: the weight of each of the last 21 days, today last, gaps before the first record
    /// filled backwards; and the fasting minutes of each of the 21 days before today, so that column i pairs the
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

        // Days before the first record take the nearest later weight; today's 0 stays.
        var b = arCredit[^1];
        for (var index = arCredit.Count - 2; index >= 0; index--)
        {
            if (arCredit[index] == 0f)
                arCredit[index] = b;
            b = arCredit[index];
        }

        arrFastingTime.Clear();
        var fastingBase = DateOnly.FromDateTime(now).AddDays(-Days);
        arrFastingTime.AddRange(FastingMinutes.ByStartDay(LoadFastingData(), fastingBase, Days, _services.Clock.LocalTimeZone));
    }

    /// <summary>
    /// The weight of the last record on or before the day of <paramref name="date"/>, carried forward over days
    /// without one; 0 when the first record is later. The records stand earliest day first.
    /// </summary>
    private static float GetWeightForDate(List<(DateOnly Day, float Kg)> weightData, DateTime date)
    {
        var day = DateOnly.FromDateTime(date);
        var result = 0f;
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
