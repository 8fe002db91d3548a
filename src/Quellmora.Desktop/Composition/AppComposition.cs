using System.Globalization;
using System.Numerics;
using Quellmora.Content;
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
            Browser = new SystemBrowser(log),
            Random = random,
            ScreenCapture = ScreenCapture,
            Quit = () => QuitRequested = true,
            Settings = new AppSettings { AdvertLoadsFail = options.AdsFail },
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
        var clock = MakeClock(options, TimeZoneInfo.Local);
        var random = new SeededRandom(SeededRandom.FreshSeed());
        return new AppComposition(options, folder, log, clock, random);
    }

    /// <summary>
    /// The wall clock: from --clock or the machine's time; it runs with real time, except under a script,
    /// where only the script's frames move it.
    /// </summary>
    public static SceneClock MakeClock(CommandLineOptions options, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(options);
        var follows = options.ScriptFile is null;
        if (options.Clock is not { } local)
            return new SceneClock(TimeProvider.System.GetUtcNow(), zone, follows);
        var clock = SceneClock.AtLocal(local, zone);
        return follows ? new SceneClock(clock.GetUtcNow(), zone, followsRealTime: true) : clock;
    }

    /// <summary>One line for the log that says how this run was set up.</summary>
    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"Quellmora starting: data {DataFolder}, clock {Clock.GetLocalNow():yyyy-MM-dd HH:mm:ss}, seed {Random.Seed}");
}
