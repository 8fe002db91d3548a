/*
 * Starts a child process for a test and waits for it within a time limit. InBin names a file
 * beside the running tests and DotnetHost a host that can start it; Run takes such paths as
 * program and arguments and hands back exit code and both streams as text.
 */
using System.Diagnostics;

namespace Quellmora.Testing;

/// <summary>Runs a program to its end with its output captured; a program that cannot be started ends with -1 and says why.</summary>
public static class ProcessRunner
{
    /// <summary>The dotnet host that runs this test, for starting the built assemblies.</summary>
    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    public static string InBin(string file) => Path.Combine(AppContext.BaseDirectory, file);

    public static (int ExitCode, string Output, string Error) Run(
        string fileName, IEnumerable<string> args, int timeoutMs = 60_000, IEnumerable<string>? unsetVariables = null,
        IReadOnlyDictionary<string, string>? variables = null)
    {
        var info = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Each entry stays one argument, spaces included, with no quoting by the caller.
        foreach (var a in args)
            info.ArgumentList.Add(a);
        foreach (var name in unsetVariables ?? [])
            info.Environment.Remove(name);
        // Set after the removals, so a name in both lists ends up with the value given here.
        foreach (var (name, value) in variables ?? new Dictionary<string, string>())
            info.Environment[name] = value;
        Process process;
        try
        {
            process = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, string.Empty, e.Message);
        }
        using var started = process;
        // Both streams are read while the program runs: if it filled a pipe nobody empties, it
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            // Children the program started are ended too; the output read so far is not reported.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{fileName} did not end within {timeoutMs} ms");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
