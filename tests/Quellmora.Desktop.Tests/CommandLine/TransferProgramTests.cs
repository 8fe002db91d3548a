/*
 * Exercises the way from CSV files into the JSON data folder and back, as a user would from a
 * shell. Each test prepares a temporary folder with the data folder named data inside it, runs the
 * program through Program or ProcessRunner, and then compares exit code, output and the files left
 * behind. Exit code 0 means that nothing was left out against the user's wish, 1 that rows
 * conflicted or were rejected, and 2 that the transfer was refused as a whole with one line on
 * standard error.
 */
using Quellmora.Platform;

namespace Quellmora.Desktop.Tests.CommandLine;

/// <summary>--export and --import through the built program: one summary line, exit codes 0, 1 and 2.</summary>
public sealed class TransferProgramTests : IDisposable
{
    private readonly TempDataFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The data folder is only named here, not created; tests that need stored data create it
    /// first.
    /// </summary>
    private (int Exit, string Output, string Error) Program(params string[] args) =>
        ProcessRunner.Run(ProcessRunner.DotnetHost, [ProcessRunner.InBin("Quellmora.Desktop.dll"), "--data-dir", _temp.File("data"), .. args]);

    /// <summary>
    /// The test stores 70.0 kg for 4 March 2025, and the weight rows are judged against that. The
    /// same value is skipped, 71.0 is a conflict, and with --replace it is replaced. 5 March is new
    /// and is added, unless its value is no number. The last row is a fasts header without rows,
    /// which is a valid file with nothing to do.
    /// </summary>
    public static TheoryData<string, string[], int, string> Imports => new()
    {
        { "day,kg\r\n2025-03-05,80.0\r\n", [], 0, "weights: 1 added, 0 skipped, 0 replaced, 0 conflicts, 0 rejected" },
        { "day,kg\r\n2025-03-04,70.0\r\n", [], 0, "weights: 0 added, 1 skipped, 0 replaced, 0 conflicts, 0 rejected" },
        { "day,kg\r\n2025-03-04,71.0\r\n", [], 1, "weights: 0 added, 0 skipped, 0 replaced, 1 conflict, 0 rejected" },
        { "day,kg\r\n2025-03-04,71.0\r\n", ["--replace"], 0, "weights: 0 added, 0 skipped, 1 replaced, 0 conflicts, 0 rejected" },
        { "day,kg\r\n2025-03-05,heavy\r\n", [], 1, "weights: 0 added, 0 skipped, 0 replaced, 0 conflicts, 1 rejected" },
        { "day,start,end,minutes,running\r\n", [], 0, "fasts: 0 added, 0 skipped, 0 replaced, 0 conflicts, 0 rejected" },
    };

    [Theory]
    [MemberData(nameof(Imports))]
    public void An_import_prints_one_summary_line_and_exits_0_only_when_all_went_in(string csv, string[] extra, int exit, string summary)
    {
        Directory.CreateDirectory(_temp.File("data"));
        // The stored key is written day.month.year with two digits each, so 04.03.25 is the same
        // day as 2025-03-04 in the CSV.
        File.WriteAllText(_temp.File("data/weight_data.json"), "[{\"key\":\"04.03.25\",\"Weight_kg\":70.0}]");
        File.WriteAllText(_temp.File("in.csv"), csv);

        var (code, output, _) = Program(["--import", _temp.File("in.csv"), .. extra]);

        Assert.Equal(exit, code);
        Assert.Equal(summary + "\n", output);
    }

