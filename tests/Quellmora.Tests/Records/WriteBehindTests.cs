using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Platform;

namespace Quellmora.Tests.Records;

/// <summary>
/// Saves handed to the writer: the press goes on while the writer's thread puts the bytes on the disk. The file system
/// here holds the writer at the start of each write until the test lets it go, so what a test does meanwhile happens
/// while the write is on its way.
/// </summary>
public sealed class WriteBehindTests : IDisposable
{
    private const string Before = """[{"key":"02.03.25","dateStart":"02.03.2025 20:00","dateFinish":"03.03.2025 12:00"},{"key":"04.03.25","dateStart":"04.03.2025 20:00","dateFinish":"05.03.2025 12:00"}]""";

    private readonly TempDataFolder _folder = new();
    private readonly ListLog _log = new();
    private readonly SceneClock _clock = SceneClock.AtLocal(new DateTime(2025, 3, 8, 9, 30, 0), TimeZoneInfo.Utc);
    private readonly HeldWrites _files = new();
    private readonly SaveWriter _writer = new();

    public void Dispose()
    {
        _files.Let();
        _writer.Dispose();
        _files.Dispose();
        _folder.Dispose();
    }

    private string FastingPath => _folder.File("fasting_data.json");

    private RecordFile<BD_Fasting> Open()
    {
        File.WriteAllText(FastingPath, Before);
        var file = RecordFiles.FastingFile(_files, FastingPath, _log, _clock, _writer);
        file.Open();
        return file;
    }

    private static Action<List<BD_Fasting>> Add(string start, string? end) => list => list.Add(History.Fasts.Fast(start, end));

    [Fact]
    public void A_save_is_on_the_disk_when_the_end_returns()
    {
        var file = Open();
        _files.Hold();
        file.Update(Add("06.03.2025 20:00", null));
        Assert.True(file.Writing);
        Assert.Equal(Before, File.ReadAllText(FastingPath));

        // The writer is let go a moment after the end began to wait for it.
        var let = new Thread(() =>
        {
            Thread.Sleep(100);
            _files.Let();
        });
        let.Start();
        _writer.Finish();

        Assert.Equal(Written(Before, Add("06.03.2025 20:00", null)), File.ReadAllText(FastingPath));
        Assert.False(file.Writing);
        let.Join();
    }

    [Fact]
    public void Saves_made_while_one_is_written_go_to_the_disk_as_one_with_the_latest_bytes()
    {
        var file = Open();
        _files.Hold();
        file.Update(Add("06.03.2025 20:00", "07.03.2025 12:00"));
        _files.WaitUntilHeld();
        file.Update(Add("07.03.2025 20:00", "08.03.2025 08:00"));
        file.Update(list => list[^1].dateFinish = "08.03.2025 09:00");
        Assert.False(file.HasUnsaved);

        _files.Let();
        file.Flush();

        Assert.Equal(2, _files.Writes);
        Assert.Equal(Written(Before, Add("06.03.2025 20:00", "07.03.2025 12:00"), Add("07.03.2025 20:00", "08.03.2025 09:00")), File.ReadAllText(FastingPath));
        Assert.False(file.ChangedElsewhere);
    }

    [Fact]
    public void A_write_that_fails_is_told_as_a_failed_save_and_tried_again_with_its_edits()
    {
        var file = Open();
        _files.Failing = true;
        file.Update(Add("06.03.2025 20:00", null));
        file.Flush();

        Assert.True(file.HasUnsaved);
        Assert.True(file.CannotSave);
        Assert.Equal(Before, File.ReadAllText(FastingPath));
        Assert.Single(_log.Lines, l => l.StartsWith("Error saving fasting data: ", StringComparison.Ordinal));
        // The records stay in memory meanwhile.
        Assert.Equal(3, file.Current().Count);

        file.Retry();
        file.Flush();
        Assert.True(file.HasUnsaved);
        Assert.Single(_log.Lines, l => l.StartsWith("Error saving fasting data: ", StringComparison.Ordinal));

        _files.Failing = false;
        file.Retry();
        file.Flush();

        Assert.False(file.CannotSave);
        Assert.Equal(Written(Before, Add("06.03.2025 20:00", null)), File.ReadAllText(FastingPath));
        Assert.Contains("Saved fasting data after 2 failed tries", _log.Lines);
    }

