using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Desktop.Scripting;

/// <summary>
/// The app without a window: frames are ticked by hand and nothing is drawn, so a run repeats exactly.
/// The wall clock moves with the frames, kept to whole ticks of the summed frame time so that sixty frames
/// of 1/60 s advance it by exactly one second.
/// </summary>
public sealed class HeadlessHost : IScriptHost
{
    private readonly Func<bool> _quitRequested;
    private readonly FrameClockStepper _stepper;

    public HeadlessHost(Scene scene, SceneClock clock, Func<bool> quitRequested)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(quitRequested);
        Scene = scene;
        Clock = clock;
        _quitRequested = quitRequested;
        _stepper = new FrameClockStepper(clock);
    }

    public Scene Scene { get; }

    public SceneClock Clock { get; }

    public bool QuitRequested => _quitRequested();

    /// <summary>Moves the wall clock by <paramref name="seconds"/>, then ticks one frame of that length without drawing.</summary>
    public void RunFrame(double seconds)
    {
        _stepper.Advance(seconds);
        Scene.Loop.Tick(seconds);
    }

    /// <summary>Nothing is drawn headless, so there is no frame to save.</summary>
    public bool SaveScreenshot(string path) => false;
}
