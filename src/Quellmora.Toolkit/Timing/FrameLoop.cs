using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Timing;

/// <summary>
/// The frame loop of a scene. Each <see cref="Tick"/> is one frame:
/// <list type="number">
/// <item>the scene's layouts follow the app's state (see <see cref="Layout.SceneLayouts.Follow"/>);</item>
/// <item>components that have not begun get their before-first-frame call;</item>
/// <item>the frame time is added to an accumulator (capped) and as many fixed steps run as it holds;</item>
/// <item>every active component gets its per-frame call;</item>
/// <item>timed tasks waiting for a frame or for seconds resume;</item>
/// <item>the layouts follow again;</item>
/// <item>objects easing into or out of view move their look on by the frame time (and the focus ring with them);</item>
/// <item>the host draws;</item>
/// <item>timed tasks waiting for the end of the frame resume.</item>
/// </list>
/// Only the host ticks it: a window at its frame rate, a headless run at a fixed 1/60 s.
/// </summary>
public sealed class FrameLoop
{
    private readonly Scene.Scene _scene;
    private readonly List<TimedTask> _tasks = [];
    private readonly List<Component> _buffer = [];
    private readonly Stack<SceneObject> _walk = new();
    private double _accumulator;

    // Created components still waiting for their before-first-frame call; while none wait, a frame skips that pass.
    private int _waitingToBegin;

    internal FrameLoop(Scene.Scene scene) => _scene = scene;

    /// <summary>Length of one fixed step in seconds (a setting; 0.02 by default).</summary>
    public double FixedStepLength { get; set; } = 0.02;

    /// <summary>The longest frame time that counts towards fixed steps, so a stall does not start a spiral of catch-up steps.</summary>
    public double MaxFrameTime { get; set; } = 0.25;

    /// <summary>Length of the current frame in seconds.</summary>
    public double FrameTime { get; private set; }

    /// <summary>Loop time in seconds: the sum of all frame times so far.</summary>
    public double Time { get; private set; }

    /// <summary>Number of frames begun so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>
    /// Where an exception thrown by a component call or a task goes. When null it is rethrown, which is what tests
    /// want; the app logs it and keeps running.
    /// </summary>
    public Action<Exception>? ExceptionHandler { get; set; }

    /// <summary>Timed tasks not yet done.</summary>
    public int PendingTaskCount => _tasks.Count;

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds; <paramref name="draw"/> is called between the task phases.</summary>
    public void Tick(double frameTime, Action? draw = null)
    {
        if (!_scene.IsLive)
            _scene.GoLive();
        if (!(frameTime > 0))
            frameTime = 0;
        FrameCount++;
        FrameTime = frameTime;
        Time += frameTime;

        // The app's state may choose another layout (a panel opened between frames): the frame runs in it.
        _scene.Layouts.Follow();
        BeginAll();

        _accumulator += Math.Min(frameTime, MaxFrameTime);
        // A hair of tolerance, so that 0.02 s frames make exactly one step each despite rounding.
        while (_accumulator >= FixedStepLength - 1e-9)
        {
            _accumulator -= FixedStepLength;
            FixedStepCount++;
            ForEachActive(static c => c.OnFixedStep());
        }

        ForEachActive(static c => c.OnFrame());
        ResumeTasks(endOfFrame: false);
        // What this frame changed is drawn in the layout it asks for, and the focus ring then follows its button.
        _scene.Layouts.Follow();
        if (_scene.Transitions.Advance(frameTime))
            _scene.Pointer.Buttons.Follow();
        draw?.Invoke();
        ResumeTasks(endOfFrame: true);
    }

    internal TimedTask StartTask(Component owner, IEnumerable<Wait?> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var task = new TimedTask(owner, routine.GetEnumerator());
        if (owner.IsDestroyed)
        {
            // Nothing would ever stop it.
            task.Stop();
            return task;
        }
        _tasks.Add(task);
        Guard(task);
        return task;
    }

    internal void StopTasksOf(Component owner)
    {
        for (var i = 0; i < _tasks.Count; i++)
        {
            if (_tasks[i].Owner == owner)
                _tasks[i].Stop();
        }
    }

    internal void Invoke(Component c, Action<Component> call)
    {
        if (ExceptionHandler is null)
        {
            call(c);
            return;
        }
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ExceptionHandler(e);
        }
    }

    internal void NoteCreated() => _waitingToBegin++;

    internal void NoteDestroyed(Component c)
    {
        if (c.IsCreated && !c.HasBegun)
            _waitingToBegin--;
    }

    private void BeginAll()
    {
        if (_waitingToBegin <= 0)
            return;
        Snapshot();
        for (var i = 0; i < _buffer.Count; i++)
            Begin(_buffer[i]);
    }

    private void Begin(Component c)
    {
        if (c.HasBegun || !c.IsCreated || c.IsDestroyed)
            return;
        c.HasBegun = true;
        _waitingToBegin--;
        Invoke(c, static x => x.OnBeforeFirstFrame());
    }

    private void ForEachActive(Action<Component> call)
    {
        Snapshot();
        for (var i = 0; i < _buffer.Count; i++)
        {
            var c = _buffer[i];
            // Something earlier in this pass may have hidden, paused or destroyed it.
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy || c.SceneObject.PausedInHierarchy)
                continue;
            if (!c.HasBegun)
                Begin(c);
            Invoke(c, call);
        }
    }

    /// <summary>
    /// Active, created components in hierarchy order, paused subtrees left out (their components begin when they
    /// first get a frame). A pass runs over this copy, so that objects added, moved or destroyed by the calls of
    /// the pass do not disturb it; the buffers are kept to spare the collector.
    /// </summary>
    private void Snapshot()
    {
        _buffer.Clear();
        _walk.Clear();
        _walk.Push(_scene.Root);
        while (_walk.Count > 0)
        {
            var o = _walk.Pop();
            if (!o.ActiveSelf || o.IsDestroyed || o.Paused || o.Held)
                continue;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsCreated && !c.IsDestroyed)
                    _buffer.Add(c);
            }
            var children = o.Children;
            for (var i = children.Count - 1; i >= 0; i--)
                _walk.Push(children[i]);
        }
    }

    private void ResumeTasks(bool endOfFrame)
    {
        var count = _tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tasks[i];
            if (t.IsDone)
                continue;
            var due = t.Waiting switch
            {
                Wait.EndOfFrameWait => endOfFrame,
                Wait.SecondsWait => !endOfFrame && Time >= t.ResumeAt - 1e-9,
                _ => !endOfFrame && t.WaitingSinceFrame < FrameCount,
            };
            if (due)
                Guard(t);
        }
        _tasks.RemoveAll(static t => t.IsDone);
    }

    private void Guard(TimedTask t)
    {
        if (ExceptionHandler is null)
        {
            t.Step(this);
            return;
        }
        try
        {
            t.Step(this);
        }
        catch (Exception e)
        {
            t.Stop();
            ExceptionHandler(e);
        }
    }
}
