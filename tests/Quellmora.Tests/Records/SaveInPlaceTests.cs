/*
 * Runs series of edits through Update and compares the file after each one with a text worked out
 * separately: the current file is read with RecordJson, changed by the same delegate, sorted with
 * DayKey.SortByDay and written whole. The expected text has to be made before Update, which
 * rewrites the file it is read from. One file object stays open through a series, so a wrong place
 * or byte kept by one save can show in a later one. A delegate runs on two separate lists, so it
 * may depend on nothing but the list it is given.
 */
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Platform;

namespace Quellmora.Tests.Records;

/// <summary>
/// A save edits the records the app keeps of its file, puts a record that came in or moved at its place and writes the
/// kept bytes of the others: the file it writes is, byte for byte, the one the whole list read afresh, edited, sorted
/// and written would be, edit after edit, whatever the file held.
/// </summary>
public sealed class SaveInPlaceTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();
    private readonly SceneClock _clock = SceneClock.AtLocal(new DateTime(2025, 3, 20, 9, 30, 0), TimeZoneInfo.Utc);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first string just names the case in a failure message; the second is written to disk as
    /// it stands. Where a text starts out of order, the first save has to bring the whole file into
    /// order and not just place the edited record.
    /// </summary>
    public static TheoryData<string, string> FastingFiles => new()
    {
        { "in day order", """[{"key":"02.03.25","dateStart":"02.03.2025 20:00","dateFinish":"03.03.2025 12:00"},{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 12:00"},{"key":"06.03.25","dateStart":"06.03.2025 20:00","dateFinish":"07.03.2025 12:00"}]""" },
        { "out of order, across a year's end", """[{"key":"06.03.25","dateStart":"06.03.2025 20:00","dateFinish":"07.03.2025 12:00"},{"key":"30.12.24","dateStart":"30.12.2024 20:00","dateFinish":"31.12.2024 12:00"},{"key":"02.03.25","dateStart":"02.03.2025 20:00","dateFinish":"03.03.2025 12:00"},{"key":"01.01.25","dateStart":"01.01.2025 20:00","dateFinish":"02.01.2025 12:00"}]""" },
        { "duplicates of one day, two spellings of it, and keys that name no day", """[{"key":"x","dateStart":"01.03.2025 20:00","dateFinish":null},{"key":"04.03.25","dateStart":"04.03.2025 08:00","dateFinish":"04.03.2025 12:00"},{"key":"4.3.25","dateStart":"04.03.2025 14:00","dateFinish":"04.03.2025 18:00"},{"key":null,"dateStart":"bad","dateFinish":""},{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 10:00"},{"key":"02.03.25","dateStart":"02.03.2025 20:00","dateFinish":"03.03.2025 12:00"}]""" },
        { "members of a later version before, between and after the known ones", """[{"id":1,"key":"04.03.25","dateStart":"04.03.2025 20:00","note":"a \"b\"","dateFinish":"05.03.2025 12:00","goalMinutes":1080},{"key":"02.03.25","mood":{"level":3,"tags":["calm",null]},"dateStart":"02.03.2025 20:00","dateFinish":"03.03.2025 12:00"}]""" },
        { "a running fast and one whose end is missing", """[{"key":"02.03.25","dateStart":"02.03.2025 20:00","dateFinish":null},{"key":"06.03.25","dateStart":"06.03.2025 20:00","dateFinish":null},{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 12:00"}]""" },
        { "no records", "[]" },
        { "white space and escapes the app does not write", "[ {\"key\" : \"04.03.25\", \"dateStart\":\"04.03.2025 20:00\", \"dateFinish\": \"05.03.2025 12:00\" } ,\n {\"key\":\"\\u0030\\u0032.03.25\",\"dateStart\":\"02.03.2025 20:00\",\"dateFinish\":null}]\n" },
    };

    // Edits of every kind a save meets, one after another on the same file: records that come in at the end, in the
    // middle and at the start, a record moved to another day in place, an end given in place, a record removed, one
    // put in another's place, a record given a member it did not have, one given twice, and no change at all.
    private static readonly (string What, Action<List<BD_Fasting>> Edit)[] _fastingEdits =
    [
        ("a newest fast added", list => list.Add(Fast("18.03.2025 20:00", null))),
        ("a fast of an early day added", list => list.Add(Fast("01.03.2025 20:00", "02.03.2025 10:00"))),
        ("a fast of the earliest day added", list => list.Add(Fast("15.12.2024 20:00", "16.12.2024 10:00"))),
        ("the first fast moved to a later day", list => Move(list[0], "10.03.2025 20:00")),
        ("the last fast moved to an earlier day", list => Move(list[^1], "28.02.2025 20:00")),
        ("a running fast stopped", list =>
        {
            // Where no fast is running the edit does nothing, and the save must then still leave
            // the file equal to the sorted whole.
            if (RunningFast.In(list) is { } running)
                running.dateFinish = "19.03.2025 12:00";
        }),
        ("a fast in the middle removed", list =>
        {
            // With six records this removes index 3. A list of two or fewer is left alone, having
            // no middle.
            if (list.Count > 2)
                list.RemoveAt(list.Count / 2);
        }),
        ("a fast put in another's place", list =>
        {
            // The new object takes over the slot but none of the old record's unknown members, and
            // its day need not fit that slot, so it has to be placed anew.
            if (list.Count > 1)
                list[1] = Fast("12.03.2025 20:00", "13.03.2025 12:00");
        }),
        ("a goal given to a fast that had none", list => FastGoal.Set(list[^1], TimeSpan.FromHours(18))),
        ("the same fast added twice", list =>
        {
            // The list holds one object at two places, not two equal records, so a save that finds
            // its records by reference meets the same one twice.
            var twice = Fast("14.03.2025 20:00", "15.03.2025 12:00");
            list.Add(twice);
            list.Add(twice);
        }),
        ("nothing changed", _ => { }),
    ];

    [Theory]
    [MemberData(nameof(FastingFiles))]
    public void Every_save_writes_the_file_the_whole_list_sorted_and_written_again_would_be(string what, string text)
    {
        var path = _folder.File("fasting_data.json");
        File.WriteAllText(path, text);
        var file = RecordFiles.FastingFile(TestServices.FileSystem, path, _log, _clock);
        file.Open();

        foreach (var (edit, apply) in _fastingEdits)
        {
            // Built from the bytes on disk and not from the list the file object keeps, so the two
            // drifting apart shows up at the next edit.
            var expected = SortedAndWritten(File.ReadAllText(path), apply);

            file.Update(apply);

            // Assert.True is used for its message, which names the starting file and the edit that
            // broke it.
            Assert.True(expected == File.ReadAllText(path), $"{what}, after \"{edit}\": {File.ReadAllText(path)}");
        }
        // What the app keeps of the file is the file.
        Assert.Equal(RecordJson.WriteFasting(file.Load()), File.ReadAllText(path));
    }

    [Fact]
    public void Weights_keep_their_places_and_bytes_and_one_without_a_number_is_left_out_as_before()
    {
        // Starts out of order, with two weights on one day, an unknown member, a key that names no
        // day, and numbers in forms the app does not write: 79 has to come out as 79.0 and 1e2 as
        // 100.0.
        const string text = """[{"key":"06.03.25","Weight_kg":80.0},{"key":"02.03.25","unit":"kg","Weight_kg":81.5},{"key":"04.03.25","Weight_kg":79},{"key":"04.03.25","Weight_kg":78.5},{"key":"?","Weight_kg":1e2}]""";
        var path = _folder.File("weight_data.json");
        File.WriteAllText(path, text);
        var file = RecordFiles.WeightFile(TestServices.FileSystem, path, _log, _clock);
        file.Open();
        (string What, Action<List<BD_Weight>> Edit)[] edits =
        [
            ("today's weight added", list => list.Add(new BD_Weight { key = "20.03.25", Weight_kg = 77.7f })),
            ("a weight changed in place", list => list[1].Weight_kg = 82f),
            ("an early day's weight added", list => list.Add(new BD_Weight { key = "01.03.25", Weight_kg = 83.25f })),
            ("a weight that is no number", list => list[2].Weight_kg = float.NaN),
            ("it is a number again", list => list[2].Weight_kg = 79.5f),
            ("a weight removed", list => list.RemoveAt(0)),
        ];

        foreach (var (edit, apply) in edits)
        {
            // After the save with NaN the record is gone from the file, so list[2] in this fresh
            // list is a different one. The kept list has to drop the record as well, or the next
            // edit would change different records in the two lists.
            Assert.True(RecordJson.TryReadWeights(File.ReadAllText(path), out var fresh));
            apply(fresh);
            DayKey.SortByDay(fresh);
            var expected = RecordJson.WriteWeights(fresh);

            file.Update(apply);

            Assert.True(expected == File.ReadAllText(path), $"after \"{edit}\": {File.ReadAllText(path)}");
        }
    }

    [Fact]
    public void A_list_put_out_of_order_by_many_edits_at_once_is_sorted_as_a_whole_sort_sorts_it()
    {
        var path = _folder.File("fasting_data.json");
        // Sixty days in a row, from 1 January to 1 March 2025, so the list starts sorted with one
        // fast a day.
        var days = Enumerable.Range(0, 60).Select(i => new DateTime(2025, 1, 1).AddDays(i)).ToList();
        // 32 hours after midnight is 08:00 on the next day, which makes each fast twelve hours
        // long.
        File.WriteAllText(path, RecordJson.WriteFasting([.. days.Select(d => Fast(StoredTime.Format(d.AddHours(20)), StoredTime.Format(d.AddHours(32))))]));
        var file = RecordFiles.FastingFile(TestServices.FileSystem, path, _log, _clock);
        file.Open();
        // Every other fast moved a month on, ties with the fasts already there: beyond what moving one by one does.
        static void Shuffle(List<BD_Fasting> list)
        {
            // Moves 30 of the 60 fasts. Index 0 goes from 1 January to 1 February, where the
            // unmoved index 31 already stands; 15 such ties arise, and the other 15 land after the
            // last day.
            for (var i = 0; i < list.Count; i += 2)
                Move(list[i], StoredTime.Format(History.Fasts.Wall(list[i].dateStart!).AddDays(31)));
            // Turns the first 20 round, so that even the fasts that were not moved no longer stand
            // in order there.
            list.Reverse(0, list.Count / 3);
        }
        var expected = SortedAndWritten(File.ReadAllText(path), Shuffle);

        file.Update(Shuffle);

        Assert.Equal(expected, File.ReadAllText(path));
    }

    private static string SortedAndWritten(string text, Action<List<BD_Fasting>> edit)
    {
        // Also fails when the save before it left a text that does not read, as the input is what
        // that save wrote.
        Assert.True(RecordJson.TryReadFasting(text, out var fresh));
        edit(fresh);
        DayKey.SortByDay(fresh);
        return RecordJson.WriteFasting(fresh);
    }

    private static BD_Fasting Fast(string start, string? end) => History.Fasts.Fast(start, end);

    private static void Move(BD_Fasting record, string start)
    {
        // Needs a start in the stored pattern: "10.03.2025 20:00" gives "10.03." and "25", so the
        // key is "10.03.25". Key and start change together, while dateFinish stays, even if it now
        // lies before the start.
        record.key = start[..6] + start[8..10];
        record.dateStart = start;
    }
}
