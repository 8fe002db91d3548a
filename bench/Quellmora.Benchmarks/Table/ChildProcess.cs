using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quellmora.Benchmarks.Table;

/// <summary>Runs a program to its end and tells its wall time and the processor time it used (user plus system).</summary>
internal static partial class ChildProcess
{
    private const int Children = -1;

    public static (double WallSeconds, double CpuSeconds) Run(string dll, IReadOnlyList<string> args, string? workingFolder = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        if (workingFolder is not null)
            start.WorkingDirectory = workingFolder;
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        var cpuBefore = ChildrenCpu();
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start) ?? throw new InvalidOperationException("cannot start dotnet");
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        var wall = clock.Elapsed.TotalSeconds;
        // The child is reaped by now, so its times are in the children's account.
        var cpu = ChildrenCpu() - cpuBefore;
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {p.ExitCode}: {error.Result}{output.Result}");
        return (wall, cpu);
    }

    /// <summary>Seconds from starting a program to the first line it writes (it writes one once its first frame is drawn).</summary>
    public static double ToFirstLine(string dll, IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start) ?? throw new InvalidOperationException("cannot start dotnet");
        var error = p.StandardError.ReadToEndAsync();
        var line = p.StandardOutput.ReadLine();
        var seconds = clock.Elapsed.TotalSeconds;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 || line is null)
            throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {p.ExitCode} before its first frame: {error.Result}");
        return seconds;
    }

    /// <summary>
    /// Runs a program that writes a line as a measured stretch begins and another as it ends, and returns the
    /// processor time (user plus system, all its threads) it used between the two lines: start-up and shutdown
    /// stay out of it.
    /// </summary>
    public static double CpuBetweenLines(string dll, IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException("cannot start dotnet");
        var error = p.StandardError.ReadToEndAsync();
        var first = p.StandardOutput.ReadLine() is null ? double.NaN : ProcessCpu(p.Id);
        var second = p.StandardOutput.ReadLine() is null ? double.NaN : ProcessCpu(p.Id);
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 || double.IsNaN(second))
            throw new InvalidOperationException($"{Path.GetFileName(dll)} exited with {p.ExitCode} before its second line: {error.Result}");
        return second - first;
    }

    /// <summary>User plus system seconds a running process has used so far (Linux: /proc/PID/stat).</summary>
    internal static double ProcessCpu(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // After the command's name in parentheses: state is field 3, utime 14 and stime 15.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture);
        return ticks / (double)ClockTicksPerSecond;
    }

    // sysconf(_SC_CLK_TCK): 100 on Linux.
    private const int ClockTicksPerSecond = 100;

    /// <summary>User plus system seconds of all children of this process that have ended.</summary>
    private static double ChildrenCpu()
    {
        if (GetResourceUsage(Children, out var usage) != 0)
            throw new InvalidOperationException("getrusage failed");
        return usage.UserSeconds + (usage.UserMicroseconds * 1e-6) + usage.SystemSeconds + (usage.SystemMicroseconds * 1e-6);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;

        // The rest of struct rusage: fourteen longs that are not read.
        [MarshalAs(UnmanagedType.ByValArray, SizeConst = 14)]
        public long[] Rest;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetResourceUsage(int who, out ResourceUsage usage);
}
