using Quellmora.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>Starts the test assembly's window probe on the display, or under Xvfb where there is none; skips where neither can be had.</summary>
internal static class ProbeRunner
{
    /// <summary>Runs the probe in a window and returns what it wrote to standard error.</summary>
    public static string Run(ITestOutputHelper output, params string[] probeArgs) =>
        RunInWindow(output, "Quellmora.Desktop.Tests.dll", probeArgs);

    /// <summary>
    /// Runs the probe on a display of its own under Xvfb, even where there is a display, and returns what it wrote
    /// to standard output: for probes that change the display's settings.
    /// </summary>
    public static string RunOnOwnDisplay(ITestOutputHelper output, params string[] probeArgs)
    {
        var xvfb = FindOnPath("xvfb-run");
        Skip.If(xvfb is null, "No xvfb-run: this window test needs a display of its own.");
        return RunProbe(output, hasDisplay: false, xvfb, [ProcessRunner.InBin("Quellmora.Desktop.Tests.dll"), .. probeArgs]).Output;
    }

    /// <summary>Runs the probe in a window and returns what it wrote to standard output.</summary>
    public static string RunForOutput(ITestOutputHelper output, params string[] probeArgs)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfb = FindOnPath("xvfb-run");
        Skip.If(!hasDisplay && xvfb is null, "No display and no xvfb-run: the window tests need one of them.");
        return RunProbe(output, hasDisplay, xvfb, [ProcessRunner.InBin("Quellmora.Desktop.Tests.dll"), .. probeArgs]).Output;
    }

    /// <summary>Runs an assembly of the test's folder (the program itself, say) where it can open a window; it must exit 0.</summary>
    public static string RunInWindow(ITestOutputHelper output, string assembly, params string[] args)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfb = FindOnPath("xvfb-run");
        Skip.If(!hasDisplay && xvfb is null, "No display and no xvfb-run: the window tests need one of them.");
        return RunProbe(output, hasDisplay, xvfb, [ProcessRunner.InBin(assembly), .. args]).Error;
    }

    /// <summary>
    /// The command that runs <paramref name="probe"/> (a dotnet assembly and its arguments) where it can open a
    /// window: on the display, or under Xvfb on a screen of 1600 x 1600.
    /// </summary>
    public static (string FileName, string[] Args) InWindowCommand(string[] probe)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfb = FindOnPath("xvfb-run");
        Skip.If(!hasDisplay && xvfb is null, "No display and no xvfb-run: the window tests need one of them.");
        return hasDisplay ? (ProcessRunner.DotnetHost, probe) : (xvfb!, ["-a", "-s", "-screen 0 1600x1600x24", ProcessRunner.DotnetHost, .. probe]);
    }

    private static (string Output, string Error) RunProbe(ITestOutputHelper output, bool hasDisplay, string? xvfb, string[] probe)
    {
        var (exit, stdout, stderr) = hasDisplay
            ? ProcessRunner.Run(ProcessRunner.DotnetHost, probe)
            : ProcessRunner.Run(xvfb!, ["-a", "-s", "-screen 0 1600x1600x24", ProcessRunner.DotnetHost, .. probe]);
        if (!hasDisplay && exit != 0 && stderr.Contains("Xvfb failed to start", StringComparison.Ordinal))
        {
            // Two xvfb-run -a started at once can pick the same display number; the second one tries again.
            (exit, stdout, stderr) = ProcessRunner.Run(xvfb!, ["-a", "-s", "-screen 0 1600x1600x24", ProcessRunner.DotnetHost, .. probe]);
        }
        output.WriteLine(stdout);
        output.WriteLine(stderr);
        Assert.Equal(0, exit);
        return (stdout, stderr);
    }

    /// <summary>How many pixels of the window rectangle (clipped to the image) pass the test.</summary>
    public static int CountPixels(TinyPng.Decoded png, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(png.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(png.Width, x1); x++)
            {
                if (test(png.At(x, y)))
                    n++;
            }
        }
        return n;
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var path = Path.Combine(dir, program);
            if (dir.Length > 0 && File.Exists(path))
                return path;
        }
        return null;
    }
}
