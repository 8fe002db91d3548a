using CsCheck;
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Transfer;

namespace Quellmora.Tests.Transfer;

public sealed class RoundTripTests
{
    // Zones with clock changes in spring and autumn, one of half an hour, and one without.
    private static readonly string[] Zones = ["Europe/Berlin", "America/New_York", "Australia/Lord_Howe", "UTC"];

    // Days around clock changes and year ends, so histories meet them often.
    private static readonly DateOnly[] Edges =
    [
        new(2024, 3, 31), new(2024, 10, 27), new(2025, 3, 9), new(2025, 11, 2), new(2025, 4, 6), new(2025, 10, 5),
        new(2024, 12, 31), new(2025, 12, 31), new(2000, 1, 1), new(2099, 12, 31),
    ];

    private static readonly Gen<DateOnly> Day = Gen.Frequency(
        (3, Gen.Int[0, Edges.Length - 1].SelectMany(i => Gen.Int[-2, 2].Select(d => Keyed(Edges[i].AddDays(d))))),
        (1, Gen.Int[new DateOnly(2000, 1, 1).DayNumber, new DateOnly(2099, 12, 31).DayNumber].Select(DateOnly.FromDayNumber)));

    // Longer than the largest change of the clocks, so a fast's end stays after its start on the wall too.
    private static readonly Gen<(DateOnly Day, int StartMinute, int Length)> Fast =
        Gen.Select(Day, Gen.Int[0, (24 * 60) - 1], Gen.Int[61, 48 * 60]);

    private static readonly Gen<(DateOnly Day, float Kg)> Weight = Gen.Select(
        Day,
        Gen.Frequency((3, Gen.Int[200, 5000].Select(t => t / 10f)), (1, Gen.Float[20f, 500f])));

    private static readonly Gen<(string Zone, (DateOnly, int, int)[] Fasts, bool Running, (DateOnly, float)[] Weights)> History =
        Gen.Select(Gen.Int[0, Zones.Length - 1].Select(i => Zones[i]), Fast.Array[0, 25], Gen.Bool, Weight.Array[0, 25]);

    // Day keys name the years 2000 to 2099 only.
    private static DateOnly Keyed(DateOnly day) =>
        DateOnly.FromDayNumber(Math.Clamp(day.DayNumber, new DateOnly(2000, 1, 1).DayNumber, new DateOnly(2099, 12, 31).DayNumber));

    [Fact]
    public void A_history_exported_and_imported_into_an_empty_folder_gives_the_same_data_files_byte_for_byte()
    {
        History.Sample((zoneId, fasts, running, weights) =>
        {
            var zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
            using var original = new TempDataFolder();
            using var csv = new TempDataFolder();
            using var restored = new TempDataFolder();
            RecordFiles.SaveFasting(TestServices.FileSystem, original.File(DataFileNames.Fasting), AsTheAppStores(fasts, running, zone));
            RecordFiles.SaveWeights(TestServices.FileSystem, original.File(DataFileNames.Weight), [.. weights.DistinctBy(w => w.Item1)
                .Select(w => new BD_Weight { key = DayKey.Format(w.Item1.ToDateTime(TimeOnly.MinValue)), Weight_kg = w.Item2 })]);

            var exported = DataTransfer.Export(TestServices.FileSystem, original.Path, csv.Path, zone);
            var fastsIn = DataTransfer.Import(TestServices.FileSystem, restored.Path, exported.FastsPath, replace: false, zone, Now(zone));
            var weightsIn = DataTransfer.Import(TestServices.FileSystem, restored.Path, exported.WeightsPath, replace: false, zone, Now(zone));

            Assert.Equal((0, 0, 0), (exported.ExitCode, fastsIn.ExitCode, weightsIn.ExitCode));
            foreach (var name in new[] { DataFileNames.Fasting, DataFileNames.Weight })
                Assert.Equal(File.ReadAllBytes(original.File(name)), File.ReadAllBytes(restored.File(name)));
        }, iter: 150, threads: 1);
    }

    // The clock at the last minute a day key can name: no fast lies after it.
    private static DateTimeOffset Now(TimeZoneInfo zone) => LocalTime.ToInstant(new DateTime(2099, 12, 31, 23, 59, 0), zone);

    // As the app makes them: a start picked on the wall clock becomes an instant, and what is stored is the wall
    // time of that instant and of the end a length later; one fast per day, none overlapping the one before or
    // reaching past the clock, the newest perhaps still running, each with its goal.
    private static List<BD_Fasting> AsTheAppStores((DateOnly Day, int StartMinute, int Length)[] fasts, bool running, TimeZoneInfo zone)
    {
        var list = new List<BD_Fasting>();
        var free = DateTimeOffset.MinValue;
        foreach (var (day, minute, length) in fasts.DistinctBy(f => f.Day).OrderBy(f => f.Day))
        {
            var start = LocalTime.ToInstant(day.ToDateTime(TimeOnly.MinValue).AddMinutes(minute), zone);
            var end = start.AddMinutes(length);
            // A gap longer than a change of the clocks, so the walls keep the order of the instants.
            if (start < free || end > Now(zone))
                continue;
            free = end.AddMinutes(61);
            var record = new BD_Fasting
            {
                key = DayKey.Format(day.ToDateTime(TimeOnly.MinValue)),
                dateStart = StoredTime.Format(LocalTime.ToWall(start, zone)),
                dateFinish = StoredTime.Format(LocalTime.ToWall(end, zone)),
            };
            // Each fast under a plan of its own, 16:8 among them: its goal comes back through the goal column.
            FastGoal.Set(record, FastingPlan.Shortest + (FastingPlan.Step * (length % 73)));
            list.Add(record);
        }
        if (running && list.Count > 0)
            list[^1].dateFinish = null;
        return list;
    }
}