    [Fact]
    public void A_weight_imported_with_replace_that_equals_the_stored_one_is_skipped_and_the_file_is_not_written()
    {
        Directory.CreateDirectory(_temp.File("data"));
        // Laid out as the app's writer never would, so that a rewrite shows in the bytes as well as in the time.
        const string Stored = "[ {\"key\": \"04.03.25\", \"Weight_kg\": 70.00} ]\n";
        var path = _temp.File("data/weight_data.json");
        File.WriteAllText(path, Stored);
        // An hour back, so that even a rewrite within the same clock tick would show. The time is
        // derived from the one the file already has and then set, to be compared again at the end.
        var written = File.GetLastWriteTimeUtc(path).AddHours(-1);
        File.SetLastWriteTimeUtc(path, written);
        File.WriteAllText(_temp.File("in.csv"), "day,kg\r\n2025-03-04,70.0\r\n");

        var (code, output, _) = Program("--import", _temp.File("in.csv"), "--replace");

        // --replace does not force a write: an equal value counts as skipped, not as replaced.
        // 70.0 and the stored 70.00 are equal as numbers.
        Assert.Equal((0, "weights: 0 added, 1 skipped, 0 replaced, 0 conflicts, 0 rejected\n"), (code, output));
        Assert.Equal(Stored, File.ReadAllText(path));
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
    }

    [Theory]
    [InlineData("", "the file is empty")]
    [InlineData("when,what\r\n", "not the header of a fasts or a weights file")]
    [InlineData(null, "no such file")]
    public void A_file_that_cannot_be_read_exits_2_with_one_line_and_changes_nothing(string? csv, string problem)
    {
        // A null row means that in.csv is never made, in contrast to the empty string, which makes
        // a file of zero bytes.
        if (csv is not null)
            File.WriteAllText(_temp.File("in.csv"), csv);

        var (code, output, error) = Program("--import", _temp.File("in.csv"));

        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output);
        Assert.Contains(problem, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        // Neither data file existed before, so a refused import must not create one, not even an
        // empty one.
        Assert.False(File.Exists(_temp.File("data/weight_data.json")));
        Assert.False(File.Exists(_temp.File("data/fasting_data.json")));
    }

    [SkippableTheory]
    [InlineData("fifo", "is not a regular file")]
    [InlineData("device", "is not a regular file")]
    [InlineData("folder", "is a folder")]
    [InlineData("sparse", "larger than 64 MB")]
    public void An_import_of_what_is_no_csv_file_ends_at_once_with_one_line_and_exit_code_2(string kind, string problem)
    {
        // Skipping shows up in the test report, where a plain return would count as passed.
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and /dev/zero need Linux");
        // The device is named directly because the test cannot make one; the other kinds are built
        // at in.csv.
        var file = kind == "device" ? "/dev/zero" : _temp.File("in.csv");
        switch (kind)
        {
            case "fifo":
                Assert.Equal(0, ProcessRunner.Run("mkfifo", [file]).ExitCode);
                break;
            case "folder":
                Directory.CreateDirectory(file);
                break;
            case "sparse":
                // One byte over the limit: 64 * 1024 * 1024 is 67,108,864, and the file gets
                // 67,108,865. SetLength writes no data, so this is quick, and using closes the
                // file before the program opens it.
                using (var sparse = File.Create(file))
                    sparse.SetLength((64L * 1024 * 1024) + 1);
                break;
        }

        // Far longer than the program needs; a program that waits on the FIFO or reads /dev/zero on never gets there.
        var (code, output, error) = ProcessRunner.Run(ProcessRunner.DotnetHost, [ProcessRunner.InBin("Quellmora.Desktop.dll"), "--data-dir", _temp.File("data"), "--import", file], timeoutMs: 30_000);

        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Quellmora: " + file, line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
        // The program has made the data folder by now, as the test did not; listing a missing
        // folder would throw. Nothing but the lock file may be in it.
        Assert.All(Directory.GetFileSystemEntries(_temp.File("data")), entry => Assert.Equal(DataFolderLock.FileName, Path.GetFileName(entry)));
    }

