/*
 * Compares the list that a record file keeps with a whole load of the same file or, for weights,
 * with a plain walk over the sorted records. Each theory writes its text to a temporary folder and
 * checks the list as first read and again after an Update that changes nothing. Check holds the
 * comparisons for fasts, from the history's rows to the rules for a new start. One StoredInstants
 * serves its three passes, so the time recorded before the last pass reaches both sides.
 */
using Quellmora.Chart;
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.History;
using Quellmora.Platform;

namespace Quellmora.Tests.History;

/// <summary>
/// The history, the chart and the rules read the file's kept list (its rows, the columns it keeps of each fast, the
/// rows made as they come into view) instead of the whole file at every press: what they show and decide is what a
/// whole read of the file gives, file after file, in day order or not.
/// </summary>
public sealed class KeptFileReadingTests : IDisposable
{
    /// <summary>
    /// The morning after the clocks go back in Berlin, so the stored fasts around that night are
    /// recent ones.
    /// </summary>
    private static readonly DateTime Now = new(2025, 10, 27, 9, 0, 0);

    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();
    private readonly SceneClock _clock = SceneClock.AtLocal(Now, Fasts.Berlin);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first text only names the case in failure messages; the second is the file's content.
    /// The last two are raw JSON because Fasts.Fast derives the key from the start and sets no
    /// goal, so it cannot build them.
    /// </summary>
    public static TheoryData<string, string> FastingFiles => new()
    {
        { "finished fasts in day order", Fasts.Json(Fasts.Fast("20.10.2025 20:00", "21.10.2025 12:00"), Fasts.Fast("21.10.2025 20:00", "22.10.2025 10:00"), Fasts.Fast("23.10.2025 19:00", "24.10.2025 12:30")) },
        { "out of day order, with a running fast", Fasts.Json(Fasts.Fast("24.10.2025 20:00", "25.10.2025 12:00"), Fasts.Fast("26.10.2025 20:00", null), Fasts.Fast("18.10.2025 20:00", "19.10.2025 13:00")) },
        { "the night the clocks go back, and an end before its start", Fasts.Json(Fasts.Fast("25.10.2025 20:00", "26.10.2025 12:00"), Fasts.Fast("26.10.2025 02:30", "26.10.2025 01:30")) },
        { "a fast whose end is missing below the running one", Fasts.Json(Fasts.Fast("19.10.2025 20:00", null), Fasts.Fast("22.10.2025 20:00", "23.10.2025 12:00"), Fasts.Fast("26.10.2025 21:00", null)) },
        {
            "duplicates of one day, keys that name no day and times that do not read",
            """[{"key":"22.10.25","dateStart":"22.10.2025 08:00","dateFinish":"22.10.2025 12:00"},{"key":"x","dateStart":"21.10.2025 20:00","dateFinish":"22.10.2025 06:00"},{"key":"22.10.25","dateStart":"22.10.2025 14:00","dateFinish":"22.10.2025 20:00"},{"key":null,"dateStart":"bad","dateFinish":""},{"key":"24.10.25","dateStart":"24.10.2025 20:00","dateFinish":"later"}]"""
        },
        { "goals of other plans, kept as members", """[{"key":"23.10.25","dateStart":"23.10.2025 18:00","dateFinish":"24.10.2025 12:00","goalMinutes":1080},{"key":"25.10.25","dateStart":"25.10.2025 20:00","dateFinish":"26.10.2025 09:00","goalMinutes":720},{"key":"26.10.25","dateStart":"26.10.2025 20:00","dateFinish":null,"goalMinutes":1200}]""" },
    };

    [Theory]
    [MemberData(nameof(FastingFiles))]
    public void The_history_the_chart_and_the_rules_find_in_the_kept_list_what_a_whole_read_gives(string what, string text)
    {
        File.WriteAllText(_folder.File("fasting_data.json"), text);
        var file = RecordFiles.FastingFile(TestServices.FileSystem, _folder.File("fasting_data.json"), _log, _clock);
        var instants = new StoredInstants(Fasts.Berlin);
        // As read (in the file's order), then as saved (in day order), then with a time this run recorded on the
        // second pass of the repeated hour, which the rule alone does not read.
        Check(what + ", as read", file.Open(), instants);
        file.Update(_ => { });
        Check(what + ", as saved", file.Stored(), instants);
        // In Berlin 02:30 comes twice on this day, first at +02:00 and then at +01:00; the
        // one-hour offset names the later. It matters to the file that has a fast starting at that
        // very time.
        instants.Recorded("26.10.25", end: false, "26.10.2025 02:30", new DateTimeOffset(2025, 10, 26, 2, 30, 0, TimeSpan.FromHours(1)));
        Check(what + ", with a recorded time", file.Stored(), instants);
    }

