using Quellmora.Platform;
using Quellmora.Tests.Support;

namespace Quellmora.Tests.Safety;

/// <summary>The lock on the data folder is held, or the folder is refused with why: it is never silently off.</summary>
public sealed class FolderLockTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [SkippableTheory]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [InlineData("folder", "cannot lock the data folder: @LOCK@ is a folder")]
    [InlineData("fifo", "cannot lock the data folder: @LOCK@ is not a regular file")]
    [InlineData("link to itself", "cannot lock the data folder: cannot ")]
    [InlineData("no permission", "cannot lock the data folder: cannot open @LOCK@: ")]
    public void A_lock_that_cannot_be_taken_though_no_app_holds_it_refuses_the_folder_and_says_why(string kind, string problem)
    {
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
                Skip.If(Environment.IsPrivilegedProcess, "the superuser opens any file");
                File.WriteAllText(path, string.Empty);
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
        }

        var refused = Assert.Throws<DataFolderLockException>(() => DataFolderLock.Take(TestServices.FileSystem, _data.Path));

        Assert.StartsWith(problem.Replace("@LOCK@", path, StringComparison.Ordinal), refused.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refused.Message);
    }

    [Fact]
    public void A_lock_file_of_an_earlier_run_is_taken_again()
    {
        File.WriteAllText(_data.File(DataFolderLock.FileName), string.Empty);

        using var held = DataFolderLock.Take(TestServices.FileSystem, _data.Path);

        Assert.True(held.Held);
        Assert.Null(held.Problem);
    }
}
