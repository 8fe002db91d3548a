using Quellmora.Core;

namespace Quellmora.Benchmarks;

/// <summary>Data folders with many records.</summary>
internal static class BenchData
{
    public static readonly DateTime Now = new(2025, 3, 5, 20, 15, 0);

    public static void Write(string folder, int count)
    {
        var fasts = new List<BD_Fasting>(count);
        var weights = new List<BD_Weight>(count);
        var first = Now.Date.AddDays(-count);
        for (var i = 0; i < count; i++)
        {
            var day = first.AddDays(i);
            fasts.Add(new BD_Fasting { key = DayKey.Format(day), dateStart = StoredTime.Format(day.AddHours(20)), dateFinish = StoredTime.Format(day.AddHours(36)) });
            weights.Add(new BD_Weight { key = DayKey.Format(day), Weight_kg = 70f + (i % 100 / 10f) });
        }
        RecordFiles.Save(Path.Combine(folder, "fasting_data.json"), RecordJson.WriteFasting(fasts));
        RecordFiles.Save(Path.Combine(folder, "weight_data.json"), RecordJson.WriteWeights(weights));
    }
}
