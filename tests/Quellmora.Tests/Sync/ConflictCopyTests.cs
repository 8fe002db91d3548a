/*
 * Starts the whole app over a data folder that holds conflict copies, then checks the merged data
 * file, the kept copy, the notice and the log. Folder writes the starting files and sets the
 * services that Launch, Kept and Entries use, so it has to be called first. Launch builds an app
 * and runs its first frames, in which copies already present are merged. Copies that come later
 * are written by the test and told through the manual watcher. The last two tests check the
 * recognised file names and the notice's size.
 */
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Sync;
using Quellmora.Tests.Support;

namespace Quellmora.Tests.Sync;

/// <summary>
/// A sync engine's conflict copy of a data file is merged into it with the import's rules and then kept, byte for
/// byte, in the data folder's "conflicts" folder; the app says once what came of it. Nothing of either version is lost.
/// </summary>
public sealed class ConflictCopyTests : IDisposable
{
    private const string Copy = "fasting_data.sync-conflict-20250306-124501-ABCDEF1.json";
    /// <summary>
    /// The records are compared as exact text with what the app writes, so their spacing and field
    /// order matter.
    /// </summary>
    private const string Before = """{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 12:00"}""";
    private const string Older = """{"key":"03.03.25","dateStart":"03.03.2025 20:00","dateFinish":"04.03.2025 12:00"}""";
    /// <summary>
    /// This record and the three below share the key 05.03.25: two finish the same 20:00 start at
    /// different minutes, and the last starts an hour later and still runs.
    /// </summary>
    private const string Runs = """{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":null}""";
    private const string Ends1230 = """{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 12:30"}""";
    private const string Ends1245 = """{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 12:45"}""";
    private const string RunsLater = """{"key":"05.03.25","dateStart":"05.03.2025 21:00","dateFinish":null}""";

    private readonly Launches _launches = new();
    private readonly ManualFolderWatcher _watch = new();
    private TestServices? _services;

    public void Dispose() => _launches.Dispose();

    private static string List(params string[] records) => "[" + string.Join(",", records) + "]";

    /// <summary>
    /// Null for the fasts leaves the data file out altogether. The watcher is not told of the
    /// copies written here, so only the app's own look at start can find them.
    /// </summary>
    private TestServices Folder(string? fasts, params (string Name, string Text)[] copies)
    {
        _services = _launches.Services(new DateTime(2025, 3, 6, 13, 0, 0), watcher: _watch);
        if (fasts is not null)
            File.WriteAllText(_services.FastingFile, fasts);
        foreach (var (name, text) in copies)
            File.WriteAllText(Path.Combine(_services.DataFolder, name), text);
        return _services;
    }

    /// <summary>
    /// Each call builds a new app on the same services and folder, so a second one plays a restart.
    /// The 0.2 s are 12 frames of 1/60 s.
    /// </summary>
    private TestApp Launch()
    {
        var app = new TestApp(_services!);
        app.Run(0.2);
        return app;
    }

    private string Kept(string name) => File.ReadAllText(Path.Combine(_services!.DataFolder, "conflicts", name));

    /// <summary>
    /// The lock and the log are left out because they say nothing about the merge. Ordinal order
    /// keeps the expected lists fixed: "fasting_data.json" comes before
    /// "fasting_data.sync-conflict…" since 'j' sorts before 's'.
    /// </summary>
    private string[] Entries() =>
        [.. Directory.EnumerateFileSystemEntries(_services!.DataFolder).Select(p => Path.GetFileName(p)).Where(n => n is not ("quellmora.lock" or "debug.log")).Order(StringComparer.Ordinal)];

