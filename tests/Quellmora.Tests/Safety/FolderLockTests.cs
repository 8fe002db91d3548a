/*
 * Takes DataFolderLock on real temporary folders and checks where the lock file lies, who is
 * refused and with which exception. A data folder, a runtime folder and a third one for links
 * stand apart, so listing the names in each shows where files were left. A folder in use gives
 * DataFolderInUseException, while a lock that cannot be opened for another reason gives
 * DataFolderLockException with a message. Assert.Throws accepts the exact type only, so the two
 * cannot be mixed up.
 */
using Quellmora.Platform;
using Quellmora.Tests.Support;

namespace Quellmora.Tests.Safety;

/// <summary>
/// The lock on the data folder is held, or the folder is refused with why: it is never silently off. It lies in the
/// runtime folder, one for all paths to the folder, and in the data folder only where there is no runtime folder.
/// </summary>
public sealed class FolderLockTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly TempDataFolder _runtime = new();
    private readonly TempDataFolder _elsewhere = new();

    /// <summary>
    /// Runs after the test method has returned, so locks held by its using declarations are
    /// released before the folders go.
    /// </summary>
    public void Dispose()
    {
        _data.Dispose();
        _runtime.Dispose();
        _elsewhere.Dispose();
    }

    [Fact]
    public void Two_paths_to_one_folder_share_one_lock_in_the_runtime_folder_and_the_data_folder_stays_empty()
    {
        var link = _elsewhere.File("synced");
        Directory.CreateSymbolicLink(link, _data.Path);

        using var first = DataFolderLock.Take(TestServices.FileSystem, _data.Path, _runtime.Path);

        // The link and the trailing slash make this a different string for the same folder, so a
        // lock named after the raw path would be granted here.
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(TestServices.FileSystem, link + "/", _runtime.Path));
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(TestServices.FileSystem, Path.Combine(_elsewhere.Path, "..", Path.GetFileName(_elsewhere.Path), "synced"), _runtime.Path));
        Assert.True(first.Held);
        // The name is computed from the data folder's real path, although the refused calls came
        // through the link; a second name in the list would mean a second lock.
        Assert.Equal([DataFolderLock.RuntimeName(_data.Path)], _runtime.Names());
        Assert.Matches("^quellmora-[0-9a-f]{24}\\.lock$", _runtime.Names()[0]);
        Assert.Empty(_data.Names());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("missing")]
    [InlineData("relative")]
    public void Without_a_runtime_folder_the_lock_lies_in_the_data_folder(string? runtime)
    {
        // The missing folder is a path inside the runtime folder that is never created; the
        // relative one is passed as it stands. Both must end like null, with the lock in the data
        // folder.
        var folder = runtime switch
        {
            "missing" => _runtime.File("gone"),
            "relative" => "run/user",
            _ => null,
        };

        using var held = DataFolderLock.Take(TestServices.FileSystem, _data.Path, folder);

        Assert.Equal(_data.File(DataFolderLock.FileName), held.Path);
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(TestServices.FileSystem, _data.Path, folder));
    }

    [Fact]
    public void An_older_versions_lock_left_in_the_data_folder_is_removed_and_one_it_still_holds_refuses_the_folder()
    {
        var old = _data.File(DataFolderLock.FileName);
        File.WriteAllText(old, string.Empty);
        // Opening with FileShare.None stands in for an older version that is still running. The
        // refused take must leave its file in place, which the check inside the block confirms.
        using (new FileStream(old, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(TestServices.FileSystem, _data.Path, _runtime.Path));
            Assert.True(File.Exists(old));
        }

        // The handle is closed now and the file is merely a leftover, so the same call succeeds,
        // removes it and locks in the runtime folder.
        using var held = DataFolderLock.Take(TestServices.FileSystem, _data.Path, _runtime.Path);

        Assert.True(held.RemovedOldLock);
        Assert.Empty(_data.Names());
        Assert.StartsWith(_runtime.Path, held.Path, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [InlineData("folder", "cannot lock the data folder: @LOCK@ is a folder")]
    [InlineData("fifo", "cannot lock the data folder: @LOCK@ is not a regular file")]
    [InlineData("link to itself", "cannot lock the data folder: cannot ")]
    [InlineData("no permission", "cannot lock the data folder: cannot open @LOCK@: ")]
    public void A_lock_that_cannot_be_taken_though_no_app_holds_it_refuses_the_folder_and_says_why(string kind, string problem)
    {
        // Each kind puts a different obstacle at the very path the lock would use; passing null as
        // the runtime folder below sends the lock there.
        var path = _data.File(DataFolderLock.FileName);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                Assert.True(FileSystemTools.MakeFifo(path));
                break;
            case "link to itself":
                File.CreateSymbolicLink(path, path);
                break;
            case "no permission":
                // Without this skip the test would fail for root, since mode bits do not stop it
                // from opening the file.
                Skip.If(Environment.IsPrivilegedProcess, "the superuser opens any file");
                File.WriteAllText(path, string.Empty);
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }

        var refused = Assert.Throws<DataFolderLockException>(() => DataFolderLock.Take(TestServices.FileSystem, _data.Path, runtimeFolder: null));

        // Just the start is compared, because what follows in some rows is the reason given for
        // the failed open. The row's placeholder becomes the real path first.
        Assert.StartsWith(problem.Replace("@LOCK@", path, StringComparison.Ordinal), refused.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refused.Message);
    }

    [Fact]
    public void A_lock_file_of_an_earlier_run_is_taken_again()
    {
        // A lock file on the disk does not mean that the folder is in use; what counts is whether
        // someone holds it open.
        File.WriteAllText(_data.File(DataFolderLock.FileName), string.Empty);

        using var held = DataFolderLock.Take(TestServices.FileSystem, _data.Path, runtimeFolder: null);

        Assert.True(held.Held);
        Assert.Null(held.Problem);
    }
}
