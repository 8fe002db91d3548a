using Quellmora.Platform;

namespace Quellmora.Testing;

/// <summary>A notifier that keeps what the app sends, with each notification's action, which a test may pick.</summary>
public sealed class RecordingNotifier : IDesktopNotifier
{
    public List<(string Summary, string Body)> Sent { get; } = [];

    /// <summary>The action of each notification that had one, by its place in <see cref="Sent"/>.</summary>
    public Dictionary<int, (string Label, Action Acted)> Actions { get; } = [];

    public void Notify(string summary, string body) => Sent.Add((summary, body));

    public void Notify(string summary, string body, string actionLabel, Action acted)
    {
        Actions[Sent.Count] = (actionLabel, acted);
        Sent.Add((summary, body));
    }
}
