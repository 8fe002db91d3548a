/*
 * Finds the repository by walking up from the running program's folder to the one that holds the
 * solution file, and builds projects beneath that root with the dotnet command, returning the path
 * of the built dll.
 */
using System.Diagnostics;

namespace Quellmora.Benchmarks.Table;

/// <summary>The repository the benchmarks run from, and Release builds of its programs.</summary>
internal static class Repository
{
    public static string Root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Quellmora.sln")))
                return d.FullName;
        }
        throw new InvalidOperationException("Run the benchmarks from inside the repository.");
    }

    /// <summary>Builds a project in Release and returns its program's file.</summary>
    public static string BuildRelease(string root, string project)
    {
        using var p = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", Path.Combine(root, project)]) { RedirectStandardOutput = true })
            ?? throw new InvalidOperationException("cannot start dotnet");
        // Drained before the wait: with output redirected, a build that filled the pipe would
        // block and never exit.
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"building {project} failed");
        // "src/Quellmora.Desktop" gives bin/Release/net10.0/Quellmora.Desktop.dll under that
        // folder, so the assembly must keep its folder's name.
        return Path.Combine(root, project, "bin/Release/net10.0", Path.GetFileName(project) + ".dll");
    }
}
