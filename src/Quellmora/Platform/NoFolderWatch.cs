namespace Quellmora.Platform;

/// <summary>No notices of changes: the app still looks at its files once a minute.</summary>
public sealed class NoFolderWatch : IFolderWatcher, IDisposable
{
    public static NoFolderWatch Instance { get; } = new();

    public IDisposable Watch(string folder, Action<string?> changed) => this;

    public void Dispose()
    {
    }
}
