
/*
 * Starts Quellmora.Desktop.dll under the dotnet host through ProcessRunner and judges it by exit
 * code, standard output and standard error. Each test case works in a temporary folder of its own,
 * made by the constructor and deleted by Dispose. The lock tests first take DataFolderLock in the
 * test process, or block its path, and then launch the program, so that two real processes meet at
 * the lock. Several tests also look at what is left in the data folder, since a refused launch
 * must not change it.
 */
namespace Quellmora.Desktop.Tests.CommandLine;

/// <summary>The built program, run as a process: bad input ends with one line and exit code 2.</summary>
public sealed class ProgramExitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid keeps cases and parallel runs
    /// out of each other's folders.
    /// </summary>
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "qlm-exit-" + Guid.NewGuid().ToString("N"));

    public ProgramExitTests() => Directory.CreateDirectory(_temp);

    /// <summary>
    /// Locks held with using are released when the test method returns, so they are gone before
    /// this delete. A symbolic link in the folder is removed as a link, without following it.
    /// </summary>
    public void Dispose() => Directory.Delete(_temp, recursive: true);

    public static TheoryData<string[], string> BadInput => new()
    {
        { ["--fullscreen"], "unknown option --fullscreen" },
        { ["--clock", "yesterday"], "--clock yesterday" },
        { ["--clock", "9999-12-31T23:59:59"], "the clock must lie in the years 2000 to 2099" },
        { ["--clock", "0001-01-01T00:00:00"], "the clock must lie in the years 2000 to 2099" },
        { ["--clock", "2100-01-01T00:00:00"], "the clock must lie in the years 2000 to 2099" },
        { ["--script", "/dev/zero", "--headless"], "cannot read the script /dev/zero: it is not a regular file" },
        { ["--script", "@TEMP@", "--headless"], "it is not a regular file" },
        { ["--data-dir", "@FILE@/sub"], "cannot use the data folder" },
        { ["--script", "@TEMP@/no-such-script.txt", "--headless"], "cannot read the script" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_gets_one_line_on_standard_error_and_exit_code_2(string[] args, string expected)
    {
        // A plain file used as a parent folder: no folder can be created at plain-file/sub,
        // whatever rights the user running the test has.
        var file = Path.Combine(_temp, "plain-file");
        File.WriteAllText(file, "x");
        var resolved = args.Select(a => a.Replace("@FILE@", file, StringComparison.Ordinal).Replace("@TEMP@", _temp, StringComparison.Ordinal));
        var (exit, output, error) = ProcessRunner.Run(ProcessRunner.DotnetHost, [ProcessRunner.InBin("Quellmora.Desktop.dll"), .. resolved]);
        Assert.Equal(2, exit);
        Assert.Equal(string.Empty, output);
        // Dropping empty pieces removes the one after the final line break, so Single fails on a
        // second line of text as well as on silence.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Quellmora: ", line, StringComparison.Ordinal);
        Assert.Contains(expected, line, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin with this text, so an unhandled exception cannot pass
        // for a proper refusal.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_that_is_a_fifo_is_refused_at_once_instead_of_waiting_for_a_writer()
    {
        if (OperatingSystem.IsWindows())
            return;
        var fifo = Path.Combine(_temp, "script.qms");
        // The exit code is checked so that a failed mkfifo shows here, and not later as a
        // misleading message about a missing script.
        Assert.Equal(0, ProcessRunner.Run("mkfifo", [fifo]).ExitCode);

        // Opening a FIFO for reading blocks until something opens it for writing, and nothing here
        // does. The program therefore has to look at the kind of file before it opens it.
        var (exit, _, error) = ProcessRunner.Run(ProcessRunner.DotnetHost, [ProcessRunner.InBin("Quellmora.Desktop.dll"), "--script", fifo, "--headless", "--data-dir", _temp]);

        Assert.Equal(2, exit);
        Assert.Equal($"Quellmora: cannot read the script {fifo}: it is not a regular file", error.Trim());
    }

    [Fact]
    public void A_second_launch_on_a_held_data_folder_gets_one_line_and_leaves_the_folder_untouched()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_temp, "held")).FullName;
        File.WriteAllText(Path.Combine(folder, "fasting_data.json"), "[]");
        // Plays the half-written save of the process that holds the folder. A launch that tidied
        // up before checking the lock would delete it, and the comparison of names below would
        // show that.
        File.WriteAllText(Path.Combine(folder, "fasting_data.json.tmp"), "the first app's own");
        var script = Path.Combine(_temp, "s.qms");
        File.WriteAllText(script, "wait 0.1\n");
        // Held in the folder itself, as where there is no runtime folder or by an older version: refused either way.
        using var held = Quellmora.Platform.DataFolderLock.Take(Quellmora.Desktop.Services.PosixFileSystem.Instance, folder, runtimeFolder: null);
        // Listed after the lock is taken, so that a lock file made by the test itself counts as
        // already there. Sorting is needed because GetFiles promises no order.
        var before = Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToArray();

        var (exit, output, error) = ProcessRunner.Run(ProcessRunner.DotnetHost, [ProcessRunner.InBin("Quellmora.Desktop.dll"), "--script", script, "--headless", "--data-dir", folder]);

        Assert.Equal(2, exit);
        Assert.Equal(string.Empty, output);
        Assert.Equal("Quellmora: already running with this data folder", error.Trim());
        Assert.Equal(before, Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToArray());
        // The refusal has to come before the log is opened, or a second launch would write into
        // the log of the running app.
        Assert.False(File.Exists(Path.Combine(folder, "debug.log")));
    }

    [Fact]
    public void A_launch_through_another_path_to_a_held_folder_is_refused_by_the_lock_in_the_runtime_folder()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_temp, "synced")).FullName;
        var runtime = Directory.CreateDirectory(Path.Combine(_temp, "run")).FullName;
        var link = Path.Combine(_temp, "link");
        Directory.CreateSymbolicLink(link, folder);
        var script = Path.Combine(_temp, "s.qms");
        File.WriteAllText(script, "wait 0.1\n");
        // The lock is taken under the real path while the launch gets the link. It is refused only
        // if both names lead to the same lock in the runtime folder, which is why the program is
        // given the same XDG_RUNTIME_DIR.
        using var held = Quellmora.Platform.DataFolderLock.Take(Quellmora.Desktop.Services.PosixFileSystem.Instance, folder, runtime);

        var (exit, _, error) = ProcessRunner.Run(
            ProcessRunner.DotnetHost, [ProcessRunner.InBin("Quellmora.Desktop.dll"), "--script", script, "--headless", "--data-dir", link],
            variables: new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = runtime });

        Assert.Equal(2, exit);
        Assert.Equal("Quellmora: already running with this data folder", error.Trim());
        // With a runtime folder neither the holder nor the refused launch leaves anything in the
        // data folder, not even a lock file.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Theory]
    [InlineData("--script")]
    [InlineData("--import")]
    public void A_lock_that_cannot_be_taken_refuses_the_launch_and_an_import_in_one_line(string option)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_temp, "data")).FullName;
        // A folder under the name of the lock file makes taking the lock fail without changing any
        // access rights, so the test works for a privileged user too.
        var lockPath = Directory.CreateDirectory(Path.Combine(folder, Quellmora.Platform.DataFolderLock.FileName)).FullName;
        var file = Path.Combine(_temp, option == "--script" ? "s.qms" : "in.csv");
        // The content is valid for its option, so that the lock is the only reason left for a
        // refusal. --headless is added for the script alone, to keep a window from opening.
        File.WriteAllText(file, option == "--script" ? "wait 0.1\n" : "day,kg\r\n2025-03-05,80.0\r\n");
        string[] rest = option == "--script" ? ["--headless"] : [];

        // Without a runtime folder the lock lies in the data folder.
        var (exit, output, error) = ProcessRunner.Run(ProcessRunner.DotnetHost, [ProcessRunner.InBin("Quellmora.Desktop.dll"), option, file, .. rest, "--data-dir", folder], unsetVariables: ["XDG_RUNTIME_DIR"]);

        Assert.Equal(2, exit);
        Assert.Equal(string.Empty, output);
        Assert.Equal($"Quellmora: cannot lock the data folder: {lockPath} is a folder", error.Trim());
        // The blocking folder is still the only entry: no log was begun and no imported weight was
        // saved.
        Assert.Equal([lockPath], Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void Without_a_display_the_window_is_refused_in_one_line()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // Both variables are removed so that neither an X11 nor a Wayland session of the developer
        // is found. --smoke is used without --headless because the launch has to get as far as
        // opening a window.
        var (exit, _, error) = ProcessRunner.Run(
            ProcessRunner.DotnetHost,
            [ProcessRunner.InBin("Quellmora.Desktop.dll"), "--smoke", "--data-dir", _temp],
            unsetVariables: ["DISPLAY", "WAYLAND_DISPLAY"]);
        Assert.Equal(2, exit);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Quellmora: cannot open a window", line, StringComparison.Ordinal);
        // Unlike a refusal at the lock, this failure comes after the log was begun, so the log
        // must hold the start line.
        Assert.Contains("Quellmora starting", File.ReadAllText(Path.Combine(_temp, "debug.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_options_and_exits_0()
    {
        var (exit, output, _) = ProcessRunner.Run(ProcessRunner.DotnetHost, [ProcessRunner.InBin("Quellmora.Desktop.dll"), "--help"]);
        Assert.Equal(0, exit);
        foreach (var option in new[] { "--data-dir", "--clock", "--font", "--script", "--headless", "--smoke", "--ads-fail", "--help" })
            Assert.Contains(option, output, StringComparison.Ordinal);
    }
}
