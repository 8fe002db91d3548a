using Quellmora.Core.Records;
using Quellmora.Desktop.Services;
using Quellmora.Platform;

namespace Quellmora.Testing;

/// <summary>
/// The app's services for a headless run: a temporary data folder (or a given one, kept), a wall clock that
/// moves only by hand or with the host's frames, a log in memory, a browser and a notifier that record, a seeded random
/// source, a screen capture with no frame until a test gives it one, a file manager and clipboard that record, and
/// the program's own file system.
/// Like the program, it holds the data folder while it lives, so a second one on the same folder is refused
/// (<see cref="DataFolderInUseException"/>) until this one is disposed.
/// </summary>
public sealed class TestServices : IDisposable
{
    /// <summary>The seed of every test's random source, so runs repeat.</summary>
    public const int Seed = 7;

    private readonly TempDataFolder? _ownFolder;
    private readonly IFileSystem _files;

    /// <summary>The program's own file system, so a FIFO, a device or a link in a test is met as the program meets it.</summary>
    public static IFileSystem FileSystem => PosixFileSystem.Instance;

    /// <param name="localNow">Where the wall clock stands, on <paramref name="zone"/>'s local time (UTC when null).</param>
    /// <param name="zone">The time zone of the wall clock.</param>
    /// <param name="dataFolder">An existing folder to keep the data in, left in place afterwards; null for a temporary one.</param>
    /// <param name="settings">The build's settings and run options; the defaults when null.</param>
    /// <param name="watcher">The notices of changes in the data folder; none when null (the app then looks once a minute).</param>
    /// <param name="runtimeFolder">The runtime folder the folder's lock lies in; in the data folder when null, so tests leave nothing in the user's runtime folder.</param>
    /// <param name="writeBehind">Saves of the data files go to a writer of their own (<see cref="Saves"/>), as in the program; by default they are written at the press.</param>
    /// <param name="files">The file system the app's files go through; the program's own (<see cref="FileSystem"/>) when null.</param>
    public TestServices(DateTime localNow, TimeZoneInfo? zone = null, string? dataFolder = null, AppSettings? settings = null, IFolderWatcher? watcher = null, string? runtimeFolder = null, bool writeBehind = false, IFileSystem? files = null)
    {
        _files = files ?? FileSystem;
        Saves = writeBehind ? new SaveWriter() : null;
        FolderWatcher = watcher ?? NoFolderWatch.Instance;
        if (dataFolder is null)
            _ownFolder = new TempDataFolder();
        DataFolder = dataFolder ?? _ownFolder!.Path;
        FolderLock = DataFolderLock.Take(FileSystem, DataFolder, runtimeFolder);
        Clock = SceneClock.AtLocal(localNow, zone ?? TimeZoneInfo.Utc);
        Services = With(Random, settings ?? new AppSettings());
    }

    public string DataFolder { get; }

    /// <summary>The writer of the data files' saves, when asked for; <see cref="Dispose"/> waits for it as the program's end does.</summary>
    public SaveWriter? Saves { get; }

    /// <summary>The notices of changes in the data folder that the app gets.</summary>
    public IFolderWatcher FolderWatcher { get; }

    /// <summary>The hold on the data folder, released by <see cref="Dispose"/>.</summary>
    public DataFolderLock FolderLock { get; }

    /// <summary>The manual wall clock: <c>Advance</c> and <c>SetLocal</c> move it.</summary>
    public SceneClock Clock { get; }

    public ListLog Log { get; } = new();

    public RecordingBrowser Browser { get; } = new();

    /// <summary>The desktop notifications the app sent.</summary>
    public RecordingNotifier Notifier { get; } = new();

    public SeededRandom Random { get; } = new(Seed);

    /// <summary>No drawn frame (null) until a test sets its picture.</summary>
    public FakeCapture Capture { get; } = new();

    public RecordingDesktop Desktop { get; } = new();

    public AppServices Services { get; }

    /// <summary>How often the app asked to quit.</summary>
    public int QuitCount { get; private set; }

    public string FastingFile => Path.Combine(DataFolder, "fasting_data.json");

    public string WeightFile => Path.Combine(DataFolder, "weight_data.json");

    /// <summary>The weight file's text; null while there is none.</summary>
    public string? WeightText => File.Exists(WeightFile) ? File.ReadAllText(WeightFile) : null;

    /// <summary>These services with, where given, another random source, other settings, another clock or a share sheet of the platform's.</summary>
    public AppServices With(IRandomSource? random = null, AppSettings? settings = null, TimeProvider? clock = null, IShareSheet? shareSheet = null) => new()
    {
        DataFolder = DataFolder,
        Clock = clock ?? Clock,
        Log = Log,
        Files = _files,
        Saves = Saves,
        Browser = Browser,
        Random = random ?? Random,
        ShareSheet = shareSheet,
        ScreenCapture = Capture,
        FolderOpener = Desktop,
        Clipboard = Desktop,
        Quit = () => QuitCount++,
        Notifier = Notifier,
        FolderWatcher = FolderWatcher,
        Settings = settings ?? Services.Settings,
    };

    public void Dispose()
    {
        Saves?.Dispose();
        FolderLock.Dispose();
        _ownFolder?.Dispose();
    }
}
