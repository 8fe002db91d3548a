using Quellmora.Desktop.Services;
using Quellmora.Platform;
using Quellmora.Transfer;

namespace Quellmora.Desktop.CommandLine;

/// <summary>
/// --export and --import; an import holds the data folder as the app does, so it never runs beside the app. The
/// summary line goes to standard output, the lines behind conflicts and rejections and any failure to standard
/// error. Exit 0 when all went in, 1 for a conflict, a rejected or a left-out record, 2
/// when a file cannot be read or written.
/// </summary>
public static class TransferCommands
{
    public static int Export(string dataFolder, string folder, TimeZoneInfo zone, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            var outcome = DataTransfer.Export(PosixFileSystem.Instance, dataFolder, folder, zone);
            output.WriteLine(outcome.Summary());
            return outcome.ExitCode;
        }
        catch (TransferException e)
        {
            error.WriteLine("Quellmora: " + e.Message);
            return 2;
        }
    }

    /// <summary>Merges <paramref name="file"/>; <paramref name="now"/> is the app's clock, after which no fast may lie.</summary>
    public static int Import(string dataFolder, string file, bool replace, TimeZoneInfo zone, DateTimeOffset now, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var problem = DataFolder.Prepare(dataFolder);
        if (problem is not null)
        {
            error.WriteLine($"Quellmora: cannot use the data folder {dataFolder}: {problem}");
            return 2;
        }
        try
        {
            // The app's own hold on the folder: while it runs, its saves and this merge would undo each other.
            using var hold = DataFolderLock.Take(PosixFileSystem.Instance, dataFolder, DataFolder.RuntimeFolder(Environment.GetEnvironmentVariable));
            if (hold.Problem is { } lockProblem)
            {
                error.WriteLine($"Quellmora: cannot lock the data folder {dataFolder}: {lockProblem}");
                return 2;
            }
            var outcome = DataTransfer.Import(PosixFileSystem.Instance, dataFolder, file, replace, zone, now);
            foreach (var line in outcome.Details())
                error.WriteLine(file + ": " + line);
            output.WriteLine(outcome.Summary());
            return outcome.ExitCode;
        }
        catch (DataFolderInUseException)
        {
            error.WriteLine($"Quellmora: {DataFolderInUseException.Line}: {dataFolder}; close the app, then import");
            return 2;
        }
        catch (DataFolderLockException e)
        {
            error.WriteLine("Quellmora: " + e.Message);
            return 2;
        }
        catch (TransferException e)
        {
            error.WriteLine("Quellmora: " + e.Message);
            return 2;
        }
    }
}
