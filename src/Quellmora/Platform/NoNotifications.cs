namespace Quellmora.Platform;

/// <summary>The notifier that sends nothing: with notifications switched off, and where a test gives none.</summary>
public sealed class NoNotifications : IDesktopNotifier
{
    public static NoNotifications Instance { get; } = new();

    public void Notify(string summary, string body)
    {
    }
}
