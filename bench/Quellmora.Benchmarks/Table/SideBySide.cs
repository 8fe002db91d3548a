using System.Diagnostics;
using System.Globalization;
using Quellmora.Desktop.Hosting;

namespace Quellmora.Benchmarks.Table;

/// <summary>
/// The app and the bare window measured at the same time, each on an Xvfb server of its own and with the
/// rasterizer threads the app asks for on that screen, so that both meet the same load on the machine: the processor time
/// (user plus system, all threads) each spends a frame over the same stretch of frames.
/// </summary>
internal static class SideBySide
{
    public const int MeasuredFrames = 600;

    /// <summary>Processor seconds a frame of the app on <paramref name="screen"/> and of the bare window beside it.</summary>
    public static (double App, double Bare) CpuPerFrame(string app, string bare, string work, Scenario screen, int width, int height)
    {
        var folder = Directory.CreateDirectory(Path.Combine(work, "pair-" + Guid.NewGuid().ToString("N"))).FullName;
        if (screen.RunningFast)
            Scenario.WriteRunningFast(folder);
        var script = Path.Combine(folder, "screen.qms");
        // A line on standard output as the measured frames begin and one as they end.
        string[] size = width == 540 && height == 960 ? [] : [Invariant($"window {width} {height}"), "wait 0.5"];
        File.WriteAllLines(script, [.. size, .. screen.Lines, "print txtStatus.text", Invariant($"wait {MeasuredFrames / 60.0:0.####}"), "print txtStatus.text"]);

        // Screens alike, large enough for the window the app opens before the script resizes it.
        var (screenWidth, screenHeight) = (Math.Max(width, 540), Math.Max(height, 960));
        using var appDisplay = XvfbDisplay.Start(screenWidth, screenHeight);
        using var bareDisplay = XvfbDisplay.Start(screenWidth, screenHeight);
        using var bareProcess = Start(bare, ["--size", Text(width), Text(height), "--on-request"], bareDisplay, input: true);
        using var appProcess = Start(app, ["--data-dir", folder, "--clock", BenchData.NowOption, "--seed", "7", "--script", script], appDisplay, input: false);
        try
        {
            Line(bareProcess, "its first frame");
            Line(appProcess, "its screen settled");
            var app0 = ChildProcess.ProcessCpu(appProcess.Id);
            bareProcess.StandardInput.WriteLine(Text(MeasuredFrames));
            bareProcess.StandardInput.Flush();
            Line(bareProcess, "the start of its stretch");
            var bare0 = ChildProcess.ProcessCpu(bareProcess.Id);
            Line(appProcess, "the end of its stretch");
            var app1 = ChildProcess.ProcessCpu(appProcess.Id);
            Line(bareProcess, "the end of its stretch");
            var bare1 = ChildProcess.ProcessCpu(bareProcess.Id);
            bareProcess.StandardInput.Close();
            appProcess.StandardOutput.ReadToEnd();
            appProcess.WaitForExit();
            bareProcess.WaitForExit();
            if (appProcess.ExitCode != 0)
                throw new InvalidOperationException($"the app exited with {appProcess.ExitCode} on {screen.Name}");
            return ((app1 - app0) / MeasuredFrames, (bare1 - bare0) / MeasuredFrames);
        }
        finally
        {
            Stop(appProcess);
            Stop(bareProcess);
        }
    }

    /// <summary>
    /// Starts a program on its display with the rasterizer threads the app asks for there, or, with
    /// <paramref name="ownThreads"/>, with as many as the program asks for itself.
    /// </summary>
    public static Process Start(string dll, IReadOnlyList<string> args, XvfbDisplay display, bool input, IReadOnlyDictionary<string, string>? environment = null, bool ownThreads = false)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = input };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (ownThreads)
            start.Environment.Remove(SoftwareRenderer.ThreadsVariable);
        else
            start.Environment[SoftwareRenderer.ThreadsVariable] = Text(display.Threads);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var p = Process.Start(start) ?? throw new InvalidOperationException("cannot start dotnet");
        // Read, so a program that writes much there never blocks on a full pipe.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    private static void Line(Process p, string what)
    {
        if (p.StandardOutput.ReadLine() is null)
        {
            p.WaitForExit();
            throw new InvalidOperationException($"{p.StartInfo.ArgumentList[0]} ended (exit {p.ExitCode}) before {what}");
        }
    }

    private static void Stop(Process p)
    {
        if (!p.HasExited)
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
