/*
 * Takes the folder's lock, opens the data file, reports one "ready" line and then saves ever
 * higher state numbers until it is killed. The harness waits for that line before it times the
 * kill, so start-up work belongs before it. Exit code 2 means that the folder is in use, 3 that an
 * update was left unsaved.
 */
using System.Globalization;
using Quellmora.Core.Records;
using Quellmora.Desktop.Services;
using Quellmora.Core.Time;
using Quellmora.Platform;

namespace Quellmora.KillPoint;

/// <summary>The process that is killed: it holds the folder as the app does and saves one state after another, for ever.</summary>
internal static class Saver
{
    public static int Run(string folder, int count, bool direct)
    {
        DataFolderLock held;
        try
        {
            held = DataFolderLock.Take(PosixFileSystem.Instance, folder, DataFolder.RuntimeFolder(Environment.GetEnvironmentVariable));
        }
        catch (DataFolderInUseException)
        {
            return 2;
        }
        using (held)
        {
            var log = new QuietLog();
            // Counted before Open and again after it, so the harness can tell what start-up
            // cleared away.
            var stale = RecordFiles.TempFiles(Path.Combine(folder, "fasting_data.json")).Count;
            var file = RecordFiles.FastingFile(PosixFileSystem.Instance, Path.Combine(folder, "fasting_data.json"), log, TimeProvider.System);
            var start = file.Open();
            var left = RecordFiles.TempFiles(Path.Combine(folder, "fasting_data.json")).Count;
            // Numbering goes on from the state in the file, as the harness checks that it never
            // falls. A finish of 2025-01-01 00:05 gives 5, so the next save is 6; another record
            // count or an unreadable finish gives 0.
            var version = start.Count == count && start[0].dateFinish is { } finish && StoredTime.TryParse(finish, out var at)
                ? (long)(at - new DateTime(2025, 1, 1)).TotalMinutes
                : 0;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ready {version} {stale} {left}"));
            Console.Out.Flush();
            while (true)
            {
                var next = ++version;
                if (direct)
                {
                    // Sorted by day because SaveStates.Of compares the file's text with records in
                    // that order.
                    var list = new List<BD_Fasting>();
                    SaveStates.Fill(list, count, next);
                    DayKey.SortByDay(list);
                    File.WriteAllText(file.Path, RecordJson.WriteFasting(list));
                    continue;
                }
                file.Update(list => SaveStates.Fill(list, count, next));
                if (file.HasUnsaved)
                    return 3;
            }
        }
    }

}
