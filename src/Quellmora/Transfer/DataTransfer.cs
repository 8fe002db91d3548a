using System.Globalization;
using Quellmora.Core.Records;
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
    /// <summary>Writes fasts.csv and weights.csv (or the names given) into <paramref name="folder"/>, made when missing.</summary>
    /// <exception cref="TransferException">A data file does not read, or a CSV file cannot be written.</exception>
    public static ExportOutcome Export(IFileSystem files, string dataFolder, string folder, TimeZoneInfo zone,
        string fastsName = CsvColumns.FastsFile, string weightsName = CsvColumns.WeightsFile)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var fasts = ReadData<BD_Fasting>(files, Path.Combine(dataFolder, DataFileNames.Fasting), RecordJson.TryReadFasting);
        var weights = ReadData<BD_Weight>(files, Path.Combine(dataFolder, DataFileNames.Weight), RecordJson.TryReadWeights);
        var fastsText = CsvExport.FastsText(fasts, zone, out var fastsLeft);
        var weightsText = CsvExport.WeightsText(weights, out var weightsLeft);
        var fastsPath = Path.GetFullPath(Path.Combine(folder, fastsName));
        var weightsPath = Path.GetFullPath(Path.Combine(folder, weightsName));
        Guarded($"cannot write into {folder}", () =>
        {
            Directory.CreateDirectory(folder);
            RecordFiles.Save(files, fastsPath, fastsText);
            RecordFiles.Save(files, weightsPath, weightsText);
        });
        return new ExportOutcome(fastsPath, fasts.Count - fastsLeft, weightsPath, weights.Count - weightsLeft, fastsLeft + weightsLeft);
    }

    /// <summary>
    /// The in-app export: both files into the data folder, the day of <paramref name="today"/> in their names
    /// ("fasts-2025-03-05.csv"), so an export does not replace the one of another day.
    /// </summary>
    public static ExportOutcome ExportDated(IFileSystem files, string dataFolder, DateTime today, TimeZoneInfo zone)
    {
        var day = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        return Export(files, dataFolder, dataFolder, zone, $"fasts-{day}.csv", $"weights-{day}.csv");
    }

    /// <summary>Merges the CSV file at <paramref name="csvPath"/> into the data file of its kind.</summary>
    /// <exception cref="TransferException">The CSV file or the data file does not read, or the data file cannot be written.</exception>
    public static ImportOutcome Import(IFileSystem files, string dataFolder, string csvPath, bool replace, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentException.ThrowIfNullOrEmpty(csvPath);
        var file = CsvImport.Read(ReadCsv(csvPath), zone);
        ImportOutcome outcome;
        if (file.Kind == TransferKind.Fasts)
        {
            var path = Path.Combine(dataFolder, DataFileNames.Fasting);
            var stored = ReadData<BD_Fasting>(files, path, RecordJson.TryReadFasting);
            outcome = RecordMerge.MergeFasts(stored, file.FastsRead, replace);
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

    private static byte[] ReadCsv(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                throw new TransferException($"{path}: no such file");
            if (info.Length > CsvImport.MaxBytes)
                throw new TransferException($"{path}: larger than {CsvImport.MaxBytes / (1024 * 1024)} MB, no CSV file of a history");
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new TransferException($"cannot read {path}: {e.Message}", e);
        }
    }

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
