using System.Globalization;
using Quellmora.Content;
using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.Desktop.CommandLine;
using Quellmora.Desktop.Services;
using Quellmora.Desktop.Smoke;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Composition;

/// <summary>
/// Puts the program together from its options: the data folder, the debug log, the wall clock, the services,
/// and a scene of 1080 x 1920 filled with the app (or the smoke scene). No window is opened here.
/// </summary>
public sealed class AppComposition
{
    private readonly PlayerController? _controller;

    private AppComposition(CommandLineOptions options, string dataFolder, DataFolderLock folderLock, FileDebugLog log, SceneClock clock, SeededRandom random, IDesktopNotifier notifier, IStatusArea statusArea)
    {
        StatusArea = statusArea;
        Options = options;
        FolderLock = folderLock;
        DataFolder = dataFolder;
        Log = log;
        Clock = clock;
        Random = random;
        FolderWatcher = new SystemFolderWatcher(log);
        Services = new AppServices
        {
            DataFolder = dataFolder,
            Clock = clock,
            Log = log,
            Files = PosixFileSystem.Instance,
            // A press hands the fasting file's bytes over and goes on; the end of the run waits for them (Program).
            Saves = new SaveWriter(),
            // Under a script a link is only logged, so a test run never starts a browser.
            Browser = new SystemBrowser(log, launch: options.ScriptFile is null),
            Random = random,
            ScreenCapture = ScreenCapture,
            FolderOpener = new FolderOpener(log, logOnly: options.ScriptFile is not null),
            Clipboard = new WindowClipboard(),
            Quit = () => QuitRequested = true,
            Notifier = notifier,
            FolderWatcher = FolderWatcher,
            StatusArea = statusArea,
            ShowWindow = () => Interlocked.Exchange(ref _showRequested, 1),
            Settings = new AppSettings
            {
                Language = LanguageOf(options),
                AdvertLoadsFail = options.AdsFail,
            },
        };
        // A run ended by a signal skips the program's end: the saves handed over still reach the disk (a hung disk
        // does not hold the end for long).
        var saves = Services.Saves;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => saves?.WaitIdle(TimeSpan.FromSeconds(2));
        Scene = new Scene(AppScene.CanvasSize);
        Scene.Loop.ExceptionHandler = e =>
        {
            // One line where the user looks; the trace only in the file.
            log.Log("Unhandled: " + OneLine(e));
            log.Trace("The trace of the failure above:", e);
        };
        if (options.Smoke)
        {
            SmokeScene.Build(Scene, Services);
        }
        else
        {
            AppScene.Build(Scene, Services);
            _controller = Scene.Root.GetComponentInChildren<PlayerController>(includeInactive: true);
        }
    }

    public CommandLineOptions Options { get; }

    public string DataFolder { get; }

    /// <summary>The hold on the data folder, kept for the whole run (the system releases it when the process ends).</summary>
    public DataFolderLock FolderLock { get; }

    public FileDebugLog Log { get; }

    public SceneClock Clock { get; }

    /// <summary>
    /// Before each frame of a script: the saves on their way are waited for, then the wall clock moves on. A script's
    /// frames run faster than the disk, so this is what makes what a save's outcome shows (the weight panel's
    /// "Saved") come at the same frame in every run.
    /// </summary>
    public void AdvanceScriptFrame(TimeSpan by)
    {
        Services.Saves?.WaitIdle();
        Clock.Advance(by);
    }

    public SeededRandom Random { get; }

    public AppServices Services { get; }

    public Scene Scene { get; }

    /// <summary>The notices of changes in the data folder, which the window also nudges when it comes to the front.</summary>
    public SystemFolderWatcher FolderWatcher { get; }

    /// <summary>Where the host plugs in its frame capture.</summary>
    public ScreenCaptureSlot ScreenCapture { get; } = new();

    /// <summary>True once the app asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The running fast's elapsed whole minutes as the app counts them; null while none runs, and in the smoke scene.</summary>
    public long? RunningFastMinutes => _controller?.RunningFastMinutes;

    /// <summary>The language column the app shows its texts in now.</summary>
    public int LanguageColumn => _controller?.NumLang ?? Services.Settings.Language;

    /// <summary>The language the app starts in: --lang, else the system's where it is one of the eight, else English.</summary>
    public static int LanguageOf(CommandLineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.Language ?? LanguageColumns.ForCulture(CultureInfo.CurrentUICulture);
    }

    /// <summary>The desktop panel's status item, or none.</summary>
    public IStatusArea StatusArea { get; }

    private int _showRequested;

    /// <summary>True once after the app asked to show the window (the status item's menu, a click on the item).</summary>
    public bool TakeShowRequest() => Interlocked.Exchange(ref _showRequested, 0) == 1;

    /// <exception cref="CommandLineException">The data folder cannot be created.</exception>
    /// <exception cref="DataFolderInUseException">Another app runs with the data folder; nothing in it was touched.</exception>
    public static AppComposition Create(CommandLineOptions options, TextWriter error, Func<string, string?>? environment = null, TimeProvider? machine = null) =>
        Build(options, Claim(options, error, environment), environment, machine);

