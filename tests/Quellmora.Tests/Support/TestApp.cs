using Quellmora.Content;
using Quellmora.Core;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Support;

/// <summary>The whole app in a headless scene, stepped frame by frame at 1/60 s with the clock moving along.</summary>
public sealed class TestApp
{
    public const double Frame = 1.0 / 60.0;

    public TestApp(TestServices services)
    {
        Services = services;
        Scene = new Scene(AppScene.CanvasSize);
        AppScene.Build(Scene, services.Services);
        Scene.GoLive();
        Controller = Scene.Root.GetComponentInChildren<PlayerController>()!;
    }

    public TestServices Services { get; }

    public Scene Scene { get; }

    public PlayerController Controller { get; }

    /// <summary>Runs frames for <paramref name="seconds"/>, the wall clock advancing with them.</summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < Math.Max(1, frames); i++)
        {
            Services.Clock.Advance(TimeSpan.FromSeconds(Frame));
            Scene.Loop.Tick(Frame);
        }
    }

    public SceneObject Find(string name) => Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object {name}");

    public TextLabel Label(string name) => Find(name).GetComponent<TextLabel>()!;

    public Button Button(string name) => Find(name).GetComponent<Button>()!;

    public void Click(string name) => Button(name).Click();

    /// <summary>Opens the fasting panel through its menu item and lets the pickers settle.</summary>
    public void OpenFasting()
    {
        // The menu builds its items before the first frame; a frame of no length runs that set-up.
        Scene.Loop.Tick(0);
        Click("btnRunFasting");
        Run(0.5);
    }
}
