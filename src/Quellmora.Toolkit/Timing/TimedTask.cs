using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Timing;

/// <summary>A resumable task of the main thread, started by a component and driven by the frame loop.</summary>
public sealed class TimedTask
{
    private readonly IEnumerator<Wait?> _steps;

    internal TimedTask(Component owner, IEnumerator<Wait?> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    public Component Owner { get; }

    /// <summary>True once the task has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal Wait? Waiting { get; private set; }

    internal long WaitingSinceFrame { get; private set; }

    internal double ResumeAt { get; private set; }

    /// <summary>Stops the task; it never resumes.</summary>
    public void Stop()
    {
        IsDone = true;
        _steps.Dispose();
    }

    /// <summary>Runs the task up to its next wait.</summary>
    internal void Step(FrameLoop loop)
    {
        if (IsDone)
            return;
        if (!_steps.MoveNext())
        {
            IsDone = true;
            _steps.Dispose();
            return;
        }
        Waiting = _steps.Current ?? Wait.Frame;
        WaitingSinceFrame = loop.FrameCount;
        ResumeAt = Waiting is Wait.SecondsWait s ? loop.Time + s.Duration : 0;
    }
}
