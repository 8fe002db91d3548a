namespace Quellmora.Platform;

/// <summary>Desktop notifications: a short message that the desktop shows outside the app's window.</summary>
public interface IDesktopNotifier
{
    /// <summary>Shows a notification; returns at once, without waiting for the desktop.</summary>
    void Notify(string summary, string body);

    /// <summary>
    /// Shows a notification with one action, <paramref name="actionLabel"/>, where the service offers actions (else
    /// without it); returns at once. <paramref name="acted"/> runs on any thread, at most once, when the user picks
    /// the action: it should only hand the news over to the main thread.
    /// </summary>
    void Notify(string summary, string body, string actionLabel, Action acted) => Notify(summary, body);
}
