using Quellmora.Platform;

namespace Quellmora.Testing;

/// <summary>Notices of changes in the data folder that a test gives by hand, from any thread, as the system's watch would.</summary>
public sealed class ManualFolderWatcher : IFolderWatcher
{
    private readonly List<Action<string?>> _listeners = [];

    /// <summary>The folders watched, in the order the watches began.</summary>
    public List<string> Folders { get; } = [];

    public IDisposable Watch(string folder, Action<string?> changed)
    {
        Folders.Add(folder);
        _listeners.Add(changed);
        return new Stop(() => _listeners.Remove(changed));
    }

    /// <summary>Tells every watch that the entry <paramref name="name"/> changed (null: something did).</summary>
    public void Tell(string? name)
    {
        foreach (var listener in _listeners.ToArray())
            listener(name);
    }

    private sealed class Stop(Action stop) : IDisposable
    {
        public void Dispose() => stop();
    }
}
