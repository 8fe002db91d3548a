using System.Globalization;
using System.Numerics;
using Quellmora.Content;
using Quellmora.Core;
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
    public static readonly Vector2 CanvasSize = new(1080, 1920);

    private AppComposition(CommandLineOptions options, string dataFolder, FileDebugLog log, SceneClock clock, SeededRandom random)
    {
        Options = options;
        DataFolder = dataFolder;
        Log = log;
        Clock = clock;
        Random = random;
        Services = new AppServices
        {
            DataFolder = dataFolder,
            Clock = clock,
            Log = log,
            // Under a script a link is only logged, so a test run never starts a browser.
            Browser = new SystemBrowser(log, launch: options.ScriptFile is null),
            Random = random,
            ScreenCapture = ScreenCapture,
            FolderOpener = new FolderOpener(log, logOnly: options.ScriptFile is not null),
            Clipboard = new WindowClipboard(),
            Quit = () => QuitRequested = true,
        };
        Scene = new Scene(CanvasSize);
        Scene.Loop.ExceptionHandler = e => log.Log("Unhandled: " + e);
        if (options.Smoke)
            SmokeScene.Build(Scene, Services);
        else
            AppScene.Build(Scene, Services);
    }

    public CommandLineOptions Options { get; }

    public string DataFolder { get; }

    public FileDebugLog Log { get; }

    public SceneClock Clock { get; }

    public SeededRandom Random { get; }

    public AppServices Services { get; }

    public Scene Scene { get; }

    /// <summary>Where the host plugs in its frame capture.</summary>
    public ScreenCaptureSlot ScreenCapture { get; } = new();

    /// <summary>True once the app asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <exception cref="CommandLineException">The data folder cannot be created or written.</exception>
    public static AppComposition Create(CommandLineOptions options, TextWriter error, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(error);
        var folder = Path.GetFullPath(options.DataDir ?? Desktop.Services.DataFolder.DefaultPath(environment ?? Environment.GetEnvironmentVariable));
        var problem = Desktop.Services.DataFolder.Prepare(folder);
        if (problem is not null)
            throw new CommandLineException($"cannot use the data folder {folder}: {problem}");
        var log = new FileDebugLog(Path.Combine(folder, FileDebugLog.FileName), error);
#pragma warning disable RS0030 // The composition is the one place that reads the machine's clock and zone.
        var clock = MakeClock(options, TimeZoneInfo.Local, TimeProvider.System);
#pragma warning restore RS0030
        var random = new SeededRandom(options.Seed ?? SeededRandom.FreshSeed());
        return new AppComposition(options, folder, log, clock, random);
    }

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

    /// <summary>One line for the log that says how this run was set up.</summary>
    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"Quellmora starting: data {DataFolder}, clock {Clock.GetLocalNow():yyyy-MM-dd HH:mm:ss}, seed {Random.Seed}");
}
