namespace Quellmora.Platform;

/// <summary>Tells the app when entries of its data folder may have changed under it: a sync engine, an import or an editor.</summary>
public interface IFolderWatcher
{
    /// <summary>
    /// Starts watching the entries of <paramref name="folder"/> (not the folders below it). <paramref name="changed"/>
    /// hears the name of an entry that was made, written, renamed (either name) or removed, or null when something may
    /// have changed that no name tells (notices were lost, the window came to the front); it may be called on any
    /// thread and must return at once. Disposing the result stops the watch.
    /// </summary>
    IDisposable Watch(string folder, Action<string?> changed);
}
