/*
 * Checks the static load and save functions of RecordFiles against real files. A load turns a
 * missing or unreadable file into an empty list and moves an unreadable one aside under a name
 * made from the clock. A save sorts the records by day, writes a temporary file and replaces the
 * old file with it, and passes errors on to the caller. The failure tests therefore look at two
 * things: that the old content survives and that no temporary file stays behind.
 */
using System.Text;
using Quellmora.Core.Records;
using Quellmora.Platform;
using Quellmora.Tests.Support;

namespace Quellmora.Tests.Records;

public sealed class RecordFilesTests : IDisposable
{
    /// <summary>
    /// The suffix follows from the clock below: 6 March 2025, 09:30:15 becomes 20250306-093015.
    /// Change one and the other must follow.
    /// </summary>
    private const string Aside = ".unreadable-20250306-093015";

    /// <summary>
    /// xUnit creates the class anew for each case, so every case begins with its own folder and an
    /// empty log.
    /// </summary>
    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();
    private readonly SceneClock _clock = SceneClock.AtLocal(new DateTime(2025, 3, 6, 9, 30, 15), TimeZoneInfo.Utc);

    public void Dispose() => _folder.Dispose();

    private string FastingPath => _folder.File("fasting_data.json");

    private string WeightPath => _folder.File("weight_data.json");

    [Fact]
    public void A_missing_file_is_an_empty_list_and_nothing_is_logged_or_created()
    {
        Assert.Empty(RecordFiles.LoadFasting(TestServices.FileSystem, FastingPath, _log, _clock));
        Assert.Empty(RecordFiles.LoadWeights(TestServices.FileSystem, WeightPath, _log, _clock));

        Assert.Empty(_log.Lines);
        Assert.Empty(_folder.Names());
    }

    [Fact]
    public void The_first_start_creates_the_file_with_one_running_fast_in_ascii_without_a_bom_or_leftovers()
    {
        RecordFiles.SaveFasting(TestServices.FileSystem, FastingPath, [new BD_Fasting { key = "06.03.25", dateStart = "06.03.2025 19:30" }]);

        // Bytes are read because ReadAllText would swallow a byte order mark and hide it from the
        // check.
        byte[] bytes = File.ReadAllBytes(FastingPath);
        // The missing finish is written out as null and not left out; that is how a running fast
        // looks in the file.
        Assert.Equal("[{\"key\":\"06.03.25\",\"dateStart\":\"06.03.2025 19:30\",\"dateFinish\":null}]"u8.ToArray(), bytes);
        Assert.Equal(["fasting_data.json"], _folder.Names());
    }

