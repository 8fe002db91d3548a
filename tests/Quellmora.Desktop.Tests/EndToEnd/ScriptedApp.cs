using Quellmora.Content;
using Quellmora.Desktop.Scripting;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Tests.EndToEnd;

/// <summary>The real app scene, headless, driven by scripts; one data folder shared by successive launches.</summary>
internal sealed class ScriptedApp : IDisposable
{
    public string DataFolder { get; } = Directory.CreateTempSubdirectory("quellmora-e2e-").FullName;

    public string FastingFile => Path.Combine(DataFolder, "fasting_data.json");

    public List<string> Log { get; } = [];

    public string Output { get; private set; } = string.Empty;

    public string Errors { get; private set; } = string.Empty;

    /// <summary>Launches the app at <paramref name="start"/> (UTC zone) and runs the script; returns the exit code.</summary>
    public int Launch(DateTime start, string script)
    {
        var clock = SceneClock.AtLocal(start, TimeZoneInfo.Utc);
        var quit = false;
        var services = new AppServices
        {
            DataFolder = DataFolder,
            Clock = clock,
            Log = new Lines(Log),
            Browser = new NoBrowser(),
            Random = new Counter(),
            ScreenCapture = new NoCapture(),
            Quit = () => quit = true,
        };
        var scene = new Scene(AppScene.CanvasSize);
        AppScene.Build(scene, services);
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = new ScriptRunner(new HeadlessHost(scene, clock, () => quit), output, error).Run(script, "test.qms");
        Output = output.ToString();
        Errors = error.ToString();
        return code;
    }

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);

    private sealed class Lines(List<string> lines) : IDebugLog
    {
        public void Log(string line) => lines.Add(line);
    }

    private sealed class NoBrowser : IBrowser
    {
        public bool Open(string url) => false;
    }

    private sealed class Counter : IRandomSource
    {
        private int _n;

        public int Next(int maxExclusive) => maxExclusive <= 0 ? 0 : _n++ % maxExclusive;

        public double NextDouble() => 0.5;
    }

    private sealed class NoCapture : IScreenCapture
    {
        public byte[]? CapturePng() => null;
    }
}
