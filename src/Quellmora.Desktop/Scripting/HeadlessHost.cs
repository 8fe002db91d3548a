using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Scripting;

/// <summary>Placeholder headless host: runs frames of the loop with no drawing.</summary>
public sealed class HeadlessHost(Scene scene, SceneClock clock, Func<bool> quitRequested) : IScriptHost
{
    public Scene Scene { get; } = scene;

    public SceneClock Clock { get; } = clock;

    public bool QuitRequested => quitRequested();

    public void RunFrame(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Scene.Loop.Tick(seconds);
    }

    public bool SaveScreenshot(string path) => false;
}
