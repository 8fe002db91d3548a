/*
 * Drives a RecordFile through trouble a running app can meet: locked, special, linked or replaced
 * files and disks that refuse a write. Update applies an edit and tries to save it at once; if
 * that fails the edit stays pending, and Retry reads the file again and replays what is pending.
 * The tests then check the bytes on disk, the state flags, the log and the names left in the
 * folder. Two nested file systems hook StampOf to act between the writing of the temporary file
 * and its rename. xUnit builds a new instance for each test case, so folder and log are not shared
 * between tests.
 */
using Quellmora.Core.Records;
using Quellmora.History;
using Quellmora.Platform;
using Quellmora.Tests.Support;

namespace Quellmora.Tests.Records;

/// <summary>A data file as the running app keeps it: files that are held, special or linked, temporary files, and changes kept until written.</summary>
public sealed class RecordFileTests : IDisposable
{
    private const string TwoFasts = """[{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 12:00"},{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}]""";

    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();
    private readonly SceneClock _clock = SceneClock.AtLocal(new DateTime(2025, 3, 6, 9, 30, 15), TimeZoneInfo.Utc);

    public void Dispose() => _folder.Dispose();

    private string FastingPath => _folder.File("fasting_data.json");

    /// <summary>
    /// A path is passed by the test that works on its own small disk; the others use the file in
    /// the temporary folder.
    /// </summary>
    private RecordFile<BD_Fasting> Fasting(string? path = null) => RecordFiles.FastingFile(TestServices.FileSystem, path ?? FastingPath, _log, _clock);

    /// <summary>
    /// Puts the century into the key to make the start: 06.03.25 becomes 06.03.2025 08:00. The
    /// finish stays null, so the added fast is a running one.
    /// </summary>
    private static void Add(List<BD_Fasting> list, string key) =>
        list.Add(new BD_Fasting { key = key, dateStart = key[..6] + "20" + key[6..] + " 08:00" });

