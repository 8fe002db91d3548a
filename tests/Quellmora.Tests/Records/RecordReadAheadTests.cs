using Quellmora.Core.Records;
using Quellmora.Platform;

namespace Quellmora.Tests.Records;

public sealed class RecordReadAheadTests : IDisposable
{
    private const string Monday = "[{\"key\":\"02.03.25\",\"dateStart\":\"02.03.2025 20:00\",\"dateFinish\":\"03.03.2025 12:00\"}]";
    private const string Friday = "[{\"key\":\"06.03.25\",\"dateStart\":\"06.03.2025 20:00\",\"dateFinish\":\"07.03.2025 12:00\"}]";

    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();
    private readonly SceneClock _clock = SceneClock.AtLocal(new DateTime(2025, 3, 8, 9, 30, 15), TimeZoneInfo.Utc);

    public void Dispose() => _folder.Dispose();

    private string FastingPath => _folder.File(DataFileNames.Fasting);

    private string[] LoadKeys() => [.. RecordFiles.LoadFasting(TestServices.FileSystem, FastingPath, _log, _clock).Select(f => f.key!)];

    [Fact]
    public void The_first_load_takes_the_list_read_ahead_and_the_next_one_reads_the_file()
    {
        File.WriteAllText(FastingPath, Monday);
        var written = File.GetLastWriteTimeUtc(FastingPath);
        RecordFiles.ReadAhead(TestServices.FileSystem, _folder.Path);
        // The same length and time: only the read-ahead can still say Monday.
        File.WriteAllText(FastingPath, Friday);
        File.SetLastWriteTimeUtc(FastingPath, written);

        Assert.Equal(["02.03.25"], LoadKeys());
        Assert.Equal(["06.03.25"], LoadKeys());
    }

    [Fact]
    public void A_file_changed_after_it_was_read_ahead_is_read_again()
    {
        File.WriteAllText(FastingPath, Monday);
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
        Assert.True(File.Exists(FastingPath));

        Assert.Empty(LoadKeys());
        Assert.False(File.Exists(FastingPath));
        Assert.Contains(_log.Lines, l => l.Contains("does not hold a list of records", StringComparison.Ordinal));
    }
}
