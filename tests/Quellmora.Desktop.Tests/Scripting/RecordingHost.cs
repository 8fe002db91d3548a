using Quellmora.Desktop.Scripting;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Tests.Scripting;

/// <summary>A host that claims to draw: it runs frames headless and records where screenshots were asked for.</summary>
internal sealed class RecordingHost(HeadlessHost inner) : IScriptHost
{
    public List<string> Shots { get; } = [];

    public Scene Scene => inner.Scene;

    public SceneClock Clock => inner.Clock;

    public bool QuitRequested => inner.QuitRequested;

    public void RunFrame(double seconds) => inner.RunFrame(seconds);

    public bool SaveScreenshot(string path)
    {
        Shots.Add(path);
        return true;
    }
}
