using Quellmora.Core.Time;
using Quellmora.Platform;

namespace Quellmora.Core.Records;

/// <summary>
/// The data folder's two record files as one run of the app keeps them, made once when the scene is built: the
/// controller loads and saves through them, the history changes the fasting file through them, and the save notice
/// tells of their changes not yet saved and tries those again. With them go the instants this run recorded for the
/// times it stored (<see cref="Instants"/>), so that everything that counts a fast's length counts it alike.
/// <para>
/// Three things are kept out of sight. Each file is kept as the app last read or wrote it, and read again only when
/// it changed (<see cref="RecordFile{T}"/>), so a press costs little however many records it holds; its list is the
/// app's own, to be read, and changed only through an edit. The first load of each file takes the list that
/// <see cref="RecordFiles.ReadAhead"/> read at start-up, while the file is as it was then. And each record carries the
/// file's members that this version does not know (<see cref="RecordExtras"/>): a record changed in place and saved
/// keeps them, a new record object put in its place has none.
/// </para>
/// </summary>
public sealed class DataFiles
{
    /// <param name="services">The data folder, with the file system, log and clock that the files use.</param>
    public DataFiles(AppServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Folder = services.DataFolder;
        Fasting = RecordFiles.FastingFile(services.Files, Path.Combine(Folder, DataFileNames.Fasting), services.Log, services.Clock, services.Saves);
        Weight = RecordFiles.WeightFile(services.Files, Path.Combine(Folder, DataFileNames.Weight), services.Log, services.Clock, services.Saves);
        Instants = new StoredInstants(services.Clock.LocalTimeZone);
    }

    /// <summary>The data folder.</summary>
    public string Folder { get; }

    /// <summary>The fasting file with its changes not yet saved.</summary>
    public RecordFile<BD_Fasting> Fasting { get; }

    /// <summary>The weight file with its changes not yet saved.</summary>
    public RecordFile<BD_Weight> Weight { get; }

    /// <summary>
    /// How this run reads the stored times of fasts as instants: the ones it recorded as it recorded them, the others
    /// by the rule. The panel, the history, the chart and the export all count with it.
    /// </summary>
    public StoredInstants Instants { get; }

    /// <summary>True while a change is not saved, or a data file or the folder cannot be written.</summary>
    public bool CannotSave => Fasting.CannotSave || Weight.CannotSave;

    /// <summary>Told after every try of the changes not yet saved, whatever came of it.</summary>
    public event Action? Tried;

    /// <summary>
    /// Compares the files saved or read a moment ago once their stamps can tell a change again
    /// (<see cref="RecordFile{T}.Settle"/>), so a press after finds them known; false when one turned out changed.
    /// </summary>
    public bool Settle() => Fasting.Settle() & Weight.Settle();

    /// <summary>Blocks until the saves handed to the writer are on the disk (or failed, and wait to be tried again).</summary>
    public void Flush()
    {
        Fasting.Flush();
        Weight.Flush();
    }

    /// <summary>Tries every file's changes not yet saved again now: each save does, so a failure is tried again at every later save.</summary>
    public void Retry()
    {
        Fasting.Retry();
        Weight.Retry();
        Tried?.Invoke();
    }
}
