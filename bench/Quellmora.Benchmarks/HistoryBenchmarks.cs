using BenchmarkDotNet.Attributes;
using Quellmora.Core.Time;
using Quellmora.History;
using Quellmora.Testing;

namespace Quellmora.Benchmarks;

/// <summary>
/// The history with 10,000 fasts, headless: opening the sheet (the file read, every fast read as real time, the
/// figures, the rows in view laid out) and one edit (the file read afresh, checked, sorted, written, the sheet
/// shown afresh), beside one start and stop of a fast with the same file.
/// </summary>
[MemoryDiagnoser]
public class HistoryBenchmarks
{
    private string _folder = string.Empty;
    private TestApp _app = null!;
    private FastHistory _sheet = null!;
    private bool _later;

    [Params(10_000)]
    public int Records { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("quellmora-bench-").FullName;
        BenchData.Write(_folder, Records);
        _app = new TestApp(new TestServices(BenchData.Now, dataFolder: _folder));
        _app.OpenFasting();
        _sheet = _app.Find("pnlHistory").GetComponent<FastHistory>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Description = "open the history and run its first frame")]
    public void OpenHistory()
    {
        _sheet.Open();
        _app.Host.RunFrames(1);
        _sheet.Close();
    }

    [Benchmark(Description = "edit one fast's end (five minutes on and back in turn)")]
    public bool EditOneFast()
    {
        // The newest stored fast: yesterday 20:00 to today 12:00, its end moved to 12:05 and back in turn.
        var start = BenchData.Now.Date.AddDays(-1).AddHours(20);
        var end = BenchData.Now.Date.AddHours(12);
        var shown = new FastKey(DayKey.Format(start), StoredTime.Format(start), StoredTime.Format(_later ? end.AddMinutes(5) : end));
        _later = !_later;
        return _sheet.Save(shown, start, _later ? end.AddMinutes(5) : end);
    }

    [Benchmark(Description = "start and stop of a fast (two toggles)")]
    public void StartAndStopAFast()
    {
        _app.Controller.SaveFastingData();
        _app.Controller.SaveFastingData();
    }
}
