/*
 * Runs the desktop install or uninstall that the parsed options ask for and turns the outcome into
 * a line of text and an exit code. DesktopInstall does the file work; the environment lookup and
 * the command to install can be passed in to replace the process's own.
 */
using Quellmora.Desktop.Services;

namespace Quellmora.Desktop.CommandLine;

/// <summary>--install and --uninstall: one line on standard output; 2 with a line on standard error when a file cannot be written or removed.</summary>
public static class DesktopCommands
{
    public static int Run(CommandLineOptions options, TextWriter output, TextWriter error, Func<string, string?>? environment = null, IReadOnlyList<string>? command = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var install = new DesktopInstall(environment ?? Environment.GetEnvironmentVariable);
        try
        {
            // Without Install this removes files, so call it only when Install or Uninstall is
            // set.
            if (options.Install)
            {
                install.Install(command ?? DesktopInstall.CommandOfThisProgram(options.DataDir), options.Autostart);
                output.WriteLine($"installed {install.EntryPath} and the icon at {DesktopInstall.IconSizes.Count} sizes under {Path.Combine(install.DataHome, "icons", "hicolor")}"
                    + (options.Autostart ? $", and {install.AutostartPath}" : string.Empty));
            }
            else
            {
                // Counted first, so the removal cannot change the total.
                var files = install.InstalledFiles.Count();
                var removed = install.Uninstall();
                output.WriteLine($"removed {removed} of the {files} files that --install writes");
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            // Only the exception types in the filter become exit code 2; others reach the caller.
            error.WriteLine("Quellmora: " + e.Message);
            return 2;
        }
    }
}
