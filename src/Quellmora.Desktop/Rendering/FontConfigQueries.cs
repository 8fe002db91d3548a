using System.Diagnostics;

namespace Quellmora.Desktop.Rendering;

/// <summary>
/// Answers fontconfig queries (fc-match, fc-query) for the font search. The queries the search will most
/// likely make can be started up front as child processes, so that they run while the app is put together;
/// the search then only reads their answers. Any other query runs when it is asked.
/// </summary>
public sealed class FontConfigQueries : IDisposable
{
    private readonly Dictionary<string, Process?> _started = new(StringComparer.Ordinal);

    private FontConfigQueries()
    {
    }

    /// <summary>Starts <paramref name="commands"/> now; their answers wait for <see cref="Run"/>.</summary>
    public static FontConfigQueries Start(IEnumerable<string[]> commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        var queries = new FontConfigQueries();
        foreach (var command in commands)
            queries._started[Key(command)] = Launch(command);
        return queries;
    }

    /// <summary>The query's standard output, trimmed; null when it cannot be run, fails or takes too long.</summary>
    public string? Run(string[] command)
    {
        ArgumentNullException.ThrowIfNull(command);
        var key = Key(command);
        if (!_started.Remove(key, out var process))
            process = Launch(command);
        return Finish(process);
    }

    /// <summary>Runs one query at once and waits for it.</summary>
    public static string? RunNow(string[] command)
    {
        ArgumentNullException.ThrowIfNull(command);
        return Finish(Launch(command));
    }

    /// <summary>Ends the queries nobody asked for.</summary>
    public void Dispose()
    {
        foreach (var process in _started.Values)
        {
            if (process is null)
                continue;
            try
            {
                if (!process.HasExited)
                    process.Kill();
            }
            catch (InvalidOperationException)
            {
                // It ended on its own meanwhile.
            }
            process.Dispose();
        }
        _started.Clear();
    }

    private static string Key(string[] command) => string.Join('\u001F', command);

    private static Process? Launch(string[] command)
    {
        try
        {
            var info = new ProcessStartInfo(command[0])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in command.Skip(1))
                info.ArgumentList.Add(a);
            return Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static string? Finish(Process? process)
    {
        if (process is null)
            return null;
        using (process)
        {
            try
            {
                var output = process.StandardOutput.ReadToEnd();
                if (!process.WaitForExit(5000) || process.ExitCode != 0)
                    return null;
                return output.Trim();
            }
            catch (Exception e) when (e is InvalidOperationException or IOException)
            {
                return null;
            }
        }
    }
}