    /// <summary>
    /// The first step of <see cref="Create"/>: the data folder made ready and locked, and the debug log opened.
    /// Quick, so that a second app is refused before anything else happens, a window included.
    /// </summary>
    /// <exception cref="CommandLineException">The data folder cannot be created.</exception>
    /// <exception cref="DataFolderInUseException">Another app runs with the data folder; nothing in it was touched.</exception>
    /// <exception cref="DataFolderLockException">The folder's lock cannot be taken for another reason; nothing in it was touched.</exception>
    public static DataFolderClaim Claim(CommandLineOptions options, TextWriter error, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(error);
        var folder = DataFolderOf(options, environment);
        var problem = Desktop.Services.DataFolder.Prepare(folder);
        if (problem is not null)
            throw new CommandLineException($"cannot use the data folder {folder}: {problem}");
        // Before anything reads or writes in the folder: a second app must leave the first one's files alone.
        var folderLock = DataFolderLock.Take(PosixFileSystem.Instance, folder, Desktop.Services.DataFolder.RuntimeFolder(environment ?? Environment.GetEnvironmentVariable));
        var log = new FileDebugLog(Path.Combine(folder, FileDebugLog.FileName), error);
        // Only a folder that takes no new file is used without the lock.
        if (folderLock.Problem is { } lockProblem)
            log.Log($"Could not lock the data folder ({lockProblem}); nothing can be saved there either");
        if (folderLock.RemovedOldLock)
            log.Note($"Removed the lock file {DataFolderLock.FileName} that an older version left in the data folder; the lock is {folderLock.Path}");
        return new DataFolderClaim(folder, folderLock, log);
    }

    /// <summary>
    /// The rest of <see cref="Create"/> on a claimed folder: the clock, the services and the scene, with the
    /// records read. Touches no window, so it may run on another thread while the window opens; waits for no
    /// bus either. The clock and the bus's timeouts run on <c>machine</c>'s time, the system's when it is null.
    /// </summary>
    public static AppComposition Build(CommandLineOptions options, DataFolderClaim claim, Func<string, string?>? environment = null, TimeProvider? machine = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(claim);
#pragma warning disable RS0030 // The composition is the one place that reads the machine's clock and zone.
        machine ??= TimeProvider.System;
        var clock = MakeClock(options, TimeZoneInfo.Local, machine);
#pragma warning restore RS0030
        var random = new SeededRandom(options.Seed ?? SeededRandom.FreshSeed());
        environment ??= Environment.GetEnvironmentVariable;
        return new AppComposition(options, claim.Folder, claim.Lock, claim.Log, clock, random, MakeNotifier(options, claim.Log, environment, machine),
            MakeStatusArea(options, claim.Log, environment, machine));
    }

    /// <summary>
    /// The desktop notifications: none with --no-notify or for the smoke scene, log lines under a script (a test
    /// run shows nothing on the desktop), else the notification service on the session bus, its answers timed by
    /// <paramref name="machine"/>.
    /// </summary>
    public static IDesktopNotifier MakeNotifier(CommandLineOptions options, IDebugLog log, Func<string, string?> environment, TimeProvider machine)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(environment);
        if (options.NoNotify || options.Smoke)
            return NoNotifications.Instance;
        if (options.ScriptFile is not null)
            return new LoggedNotifier(log);
        return DBusNotifier.Connect(environment("DBUS_SESSION_BUS_ADDRESS"), log, machine);
    }

    /// <summary>
    /// The status item: none for the smoke scene or under a script (a test run shows nothing on the desktop), else
    /// the item on the session bus, registered with the panel's watcher where there is one.
    /// </summary>
    public static IStatusArea MakeStatusArea(CommandLineOptions options, IDebugLog log, Func<string, string?> environment, TimeProvider machine)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(environment);
        if (options.Smoke || options.ScriptFile is not null)
            return NoStatusArea.Instance;
        return StatusNotifierItem.Connect(environment("DBUS_SESSION_BUS_ADDRESS"), log, machine);
    }

    /// <summary>The data folder the options name: --data-dir, else the per-user data folder.</summary>
    public static string DataFolderOf(CommandLineOptions options, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        return Path.GetFullPath(options.DataDir ?? Desktop.Services.DataFolder.DefaultPath(environment ?? Environment.GetEnvironmentVariable));
    }

#pragma warning disable RS0030 // The composition is the one place that reads the machine's clock and zone.
    /// <summary>The machine's time zone, for the commands that run without the app.</summary>
    public static TimeZoneInfo MachineZone => TimeZoneInfo.Local;

    /// <summary>The app's now for the commands that run without the app: --clock, else the machine's clock.</summary>
    public static DateTimeOffset CommandNow(CommandLineOptions options, TimeZoneInfo zone) =>
        MakeClock(options, zone, TimeProvider.System).GetUtcNow();
#pragma warning restore RS0030

    /// <summary>
    /// The wall clock: from --clock or the machine's time; it runs with real time, except under a script,
    /// where only the script's frames move it.
    /// </summary>
    public static SceneClock MakeClock(CommandLineOptions options, TimeZoneInfo zone, TimeProvider machine)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(machine);
        var start = options.Clock is { } local ? LocalTime.ToInstant(local, zone) : machine.GetUtcNow();
        return new SceneClock(start, zone, options.ScriptFile is null ? machine : null);
    }

    /// <summary>A failure as one line: its type and message.</summary>
    public static string OneLine(Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        return failure.GetType().Name + ": " + LogText.Escape(failure.Message);
    }

    /// <summary>One line for the log that says how this run was set up.</summary>
    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"Quellmora starting: data {DataFolder}, clock {Clock.GetLocalNow():yyyy-MM-dd HH:mm:ss}, seed {Random.Seed}");
}
