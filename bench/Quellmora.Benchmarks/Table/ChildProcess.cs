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
