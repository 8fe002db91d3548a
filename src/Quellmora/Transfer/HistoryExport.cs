using Quellmora.Core.Time;
using Quellmora.Platform;

namespace Quellmora.Transfer;

/// <summary>
/// The export the app offers in its window: both CSV files into the data folder with today's day in their names,
/// then the folder shown in the file manager. A failure goes to the log; the app goes on.
/// </summary>
public static class HistoryExport
{
    /// <summary>What was written, or null when the export failed; the fasts' times as <paramref name="instants"/> counts them.</summary>
    public static ExportOutcome? Run(AppServices services, StoredInstants? instants = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        var zone = services.Clock.LocalTimeZone;
        try
        {
            var outcome = DataTransfer.ExportDated(services.Files, services.DataFolder, LocalTime.ToWall(services.Clock.GetUtcNow(), zone), zone, instants);
            services.Log.Log("Exported the history: " + outcome.Summary());
            services.FolderOpener.OpenFolder(services.DataFolder);
            return outcome;
        }
        catch (TransferException e)
        {
            services.Log.Log("Could not export the history: " + e.Message);
            return null;
        }
    }
}
