using System.Globalization;

namespace Quellmora.Benchmarks.Table;

/// <summary>
/// The whole table of frame and start-up costs in one run, beside a bare Raylib-cs window as the yardstick:
/// processor time a frame on every screen, the app and the bare window run at the same time (see
/// <see cref="PairedScreens"/>), the work a frame during motion on large windows (see <see cref="MotionFrames"/>),
/// start-up to the first drawn frame, the presses that read and write the data files (a start, a stop, a weight
/// save, a history edit, opening the history and the chart) with 1,000, 10,000 and 36,500 fasts and weights, and
/// allocation a frame on every screen. The start-up rows need a display (xvfb-run on a machine without one); the
/// rest start Xvfb servers of their own.
/// </summary>
internal static class FrameCostTable
{
    private const int StartRepeats = 7;

    public static int Run(TextWriter output)
    {
        var root = Repository.Root();
        var app = Repository.BuildRelease(root, "src/Quellmora.Desktop");
        var bare = Repository.BuildRelease(root, "bench/Quellmora.BareWindow");
        var work = Directory.CreateTempSubdirectory("quellmora-table-").FullName;
        try
        {
            // Every screen beside the bare window, at the same time; then the frames of motion on large windows.
            PairedScreens.Write(output, app, bare, work);
            MotionFrames.Write(output, app, work);

            var rows = new List<(string Measure, string Bare, string App, double Ratio, double Target)>();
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
            var target = p.Press == InProcess.YardstickPress
                ? "none: the disk's own time, which a save on the main thread would wait for"
                : Invariant($"at most 5 ms {(p.MedianMs <= 5 ? "(holds)" : "(MISSED)")}, allocation not growing with the file {(flat ? "(holds)" : "(MISSED)")}");
            output.WriteLine(Invariant($"| {p.Press} with {p.Records:N0} fasts and weights | | {p.MedianMs:0.00} ms ({p.MinMs:0.00} to {p.MaxMs:0.00}), {p.AllocatedBytes / 1024.0:0.0} KiB allocated, fasting file {p.FastingFileBytes / 1024.0:0} KiB | | {target} |"));
        }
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
