/*
 * Checks which folders are handed to the desktop's file manager and how the process is started.
 * The tests pass a start delegate that records the ProcessStartInfo or throws, so no real program
 * is launched and the list shows whether a start was attempted.
 */
using System.Diagnostics;
using Quellmora.Desktop.Services;

namespace Quellmora.Desktop.Tests.Services;

public class FolderOpenerTests
{
    [Theory]
    [InlineData("")]
    [InlineData("relative/folder")]
    [InlineData("/no/such/folder/anywhere")]
    [InlineData("--help")]
    [InlineData("https://example.com/")]
    public void Anything_but_an_existing_local_folder_is_refused_and_logged(string folder)
    {
        var started = new List<ProcessStartInfo>();
        var log = new ListLog();
        // The last three values matter as much as the missing folder: an option or a web address
        // must not reach the opener, which could act on it.
        Assert.False(new FolderOpener(log, start: started.Add).OpenFolder(folder));
        Assert.Empty(started);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_folder_goes_to_the_desktop_opener_as_its_one_argument_without_a_shell()
    {
        // A name with spaces and shell characters arrives as it is, since no shell reads it.
        var folder = Directory.CreateTempSubdirectory("quellmora open; $(echo x) ").FullName;
        try
        {
            var started = new List<ProcessStartInfo>();
            Assert.True(new FolderOpener(new ListLog(), start: started.Add).OpenFolder(folder));
            var info = Assert.Single(started);
            Assert.False(info.UseShellExecute);
            Assert.Equal([Path.GetFullPath(folder)], info.ArgumentList);
            Assert.Equal(OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        }
        finally
        {
            // Runs on a failed assertion too, so the oddly named folder does not stay in the temp
            // directory.
            Directory.Delete(folder);
        }
    }

    [Fact]
    public void Under_a_script_nothing_is_started()
    {
        var started = new List<ProcessStartInfo>();
        // With logOnly the call still reports success, so a script carries on as if the folder had
        // opened.
        Assert.True(new FolderOpener(new ListLog(), logOnly: true, start: started.Add).OpenFolder(Path.GetTempPath()));
        Assert.Empty(started);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_and_reported()
    {
        var log = new ListLog();
        // Process.Start throws this exception type when the program is missing.
        var opener = new FolderOpener(log, start: _ => throw new System.ComponentModel.Win32Exception("no xdg-open"));
        Assert.False(opener.OpenFolder(Path.GetTempPath()));
        Assert.Contains("no xdg-open", Assert.Single(log.Lines), StringComparison.Ordinal);
    }
}
