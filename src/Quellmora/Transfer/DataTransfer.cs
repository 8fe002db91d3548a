using System.Globalization;
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Platform;

namespace Quellmora.Transfer;

/// <summary>
/// Export and import between the data folder and CSV files. Both read the data files without changing them: a
/// data file that does not read stops the work (it is neither set aside nor written over). An import writes
/// only the one data file of its kind, in one replacing save, so a failure leaves the file as it was; it makes
/// that file when there is none yet, and otherwise leaves it untouched when nothing changed.
/// </summary>
public static class DataTransfer
{
    /// <summary>
    /// Writes fasts.csv and weights.csv (or the names given) into <paramref name="folder"/>, made when missing; the
    /// stored times as <paramref name="instants"/> counts them (the app's run), else by the rule. Each file is
    /// written beside its name and renamed to it; a name that is a symbolic link stops the export before anything
    /// is written, so nothing is ever written through a link, and so does a folder that would stand in the place
    /// of one of the data folder's own files.
    /// </summary>
    /// <exception cref="TransferException">A data file does not read, or a CSV file cannot be written.</exception>
    public static ExportOutcome Export(IFileSystem files, string dataFolder, string folder, TimeZoneInfo zone,
        string fastsName = CsvColumns.FastsFile, string weightsName = CsvColumns.WeightsFile, StoredInstants? instants = null)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var fasts = ReadData<BD_Fasting>(files, Path.Combine(dataFolder, DataFileNames.Fasting), RecordJson.TryReadFasting);
        var weights = ReadData<BD_Weight>(files, Path.Combine(dataFolder, DataFileNames.Weight), RecordJson.TryReadWeights);
        var fastsText = CsvExport.FastsText(fasts, instants ?? new StoredInstants(zone), out var fastsLeft);
        var weightsText = CsvExport.WeightsText(weights, out var weightsLeft);
        var full = Path.GetFullPath(folder);
        if (Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(full)) == Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder))
            && DataFileNames.IsOwn(Path.GetFileName(Path.TrimEndingDirectorySeparator(full))))
            throw new TransferException($"{folder} is a file of the data folder, not a folder to export into");
        var fastsPath = Path.Combine(full, fastsName);
        var weightsPath = Path.Combine(full, weightsName);
        Guarded($"cannot write into {folder}", () =>
        {
            Directory.CreateDirectory(folder);
            foreach (var path in (ReadOnlySpan<string>)[fastsPath, weightsPath])
            {
                if (new FileInfo(path).LinkTarget is not null)
                    throw new TransferException($"{path} is a symbolic link; an export writes no file through a link");
            }
            RecordFiles.SaveAtName(files, fastsPath, fastsText);
            RecordFiles.SaveAtName(files, weightsPath, weightsText);
        });
        return new ExportOutcome(fastsPath, fasts.Count - fastsLeft, weightsPath, weights.Count - weightsLeft, fastsLeft + weightsLeft);
    }

    /// <summary>
    /// The in-app export: both files into the data folder, the day of <paramref name="today"/> in their names
    /// ("fasts-2025-03-05.csv"), so an export does not replace the one of another day.
    /// </summary>
    public static ExportOutcome ExportDated(IFileSystem files, string dataFolder, DateTime today, TimeZoneInfo zone, StoredInstants? instants = null)
    {
        var day = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        return Export(files, dataFolder, dataFolder, zone, $"fasts-{day}.csv", $"weights-{day}.csv", instants);
    }

    /// <summary>
    /// Merges the CSV file at <paramref name="csvPath"/> into the data file of its kind; <paramref name="now"/> is
    /// the app's clock, after which no fast may lie.
    /// </summary>
    /// <exception cref="TransferException">The CSV file or the data file does not read, or the data file cannot be written.</exception>
    public static ImportOutcome Import(IFileSystem files, string dataFolder, string csvPath, bool replace, TimeZoneInfo zone, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentException.ThrowIfNullOrEmpty(csvPath);
        var file = CsvImport.Read(ReadCsv(files, csvPath), zone);
        ImportOutcome outcome;
        if (file.Kind == TransferKind.Fasts)
        {
            var path = Path.Combine(dataFolder, DataFileNames.Fasting);
            var stored = ReadData<BD_Fasting>(files, path, RecordJson.TryReadFasting);
            outcome = RecordMerge.MergeFasts(stored, file.FastsRead, replace, now, zone);
            if (outcome.Changed || !File.Exists(path))
                Guarded($"cannot write {path}", () => RecordFiles.SaveFasting(files, path, stored));
        }
        else
        {
            var path = Path.Combine(dataFolder, DataFileNames.Weight);
            var stored = ReadData<BD_Weight>(files, path, RecordJson.TryReadWeights);
            outcome = RecordMerge.MergeWeights(stored, file.WeightsRead, replace);
            if (outcome.Changed || !File.Exists(path))
                Guarded($"cannot write {path}", () => RecordFiles.SaveWeights(files, path, stored));
        }
        outcome.Rejected.AddRange(file.Rejected);
        return outcome;
    }

    private static byte[] ReadCsv(IFileSystem files, string path)
    {
        // Only a regular file is opened: a FIFO would wait for a writer for ever and a device may never end.
        switch (files.KindOf(path))
        {
            case FileKind.Missing:
                throw new TransferException($"{path}: no such file");
            case FileKind.Folder:
                throw new TransferException($"{path} is a folder, not a CSV file");
            case FileKind.Special:
                throw new TransferException($"{path} is not a regular file (a FIFO, a device or a socket), not a CSV file");
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > CsvImport.MaxBytes)
                throw TooLarge(path);
            // Read up to one byte past the limit, so a file that grows meanwhile is refused rather than read on.
            var bytes = new byte[(int)stream.Length + 1];
            var length = 0;
            int read;
            while ((read = stream.Read(bytes, length, bytes.Length - length)) > 0)
            {
                length += read;
                if (length == bytes.Length)
                {
                    if (length > CsvImport.MaxBytes)
                        throw TooLarge(path);
                    Array.Resize(ref bytes, Math.Min(CsvImport.MaxBytes + 1, bytes.Length * 2));
                }
            }
            return bytes.AsSpan(0, length).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new TransferException($"cannot read {path}: {e.Message}", e);
        }
    }

    private static TransferException TooLarge(string path) =>
        new($"{path}: larger than {CsvImport.MaxBytes / (1024 * 1024)} MB, no CSV file of a history");

    private static List<T> ReadData<T>(IFileSystem files, string path, RecordReader<T> read)
    {
        // Only a regular file is opened: a FIFO would wait for ever, and nothing is written in place of another kind.
        switch (files.KindOf(path))
        {
            case FileKind.Missing:
                return [];
            case FileKind.Folder or FileKind.Special:
                throw new TransferException($"the data file {path} is not a regular file; it is left as it is");
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TransferException($"cannot read the data file {path}: {e.Message}", e);
        }
        if (!read(bytes, out var records))
            throw new TransferException($"the data file {path} does not hold a list of records; it is left as it is");
        return records;
    }

    private static void Guarded(string what, Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new TransferException($"{what}: {e.Message}", e);
        }
    }

    private delegate bool RecordReader<T>(ReadOnlySpan<byte> utf8, out List<T> records);
}
