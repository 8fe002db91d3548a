/*
 * Times the CSV export and import of a generated history against folders on disk. Setup writes the
 * data and exports it once, so Import has CSV files to read even when the Export benchmark has not
 * run in this process. Both benchmarks work under one temporary folder, which Cleanup removes with
 * everything in it.
 */
using BenchmarkDotNet.Attributes;
using Quellmora.Desktop.Services;
using Quellmora.Transfer;

namespace Quellmora.Benchmarks;

/// <summary>
/// Export of a history of 10,000 fasts and weights to CSV, and its import into an empty data folder (read,
/// merge, one save), the two CSV files at a time.
/// </summary>
[MemoryDiagnoser]
public class TransferBenchmarks
{
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
    private static readonly DateTimeOffset Now = Quellmora.Core.Time.LocalTime.ToInstant(BenchData.Now, Zone);
    private string _folder = string.Empty;
    private string _csv = string.Empty;
    private string _empty = string.Empty;

    [Params(10_000)]
    public int Records { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("quellmora-bench-").FullName;
        _csv = Path.Combine(_folder, "csv");
        _empty = Path.Combine(_folder, "empty");
        BenchData.Write(_folder, Records);
        DataTransfer.Export(PosixFileSystem.Instance, _folder, _csv, Zone);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Description = "export both files")]
    public ExportOutcome Export() => DataTransfer.Export(PosixFileSystem.Instance, _folder, _csv, Zone);

    [Benchmark(Description = "import both files into an empty folder")]
    public int Import()
    {
        // The emptying is part of the measured time. It has to happen on each call, because the
        // records saved by the last call would otherwise be there to merge with, and the counts of
        // added records would no longer describe an import into an empty folder.
        Directory.CreateDirectory(_empty);
        foreach (var file in Directory.EnumerateFiles(_empty))
            File.Delete(file);
        var fasts = DataTransfer.Import(PosixFileSystem.Instance, _empty, Path.Combine(_csv, CsvColumns.FastsFile), replace: false, Zone, Now);
        var weights = DataTransfer.Import(PosixFileSystem.Instance, _empty, Path.Combine(_csv, CsvColumns.WeightsFile), replace: false, Zone, Now);
        return fasts.Added + weights.Added;
    }
}
