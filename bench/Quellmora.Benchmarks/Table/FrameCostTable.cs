using System.Globalization;

namespace Quellmora.Benchmarks.Table;

/// <summary>
/// The whole table of frame and start-up costs in one run, beside a bare Raylib-cs window as the yardstick:
/// processor time a frame (user plus system of a new process, all its threads, over a fixed number of frames
/// between two lines the process writes, so start-up stays out), start-up to the first drawn frame, the presses that
/// read and write the data files (a start, a stop, a weight save, a history edit, opening the history and the chart) with
/// 1,000, 10,000 and 36,500 fasts and weights, and allocation a frame on every screen. Needs a display (xvfb-run on a machine without one).
/// </summary>
internal static class FrameCostTable
{
    // Frames a bare window runs before its measured stretch; the app's scripts settle their screen first.
    private const int SettleFrames = 60;
    private const int MeasuredFrames = 600;
    private const int CpuRepeats = 3;
    private const int StartRepeats = 7;

    public static int Run(TextWriter output)
    {
        var root = Repository.Root();
        var app = Repository.BuildRelease(root, "src/Quellmora.Desktop");
        var bare = Repository.BuildRelease(root, "bench/Quellmora.BareWindow");
        var work = Directory.CreateTempSubdirectory("quellmora-table-").FullName;
        try
        {
            var rows = new List<(string Measure, string Bare, string App, double Ratio, double Target)>();
            var bareFrame = Measure.Median(CpuRepeats, () => BareCpuPerFrame(bare));
            output.WriteLine(Invariant($"bare window: {bareFrame * 1000:0.00} ms CPU a frame"));
            foreach (var (scenarios, target) in new[] { (Screens.Still, 1.3), (Screens.Moving, 2.0) })
            {
                foreach (var s in scenarios)
                {
                    var frame = Measure.Median(CpuRepeats, () => AppCpuPerFrame(app, work, s));
                    output.WriteLine(Invariant($"{s.Name}: {frame * 1000:0.00} ms CPU a frame"));
                    rows.Add(("CPU a frame, " + s.Name, Ms(bareFrame), Ms(frame), frame / bareFrame, target));
                }
            }

            var bareStart = Measure.Median(StartRepeats, () => ChildProcess.ToFirstLine(bare, []));
            foreach (var (records, target) in new[] { (0, 1.3), (BenchData.ManyRecords, 1.5) })
            {
                var folder = Folder(work, "start-" + records.ToString(CultureInfo.InvariantCulture));
                BenchData.Write(folder, records);
                // The first line on standard output comes once the first frame is drawn.
                var script = Script(work, "first-frame", "wait 0.017", "print txtStatus.text");
                var start = Measure.Median(StartRepeats, () => ChildProcess.ToFirstLine(app, ["--data-dir", folder, "--clock", BenchData.NowOption, "--script", script]));
                var name = records == 0 ? "start-up to the first drawn frame, empty files" : "the same with 10,000 fasts and 10,000 weights";
                rows.Add((name, Ms(bareStart), Ms(start), start / bareStart, target));
            }

            var presses = InProcess.Presses().ToList();
            output.WriteLine("| measure | bare window | app | ratio | target |");
            output.WriteLine("|---|---|---|---|---|");
            foreach (var r in rows)
                output.WriteLine(Invariant($"| {r.Measure} | {r.Bare} | {r.App} | {r.Ratio:0.00} | at most {r.Target:0.0} {(r.Ratio <= r.Target ? "(holds)" : "(MISSED)")} |"));
            WritePresses(output, presses);
            foreach (var (screen, bytes) in InProcess.AllocationPerFrame())
                output.WriteLine(Invariant($"| allocation a frame, {screen} | | {bytes:0.##} bytes | | 0 bytes {(bytes == 0 ? "(holds)" : "(MISSED)")} |"));
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>The table's rows of the presses alone, under the same heading: needs no display.</summary>
    public static int RunPresses(TextWriter output)
    {
        var presses = InProcess.Presses().ToList();
        output.WriteLine("| measure | bare window | app | ratio | target |");
        output.WriteLine("|---|---|---|---|---|");
        WritePresses(output, presses);
        return 0;
    }

    private static void WritePresses(TextWriter output, List<PressCost> presses)
    {
        foreach (var p in presses)
        {
            // A press allocates in proportion to the file when it allocates more with the most records than with the fewest.
            var fewest = presses.First(q => q.Press == p.Press).AllocatedBytes;
            var flat = p.AllocatedBytes <= (fewest * 1.25) + 4096;
            output.WriteLine(Invariant($"| {p.Press} with {p.Records:N0} fasts and weights | | {p.MedianMs:0.00} ms ({p.MinMs:0.00} to {p.MaxMs:0.00}), {p.AllocatedBytes / 1024.0:0.0} KiB allocated, fasting file {p.FastingFileBytes / 1024.0:0} KiB | | at most 5 ms {(p.MedianMs <= 5 ? "(holds)" : "(MISSED)")}, allocation not growing with the file {(flat ? "(holds)" : "(MISSED)")} |"));
        }
    }

    private static double BareCpuPerFrame(string bare) =>
        ChildProcess.CpuBetweenLines(bare, ["--frames", (SettleFrames + MeasuredFrames + 10).ToString(CultureInfo.InvariantCulture), "--marks", SettleFrames.ToString(CultureInfo.InvariantCulture), (SettleFrames + MeasuredFrames).ToString(CultureInfo.InvariantCulture)]) / MeasuredFrames;

    private static double AppCpuPerFrame(string app, string work, Scenario s)
    {
        var folder = Folder(work, "cpu-" + Guid.NewGuid().ToString("N"));
        if (s.RunningFast)
            Scenario.WriteRunningFast(folder);
        // A line on standard output as the measured frames begin and one as they end.
        var script = Script(work, "cpu", [.. s.Lines, "print txtStatus.text", Invariant($"wait {MeasuredFrames / 60.0:0.####}"), "print txtStatus.text"]);
        return ChildProcess.CpuBetweenLines(app, ["--data-dir", folder, "--clock", BenchData.NowOption, "--seed", "7", "--script", script]) / MeasuredFrames;
    }

    private static string Folder(string work, string name) => Directory.CreateDirectory(Path.Combine(work, name)).FullName;

    private static string Script(string work, string name, params string[] lines)
    {
        var file = Path.Combine(work, name + ".qms");
        File.WriteAllLines(file, lines);
        return file;
    }

    private static string Ms(double seconds) => Invariant($"{seconds * 1000:0.00} ms");

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
