using Quellmora.Platform;

namespace Quellmora.Testing;

/// <summary>A notifier that keeps what the app sends.</summary>
public sealed class RecordingNotifier : IDesktopNotifier
{
    public List<(string Summary, string Body)> Sent { get; } = [];

    public void Notify(string summary, string body) => Sent.Add((summary, body));
}
