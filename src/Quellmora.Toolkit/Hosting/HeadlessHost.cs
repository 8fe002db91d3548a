using System.Numerics;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Hosting;

/// <summary>
/// Runs a scene frame by frame at a fixed frame time (1/60 s unless set), so a run repeats exactly, and feeds it
/// simulated input through the scene's pointer router: a press lands at the centre of an object's visible part
/// and hit testing decides what it reaches. Tests, the script driver and the benchmarks all step and click
/// through this one host; a window host passes its own frame (which also draws) and keeps the rest.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Frames per second unless set otherwise.</summary>
    public const int DefaultFramesPerSecond = 60;

    /// <summary>The length of a frame at <see cref="DefaultFramesPerSecond"/>.</summary>
    public const double DefaultFrameSeconds = 1.0 / DefaultFramesPerSecond;

    /// <summary>How long a drag takes when no time is given.</summary>
    public const double DefaultDragSeconds = 0.25;

    private readonly Action<TimeSpan>? _advanceWallClock;
    private readonly Action<double> _runFrame;
    private readonly int _framesPerSecond = DefaultFramesPerSecond;
    private double _elapsedSeconds;
    private long _elapsedTicks;

    /// <param name="scene">The scene to run.</param>
    /// <param name="advanceWallClock">
    /// Called before each frame with how far the app's wall clock moves: whole ticks of the summed frame time,
    /// so that sixty frames of 1/60 s move it by exactly one second. Null leaves the wall clock alone.
    /// </param>
    /// <param name="runFrame">Runs one frame of the given length; by default the scene's loop is ticked without drawing.</param>
    public HeadlessHost(Scene.Scene scene, Action<TimeSpan>? advanceWallClock = null, Action<double>? runFrame = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Scene = scene;
        _advanceWallClock = advanceWallClock;
        _runFrame = runFrame ?? (seconds => scene.Loop.Tick(seconds));
    }

    public Scene.Scene Scene { get; }

    /// <summary>
    /// Lays the scene out for a screen of <paramref name="pixels"/>, as a window resized to that size would: the
    /// scene's layouts follow at once, and the frames that follow run in the layout chosen.
    /// </summary>
    public void Resize(Vector2 pixels) => Scene.ScreenSize = pixels;

    /// <summary>Frames per second; each frame lasts the inverse. 60 unless a test of frame-rate independence sets another.</summary>
    public int FramesPerSecond
    {
        get => _framesPerSecond;
        init => _framesPerSecond = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "must be positive");
    }

    /// <summary>The length of every frame this host runs.</summary>
    public double FrameSeconds => 1.0 / FramesPerSecond;

    /// <summary>Asked after every frame; once true the host runs no more frames and delivers no more input (the app quit).</summary>
    public Func<bool>? StopWhen { get; init; }

    /// <summary>True once <see cref="StopWhen"/> said so.</summary>
    public bool IsStopped => StopWhen?.Invoke() == true;

    private PointerRouter Pointer => Scene.Pointer;

    /// <summary>The number of frames in <paramref name="seconds"/>: rounded, none for zero or less.</summary>
    public long FramesIn(double seconds) =>
        Math.Max(0, (long)Math.Round(seconds * FramesPerSecond, MidpointRounding.AwayFromZero));

    /// <summary>Runs <paramref name="count"/> frames, fewer when the host stops on the way.</summary>
    public void RunFrames(long count)
    {
        for (long i = 0; i < count && Frame(); i++)
        {
        }
    }

    /// <summary>Runs the frames of <paramref name="seconds"/> (see <see cref="FramesIn"/>).</summary>
    public void Run(double seconds) => RunFrames(FramesIn(seconds));

    /// <summary>Presses at the centre of the object's visible part, runs a frame, releases there, runs a frame.</summary>
    /// <exception cref="InvalidOperationException">The object is not active or has no visible part.</exception>
    public void Click(SceneObject target) => Click(VisiblePart.Centre(target));

    /// <summary>Presses at <paramref name="canvasPoint"/>, runs a frame, releases there, runs a frame.</summary>
    public void Click(Vector2 canvasPoint)
    {
        if (Press(canvasPoint))
            Release();
    }

    /// <summary>
    /// Presses at the centre of the object's visible part, runs a frame, moves by <paramref name="offset"/> (canvas
    /// units, y up) in a straight line over <paramref name="seconds"/>, one move a frame, releases at the end point
    /// and runs a frame. A move within the router's drag threshold (12 units) stays a click.
    /// </summary>
    public void Drag(SceneObject target, Vector2 offset, double seconds = DefaultDragSeconds) =>
        Drag(VisiblePart.Centre(target), offset, seconds);

    /// <summary>A drag from <paramref name="canvasPoint"/>; see <see cref="Drag(SceneObject, Vector2, double)"/>.</summary>
    public void Drag(Vector2 canvasPoint, Vector2 offset, double seconds = DefaultDragSeconds)
    {
        if (Press(canvasPoint) && MoveBy(offset, seconds))
            Release();
    }

    /// <summary>Puts the pointer down at <paramref name="canvasPoint"/> and runs a frame; false when the host stopped.</summary>
    public bool Press(Vector2 canvasPoint)
    {
        if (IsStopped)
            return false;
        Pointer.Down(canvasPoint);
        return Frame();
    }

    /// <summary>
    /// Moves the pointer by <paramref name="offset"/> along a straight line, one move a frame over the frames of
    /// <paramref name="seconds"/> (at least one), the last exactly at the end point; false when the host stopped.
    /// </summary>
    public bool MoveBy(Vector2 offset, double seconds)
    {
        var start = Pointer.Position;
        var end = start + offset;
        var steps = Math.Max(1, FramesIn(seconds));
        for (long i = 1; i <= steps; i++)
        {
            if (IsStopped)
                return false;
            Pointer.Move(i == steps ? end : Vector2.Lerp(start, end, (float)((double)i / steps)));
            if (!Frame())
                return false;
        }
        return true;
    }

    /// <summary>Moves the pointer, not pressed, to the centre of the object's visible part and runs a frame, as a pointer that comes to rest over it.</summary>
    /// <exception cref="InvalidOperationException">The object is not active or has no visible part.</exception>
    public void Hover(SceneObject target) => Hover(VisiblePart.Centre(target));

    /// <summary>Moves the pointer, not pressed, to <paramref name="canvasPoint"/> and runs a frame.</summary>
    public void Hover(Vector2 canvasPoint)
    {
        if (IsStopped)
            return;
        Pointer.Move(canvasPoint);
        Frame();
    }

    /// <summary>Lets the pointer go where it is and runs a frame.</summary>
    public void Release()
    {
        if (IsStopped)
            return;
        Pointer.Up(Pointer.Position);
        Frame();
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> over the centre of the object's visible part; no frame runs.</summary>
    public void Wheel(SceneObject target, Vector2 notches) => Wheel(VisiblePart.Centre(target), notches);

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive y away from the user) at a canvas point; no frame runs.</summary>
    public void Wheel(Vector2 canvasPoint, Vector2 notches)
    {
        if (!IsStopped)
            Pointer.Wheel(canvasPoint, notches);
    }

    /// <summary>Presses a key for the focused handler; no frame runs.</summary>
    public void Key(Key key)
    {
        if (!IsStopped)
            Pointer.KeyPressed(key);
    }

    /// <summary>Types text into the focused handler; no frame runs.</summary>
    public void Type(string text)
    {
        if (!IsStopped)
            Pointer.TextTyped(text);
    }

    /// <summary>One frame: the wall clock moves on, then the frame runs. False when the host stopped.</summary>
    private bool Frame()
    {
        if (IsStopped)
            return false;
        var seconds = FrameSeconds;
        _elapsedSeconds += seconds;
        var ticks = (long)Math.Round(_elapsedSeconds * TimeSpan.TicksPerSecond, MidpointRounding.AwayFromZero);
        _advanceWallClock?.Invoke(TimeSpan.FromTicks(ticks - _elapsedTicks));
        _elapsedTicks = ticks;
        _runFrame(seconds);
        return !IsStopped;
    }
}
