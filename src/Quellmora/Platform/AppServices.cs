namespace Quellmora.Platform;

/// <summary>What the app needs from the machine; the desktop program provides it and tests replace it.</summary>
public sealed class AppServices
{
    /// <summary>The persistent data folder; it exists when the app starts.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The wall clock and time zone. Read local time with <c>Clock.GetLocalNow()</c>.</summary>
    public required TimeProvider Clock { get; init; }

    public required IDebugLog Log { get; init; }

    /// <summary>What stands at a path, and the flush of a folder: what the data files need beyond .NET's public calls.</summary>
    public required IFileSystem Files { get; init; }

    /// <summary>
    /// The writer that saves the data files off the main thread, so a press does not wait for the disk; null: saves
    /// write at once. Whoever makes it calls <see cref="Core.Records.SaveWriter.Finish"/> before the app ends.
    /// </summary>
    public Core.Records.SaveWriter? Saves { get; init; }

    public required IBrowser Browser { get; init; }

    public required IRandomSource Random { get; init; }

    public required IScreenCapture ScreenCapture { get; init; }

    /// <summary>The system's share sheet; where there is none (a desktop) the app shows its own.</summary>
    public IShareSheet? ShareSheet { get; init; }

    /// <summary>Opens a folder in the file manager; nothing by default.</summary>
    public IFolderOpener FolderOpener { get; init; } = NoDesktop.Instance;

    /// <summary>The clipboard; nothing by default.</summary>
    public IClipboard Clipboard { get; init; } = NoDesktop.Instance;

    /// <summary>Notices of changes in the data folder made elsewhere; none by default (the app then looks once a minute).</summary>
    public IFolderWatcher FolderWatcher { get; init; } = NoFolderWatch.Instance;

    /// <summary>Ends the app.</summary>
    public required Action Quit { get; init; }

    public AppSettings Settings { get; init; } = new();

    /// <summary>Desktop notifications; none by default.</summary>
    public IDesktopNotifier Notifier { get; init; } = NoNotifications.Instance;

    /// <summary>The item in the desktop panel's status area; none by default.</summary>
    public IStatusArea StatusArea { get; init; } = NoStatusArea.Instance;

    /// <summary>Shows the window (hidden or minimised) and brings it to the front; nothing by default.</summary>
    public Action ShowWindow { get; init; } = static () => { };

    /// <summary>
    /// Sets the switch that hides the system on-screen keyboard's own input line, for the app's keypad; there is
    /// no such line on the desktop, so it does nothing unless replaced.
    /// </summary>
    public Action HideKeyboardInputLine { get; init; } = static () => { };
}
