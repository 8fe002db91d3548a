using System.Numerics;
using Quellmora.Content;
using Quellmora.Core.Controller;
using Quellmora.Navigation;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Testing;

/// <summary>
/// The whole app in a headless scene on the toolkit's host: frames of 1/60 s that move the wall clock in whole
/// ticks, and clicks that land on an object's visible part and reach whatever hit testing finds there.
/// </summary>
public sealed class TestApp
{
    /// <summary>One frame's length, for <see cref="Run"/>.</summary>
    public const double Frame = HeadlessHost.DefaultFrameSeconds;

    /// <summary>The distance between two rows of the app's snap pickers.</summary>
    public const float RowPitch = 64;

    /// <summary>The weight panel's item in the main menu.</summary>
    private const int WeightItem = 1;

    public TestApp(TestServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        Scene = new Scene(AppScene.CanvasSize);
        AppScene.Build(Scene, services.Services);
        Scene.GoLive();
        Host = new HeadlessHost(Scene, services.Clock.Advance) { StopWhen = () => services.QuitCount > 0 };
        Controller = Scene.Root.GetComponentInChildren<PlayerController>()
            ?? throw new InvalidOperationException("the app scene has no PlayerController");
    }

    public TestServices Services { get; }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public PlayerController Controller { get; }

    /// <summary>Runs the frames of <paramref name="seconds"/>, the wall clock moving with them.</summary>
    public void Run(double seconds) => Host.Run(seconds);

    /// <summary>The first object of the name that is active, else the first at all.</summary>
    public SceneObject Find(string name) =>
        Scene.Find(name) ?? Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object {name}");

    public TextLabel Label(string name) => Find(name).GetComponent<TextLabel>()!;

    public Button Button(string name) => Find(name).GetComponent<Button>()!;

    /// <summary>Clicks the named object through the pointer and hit testing: a cover over it takes the press instead.</summary>
    public void Click(string name) => Host.Click(Find(name));

    /// <summary>
    /// Turns a snap picker by <paramref name="rows"/> (positive: later rows, further from the first) with a slow
    /// drag through the pointer, then lets it settle; the picker reports its new row as a user's drag would.
    /// </summary>
    public void Pick(string picker, int rows)
    {
        if (rows == 0)
            return;
        Host.Drag(Find(picker), new Vector2(0, -RowPitch * rows), 0.5 * Math.Abs(rows));
        Run(1);
    }

    /// <summary>Opens the fasting panel through its menu item and lets the pickers settle.</summary>
    public void OpenFasting()
    {
        // The menu builds its items before the first frame; a frame of no length runs that set-up and leaves the
        // fixed steps' rhythm as it was.
        if (Scene.Find("btnRunFasting") is null)
            Scene.Loop.Tick(0);
        Click("btnRunFasting");
        Run(0.5);
    }

    /// <summary>
    /// Opens the weight panel through its menu item, turning the carousel onto it first when it stands elsewhere,
    /// and lets the panel settle.
    /// </summary>
    public void OpenWeight()
    {
        if (Scene.Find("btnRunWeight") is null)
            Scene.Loop.Tick(0);
        if (Scene.Root.GetComponentInChildren<MenuScroll>()?.selectedPanID != WeightItem)
        {
            Click("btnR");
            Run(1.5);
        }
        Click("btnRunWeight");
        Run(0.5);
    }

    /// <summary>Types <paramref name="weight"/> on the weight panel's keypad (the field pressed first), then presses save.</summary>
    public void SaveWeight(string weight)
    {
        Click("pnlW_infWeight");
        Run(0.5);
        Host.Type(weight);
        Click("btnSaveW");
    }
}
