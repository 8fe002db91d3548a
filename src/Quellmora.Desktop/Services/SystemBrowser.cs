using System.Diagnostics;
using Quellmora.Platform;

namespace Quellmora.Desktop.Services;

/// <summary>
/// Opens http and https links in the system browser, started without a shell: xdg-open on Linux, open on macOS,
/// the shell's URL handler on Windows (only for a link already checked to be http or https). Every link it
/// opens is logged as "Opened link: " and the link; with <paramref name="launch"/> off (under a script) that
/// line is all that happens.
/// </summary>
public sealed class SystemBrowser(IDebugLog log, Action<ProcessStartInfo>? start = null, bool launch = true) : IBrowser
{
    private readonly Action<ProcessStartInfo> _start = start ?? (static info => Process.Start(info)?.Dispose());

    /// <summary>False when links are only logged, not handed to the system browser.</summary>
    public bool Launches { get; } = launch;

    public bool Open(string url)
    {
        if (!IsWebLink(url, out var uri))
        {
            log.Log($"Refused to open a link that is not http or https: {LogText.Link(url)}");
            return false;
        }
        log.Log("Opened link: " + LogText.Link(uri.AbsoluteUri));
        if (!Launches)
            return true;
        var info = StartInfoFor(uri.AbsoluteUri);
        try
        {
            _start(info);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Log($"Could not open the browser for {LogText.Link(uri.AbsoluteUri)}: {e.Message}");
            return false;
        }
    }

    /// <summary>True for an absolute http or https link with a host.</summary>
    public static bool IsWebLink(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
            return false;
        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    private static ProcessStartInfo StartInfoFor(string url)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
