using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Platform;

namespace Quellmora.Tests.Records;

/// <summary>
/// The app keeps its file as it last read or wrote it, and a save trusts that copy only while the file is still
/// that file: a change made from outside between two saves goes into the second one, however it was made. What
/// tells it: the stamp (the inode, the length, the times of writing and of change); while the stamp has not settled
/// (a write in the same tick may keep it), the bytes. A stamp that cannot change at all after it has settled is the
/// one thing not seen; the engines and editors that bring a file write a new one and rename it into place.
/// </summary>
public sealed class ChangeBetweenSavesTests : IDisposable
{
    private const string Before = """[{"key":"02.03.25","dateStart":"02.03.2025 20:00","dateFinish":"03.03.2025 12:00"},{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 12:00"}]""";

    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();
    private readonly SceneClock _clock = SceneClock.AtLocal(new DateTime(2025, 3, 8, 9, 30, 0), TimeZoneInfo.Utc);

    public void Dispose() => _folder.Dispose();

    private string FastingPath => _folder.File("fasting_data.json");

    public enum Outside
    {
        /// <summary>A sync engine: the other machine's file written beside it and renamed over it, its time of writing kept.</summary>
        RenamedOverWithItsTime,

        /// <summary>An editor writing in place, at another length.</summary>
        WrittenInPlace,

        /// <summary>In place at the same length, its time of writing put back as it was.</summary>
        SameLengthWithItsTimePutBack,

        /// <summary>Removed.</summary>
        Removed,
    }

    [Theory]
    [InlineData(Outside.RenamedOverWithItsTime, true)]
    [InlineData(Outside.RenamedOverWithItsTime, false)]
    [InlineData(Outside.WrittenInPlace, true)]
    [InlineData(Outside.WrittenInPlace, false)]
    [InlineData(Outside.SameLengthWithItsTimePutBack, true)]
    [InlineData(Outside.SameLengthWithItsTimePutBack, false)]
    [InlineData(Outside.Removed, true)]
    [InlineData(Outside.Removed, false)]
    public void A_change_from_outside_between_two_saves_goes_into_the_second(Outside how, bool settled)
    {
        File.WriteAllText(FastingPath, Before);
        // Settled: the stamp alone tells; not yet: the bytes are compared as well.
        var files = new FrozenStamps { Settled = settled };
        var file = RecordFiles.FastingFile(files, FastingPath, _log, _clock);
        file.Open();
        file.Update(list => list.Add(History.Fasts.Fast("06.03.2025 20:00", "07.03.2025 12:00")));
        Assert.False(file.ChangedElsewhere);

        var changed = Change(how);

        Assert.True(file.ChangedElsewhere);
        file.Update(list => list.Add(History.Fasts.Fast("07.03.2025 20:00", null)));
        Assert.Equal(SortedAndWritten(changed, list => list.Add(History.Fasts.Fast("07.03.2025 20:00", null))), File.ReadAllText(FastingPath));
        Assert.False(file.ChangedElsewhere);
    }

    [Fact]
    public void A_change_in_place_behind_a_stamp_that_stays_is_told_by_the_bytes_until_the_stamp_settles()
    {
        File.WriteAllText(FastingPath, Before);
        var files = new FrozenStamps { Settled = false };
        var file = RecordFiles.FastingFile(files, FastingPath, _log, _clock);
        file.Open();
        // A write in the same tick as the app's own: the stamp stays as it was.
        files.Freeze(FastingPath);
        var changed = Before.Replace("05.03.2025 12:00", "05.03.2025 13:00", StringComparison.Ordinal);
        File.WriteAllText(FastingPath, changed);

        Assert.True(file.ChangedElsewhere);
        Assert.Equal("05.03.2025 13:00", file.Stored()[1].dateFinish);
    }

    [Fact]
    public void A_change_in_place_behind_a_stamp_that_stays_just_before_the_rename_is_read_again_and_kept()
    {
        File.WriteAllText(FastingPath, Before);
        var files = new FrozenStamps { Settled = false };
        var file = RecordFiles.FastingFile(files, FastingPath, _log, _clock);
        file.Open();
        var changed = Before.Replace("05.03.2025 12:00", "05.03.2025 13:00", StringComparison.Ordinal);
        files.Freeze(FastingPath);
        // At the save's last look, once its temporary file is written: an editor's write in place, in the same tick.
        files.Looked = path =>
        {
            if (path == FastingPath && RecordFiles.TempFiles(FastingPath).Count > 0 && File.ReadAllText(FastingPath) != changed)
                File.WriteAllText(FastingPath, changed);
        };

        file.Update(list => list.Add(History.Fasts.Fast("06.03.2025 20:00", null)));

        Assert.Equal(SortedAndWritten(changed, list => list.Add(History.Fasts.Fast("06.03.2025 20:00", null))), File.ReadAllText(FastingPath));
    }

    [Fact]
    public void A_file_saved_a_moment_ago_is_compared_once_its_stamp_settles_and_one_changed_meanwhile_counts_as_changed()
    {
        File.WriteAllText(FastingPath, Before);
        var files = new FrozenStamps { Settled = false };
        var file = RecordFiles.FastingFile(files, FastingPath, _log, _clock);
        file.Open();
        file.Update(list => list.Add(History.Fasts.Fast("06.03.2025 20:00", null)));
        Assert.True(file.Settle());
        files.Freeze(FastingPath);
        File.WriteAllText(FastingPath, File.ReadAllText(FastingPath).Replace("20:00", "21:00", StringComparison.Ordinal));

        files.Settled = true;

        Assert.False(file.Settle());
        Assert.True(file.ChangedElsewhere);
        Assert.All(file.Stored(), r => Assert.EndsWith("21:00", r.dateStart, StringComparison.Ordinal));
    }

    // The change made from outside; the file's text after it.
    private string Change(Outside how)
    {
        var text = File.ReadAllText(FastingPath);
        var changed = text.Replace("05.03.2025 12:00", "05.03.2025 13:00", StringComparison.Ordinal);
        var written = File.GetLastWriteTimeUtc(FastingPath);
        switch (how)
        {
            case Outside.RenamedOverWithItsTime:
                var incoming = _folder.File("incoming");
                File.WriteAllText(incoming, changed);
                File.SetLastWriteTimeUtc(incoming, written);
                File.Move(incoming, FastingPath, overwrite: true);
                return changed;
            case Outside.WrittenInPlace:
                changed = text.Replace("]", """,{"key":"05.03.25","dateStart":"05.03.2025 20:00","dateFinish":"06.03.2025 12:00"}]""", StringComparison.Ordinal);
                File.WriteAllText(FastingPath, changed);
                return changed;
            case Outside.SameLengthWithItsTimePutBack:
                File.WriteAllText(FastingPath, changed);
                File.SetLastWriteTimeUtc(FastingPath, written);
                return changed;
            default:
                File.Delete(FastingPath);
                return "[]";
        }
    }

    private static string SortedAndWritten(string text, Action<List<BD_Fasting>> edit)
    {
        Assert.True(RecordJson.TryReadFasting(text, out var fresh));
        edit(fresh);
        DayKey.SortByDay(fresh);
        return RecordJson.WriteFasting(fresh);
    }
}