    [SkippableTheory]
    [InlineData("fasts.csv", "victim.txt")]
    [InlineData("weights.csv", "victim.txt")]
    [InlineData("weights.csv", "made-through-the-link.txt")]
    public void An_export_writes_through_no_link_in_the_folder_and_refuses_in_one_line(string linked, string target)
    {
        Skip.If(OperatingSystem.IsWindows(), "symbolic links need rights on Windows");
        Directory.CreateDirectory(_temp.File("data"));
        File.WriteAllText(_temp.File("data/weight_data.json"), "[{\"key\":\"04.03.25\",\"Weight_kg\":70.0}]");
        Directory.CreateDirectory(_temp.File("out"));
        File.WriteAllText(_temp.File("victim.txt"), "the user's own");
        // In the third row the target does not exist, so the link dangles. A check that only asks
        // whether the file exists would miss it, and writing through the link would create the
        // target outside the export folder.
        File.CreateSymbolicLink(_temp.File("out/" + linked), _temp.File(target));
        // The whole tree is listed, so a target made through the link shows, and so does the other
        // CSV file: with one of the two names linked, neither may be written.
        var before = Directory.GetFileSystemEntries(_temp.Path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();

        var (code, output, error) = Program("--export", _temp.File("out"));

        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output);
        Assert.Equal($"Quellmora: {_temp.File("out/" + linked)} is a symbolic link; an export writes no file through a link", error.Trim());
        // The listing compares names only, so the content of the target is checked separately.
        Assert.Equal("the user's own", File.ReadAllText(_temp.File("victim.txt")));
        Assert.Equal(before, Directory.GetFileSystemEntries(_temp.Path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray());
    }

    [Theory]
    [InlineData("fasting_data.json")]
    [InlineData("weight_data.json")]
    [InlineData("debug.log")]
    public void An_export_into_a_file_of_the_data_folder_is_refused_and_makes_nothing_there(string name)
    {
        // Only fasting_data.json is created, so the rows cover a name that is taken and names that
        // are still free. Without the refusal, an export to data/weight_data.json would make a
        // folder where the app expects its file.
        Directory.CreateDirectory(_temp.File("data"));
        File.WriteAllText(_temp.File("data/fasting_data.json"), "[]");

        var (code, output, error) = Program("--export", _temp.File("data/" + name));

        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output);
        Assert.StartsWith("Quellmora: ", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Equal(["fasting_data.json"], Directory.GetFileSystemEntries(_temp.File("data")).Select(Path.GetFileName));
        Assert.Equal("[]", File.ReadAllText(_temp.File("data/fasting_data.json")));
    }

    [Fact]
    public void An_import_while_the_app_holds_the_data_folder_is_refused_and_changes_nothing()
    {
        Directory.CreateDirectory(_temp.File("data"));
        File.WriteAllText(_temp.File("in.csv"), "day,kg\r\n2025-03-05,80.0\r\n");
        // The test process plays the running app and keeps the lock until the method ends, well
        // past the end of the launch.
        using var app = Quellmora.Platform.DataFolderLock.Take(Quellmora.Desktop.Services.PosixFileSystem.Instance, _temp.File("data"), runtimeFolder: null);

        var (code, output, error) = Program("--import", _temp.File("in.csv"));

        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output);
        Assert.StartsWith("Quellmora: already running with this data folder", error, StringComparison.Ordinal);
        Assert.False(File.Exists(_temp.File("data/weight_data.json")));
    }

    [Fact]
    public void An_export_writes_both_files_into_a_new_folder_and_says_where()
    {
        Directory.CreateDirectory(_temp.File("data"));
        File.WriteAllText(_temp.File("data/weight_data.json"), "[{\"key\":\"04.03.25\",\"Weight_kg\":70.0}]");

        // Neither out nor out/csv exists yet, so the export has to create both levels.
        var (code, output, _) = Program("--export", _temp.File("out/csv"));

        Assert.Equal(0, code);
        // There is no fasting file, which counts as 0 fasts and not as an error. The noun follows
        // the count: 0 fasts, but 1 weight.
        Assert.Equal($"exported 0 fasts to {_temp.File("out/csv/fasts.csv")} and 1 weight to {_temp.File("out/csv/weights.csv")}\n", output);
        // The stored day 04.03.25 comes out as 2025-03-04, with one decimal and CRLF line ends,
        // the same form that the import tests feed in.
        Assert.Equal("day,kg\r\n2025-03-04,70.0\r\n", File.ReadAllText(_temp.File("out/csv/weights.csv")));
    }
}
