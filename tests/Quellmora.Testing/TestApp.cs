using System.Numerics;
using Quellmora.Content;
using Quellmora.Core.Controller;
using Quellmora.Navigation;
using Quellmora.Platform;
using Quellmora.Toolkit.Hosting;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Testing;

/// <summary>
/// The whole app in a headless scene on the toolkit's host: frames of 1/60 s that move the wall clock in whole
/// ticks, and clicks that land on an object's visible part and reach whatever hit testing finds there. Each frame
/// is "drawn" between the loop's task phases, as the window draws it (<see cref="FrameDrawn"/>).
/// </summary>
public sealed class TestApp
{
    /// <summary>One frame's length, for <see cref="Run"/>.</summary>
    public const double Frame = HeadlessHost.DefaultFrameSeconds;

    /// <summary>The distance between two rows of the app's snap pickers.</summary>
    public const float RowPitch = 64;

    /// <summary>The weight panel's item in the main menu.</summary>
    private const int WeightItem = 1;

    private readonly Action _draw;

    /// <param name="services">The fakes and the data folder the app runs on.</param>
    /// <param name="settings">The build's settings and run options (the start language, say); the services' when null.</param>
    /// <param name="random">The random source; the services' seeded one when null.</param>
    /// <param name="shareSheet">A share sheet of the platform's, as a phone has; the app shows its own when null.</param>
    public TestApp(TestServices services, AppSettings? settings = null, IRandomSource? random = null, IShareSheet? shareSheet = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        AppServices = settings is null && random is null && shareSheet is null
            ? services.Services
            : services.With(random, settings, shareSheet: shareSheet);
        Scene = new Scene(AppScene.CanvasSize);
        AppScene.Build(Scene, AppServices);
        Scene.GoLive();
        _draw = () => FrameDrawn = true;
        Host = new HeadlessHost(Scene, services.Clock.Advance, RunFrame) { StopWhen = () => services.QuitCount > 0 };
        Controller = Scene.Root.GetComponentInChildren<PlayerController>()
            ?? throw new InvalidOperationException("the app scene has no PlayerController");
    }

    public TestServices Services { get; }

    /// <summary>The services the app was built with: the test services', with the options given.</summary>
    public AppServices AppServices { get; }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public PlayerController Controller { get; }

    /// <summary>Whether the frame that runs has been drawn yet: false until its draw, between its task phases.</summary>
    public bool FrameDrawn { get; private set; }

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

    private void RunFrame(double seconds)
    {
        FrameDrawn = false;
        Scene.Loop.Tick(seconds, _draw);
    }
}
