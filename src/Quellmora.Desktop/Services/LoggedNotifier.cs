using Quellmora.Platform;

namespace Quellmora.Desktop.Services;

/// <summary>The notifier under a script: each notification becomes a log line and nothing reaches the desktop.</summary>
public sealed class LoggedNotifier(IDebugLog log) : IDesktopNotifier
{
    public void Notify(string summary, string body) => log.Log($"Notification: {summary}: {body}");

    public void Notify(string summary, string body, string actionLabel, Action acted) => log.Log($"Notification: {summary}: {body} [{actionLabel}]");
}
