using Quellmora.Core.Controller;
using Quellmora.Toolkit.Timing;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Fasting;

/// <summary>
/// The progress ring: spins while idle; while a fast runs, a timed task recomputes the progress, shows it as the
/// ring's fill and waits a minute before the next computation.
/// </summary>
public sealed class CircleSlider : Toolkit.Scene.Component
{
    public bool b = true;
    public Image? image;
    public float speed = 0.5f;
    private float time;
    public PlayerController? pc;
    private bool fl_busy;
    private TimedTask? _progress;
    private int _seenJumps;

    /// <summary>The watch of the wall clock, whose jumps end the minute's wait.</summary>
    public ClockWatch? Clock { get; set; }

    /// <summary>True while a progress task is waiting out its minute.</summary>
    public bool IsWaiting => fl_busy;

    protected override void OnFrame()
    {
        if (pc is null)
            return;
        // A jump of the clock does not wait out the minute.
        if (Clock is { } clock && _seenJumps != clock.Jumps)
        {
            _seenJumps = clock.Jumps;
            Refresh();
        }
        if (fl_busy)
            return;
        if (pc.fl_fasting)
        {
            fl_busy = true;
            _progress = StartTask(Progress());
            return;
        }
        if (b)
        {
            time += FrameTime * speed;
            image?.FillAmount = time;
            if (time > 1)
                time = 0;
        }
    }

    /// <summary>
    /// Ends the minute's wait of a pending progress task, so that the next frame computes and shows the progress
    /// afresh (or spins again once no fast runs): after the fasting file was changed from outside the toggle.
    /// </summary>
    public void Refresh()
    {
        _progress?.Stop();
        _progress = null;
        fl_busy = false;
    }

    private IEnumerable<Wait?> Progress()
    {
        try
        {
            pc!.CalculateFastingPercentage();
            image?.FillAmount = (float)pc.percentComplete / 100f;
            yield return Wait.Seconds(60);
        }
        finally
        {
            fl_busy = false;
        }
    }
}