    [Fact]
    public void A_file_held_under_an_exclusive_lock_is_left_alone_and_written_with_the_change_once_it_can_be_read()
    {
        File.WriteAllText(FastingPath, TwoFasts);
        var file = Fasting();
        IReadOnlyList<BD_Fasting> seen;
        // FileShare.None makes another open through .NET fail while this stream lives. The checks
        // that read the file must therefore stand after the block.
        using (new FileStream(FastingPath, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            seen = file.Open();
            file.Update(list => Add(list, "06.03.25"));

            Assert.True(file.Unavailable);
            Assert.True(file.CannotSave);
        }

        // The empty list here means not read rather than no records; Unavailable is what tells the
        // two apart.
        Assert.Empty(seen);
        Assert.Equal(["fasting_data.json"], _folder.Names());
        Assert.Equal(TwoFasts, File.ReadAllText(FastingPath));
        // The retry reads the two stored fasts first and then applies the pending edit, which is
        // why three keys come back and not just the added one.
        Assert.True(file.Retry());
        Assert.False(file.CannotSave);
        Assert.Equal(["04.03.25", "05.03.25", "06.03.25"], RecordFiles.LoadFasting(TestServices.FileSystem, FastingPath, _log, _clock).Select(r => r.key));
    }

    [Fact]
    public async Task A_fifo_in_place_of_a_data_file_returns_at_once_and_is_never_written()
    {
        Assert.True(FileSystemTools.MakeFifo(FastingPath));
        var file = Fasting();

        // A read that opened the FIFO would wait for a writer for ever: the test would not end.
        var opened = Task.Run(file.Open);
        // If Open hangs, the delay wins the race and the assertion fails after 30 seconds instead
        // of stalling the whole run.
        Assert.Same(opened, await Task.WhenAny(opened, Task.Delay(TimeSpan.FromSeconds(30))));
        Assert.Empty(await opened);
        file.Update(list => Add(list, "06.03.25"));

        Assert.True(file.HasUnsaved);
        // A save that renamed its temporary file over the path would have turned the FIFO into a
        // regular file.
        Assert.Equal(FileKind.Special, TestServices.FileSystem.KindOf(FastingPath));
        Assert.Equal(["fasting_data.json"], _folder.Names());
        Assert.Contains(_log.Lines, l => l.Contains("is not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_through_a_symbolic_link_replaces_the_file_it_leads_to_and_the_link_stays()
    {
        var elsewhere = Directory.CreateDirectory(_folder.File("real")).FullName;
        var target = Path.Combine(elsewhere, "fasts.json");
        File.WriteAllText(target, TwoFasts);
        File.CreateSymbolicLink(FastingPath, target);

        var list = Fasting().Update(l => Add(l, "06.03.25"));

        Assert.Equal(3, list.Count);
        // Renaming onto the link's own path would have put a regular file in place of the link and
        // left the target with the old records.
        Assert.Equal(target, new FileInfo(FastingPath).LinkTarget);
        Assert.Contains("06.03.25", File.ReadAllText(target), StringComparison.Ordinal);
        Assert.Equal(["fasting_data.json", "real"], _folder.Names());
        // The target's folder is checked as well, because a temporary file written next to the
        // target would be left there and not beside the link.
        Assert.Equal([target], Directory.GetFiles(elsewhere));
    }

    [Fact]
    public void Temporary_files_of_earlier_runs_are_removed_at_the_first_look_and_nothing_else()
    {
        File.WriteAllText(FastingPath, "[]");
        File.WriteAllText(FastingPath + ".tmp", "older version's");
        File.WriteAllText(FastingPath + ".tmp-4242-7", "older version's killed save");
        File.WriteAllText(_folder.File(".syncthing.fasting_data.json.4242-7.tmp"), "killed save");
        File.WriteAllText(_folder.File(".syncthing.fasting_data.json.tmp"), "the sync engine's own");
        File.WriteAllText(FastingPath + ".tmpl", "not ours");
        File.WriteAllText(_folder.File(".syncthing.weight_data.json.1-1.tmp"), "the other file's");

        Fasting().Open();

        // Of the seven files, the three whose names fit a save's own patterns go. The sync
        // engine's name differs from ours just by lacking the two numbers before the ending.
        Assert.Equal([".syncthing.fasting_data.json.tmp", ".syncthing.weight_data.json.1-1.tmp", "fasting_data.json", "fasting_data.json.tmpl"], _folder.Names());
    }

    [Theory]
    [InlineData(".syncthing.fasting_data.json.4242-7.tmp", true)]
    [InlineData("fasting_data.json.tmp", true)]
    [InlineData("fasting_data.json.tmp-4242-7", true)]
    [InlineData(".syncthing.fasting_data.json.tmp", false)]
    [InlineData(".syncthing.fasting_data.json.42-.tmp", false)]
    [InlineData(".syncthing.fasting_data.json.a-1.tmp", false)]
    [InlineData(".syncthing.fasting_data.json.1-1.tmp.tmp", false)]
    [InlineData("fasting_data.json.tmpl", false)]
    [InlineData(".syncthing.weight_data.json.1-1.tmp", false)]
    public void Only_the_temporary_names_of_saves_count_as_the_saves_own(string entry, bool ours)
    {
        // The hidden form needs digits, a dash and digits between the file name and the ending, so
        // 42- and a-1 are refused. A wrong yes here would let the clean-up delete someone else's
        // file.
        Assert.Equal(ours, RecordFiles.IsTempOf(entry, "fasting_data.json"));
    }

    [Fact]
    public void A_save_writes_under_a_hidden_name_the_sync_engine_never_syncs_and_leaves_nothing_beside_the_file()
    {
        var names = new NamesAtTheRename(FastingPath);

        RecordFiles.FastingFile(names, FastingPath, _log, _clock).Update(list => Add(list, "06.03.25"));

        // Single also shows that one temporary file was seen in one look; a second save attempt
        // would have added another name.
        Assert.Matches(@"^\.syncthing\.fasting_data\.json\.[0-9]+-[0-9]+\.tmp$", Assert.Single(names.Temps));
        Assert.Equal(["fasting_data.json"], _folder.Names());
    }

    [Fact]
    public void A_change_from_elsewhere_is_told_from_the_apps_own_saves_even_at_the_same_length_and_time()
    {
        File.WriteAllText(FastingPath, TwoFasts);
        var file = Fasting();
        file.Open();
        Assert.False(file.ChangedElsewhere);
        file.Update(list => Add(list, "06.03.25"));
        Assert.False(file.ChangedElsewhere);

        // What an engine does: the other machine's file, written beside it and renamed over it, its time kept.
        var other = _folder.File("incoming");
        // The copy has the same bytes, length and time of writing, so the answer below has to come
        // from the file being a different one and not from its content.
        File.Copy(FastingPath, other);
        File.SetLastWriteTimeUtc(other, File.GetLastWriteTimeUtc(FastingPath));
        File.Move(other, FastingPath, overwrite: true);

        Assert.True(file.ChangedElsewhere);
        file.Load();
        Assert.False(file.ChangedElsewhere);
        File.Delete(FastingPath);
        // A file that has gone counts as changed too, so a removal from outside is noticed.
        Assert.True(file.ChangedElsewhere);
    }

    [Fact]
    public void A_file_replaced_between_the_saves_read_and_its_rename_is_read_again_and_keeps_what_came()
    {
        File.WriteAllText(FastingPath, TwoFasts);
        // Differs from the starting text in the finish of the second fast, which tells the
        // incoming version from the one that Open read.
        var incoming = """[{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 12:00"},{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 08:00"}]""";
        var files = new ReplacedBeforeTheRename(FastingPath, incoming);
        var file = RecordFiles.FastingFile(files, FastingPath, _log, _clock);
        file.Open();

        file.Update(list => Add(list, "06.03.25"));

        Assert.True(files.Replaced);
        // The finish 08:00 comes from the incoming file and the third record from the edit.
        // Overwriting would lose the first, and giving up would lose the second.
        Assert.Equal(
            """[{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 12:00"},{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 08:00"},{"key":"06.03.25","dateStart":"06.03.2025 08:00","dateFinish":null}]""",
            File.ReadAllText(FastingPath));
        Assert.False(file.ChangedElsewhere);
        Assert.Equal(["fasting_data.json"], _folder.Names());
    }

    /// <summary>The program's file system, noting the names of the temporary files beside the file at the save's last look at it before its rename.</summary>
    private sealed class NamesAtTheRename(string path) : IFileSystem
    {
        public List<string> Temps { get; } = [];

        public FileKind KindOf(string at) => TestServices.FileSystem.KindOf(at);

        public FileStamp? StampOf(string at)
        {
            // The folder holds nothing but the data file and what the save puts there, so any
            // other name is taken for a temporary file.
            if (at == path)
                Temps.AddRange(Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Where(n => n != Path.GetFileName(path))!);
            return TestServices.FileSystem.StampOf(at);
        }

        public bool IsSettled(FileStamp stamp) => TestServices.FileSystem.IsSettled(stamp);

        public string RealPath(string folder) => TestServices.FileSystem.RealPath(folder);

        public void FlushFolder(string folder) => TestServices.FileSystem.FlushFolder(folder);
    }

    /// <summary>
    /// The program's file system, except that another program replaces the file once, right before the save's rename
    /// (at the save's last look at it, once its temporary file is written).
    /// </summary>
    private sealed class ReplacedBeforeTheRename(string path, string text) : IFileSystem
    {
        /// <summary>
        /// Makes the replacement happen once. Without it, each new attempt of the save would meet
        /// another replaced file.
        /// </summary>
        public bool Replaced { get; private set; }

        public FileKind KindOf(string at) => TestServices.FileSystem.KindOf(at);

        public FileStamp? StampOf(string at)
        {
            // A temporary file beside the data file marks the look just before the rename; the
            // looks made by Open and at the start of the save find none and pass through.
            if (at == path && !Replaced && RecordFiles.TempFiles(path).Count > 0)
            {
                Replaced = true;
                var other = path + ".incoming";
                File.WriteAllText(other, text);
                File.Move(other, path, overwrite: true);
            }
            // The stamp is taken after the swap, so the save sees the new file's stamp and can
            // tell it from the one it read.
            return TestServices.FileSystem.StampOf(at);
        }

        public bool IsSettled(FileStamp stamp) => TestServices.FileSystem.IsSettled(stamp);

        public string RealPath(string folder) => TestServices.FileSystem.RealPath(folder);

        public void FlushFolder(string folder) => TestServices.FileSystem.FlushFolder(folder);
    }

    [Fact]
    public void A_failed_save_keeps_the_change_logs_once_and_every_later_try_writes_all_changes_in_order()
    {
        File.WriteAllText(FastingPath, TwoFasts);
        var file = Fasting();
        file.Open();
        // A folder in the file's place makes every save fail until it goes.
        File.Move(FastingPath, FastingPath + ".kept");
        Directory.CreateDirectory(FastingPath);

        file.Update(list => Add(list, "06.03.25"));
        // Finds the record that the edit before it added and relies on it being there, so a replay
        // in another order, or without the first edit, would fail on null.
        file.Update(list => list.Find(r => r.key == "06.03.25")!.dateFinish = "06.03.2025 20:00");
        Assert.False(file.Retry());

        Assert.Single(_log.Lines, l => l.StartsWith("Error saving fasting data: ", StringComparison.Ordinal));
        // This delete is not recursive and throws if the failed saves left anything inside the
        // folder.
        Directory.Delete(FastingPath);
        File.Move(FastingPath + ".kept", FastingPath);
        Assert.True(file.Retry());
        Assert.False(file.HasUnsaved);
        var saved = RecordFiles.LoadFasting(TestServices.FileSystem, FastingPath, _log, _clock);
        Assert.Equal(["04.03.25", "05.03.25", "06.03.25"], saved.Select(r => r.key));
        Assert.Equal("06.03.2025 20:00", saved[2].dateFinish);
        // The three failures are the two updates and the first retry; the second retry is the one
        // that succeeds.
        Assert.Equal("Saved fasting data after 3 failed tries", _log.Lines[^1]);
    }

    [SkippableFact]
    public void Changes_kept_through_failed_saves_each_meet_the_records_as_the_change_before_left_them()
    {
        using var disk = SmallFileSystem.TryMount(64, out var problem);
        // Where the small disk cannot be mounted the test is skipped with the reason and does not
        // fail.
        Skip.If(disk is null, problem);
        var path = Path.Combine(disk.Path, "fasting_data.json");
        File.WriteAllText(path, """[{"key":"05.03.25","dateStart":"05.03.2025 08:00","dateFinish":null}]""");
        var file = Fasting(path);
        file.Open();
        disk.ReadOnly(true);
        try
        {
            // The stop gives the running fast its end in place; the history's edit then moves that end, as it may only
            // for a fast that runs no more.
            file.Update(list => list[0].dateFinish = "05.03.2025 20:00");
            // Carries the finish that the first edit set. On disk the finish is still null, so
            // this key fits the record only if the second edit runs on the first one's result.
            var shown = new FastKey("05.03.25", "05.03.2025 08:00", "05.03.2025 20:00");
            file.Update(list => FastEdits.Edit(list, shown, new DateTime(2025, 3, 5, 8, 0, 0), new DateTime(2025, 3, 5, 21, 0, 0), _clock.GetUtcNow(), TimeZoneInfo.Utc));
            Assert.True(file.HasUnsaved);
        }
        finally
        {
            // Runs even when an assertion above fails, and the retry below needs the disk writable
            // again.
            disk.ReadOnly(false);
        }

        Assert.True(file.Retry());
        Assert.Equal("""[{"key":"05.03.25","dateStart":"05.03.2025 08:00","dateFinish":"05.03.2025 21:00"}]""", File.ReadAllText(path));
    }

    [Fact]
    public void The_folder_is_tried_for_writing_at_the_first_look_without_leaving_anything()
    {
        var file = Fasting();
        file.Open();

        Assert.False(file.FolderReadOnly);
        // Whatever the write trial creates must be gone again, and opening a missing file must not
        // create it either.
        Assert.Empty(_folder.Names());
    }
}