    /// <summary>
    /// The first text holds one day twice, once with a weight of 0. The second is unsorted and has
    /// a key that names no day. In the third the earliest record is 29.10, so the 29 days asked for
    /// before it must take their weight from a later day.
    /// </summary>
    [Theory]
    [InlineData("""[{"key":"20.10.25","Weight_kg":80.0},{"key":"23.10.25","Weight_kg":0.0},{"key":"23.10.25","Weight_kg":79.0},{"key":"26.10.25","Weight_kg":78.5}]""")]
    [InlineData("""[{"key":"26.10.25","Weight_kg":78.5},{"key":"?","Weight_kg":90},{"key":"02.10.25","Weight_kg":81},{"key":"20.10.25","Weight_kg":80.0}]""")]
    [InlineData("""[{"key":"30.10.25","Weight_kg":77},{"key":"29.10.25","Weight_kg":76}]""")]
    public void The_charts_weight_of_each_day_is_the_one_a_walk_over_the_whole_sorted_file_gives(string text)
    {
        File.WriteAllText(_folder.File("weight_data.json"), text);
        var file = RecordFiles.WeightFile(TestServices.FileSystem, _folder.File("weight_data.json"), _log, _clock);
        var read = file.Open();
        file.Update(_ => { });

        foreach (var weights in new[] { read, file.Stored() })
        {
            var days = WeightDays.Of(weights);
            var sorted = new List<BD_Weight>(weights);
            // Sorts a copy, so that the list under test keeps its own order.
            DayKey.SortByDay(sorted);
            // Keys that name no day are dropped here. The walk below starts from dated[0], so each
            // text needs at least one readable key.
            var dated = sorted.Where(w => DayKey.TryParse(w.key, out _)).Select(w => (Day: Day(w.key), w.Weight_kg)).ToList();
            // The days reach from before the earliest record in the texts, 02.10, to after the
            // latest, 30.10, so both ends are tried.
            for (var day = new DateOnly(2025, 9, 30); day <= new DateOnly(2025, 11, 2); day = day.AddDays(1))
            {
                // The walk the chart has always made: the first record's weight, then each record's up to the day.
                var kg = dated[0].Weight_kg;
                foreach (var (recordDay, recordKg) in dated)
                {
                    // The records are in day order, so the first later one ends the walk. When a
                    // day has several, the last of them in the sorted list wins.
                    if (recordDay > day)
                        break;
                    kg = recordKg;
                }
                // The second value tells whether the day has a record of its own: in the first
                // text 21.10 gives 80 and false, carried over from 20.10.
                Assert.Equal((kg, dated.Any(d => d.Day == day)), days.On(day));
            }
        }
    }

    /// <summary>
    /// Loads the file anew at each call, so the kept list must match what is on disk at that
    /// moment.
    /// </summary>
    private void Check(string what, IReadOnlyList<BD_Fasting> kept, StoredInstants instants)
    {
        var whole = RecordFiles.LoadFasting(TestServices.FileSystem, _folder.File("fasting_data.json"), _log, _clock);
        var now = LocalTime.ToInstant(Now, Fasts.Berlin);
        var zone = Fasts.Berlin;

        var rows = HistoryEntry.Newest(kept, instants);
        var wholeRows = HistoryEntry.NewestFirst(whole, instants);
        // Walks both lists to their ends, so rows that are made only on demand are compared too.
        Assert.True(wholeRows.SequenceEqual(rows), what + ": the history's rows");
        Assert.Equal(HistoryFigures.Of(wholeRows, now, zone), HistoryFigures.Of(rows, now, zone));

        Assert.Equal(Key(RunningFast.In(whole)), Key(RunningFast.In(kept)));
        // 21 days from 06.10 run to 26.10, the day the clocks go back.
        var first = new DateOnly(2025, 10, 6);
        Assert.Equal(FastingMinutes.ForDays(whole, first, 21, instants), FastingMinutes.ForDays(kept, first, 21, instants));

        var keptTimes = new FastTimes(kept, zone);
        var wholeTimes = new FastTimes(whole, zone);
        Assert.Equal(Key(wholeTimes.Running), Key(keptTimes.Running));
        // Some of these starts fall inside stored fasts, such as 22.10 09:00 in the first file,
        // and others between or after them; 26.10 02:30 lies in the repeated hour.
        foreach (var start in new[] { "19.10.2025 21:00", "22.10.2025 09:00", "24.10.2025 13:00", "26.10.2025 02:30", "26.10.2025 22:00", "27.10.2025 08:00" })
        {
            var at = Fasts.At(start, zone);
            var started = new BD_Fasting { key = DayKey.Format(Fasts.Wall(start)), dateStart = start };
            Assert.True(FastRules.CheckStart(whole, started, at, zone) == FastRules.CheckStart(kept, started, at, zone), what + ": a start at " + start);
            // WouldRunAfter must answer as if the record had been added; Append does this for the
            // whole list without changing it.
            Assert.Equal(RunningFast.In(whole.Append(started)) == started, RunningFast.WouldRunAfter(kept, started));
            // Tries each index as the record to leave out, and -1, which matches none.
            for (var skip = -1; skip < whole.Count; skip++)
            {
                Assert.Equal(wholeTimes.Overlaps(at, at.AddHours(3), skip), keptTimes.Overlaps(at, at.AddHours(3), skip));
                Assert.Equal(wholeTimes.Overlaps(at, null, skip), keptTimes.Overlaps(at, null, skip));
                Assert.Equal(wholeTimes.HoldsDay(started.key, skip), keptTimes.HoldsDay(started.key, skip));
            }
        }
        foreach (var row in wholeRows)
            Assert.Equal(row.Key.IndexIn(whole), row.Key.IndexIn(kept));
    }

    /// <summary>
    /// Fasts from the two reads are compared by key, as they need not be the same object; null
    /// means that no fast runs.
    /// </summary>
    private static FastKey? Key(BD_Fasting? record) => record is null ? null : FastKey.Of(record);

    private static DateOnly Day(string? key) => DayKey.TryParse(key, out var day) ? day : default;
}
