using System.Diagnostics;
using Quellmora.Desktop.Services;
using Xunit.Abstractions;

namespace Quellmora.Desktop.Tests.Window;

/// <summary>
/// Two launches of the built program on one data folder: the first runs in its window (under Xvfb where there is
/// no display), the second asks it through the socket in their runtime folder to show its window. Skipped where no
/// display can be had.
/// </summary>
public sealed class SecondLaunchWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempDataFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [SkippableFact]
    public void A_second_launch_brings_the_running_app_forward_and_exits_0_with_one_line()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var data = Directory.CreateDirectory(_temp.File("data")).FullName;
        var runtime = Directory.CreateDirectory(_temp.File("run")).FullName;
        File.SetUnixFileMode(runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var socket = ShowSocket.PathFor(data, name => name == "XDG_RUNTIME_DIR" ? runtime : null, out _)!;
        var (program, args) = ProbeRunner.InWindowCommand([ProcessRunner.InBin("Quellmora.Desktop.dll"), "--data-dir", data, "--no-notify"]);
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["XDG_RUNTIME_DIR"] = runtime;
        start.Environment["XDG_CONFIG_HOME"] = _temp.File("config");
        using var first = Process.Start(start)!;
        var firstOutput = first.StandardOutput.ReadToEndAsync();
        var firstError = first.StandardError.ReadToEndAsync();
        try
        {
            // The first app listens from the moment it holds the folder, before its window is up.
            for (var waited = 0; waited < 600 && !File.Exists(socket) && !first.HasExited; waited++)
                Thread.Sleep(100);
            Assert.True(File.Exists(socket), "the first app never listened");

            var (exit, said, error) = ProcessRunner.Run(
                ProcessRunner.DotnetHost,
                [ProcessRunner.InBin("Quellmora.Desktop.dll"), "--data-dir", data],
                unsetVariables: ["DISPLAY", "WAYLAND_DISPLAY"],
                variables: new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = runtime });
            output.WriteLine(said);
            output.WriteLine(error);

            Assert.Equal(0, exit);
            Assert.Equal("Quellmora: the running app was brought forward\n", said.ReplaceLineEndings("\n"));
            Assert.Equal(string.Empty, error);
            // Answered once the window came forward, on the first app's main thread.
            Assert.Contains("A second launch on this data folder brought the window forward", File.ReadAllText(Path.Combine(data, "debug.log")), StringComparison.Ordinal);
            Assert.False(first.HasExited);
        }
        finally
        {
            if (!first.HasExited)
                first.Kill(entireProcessTree: true);
            first.WaitForExit();
            output.WriteLine(firstOutput.GetAwaiter().GetResult());
            output.WriteLine(firstError.GetAwaiter().GetResult());
        }
    }
}