    [Fact]
    public void A_write_that_fails_at_the_end_is_tried_once_more_there()
    {
        var file = Open();
        _files.Failing = true;
        file.Update(Add("06.03.2025 20:00", null));
        file.Flush();
        _files.Failing = false;

        _writer.Finish();

        Assert.False(file.HasUnsaved);
        Assert.Equal(Written(Before, Add("06.03.2025 20:00", null)), File.ReadAllText(FastingPath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_from_outside_while_a_save_is_on_its_way_goes_into_the_file_with_every_press(bool settled)
    {
        _files.Settled = settled;
        var file = Open();
        _files.Hold();
        file.Update(Add("06.03.2025 20:00", "07.03.2025 12:00"));
        _files.WaitUntilHeld();
        // A sync engine brings the other machine's file: written beside it and renamed over it.
        var changed = Before.Replace("05.03.2025 12:00", "05.03.2025 13:00", StringComparison.Ordinal);
        var incoming = _folder.File("incoming");
        File.WriteAllText(incoming, changed);
        File.Move(incoming, FastingPath, overwrite: true);
        file.Update(Add("07.03.2025 20:00", null));

        _files.Let();
        file.Flush();

        Assert.Equal(Written(changed, Add("06.03.2025 20:00", "07.03.2025 12:00"), Add("07.03.2025 20:00", null)), File.ReadAllText(FastingPath));
        Assert.False(file.HasUnsaved);
        // Told once, so the screens follow the file as it now stands.
        Assert.False(file.Settle());
        Assert.True(file.ChangedElsewhere);
        Assert.False(file.ChangedElsewhere);
    }

    [Fact]
    public void A_change_in_place_behind_a_stamp_that_stays_after_a_save_is_seen_by_the_next_write()
    {
        _files.Settled = false;
        var file = Open();
        file.Update(Add("06.03.2025 20:00", null));
        file.Flush();
        // An editor's write in place in the same tick as the app's own: the stamp stays as it was.
        _files.Freeze(FastingPath);
        var changed = File.ReadAllText(FastingPath).Replace("05.03.2025 12:00", "05.03.2025 13:00", StringComparison.Ordinal);
        File.WriteAllText(FastingPath, changed);

        // The press trusts the stamp; the writer compares the bytes before its rename.
        file.Update(list => list[^1].dateFinish = "07.03.2025 12:00");
        file.Flush();

        Assert.Equal(Written(changed, list => list[^1].dateFinish = "07.03.2025 12:00"), File.ReadAllText(FastingPath));
    }

    [Fact]
    public void A_stop_right_after_the_first_start_of_a_new_file_is_saved_too()
    {
        var file = RecordFiles.FastingFile(_files, FastingPath, _log, _clock, _writer);
        file.Open();
        _files.Hold();
        file.Update(Add("06.03.2025 20:00", null));

        Assert.True(file.Exists);
        file.Update(list => list[0].dateFinish = "07.03.2025 12:00");
        _files.Let();
        _writer.Finish();

        Assert.Equal(Written("[]", Add("06.03.2025 20:00", "07.03.2025 12:00")), File.ReadAllText(FastingPath));
    }

    private static string Written(string text, params Action<List<BD_Fasting>>[] edits)
    {
        Assert.True(RecordJson.TryReadFasting(text, out var fresh));
        foreach (var edit in edits)
            edit(fresh);
        DayKey.SortByDay(fresh);
        return RecordJson.WriteFasting(fresh);
    }
}
