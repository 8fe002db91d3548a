using System.Diagnostics;

namespace Quellmora.Desktop.Rendering.Fonts;

/// <summary>
/// Answers fontconfig queries (fc-match, fc-query) for the font search: through fontconfig's library where
/// it loads, so no process has to start (that alone costs more than the query), else by running the program.
/// </summary>
public static class FontConfigQueries
{
    /// <summary>The query's standard output, trimmed; null when it cannot be run, fails or takes too long.</summary>
    public static string? RunNow(string[] command)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (FontConfigLibrary.Load() is { } library)
        {
            var answer = library.Run(command, out var answered);
            if (answered)
                return answer;
        }
        return Finish(Launch(command));
    }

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
