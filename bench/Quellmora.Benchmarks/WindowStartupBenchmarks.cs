/*
 * Times whole process runs, from launch to exit, of the app and of a bare window to compare it
 * with. Setup builds both programs, makes one data folder without records and one with 10,000, and
 * writes the script that both app runs play. Each benchmark then goes through Run, which starts
 * the built dll with dotnet and waits for it to end, so the start of the runtime is in every
 * figure.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Quellmora.Benchmarks;

/// <summary>
/// Start-up to the first drawn frame in a real window, as a user meets it: a new process that opens the window,
/// draws one frame and ends. Beside it, a bare Raylib-cs window that draws one label. Needs a display (run the
/// benchmarks under xvfb-run on a machine without one); both programs are built in Release by the set-up.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class WindowStartupBenchmarks
{
    private string _root = string.Empty;
    private string _app = string.Empty;
    private string _bare = string.Empty;
    private string _script = string.Empty;
    private string _empty = string.Empty;
    private string _full = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        _root = FindRoot();
        Build("src/Quellmora.Desktop");
        Build("bench/Quellmora.BareWindow");
        // The path follows from the Release build above and from the target framework, so a change
        // of either must be made in both dll paths here.
        _app = Path.Combine(_root, "src/Quellmora.Desktop/bin/Release/net10.0/Quellmora.Desktop.dll");
        _bare = Path.Combine(_root, "bench/Quellmora.BareWindow/bin/Release/net10.0/Quellmora.BareWindow.dll");
        _empty = Directory.CreateTempSubdirectory("quellmora-bench-empty-").FullName;
        _full = Directory.CreateTempSubdirectory("quellmora-bench-full-").FullName;
        BenchData.Write(_full, 10_000);
        // The script lies in the empty data folder, so Cleanup removes it too, and AppFull uses
        // the same one: the two app benchmarks differ only in their data folder.
        _script = Path.Combine(_empty, "first-frame.qms");
        File.WriteAllText(_script, "wait 0.017\n");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Directory.Delete(_empty, recursive: true);
        Directory.Delete(_full, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "bare Raylib-cs window, one label")]
    public void BareWindow() => Run(_bare);

    [Benchmark(Description = "app, empty data files")]
    public void AppEmpty() => Run(_app, "--data-dir", _empty, "--clock", BenchData.NowOption, "--script", _script);

    [Benchmark(Description = "app, 10,000 fasts and 10,000 weights")]
    public void AppFull() => Run(_app, "--data-dir", _full, "--clock", BenchData.NowOption, "--script", _script);

    private static void Run(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Redirected output has to be read, since a child blocks once a pipe that nobody empties
        // is full.
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        // Throwing keeps the time of a failed start from being counted as a result.
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {p.ExitCode}");
    }

    private void Build(string project)
    {
        using var p = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", Path.Combine(_root, project)]) { RedirectStandardOutput = true })!;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
    }

    private static string FindRoot()
    {
        // Climbs from the folder of the running program until one holds the solution file: from
        // R/bench/X/bin it tries bin, X and bench, then returns R. Parent is null above the file
        // system's root, which ends the loop.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Quellmora.sln")))
                return d.FullName;
        }
        throw new InvalidOperationException("Run the benchmarks from inside the repository.");
    }
}
