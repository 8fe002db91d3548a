/*
 * Builds the services an app under test runs on, with outside effects replaced by ones a test can
 * steer or inspect: opened addresses and log lines collect in lists, and quitting only counts. The
 * constructor wires the same instances it exposes into one AppServices, so what the app does shows
 * up here. Dispose comes last, as it removes the data folder.
 */
using Quellmora.Platform;

namespace Quellmora.Tests.Support;

/// <summary>Services for a headless app: a temporary data folder, a clock moved by hand, a log kept in memory.</summary>
public sealed class TestServices : IDisposable
{
    public TestServices(DateTime localNow, TimeZoneInfo? zone = null, string? dataFolder = null, AppSettings? settings = null)
    {
        // A folder passed in is used as it stands, and Dispose deletes that one too.
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("quellmora-test-").FullName;
        Clock = SceneClock.AtLocal(localNow, zone ?? TimeZoneInfo.Utc);
        Services = new AppServices
        {
            DataFolder = DataFolder,
            Clock = Clock,
            Log = Log,
            Browser = Browser,
            Random = Random,
            ScreenCapture = new NoCapture(),
            Quit = () => QuitCount++,
            Settings = settings ?? new AppSettings(),
        };
    }

    public string DataFolder { get; }

    public SceneClock Clock { get; }

    public ListLog Log { get; } = new();

    public RecordingBrowser Browser { get; } = new();

    public SeededRandom Random { get; } = new(7);

    public AppServices Services { get; }

    public int QuitCount { get; private set; }

    public string FastingFile => Path.Combine(DataFolder, "fasting_data.json");

    public string WeightFile => Path.Combine(DataFolder, "weight_data.json");

    public void Dispose()
    {
        try
        {
            // A file still held open makes this throw; the folder is then left behind instead of
            // failing the test.
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public sealed class RecordingBrowser : IBrowser
    {
        public List<string> Opened { get; } = [];

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    public sealed class SeededRandom(int seed) : IRandomSource
    {
        private readonly Random _random = new(seed);

        /// <summary>
        /// A bound of zero or below gives 0, where Random.Next would throw on a negative one.
        /// </summary>
        public int Next(int maxExclusive) => maxExclusive <= 0 ? 0 : _random.Next(maxExclusive);

        public double NextDouble() => _random.NextDouble();
    }

    private sealed class NoCapture : IScreenCapture
    {
        public byte[]? CapturePng() => null;
    }
}