    [Fact]
    public void Out_of_order_records_are_sorted_in_place_before_writing_and_unreadable_keys_are_kept_last()
    {
        var fasts = new List<BD_Fasting>
        {
            new() { key = "02.01.25", dateStart = "02.01.2025 20:00", dateFinish = "03.01.2025 12:00" },
            new() { key = "31.02.25", dateStart = "kept" },
            new() { key = "30.12.24", dateStart = "30.12.2024 20:00", dateFinish = "31.12.2024 12:00" },
        };

        RecordFiles.SaveFasting(TestServices.FileSystem, FastingPath, fasts);

        // Checks the caller's own list, not a copy: the save reorders the list it is given.
        // 31.02.25 names no date, so it goes last, and its odd start text is kept as it is.
        Assert.Equal(["30.12.24", "02.01.25", "31.02.25"], fasts.Select(f => f.key));
        Assert.Equal(
            "[{\"key\":\"30.12.24\",\"dateStart\":\"30.12.2024 20:00\",\"dateFinish\":\"31.12.2024 12:00\"}," +
            "{\"key\":\"02.01.25\",\"dateStart\":\"02.01.2025 20:00\",\"dateFinish\":\"03.01.2025 12:00\"}," +
            "{\"key\":\"31.02.25\",\"dateStart\":\"kept\",\"dateFinish\":null}]",
            File.ReadAllText(FastingPath));
        Assert.Equal(["30.12.24", "02.01.25", "31.02.25"], RecordFiles.LoadFasting(TestServices.FileSystem, FastingPath, _log, _clock).Select(f => f.key));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Weights_go_to_the_file_in_day_order_and_come_back_as_the_same_floats_in_a_new_list_each_time()
    {
        // German writes a decimal comma, so a number formatted with the current culture would come
        // out as 81,4 and break the JSON.
        using var scope = new CultureScope("de-DE");
        RecordFiles.SaveWeights(TestServices.FileSystem, WeightPath, [new() { key = "06.03.25", Weight_kg = 81.4f }, new() { key = "01.03.25", Weight_kg = 80f }]);

        Assert.Equal("[{\"key\":\"01.03.25\",\"Weight_kg\":80.0},{\"key\":\"06.03.25\",\"Weight_kg\":81.4}]", File.ReadAllText(WeightPath));
        var first = RecordFiles.LoadWeights(TestServices.FileSystem, WeightPath, _log, _clock);
        var second = RecordFiles.LoadWeights(TestServices.FileSystem, WeightPath, _log, _clock);
        // Separate lists mean that editing the result of one load cannot alter the result of
        // another.
        Assert.NotSame(first, second);
        Assert.Equal([80f, 81.4f], first.Select(w => w.Weight_kg));
    }

    [Fact]
    public void A_save_replaces_a_longer_file_whole()
    {
        File.WriteAllText(WeightPath, "[{\"key\":\"01.03.25\",\"Weight_kg\":80.0},{\"key\":\"02.03.25\",\"Weight_kg\":81.0}]");

        // The new text is two characters long, so writing over the old file without cutting it
        // would leave the tail of the old records behind it.
        RecordFiles.SaveWeights(TestServices.FileSystem, WeightPath, []);

        Assert.Equal("[]", File.ReadAllText(WeightPath));
    }

    /// <summary>
    /// The same text has to fail for both kinds of record. In the case with wrong types, the number
    /// in dateStart breaks the fasts and the quoted Weight_kg breaks the weights.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF \n")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[1]")]
    [InlineData("garbage \u00e9")]
    [InlineData("[{\"key\":\"05.03.25\",\"dateStart\":20,\"Weight_kg\":\"80\"}]")]
    [InlineData("[{\"key\":\"05.03.25\"")]
    public void An_unreadable_file_gives_an_empty_list_one_log_line_and_is_moved_aside_intact(string content)
    {
        File.WriteAllText(FastingPath, content);
        File.WriteAllText(WeightPath, content);

        Assert.Empty(RecordFiles.LoadFasting(TestServices.FileSystem, FastingPath, _log, _clock));
        Assert.Empty(RecordFiles.LoadWeights(TestServices.FileSystem, WeightPath, _log, _clock));

        // Collection demands exactly one line for each check, in the order of the two loads.
        Assert.Collection(
            _log.Lines,
            line => Assert.Contains(FastingPath, line, StringComparison.Ordinal),
            line => Assert.Contains(WeightPath, line, StringComparison.Ordinal));
        Assert.Equal(["fasting_data.json" + Aside, "weight_data.json" + Aside], _folder.Names());
        // Comparing bytes shows that the file was moved and not rewritten: a byte order mark or
        // broken JSON comes through unchanged.
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(FastingPath + Aside));
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(WeightPath + Aside));
    }

    [Fact]
    public void After_an_unreadable_file_is_moved_aside_the_next_save_starts_a_fresh_file()
    {
        // The word null is valid JSON but gives no list, so it is treated like garbage; the list
        // returned must still be one that can be added to.
        File.WriteAllText(FastingPath, "null");
        var fasts = RecordFiles.LoadFasting(TestServices.FileSystem, FastingPath, _log, _clock);

        fasts.Add(new BD_Fasting { key = "06.03.25", dateStart = "06.03.2025 09:30" });
        RecordFiles.SaveFasting(TestServices.FileSystem, FastingPath, fasts);

        Assert.Single(RecordFiles.LoadFasting(TestServices.FileSystem, FastingPath, _log, _clock));
        Assert.Equal("null", File.ReadAllText(FastingPath + Aside));
        // The one line comes from the first load; reading the freshly saved file adds none.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_folder_standing_at_the_path_is_left_where_it_is_with_its_content()
    {
        Directory.CreateDirectory(WeightPath);
        File.WriteAllText(Path.Combine(WeightPath, "inside.txt"), "keep me");

        Assert.Empty(RecordFiles.LoadWeights(TestServices.FileSystem, WeightPath, _log, _clock));

        // Unlike an unreadable file, a folder is not moved aside, since that would carry off
        // everything in it. It is reported and left.
        Assert.Contains("is a folder", Assert.Single(_log.Lines), StringComparison.Ordinal);
        Assert.Equal(["weight_data.json"], _folder.Names());
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(WeightPath, "inside.txt")));
    }

    [Fact]
    public void A_name_already_taken_by_an_earlier_unreadable_file_gets_a_counter()
    {
        File.WriteAllText(FastingPath + Aside, "first");
        File.WriteAllText(FastingPath + Aside + "-1", "second");
        File.WriteAllText(FastingPath, "third");

        Assert.Empty(RecordFiles.LoadFasting(TestServices.FileSystem, FastingPath, _log, _clock));

        Assert.Equal("first", File.ReadAllText(FastingPath + Aside));
        Assert.Equal("second", File.ReadAllText(FastingPath + Aside + "-1"));
        // The plain name and -1 are taken, so the counter goes on to -2 and neither earlier file
        // is overwritten.
        Assert.Equal("third", File.ReadAllText(FastingPath + Aside + "-2"));
        Assert.Contains(FastingPath + Aside + "-2", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void When_moving_aside_fails_the_load_still_returns_an_empty_list_and_logs_one_line()
    {
        File.WriteAllText(FastingPath, "garbage");

        // The name for moving aside needs the time, so a clock that throws stops the move before
        // the file is touched. The load has to survive that error too, although it is no
        // IOException.
        Assert.Empty(RecordFiles.LoadFasting(TestServices.FileSystem, FastingPath, _log, new BrokenClock()));

        Assert.Contains("could not move it aside", Assert.Single(_log.Lines), StringComparison.Ordinal);
        Assert.Equal("garbage", File.ReadAllText(FastingPath));
    }

    [Fact]
    public void Leftover_temporary_files_that_cannot_be_written_do_not_block_a_save()
    {
        File.WriteAllText(FastingPath, "[]");
        // A folder and a read-only file sit at names that saves use, so a save that depended on
        // clearing them or writing to them would fail here.
        Directory.CreateDirectory(FastingPath + ".tmp");
        File.WriteAllText(_folder.File(".syncthing.fasting_data.json.1-1.tmp"), "left by a kill");
        // Unix file modes are not supported on Windows, where setting one throws.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(_folder.File(".syncthing.fasting_data.json.1-1.tmp"), UnixFileMode.UserRead);

        RecordFiles.SaveFasting(TestServices.FileSystem, FastingPath, [new BD_Fasting { key = "05.03.25", dateStart = "05.03.2025 20:00" }]);

        Assert.Equal("[{\"key\":\"05.03.25\",\"dateStart\":\"05.03.2025 20:00\",\"dateFinish\":null}]", File.ReadAllText(FastingPath));
    }

    [Fact]
    public void A_save_over_a_folder_is_refused_before_anything_is_written_and_passes_the_error_on()
    {
        Directory.CreateDirectory(WeightPath);
        File.WriteAllText(Path.Combine(WeightPath, "inside.txt"), "keep me");

        // ThrowsAny also accepts subclasses of IOException, as the exact type may differ between
        // platforms.
        Assert.ThrowsAny<IOException>(() => RecordFiles.SaveWeights(TestServices.FileSystem, WeightPath, [new() { key = "05.03.25", Weight_kg = 80f }]));

        Assert.Equal(["weight_data.json"], _folder.Names());
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(WeightPath, "inside.txt")));
    }

    [Fact]
    public void A_save_that_fails_at_the_replace_removes_its_temporary_file_and_passes_the_error_on()
    {
        File.WriteAllText(WeightPath, "[]");
        // The swap comes after the save has checked the path, so the early refusal of folders does
        // not apply and the error arises at the replace itself.
        var files = new FolderInPlaceAfterTheLook(WeightPath);

        Assert.ThrowsAny<IOException>(() => RecordFiles.SaveWeights(files, WeightPath, [new() { key = "05.03.25", Weight_kg = 80f }]));

        // Proves that the hook ran; without it the test could pass on an error from an earlier
        // step.
        Assert.True(files.Looked);
        Assert.Equal(["weight_data.json"], _folder.Names());
        // The temporary file must not have been moved into the folder either.
        Assert.Equal(["inside.txt"], Directory.GetFiles(WeightPath).Select(Path.GetFileName));
    }

    [SkippableFact]
    public void A_save_that_fails_on_a_full_disk_leaves_no_temporary_file_and_the_old_file_whole()
    {
        using var disk = SmallFileSystem.TryMount(64, out var problem);
        Skip.If(disk is null, problem);
        var path = Path.Combine(disk.Path, "fasting_data.json");
        File.WriteAllText(path, "[]");
        // Done after the old file is written, so that file fits and the save finds no room for its
        // temporary one.
        disk.Fill();

        Assert.ThrowsAny<IOException>(() => RecordFiles.SaveFasting(TestServices.FileSystem, path, [new BD_Fasting { key = "05.03.25", dateStart = "05.03.2025 20:00" }]));

        // Sorted because the order in which a folder lists its entries is not guaranteed.
        Assert.Equal(["fasting_data.json", "filler"], Directory.EnumerateFileSystemEntries(disk.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("[]", File.ReadAllText(path));
    }

    [Fact]
    public void A_save_into_a_missing_folder_fails_without_creating_anything()
    {
        string path = Path.Combine(_folder.Path, "gone", "fasting_data.json");

        // Throws asks for exactly this type, so a general IOException would not pass.
        Assert.Throws<DirectoryNotFoundException>(() => RecordFiles.Save(TestServices.FileSystem, path, "[]"));

        Assert.Empty(_folder.Names());
    }

    /// <summary>
    /// The file system, except that a folder takes the file's place right after the save has looked at it (a sync
    /// engine or another program can do that at any moment), so the save gets as far as its replace and fails there.
    /// </summary>
    private sealed class FolderInPlaceAfterTheLook(string path) : IFileSystem
    {
        /// <summary>
        /// Limits the swap to the first look and tells the test that it took place.
        /// </summary>
        public bool Looked { get; private set; }

        public FileKind KindOf(string at)
        {
            // The kind is read before the swap and returned after it, so the save goes on
            // believing that a regular file stands there.
            var kind = TestServices.FileSystem.KindOf(at);
            if (at == path && !Looked)
            {
                Looked = true;
                // The file has to go first, as a folder cannot be created under a name that a file
                // holds.
                File.Delete(path);
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "keep me");
            }
            return kind;
        }

        public FileStamp? StampOf(string at) => TestServices.FileSystem.StampOf(at);

        public bool IsSettled(FileStamp stamp) => TestServices.FileSystem.IsSettled(stamp);

        public string RealPath(string folder) => TestServices.FileSystem.RealPath(folder);

        public void FlushFolder(string folder) => TestServices.FileSystem.FlushFolder(folder);
    }

    private sealed class BrokenClock : TimeProvider
    {
        /// <summary>
        /// GetLocalNow of the base class calls this method, so asking for local time fails as well.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => throw new InvalidOperationException("clock unavailable");
    }
}
