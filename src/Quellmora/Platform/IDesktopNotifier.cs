namespace Quellmora.Platform;

/// <summary>Desktop notifications: a short message that the desktop shows outside the app's window.</summary>
public interface IDesktopNotifier
{
    /// <summary>Shows a notification; returns at once, without waiting for the desktop.</summary>
    void Notify(string summary, string body);
}
