using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Desktop.Services;

namespace Quellmora.Benchmarks;

/// <summary>
/// Data folders with many records: one fast and one weight a day up to the day before <see cref="Now"/>, all of
/// them inside the years a day key can name (2000 to 2099), so the benchmarks read and sort real dates.
/// </summary>
internal static class BenchData
{
    /// <summary>The most records a benchmark writes: a day each from the first day a key can name, a hundred years of days.</summary>
    public const int MaxRecords = 36_500;

    /// <summary>The records of the start-up and frame benchmarks' full files.</summary>
    public const int ManyRecords = 10_000;

    /// <summary>The benchmarks' clock: 20:15 on the day after the last of <see cref="MaxRecords"/> days from 1 January 2000.</summary>
    public static readonly DateTime Now = new DateTime(2000, 1, 1).AddDays(MaxRecords).AddHours(20.25);

    /// <summary><see cref="Now"/> as the app's --clock option reads it.</summary>
    public static string NowOption => Now.ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    public static void Write(string folder, int count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, MaxRecords);
        var fasts = new List<BD_Fasting>(count);
        var weights = new List<BD_Weight>(count);
        var first = Now.Date.AddDays(-count);
        for (var i = 0; i < count; i++)
        {
            var day = first.AddDays(i);
            fasts.Add(new BD_Fasting { key = DayKey.Format(day), dateStart = StoredTime.Format(day.AddHours(20)), dateFinish = StoredTime.Format(day.AddHours(36)) });
            weights.Add(new BD_Weight { key = DayKey.Format(day), Weight_kg = 70f + (i % 100 / 10f) });
        }
        RecordFiles.Save(PosixFileSystem.Instance, Path.Combine(folder, "fasting_data.json"), RecordJson.WriteFasting(fasts));
        RecordFiles.Save(PosixFileSystem.Instance, Path.Combine(folder, "weight_data.json"), RecordJson.WriteWeights(weights));
    }
}
