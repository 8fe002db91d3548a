/*
 * Checks when a list fetched by RecordFiles.ReadAhead may stand in for reading the fasting file in
 * a later RecordFiles.LoadFasting, and when the file has to be read again. The tests write the
 * file, read it ahead, mostly rewrite it, and then load; the key that comes back tells which text
 * was used. File stamps come from TestServices.FileSystem or from a FrozenStamps, on which a test
 * can hold the stamp of a path still.
 */
using Quellmora.Core.Records;
using Quellmora.Platform;

namespace Quellmora.Tests.Records;

public sealed class RecordReadAheadTests : IDisposable
{
    /// <summary>
    /// Both texts have the same length, so the size of the file cannot give a rewrite away.
    /// </summary>
    private const string Monday = "[{\"key\":\"02.03.25\",\"dateStart\":\"02.03.2025 20:00\",\"dateFinish\":\"03.03.2025 12:00\"}]";
    private const string Friday = "[{\"key\":\"06.03.25\",\"dateStart\":\"06.03.2025 20:00\",\"dateFinish\":\"07.03.2025 12:00\"}]";

    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();
    private readonly SceneClock _clock = SceneClock.AtLocal(new DateTime(2025, 3, 8, 9, 30, 15), TimeZoneInfo.Utc);

    public void Dispose() => _folder.Dispose();

    private string FastingPath => _folder.File(DataFileNames.Fasting);

    private string[] LoadKeys(IFileSystem? files = null) => [.. RecordFiles.LoadFasting(files ?? TestServices.FileSystem, FastingPath, _log, _clock).Select(f => f.key!)];

    [Fact]
    public void The_first_load_takes_the_list_read_ahead_and_the_next_one_reads_the_file()
    {
        File.WriteAllText(FastingPath, Monday);
        var files = new FrozenStamps();
        RecordFiles.ReadAhead(files, _folder.Path);
        // A stamp that cannot tell the change: only the read-ahead can still say Monday.
        files.Freeze(FastingPath);
        File.WriteAllText(FastingPath, Friday);

        Assert.Equal(["02.03.25"], LoadKeys(files));
        // The stamp is still frozen, so the new key does not come from a noticed change: the first
        // load used the read-ahead list up.
        Assert.Equal(["06.03.25"], LoadKeys(files));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_rewritten_at_the_same_length_with_its_time_put_back_after_it_was_read_ahead_is_read_again(bool settled)
    {
        File.WriteAllText(FastingPath, Monday);
        var written = File.GetLastWriteTimeUtc(FastingPath);
        // A settled stamp tells by the time of change, which no program can put back; one that has not settled may
        // stay as it was (a write in the same tick, here a stamp that cannot change), and the bytes tell.
        var files = new FrozenStamps { Settled = settled };
        if (!settled)
            files.Freeze(FastingPath);
        RecordFiles.ReadAhead(files, _folder.Path);
        File.WriteAllText(FastingPath, Friday);
        // Has to follow the write, which sets a new time of its own.
        File.SetLastWriteTimeUtc(FastingPath, written);

        Assert.Equal(["06.03.25"], LoadKeys(files));
    }

    [Fact]
    public void A_file_changed_after_it_was_read_ahead_is_read_again()
    {
        File.WriteAllText(FastingPath, Monday);
        // A time far in the past makes sure the next write changes the stamp, however coarse the
        // file system's clock is.
        File.SetLastWriteTimeUtc(FastingPath, new DateTime(2025, 3, 2, 21, 0, 0, DateTimeKind.Utc));
        RecordFiles.ReadAhead(TestServices.FileSystem, _folder.Path);
        File.WriteAllText(FastingPath, Friday);

        Assert.Equal(["06.03.25"], LoadKeys());
    }

    [Fact]
    public void A_file_that_holds_no_list_is_left_to_the_load_which_sets_it_aside()
    {
        File.WriteAllText(FastingPath, "{not a list");
        RecordFiles.ReadAhead(TestServices.FileSystem, _folder.Path);
        // Reading ahead must leave a bad file where it is and report nothing itself; moving it
        // away and logging belong to the load.
        Assert.True(File.Exists(FastingPath));

        Assert.Empty(LoadKeys());
        Assert.False(File.Exists(FastingPath));
        Assert.Contains(_log.Lines, l => l.Contains("does not hold a list of records", StringComparison.Ordinal));
    }
}
