using Quellmora.Platform;

namespace Quellmora.Desktop.Services;

/// <summary>
/// The system's notices of changes in a folder (inotify on Linux) through <see cref="FileSystemWatcher"/>, whose
/// events come on a thread of their own and are passed on at once; and <see cref="Nudge"/>, by which the window
/// says it came to the front, when every watch is told to look. Where the system refuses a watch (the user's
/// limit of inotify watches is reached), the log says so once and the app looks once a minute only.
/// </summary>
public sealed class SystemFolderWatcher(IDebugLog log) : IFolderWatcher
{
    private readonly Lock _gate = new();
    private readonly List<Action<string?>> _listeners = [];
    private bool _overflowLogged;

    public IDisposable Watch(string folder, Action<string?> changed)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(changed);
        FileSystemWatcher? watcher = null;
        try
        {
            watcher = new FileSystemWatcher(folder)
            {
                IncludeSubdirectories = false,
                NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName | NotifyFilters.LastWrite | NotifyFilters.Size,
            };
            watcher.Created += (_, e) => changed(e.Name);
            watcher.Changed += (_, e) => changed(e.Name);
            watcher.Deleted += (_, e) => changed(e.Name);
            watcher.Renamed += (_, e) =>
            {
                changed(e.OldName);
                changed(e.Name);
            };
            watcher.Error += (_, e) => Lost(changed, e.GetException());
            watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException or UnauthorizedAccessException)
        {
            watcher?.Dispose();
            log.Log($"Cannot watch the data folder {folder} for changes made elsewhere ({e.Message}); it is looked at once a minute");
            watcher = null;
        }
        lock (_gate)
            _listeners.Add(changed);
        return new Subscription(this, watcher, changed);
    }

    /// <summary>The window came to the front: whatever changed meanwhile is looked for now.</summary>
    public void Nudge()
    {
        Action<string?>[] listeners;
        lock (_gate)
            listeners = [.. _listeners];
        foreach (var listener in listeners)
            listener(null);
    }

    private void Lost(Action<string?> changed, Exception failure)
    {
        // Notices lost (the queue overflowed): every file is looked at.
        changed(null);
        lock (_gate)
        {
            if (_overflowLogged)
                return;
            _overflowLogged = true;
        }
        log.Log("Notices of changes in the data folder were lost (" + failure.Message + "); every file is looked at again");
    }

    private void Remove(Action<string?> changed)
    {
        lock (_gate)
            _listeners.Remove(changed);
    }

    private sealed class Subscription(SystemFolderWatcher owner, FileSystemWatcher? watcher, Action<string?> changed) : IDisposable
    {
        public void Dispose()
        {
            owner.Remove(changed);
            watcher?.Dispose();
        }
    }
}
