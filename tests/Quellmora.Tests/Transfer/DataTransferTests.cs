/*
 * Runs imports and exports on real files in a temporary folder. Import reads a CSV, merges it with
 * the stored JSON of the same kind and reports counts, line details and an exit code; a stored
 * file it cannot read stops it with a TransferException. HistoryExport.Run is the app's way to
 * export: it takes clock, zone and folder from the services, logs the result, shows the folder,
 * and returns null on failure instead of throwing. Tests put the stored file in place first and
 * then compare the folder with what it held.
 */
using Quellmora.Core.Records;
using Quellmora.Transfer;

namespace Quellmora.Tests.Transfer;

public sealed class DataTransferTests
{
    /// <summary>
    /// A fixed time passed to Import instead of the real clock, later than the dates in the
    /// imported lines.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2025, 3, 9, 8, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// One stored fast of 16 hours. Stored times carry no offset, so the import tests pass UTC,
    /// where 20:00 here equals 20:00+00:00 in the CSV.
    /// </summary>
    private const string Fasting = "[{\"key\":\"05.03.25\",\"dateStart\":\"05.03.2025 20:00\",\"dateFinish\":\"06.03.2025 12:00\"}]";

    [Fact]
    public void An_import_that_changes_nothing_leaves_the_data_file_untouched_and_the_other_file_alone()
    {
        using var data = new TempDataFolder();
        File.WriteAllText(data.File(DataFileNames.Fasting), Fasting);
        // The file's time is moved back an hour, so that a rewrite shows as a newer time even if
        // it comes within the same tick as the first write.
        var stamp = File.GetLastWriteTimeUtc(data.File(DataFileNames.Fasting)).AddHours(-1);
        File.SetLastWriteTimeUtc(data.File(DataFileNames.Fasting), stamp);
        var csv = data.File("in.csv");
        // The same fast as the stored one, written in CSV form, so it is skipped as already
        // present.
        File.WriteAllText(csv, "day,start,end,minutes,running\n2025-03-05,2025-03-05T20:00:00+00:00,2025-03-06T12:00:00+00:00,960,no\n");

        var outcome = DataTransfer.Import(TestServices.FileSystem, data.Path, csv, replace: false, TimeZoneInfo.Utc, Now);

        Assert.Equal("fasts: 0 added, 1 skipped, 0 replaced, 0 conflicts, 0 rejected", outcome.Summary());
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(data.File(DataFileNames.Fasting)));
        Assert.False(File.Exists(data.File(DataFileNames.Weight)));
    }

    [Fact]
    public void A_data_file_that_does_not_read_stops_an_import_and_is_left_as_it_is()
    {
        using var data = new TempDataFolder();
        File.WriteAllText(data.File(DataFileNames.Weight), "not json");
        var csv = data.File("in.csv");
        File.WriteAllText(csv, "day,kg\n2025-03-05,80\n");

        Assert.Throws<TransferException>(() => DataTransfer.Import(TestServices.FileSystem, data.Path, csv, replace: false, TimeZoneInfo.Utc, Now));

        Assert.Equal("not json", File.ReadAllText(data.File(DataFileNames.Weight)));
        // Listing the folder shows that the stopped import left no temporary or backup file
        // behind.
        Assert.Equal(["in.csv", DataFileNames.Weight], data.Names());
    }

    [Fact]
    public void A_data_file_that_is_no_regular_file_is_neither_opened_nor_written_over()
    {
        using var data = new TempDataFolder();
        // Opening a named pipe for reading can block until a writer appears, so a transfer that
        // opened it could hang the test. The kind of file has to be checked before it is opened.
        Assert.True(Support.FileSystemTools.MakeFifo(data.File(DataFileNames.Fasting)));
        var csv = data.File("in.csv");
        File.WriteAllText(csv, "day,start,end,minutes,running\n");

        var e = Assert.Throws<TransferException>(() => DataTransfer.Import(TestServices.FileSystem, data.Path, csv, replace: false, TimeZoneInfo.Utc, Now));
        Assert.Contains("not a regular file", e.Message, StringComparison.Ordinal);
        Assert.Throws<TransferException>(() => DataTransfer.Export(TestServices.FileSystem, data.Path, data.File("out"), TimeZoneInfo.Utc));
    }

    [Fact]
    public void Lines_that_read_are_merged_beside_rejected_ones_and_the_file_is_written_sorted()
    {
        using var data = new TempDataFolder();
        File.WriteAllText(data.File(DataFileNames.Fasting), Fasting);
        var csv = data.File("in.csv");
        // The new fasts lie on either side of the stored one and come in the wrong order, with a
        // one-field line between them.
        File.WriteAllText(csv, "day,start,end,minutes,running\r\n"
            + "2025-03-07,2025-03-07T20:00:00+00:00,,,yes\r\n"
            + "garbage\r\n"
            + "2024-12-30,2024-12-30T20:00:00+00:00,2024-12-31T12:00:00+00:00,960,no\r\n");

        var outcome = DataTransfer.Import(TestServices.FileSystem, data.Path, csv, replace: false, TimeZoneInfo.Utc, Now);

        // The exit code is 1 because a line was rejected, although the other two have been merged
        // and written.
        Assert.Equal(1, outcome.ExitCode);
        Assert.Equal(["line 3: rejected: expected 5 fields, found 1"], outcome.Details());
        // The order is by date and not by key text, which would put "05.03.25" before "30.12.24".
        Assert.Equal(
            "[{\"key\":\"30.12.24\",\"dateStart\":\"30.12.2024 20:00\",\"dateFinish\":\"31.12.2024 12:00\"},"
            + "{\"key\":\"05.03.25\",\"dateStart\":\"05.03.2025 20:00\",\"dateFinish\":\"06.03.2025 12:00\"},"
            + "{\"key\":\"07.03.25\",\"dateStart\":\"07.03.2025 20:00\",\"dateFinish\":null}]",
            File.ReadAllText(data.File(DataFileNames.Fasting)));
    }

    [Fact]
    public void The_in_app_export_writes_both_files_with_the_day_in_their_names_into_the_data_folder()
    {
        using var data = new TempDataFolder();
        File.WriteAllText(data.File(DataFileNames.Fasting), Fasting);

        var outcome = DataTransfer.ExportDated(TestServices.FileSystem, data.Path, new DateTime(2025, 3, 9, 8, 0, 0), TimeZoneInfo.Utc);

        Assert.Equal((1, 0, 0), (outcome.FastsExported, outcome.WeightsExported, outcome.ExitCode));
        Assert.Equal([DataFileNames.Fasting, "fasts-2025-03-09.csv", "weights-2025-03-09.csv"], data.Names());
        // No weights are stored here. A missing data file counts as an empty history, and its
        // export holds the header alone.
        Assert.Equal("day,kg\r\n", File.ReadAllText(data.File("weights-2025-03-09.csv")));
    }

    [Fact]
    public void The_app_exports_on_its_clock_logs_the_summary_and_shows_the_data_folder()
    {
        // Half an hour before the year ends: the day in the file name must be that of the
        // services' clock, 2025-12-31.
        using var services = new TestServices(new DateTime(2025, 12, 31, 23, 30, 0), TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));
        File.WriteAllText(services.FastingFile, Fasting);

        var outcome = HistoryExport.Run(services.Services);

        Assert.NotNull(outcome);
        Assert.True(File.Exists(Path.Combine(services.DataFolder, "fasts-2025-12-31.csv")));
        Assert.Equal([services.DataFolder], services.Desktop.Folders);
        Assert.Contains(services.Log.Lines, l => l.StartsWith("Exported the history: exported 1 fast to ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_app_export_is_logged_and_opens_nothing()
    {
        using var services = new TestServices(new DateTime(2025, 3, 5, 8, 0, 0));
        // JSON that does not parse makes the export fail. Run turns that into null and a log line,
        // and the folder stays unopened because it is shown after a success.
        File.WriteAllText(services.FastingFile, "{broken");

        Assert.Null(HistoryExport.Run(services.Services));

        Assert.Empty(services.Desktop.Folders);
        Assert.Contains(services.Log.Lines, l => l.StartsWith("Could not export the history: ", StringComparison.Ordinal));
    }
}