    /// <summary>
    /// A dash stands for a data file that does not exist. A stop that replaces the same fast still
    /// running counts as added, hence "1 0" in the third case; "differed" counts the copy's records
    /// that lost to another version in the file, but not a stale running one, hence "0 0" in the
    /// fourth.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Merges => new()
    {
        // case, the data file, the copy, the data file afterwards, "added differed"
        { "a fast the file lacks is added", List(Before, Runs), List(Older, Before), List(Older, Before, Runs), "1 0" },
        { "an identical copy adds nothing", List(Before, Runs), List(Before, Runs), List(Before, Runs), "0 0" },
        { "a stop wins over the same fast running", List(Before, Runs), List(Before, Ends1230), List(Before, Ends1230), "1 0" },
        { "a stale running fast never undoes a stop", List(Before, Ends1230), List(Before, Runs), List(Before, Ends1230), "0 0" },
        { "of two finished versions the file's stays", List(Before, Ends1230), List(Before, Ends1245), List(Before, Ends1230), "0 1" },
        { "of two running fasts of a day the file's stays", List(Before, Runs), List(Before, RunsLater), List(Before, Runs), "0 1" },
        { "a copy of a file there is no more is all added", "-", List(Before, Ends1230), List(Before, Ends1230), "2 0" },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void A_copy_is_merged_by_the_imports_rules_and_kept_as_it_was(string what, string fasts, string copy, string after, string counts)
    {
        Folder(fasts == "-" ? null : fasts, (Copy, copy));

        var app = Launch();

        // Assert.True carries the case's description into the failure message, which Assert.Equal
        // would not.
        Assert.True(after == File.ReadAllText(_services!.FastingFile), what);
        Assert.Equal(copy, Kept(Copy));
        // The whole listing is compared, so a copy left in its old place or a stray temporary file
        // fails the test too.
        Assert.Equal(["conflicts", "fasting_data.json"], Entries());
        var (added, differed) = (counts.Split(' ')[0], counts.Split(' ')[1]);
        Assert.Equal($"Sync conflict merged: {added} added, {differed} differed (kept in the conflicts folder)", app.Label("txtSyncNotice").Text);
        Assert.Single(_services.Log.Lines, l => l == $"Merged the conflict copy {Copy} into fasting_data.json: {added} added, {differed} differed and kept aside in {Path.Combine(_services.DataFolder, "conflicts", Copy)}");
        // Only a record without an end holds "null" in these texts, so the app must show a running
        // fast exactly when the merged file has one.
        Assert.Equal(after.Contains("null", StringComparison.Ordinal), app.Controller.fl_fasting);
    }

    [Fact]
    public void An_identical_copy_leaves_the_data_file_itself_untouched()
    {
        Folder(List(Before, Runs), (Copy, List(Before, Runs)));
        // The stamp is taken before the launch and compared instead of the text, because rewriting
        // the same bytes would leave the text equal.
        var before = TestServices.FileSystem.StampOf(_services!.FastingFile);

        Launch();

        Assert.Equal(before, TestServices.FileSystem.StampOf(_services.FastingFile));
    }

    [Fact]
    public void A_damaged_copy_is_moved_aside_untouched_and_the_data_file_stays()
    {
        // The text breaks off inside a record, so it is not valid JSON and no record of it can be
        // merged.
        Folder(List(Before, Runs), (Copy, "[{\"key\":\"05.03.25\",\"dateSt"));

        var app = Launch();

        Assert.Equal(List(Before, Runs), File.ReadAllText(_services!.FastingFile));
        Assert.Equal("[{\"key\":\"05.03.25\",\"dateSt", Kept(Copy));
        Assert.Equal(["conflicts", "fasting_data.json"], Entries());
        Assert.Equal("A sync conflict copy could not be read; it is kept in the conflicts folder", app.Label("txtSyncNotice").Text);
        Assert.Contains(_services.Log.Lines, l => l.StartsWith($"The conflict copy {Copy} does not hold a list of records; moved it untouched to ", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_copies_at_once_are_both_merged_and_told_together_once()
    {
        const string Nextcloud = "fasting_data (conflicted copy 2025-03-06 124501).json";
        Folder(List(Before, Runs), (Copy, List(Older, Before, Runs)), (Nextcloud, List(Before, Ends1230)));

        var app = Launch();

        // One copy brings the fast of 3 March and the other the stop at 12:30, so the file gains
        // from both. That makes the notice's total 1 + 1 = 2 added, and the stop leaves no fast
        // running.
        Assert.Equal(List(Older, Before, Ends1230), File.ReadAllText(_services!.FastingFile));
        Assert.Equal(List(Older, Before, Runs), Kept(Copy));
        Assert.Equal(List(Before, Ends1230), Kept(Nextcloud));
        Assert.Equal("Sync conflict merged: 2 added, 0 differed (kept in the conflicts folder)", app.Label("txtSyncNotice").Text);
        Assert.False(app.Controller.fl_fasting);
    }

    [Fact]
    public void A_weight_saved_on_each_machine_on_one_day_keeps_both_findable_and_a_new_day_is_added()
    {
        const string Dropbox = "weight_data (Laptop's conflicted copy 2025-03-06).json";
        Folder(null, (Dropbox, """[{"key":"05.03.25","Weight_kg":81.0},{"key":"06.03.25","Weight_kg":80.5}]"""));
        File.WriteAllText(_services!.WeightFile, """[{"key":"06.03.25","Weight_kg":80.0}]""");

        var app = Launch();

        // 5 March is missing from the file and is added. For 6 March the file's 80.0 stays and the
        // copy's 80.5 counts as differed; it can still be found in the kept copy.
        Assert.Equal("""[{"key":"05.03.25","Weight_kg":81.0},{"key":"06.03.25","Weight_kg":80.0}]""", File.ReadAllText(_services.WeightFile));
        Assert.Equal("""[{"key":"05.03.25","Weight_kg":81.0},{"key":"06.03.25","Weight_kg":80.5}]""", Kept(Dropbox));
        Assert.Equal("Sync conflict merged: 1 added, 1 differed (kept in the conflicts folder)", app.Label("txtSyncNotice").Text);
    }

    [Fact]
    public void A_copy_that_arrives_while_the_app_runs_is_merged_told_once_in_the_current_language_and_the_notice_goes()
    {
        Folder(List(Before, Runs));
        var app = Launch();
        app.OpenFasting();
        // Five seconds take the ring into its wait between counts, so the check of its fill below
        // shows that a merge does not sit that wait out.
        app.Run(5);
        // The language changes after the launch, so the notice has to take its text when it is
        // shown.
        app.Controller.NumLang = 1;
        Assert.True(app.Controller.fl_fasting);
        Assert.False(app.Find("pnlSyncNotice").ActiveSelf);

        File.WriteAllText(Path.Combine(_services!.DataFolder, Copy), List(Before, Ends1230));
        _watch.Tell(Copy);
        app.Run(0.5);

        Assert.False(app.Controller.fl_fasting);
        // The ring spins again at once, though its minute's wait had not run out.
        Assert.True(app.Find("imgProgress").GetComponent<Toolkit.Widgets.Image>()!.FillAmount < 1f);
        Assert.True(app.Find("pnlSyncNotice").ActiveInHierarchy);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, AppTexts.Get(AppTextRow.SyncMerged, 1), 1, 0), app.Label("txtSyncNotice").Text);
        // The notice must be the root's last child, or the last but one when the pointer's button
        // ring is on top. With 10 children the expected index is 9: either 9 itself, or 8 plus 1
        // for the ring.
        Assert.Equal(app.Scene.Root.Children.Count - 1, app.Find("pnlSyncNotice").SiblingIndex + (app.Scene.Root.Children[^1] == app.Scene.Pointer.Buttons.Ring ? 1 : 0));
        // The notice already came up during the half second above, so its full time from here runs
        // past its end.
        app.Run(FolderSync.NoticeSeconds);
        Assert.False(app.Find("pnlSyncNotice").ActiveSelf);
        Assert.Single(_services.Log.Lines, l => l.StartsWith("Merged the conflict copy ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_kept_already_by_the_other_machine_is_not_kept_twice_and_another_of_its_name_gets_a_number()
    {
        Folder(List(Before, Runs), (Copy, List(Before, Runs)));
        // The other machine has already kept this copy and its conflicts folder has been synced
        // here, so the same name with the same bytes is waiting.
        Directory.CreateDirectory(Path.Combine(_services!.DataFolder, "conflicts"));
        File.WriteAllText(Path.Combine(_services.DataFolder, "conflicts", Copy), List(Before, Runs));
        var app = Launch();
        Assert.Equal([Copy], Directory.GetFiles(Path.Combine(_services.DataFolder, "conflicts")).Select(Path.GetFileName));

        // The same name now comes with other content. It must not overwrite the kept copy, so it
        // is stored with "-2" before the extension and both stay readable.
        File.WriteAllText(Path.Combine(_services.DataFolder, Copy), List(Older));
        _watch.Tell(Copy);
        app.Run(0.5);

        Assert.Equal(List(Older), Kept("fasting_data.sync-conflict-20250306-124501-ABCDEF1-2.json"));
        Assert.Equal(List(Before, Runs), Kept(Copy));
    }

    [Fact]
    public void A_copy_whose_merge_cannot_be_written_stays_where_it_is_until_it_can()
    {
        Folder(List(Before, Runs), (Copy, List(Older, Before, Runs)));
        // While this stream is open with FileShare.None, the app cannot open the data file.
        using (new FileStream(_services!.FastingFile, FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Launch();
            // The copy may leave its place only after its records are in the data file; moved
            // earlier, they would no longer be picked up at the next start.
            Assert.Equal(["fasting_data.json", Copy], Entries());
        }

        // The stream is closed by now, so this start can complete the merge that the first could
        // not.
        var app = Launch();

        Assert.Equal(List(Older, Before, Runs), File.ReadAllText(_services.FastingFile));
        Assert.Equal(["conflicts", "fasting_data.json"], Entries());
        Assert.True(app.Find("pnlSyncNotice").ActiveSelf);
    }

    /// <summary>
    /// Null marks a name to be left alone. A copy needs a data file's name, a conflict mark set
    /// apart from it and the .json ending, so "fasting_dataconflict.json", a plain "(copy)", the
    /// settings file and a .csv are passed over. A copy of a copy, with two marks, still leads back
    /// to its data file.
    /// </summary>
    [Theory]
    [InlineData("fasting_data.sync-conflict-20250306-124501-ABCDEF1.json", DataFileNames.Fasting)]
    [InlineData("fasting_data.sync-conflict-20250306-124501-ABCDEF1.sync-conflict-20250306-130000-XYZ1234.json", DataFileNames.Fasting)]
    [InlineData("weight_data (conflicted copy 2025-03-06 124501).json", DataFileNames.Weight)]
    [InlineData("weight_data (conflicted copy anna 2025-03-06 124501).json", DataFileNames.Weight)]
    [InlineData("fasting_data (Laptop's conflicted copy 2025-03-06).json", DataFileNames.Fasting)]
    [InlineData("fasting_data (Laptop's conflicted copy 2025-03-06 (1)).json", DataFileNames.Fasting)]
    [InlineData("fasting_data_conflict-20250306-124501.json", DataFileNames.Fasting)]
    [InlineData("fasting_data.json", null)]
    [InlineData("fasting_data.json.unreadable-20250306-124501", null)]
    [InlineData(".syncthing.fasting_data.json.tmp", null)]
    [InlineData("fasting_dataconflict.json", null)]
    [InlineData("fasting_data (copy).json", null)]
    [InlineData("settings.sync-conflict-20250306-124501-ABCDEF1.json", null)]
    [InlineData("fasting_data.sync-conflict-20250306-124501-ABCDEF1.csv", null)]
    public void The_engines_names_for_conflict_copies_are_known(string name, string? dataFile) =>
        Assert.Equal(dataFile, ConflictCopy.DataFileOf(name));

    [Theory]
    [InlineData(AppTextRow.SyncMerged)]
    [InlineData(AppTextRow.SyncDamaged)]
    public void The_notice_fits_its_strip_on_at_most_two_lines_in_every_language(int row)
    {
        Folder(null);
        var notice = Launch().Label("txtSyncNotice");
        // Four-digit counts stand for a long case. A text without placeholders passes through
        // string.Format unchanged, so both rows can be filled the same way.
        TextFit.AssertFits(notice, Enumerable.Range(0, Localisation.Columns).Select(lang => string.Format(System.Globalization.CultureInfo.InvariantCulture, AppTexts.Get(row, lang), 9999, 9999)));
        // A box lower than three lines cannot hold a third, so a text that fits has at most two:
        // with size 20 and spacing 1.2, the height must stay below 72.
        Assert.True(notice.Rect.Size.Y < 3 * notice.FontSize * notice.LineSpacing);
    }
}
