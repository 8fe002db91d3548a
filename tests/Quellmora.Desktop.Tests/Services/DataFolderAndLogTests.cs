/*
 * Checks DataFolder, which picks and prepares the folder for the app's data, and FileDebugLog,
 * which writes lines to a file and to an error writer. xUnit makes a new instance for each test,
 * so each works below its own random temporary path, which Dispose removes. Tests that need the
 * folder create it themselves, because a missing folder is one of the cases under test.
 */
using Quellmora.Desktop.Services;

namespace Quellmora.Desktop.Tests.Services;

public sealed class DataFolderAndLogTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "qlm-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Not every test creates the folder, and Directory.Delete throws when it is missing.
        if (Directory.Exists(_temp))
            Directory.Delete(_temp, recursive: true);
    }

    /// <summary>
    /// An unset, empty or relative XDG_DATA_HOME falls back to .local/share under HOME; an absolute
    /// one is used as given.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/Quellmora")]
    [InlineData(null, "/home/ann/.local/share/Quellmora")]
    [InlineData("", "/home/ann/.local/share/Quellmora")]
    [InlineData("relative/dir", "/home/ann/.local/share/Quellmora")]
    public void On_linux_the_data_folder_is_under_the_xdg_data_home(string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The variables are passed in through a lookup, so the environment of the test process
        // stays untouched.
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/ann", ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, DataFolder.DefaultPath(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void Prepare_creates_a_missing_folder_and_leaves_nothing_behind()
    {
        var folder = Path.Combine(_temp, "a", "b");
        // Null means success; any other result reports the failure.
        Assert.Null(DataFolder.Prepare(folder));
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void Prepare_reports_a_folder_that_cannot_be_created()
    {
        Directory.CreateDirectory(_temp);
        var file = Path.Combine(_temp, "plain-file");
        File.WriteAllText(file, "x");
        // A regular file cannot hold a subfolder, so this fails even for a user with full rights.
        Assert.NotNull(DataFolder.Prepare(Path.Combine(file, "sub")));
    }

    [Fact]
    public void The_log_appends_each_line_to_its_file_and_to_standard_error()
    {
        Directory.CreateDirectory(_temp);
        var error = new StringWriter();
        var log = new FileDebugLog(Path.Combine(_temp, FileDebugLog.FileName), error);
        log.Log("Error saving fasting data: disk full");
        log.Log("second – ї");
        // The file gets a bare \n on every platform, while the error writer gets the platform's
        // line end. The second line shows that text outside ASCII survives.
        Assert.Equal("Error saving fasting data: disk full\nsecond – ї\n", File.ReadAllText(log.FilePath));
        Assert.Equal($"Error saving fasting data: disk full{Environment.NewLine}second – ї{Environment.NewLine}", error.ToString());
    }

    [Fact]
    public void Control_characters_in_a_logged_line_are_escaped_so_it_stays_one_line()
    {
        Directory.CreateDirectory(_temp);
        var error = new StringWriter();
        var log = new FileDebugLog(Path.Combine(_temp, FileDebugLog.FileName), error);
        log.Log("Data file /tmp/a\nUnhandled: forged\u001b[2J\u202Etxt.json is empty");
        // U+202E reverses the text direction. It is a format character that char.IsControl does
        // not report, yet it must be escaped as well.
        Assert.Equal("Data file /tmp/a\\nUnhandled: forged\\u001b[2J\\u202etxt.json is empty\n", File.ReadAllText(log.FilePath));
    }

    [Fact]
    public async Task A_fifo_in_place_of_the_log_file_is_not_opened_and_the_lines_go_to_standard_error()
    {
        if (OperatingSystem.IsWindows())
            return;
        Directory.CreateDirectory(_temp);
        var path = Path.Combine(_temp, FileDebugLog.FileName);
        Assert.Equal(0, ProcessRunner.Run("mkfifo", [path]).ExitCode);
        var error = new StringWriter();
        var log = new FileDebugLog(path, error);

        // Opening the FIFO would wait for a reader for ever.
        var logging = Task.Run(() => log.Log("first"));
        // If the log did open the FIFO, the delay of 30 seconds would finish first and the test
        // would fail instead of hanging.
        Assert.Same(logging, await Task.WhenAny(logging, Task.Delay(TimeSpan.FromSeconds(30))));

        // The logged line reaches the error writer before the notice about the file does.
        Assert.Equal(["first", $"debug log: {path} is not a regular file; the log goes to standard error only"], error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_trace_goes_to_the_file_only_with_each_of_its_lines_indented()
    {
        Directory.CreateDirectory(_temp);
        var error = new StringWriter();
        var log = new FileDebugLog(Path.Combine(_temp, FileDebugLog.FileName), error);
        Exception failure;
        try
        {
            // The exception is really thrown because one that never was has no stack trace, and
            // lines[2] below needs one.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            failure = e;
        }
        log.Trace("t.qms:3: click failed", failure);
        Assert.Empty(error.ToString());
        var lines = File.ReadAllText(log.FilePath).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("t.qms:3: click failed", lines[0]);
        Assert.Equal("    System.InvalidOperationException: boom", lines[1]);
        // Four spaces of indent and the three that .NET puts before "at" make seven.
        Assert.StartsWith("       at ", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_standard_error_keeps_the_lines()
    {
        var error = new StringWriter();
        // The parent folders do not exist, so writing the file fails.
        var log = new FileDebugLog(Path.Combine(_temp, "missing", "dir", "debug.log"), error);
        log.Log("one");
        log.Log("two");
        var lines = error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Comparing lines[1] with itself pins the count and the order: one notice, after the first
        // line and not repeated for the second.
        Assert.Equal(["one", lines[1], "two"], lines);
        Assert.StartsWith("debug log: cannot write", lines[1], StringComparison.Ordinal);
    }
}
