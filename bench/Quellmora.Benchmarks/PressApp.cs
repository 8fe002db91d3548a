using Quellmora.Chart;
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.History;
using Quellmora.Testing;

namespace Quellmora.Benchmarks;

/// <summary>
/// The whole app, headless, on a data folder with <see cref="Records"/> fasts and as many weights (<see cref="BenchData"/>),
/// and the presses a user makes on it, each as the app's button runs it: a start and a stop of a fast on the fasting
/// panel, a weight save, an edit of the newest fast in the history, the history's opening with its first frame, and
/// the chart's reload as it opens. The benchmarks and the table measure the same presses through it, a press after a
/// pause (<see cref="Pause"/>), as a user presses, or one right after another.
/// </summary>
internal sealed class PressApp : IDisposable
{
    private readonly TestServices _services;
    private readonly FastHistory _sheet;
    private readonly Graph _graph;
    private bool _laterEnd;
    private byte[]? _bytes;
    private Microsoft.Win32.SafeHandles.SafeFileHandle? _copyHeld;
    private bool _otherWeight;

    public PressApp(int records)
    {
        Records = records;
        // As the program saves: the data files' bytes go to the writer, and a press waits for them to be made.
        _services = new TestServices(BenchData.Now, writeBehind: true);
        BenchData.Write(_services.DataFolder, records);
        App = new TestApp(_services);
        App.Run(0.2);
        App.OpenFasting();
        _sheet = App.Find("pnlHistory").GetComponent<FastHistory>()!;
        _graph = App.Scene.Root.GetComponentInChildren<Graph>(includeInactive: true)!;
        App.Controller.pnlW_infWeight!.Text = "72.5";
    }

    public int Records { get; }

    public TestApp App { get; }

    /// <summary>The fasting file's length, for the table.</summary>
    public long FastingBytes => new FileInfo(_services.FastingFile).Length;

    public bool Running => App.Controller.fl_fasting;

    /// <summary>The start/stop button: a start when idle, a stop while a fast runs.</summary>
    public void Toggle() => App.Controller.SaveFastingData();

    /// <summary>The weight panel's save of today's weight, 72.5 and 72.6 in turn.</summary>
    public void SaveWeight()
    {
        App.Controller.pnlW_infWeight!.Text = _otherWeight ? "72.6" : "72.5";
        _otherWeight = !_otherWeight;
        App.Controller.SaveWeightData();
    }

    /// <summary>The editor's save on the newest stored fast (yesterday 20:00 to today 12:00), its end five minutes on and back in turn.</summary>
    public bool EditNewestFast()
    {
        var start = BenchData.Now.Date.AddDays(-1).AddHours(20);
        var end = BenchData.Now.Date.AddHours(12);
        var shown = new FastKey(DayKey.Format(start), StoredTime.Format(start), StoredTime.Format(_laterEnd ? end.AddMinutes(5) : end));
        _laterEnd = !_laterEnd;
        return _sheet.Save(shown, start, _laterEnd ? end.AddMinutes(5) : end);
    }

    /// <summary>The history button: the sheet opens and runs its first frame (closed again after, untimed in the table).</summary>
    public void OpenHistory()
    {
        _sheet.Open();
        App.Host.RunFrames(1);
    }

    public void CloseHistory() => _sheet.Close();

    /// <summary>
    /// As between two presses of a user: a moment passes and a frame runs, in which the app compares the files it
    /// saved a moment ago once their stamps can tell a change again, so the next press reads nothing.
    /// </summary>
    public void Pause()
    {
        Thread.Sleep(PauseMilliseconds);
        App.Host.RunFrames(1);
        // The yardstick's copy replaced is let go between presses too.
        _copyHeld?.Dispose();
        _copyHeld = null;
    }

    /// <summary>Longer than a stamp of a file system with a granularity below the second takes to settle.</summary>
    public const int PauseMilliseconds = 150;

    /// <summary>
    /// The yardstick of a save: the fasting file's bytes alone written as a save writes them (a temporary file, flushed
    /// to the disk, renamed over the last copy, the folder flushed), beside the data file, the copy replaced held open
    /// as the app holds its file, so its freeing waits as in the app.
    /// </summary>
    public void WriteFileAlone()
    {
        var copy = Path.Combine(_services.DataFolder, "copy.json");
        _bytes ??= File.ReadAllBytes(_services.FastingFile);
        _copyHeld?.Dispose();
        _copyHeld = File.Exists(copy) ? File.OpenHandle(copy, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete) : null;
        RecordFiles.Save(TestServices.FileSystem, copy, _bytes);
    }

    /// <summary>The chart's opening: the frame in which it reloads both files and draws its days.</summary>
    public void OpenChart()
    {
        if (!_graph.SceneObject.ActiveInHierarchy)
            ShowChart();
        _graph.arCreditChanged = true;
        App.Host.RunFrames(1);
    }

    private void ShowChart()
    {
        // The chart runs only while shown; its panel is laid over the fasting panel here, as the menu would open it.
        App.Find("pnlGraph").SetActive(true);
        App.Host.RunFrames(2);
    }

    public void Dispose()
    {
        _copyHeld?.Dispose();
        _services.Dispose();
    }
}
