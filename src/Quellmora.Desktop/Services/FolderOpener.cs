using System.Diagnostics;
using Quellmora.Platform;

namespace Quellmora.Desktop.Services;

/// <summary>
/// Shows a local folder in the desktop's file manager: xdg-open on Linux, open on macOS, explorer on Windows,
/// each started directly with the folder as its one argument, never through a shell. Apart from the browser
/// service, which opens only web links. Under a script nothing is started.
/// </summary>
public sealed class FolderOpener(IDebugLog log, bool logOnly = false, Action<ProcessStartInfo>? start = null) : IFolderOpener
{
    private readonly Action<ProcessStartInfo> _start = start ?? (static info => Process.Start(info)?.Dispose());

    public bool OpenFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder) || !Path.IsPathFullyQualified(folder) || !Directory.Exists(folder))
        {
            log.Log($"Refused to open a folder that is not an existing local folder: {folder}");
            return false;
        }
        var full = Path.GetFullPath(folder);
        // A script's run must not start a file manager; the caller's own log line records the folder.
        if (logOnly)
            return true;
        try
        {
            _start(StartInfoFor(full));
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Log($"Could not open the folder {full}: {e.Message}");
            return false;
        }
    }

    /// <summary>The opener of this system with the folder as its only argument.</summary>
    public static ProcessStartInfo StartInfoFor(string folder)
    {
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(folder);
        return info;
    }
}
