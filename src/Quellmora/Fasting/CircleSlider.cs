using Quellmora.Core.Controller;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Fasting;

/// <summary>
/// The progress ring: spins while idle; while a fast runs, it recomputes the progress, shows it as the ring's fill
/// and waits a minute of the loop's time before the next computation.
/// </summary>
public sealed class CircleSlider : Toolkit.Scene.Component
{
    public bool b = true;
    public Image? image;
    public float speed = 0.5f;
    private float time;
    public PlayerController? pc;
    private bool fl_busy;
    private double _dueAt;
    private const double MinuteSeconds = 60;
    private int _seenJumps;

    /// <summary>The watch of the wall clock, whose jumps end the minute's wait.</summary>
    public ClockWatch? Clock { get; set; }

    /// <summary>True while the ring waits out its minute.</summary>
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
        // The minute's wait ends as a timed wait would: in the frame whose time reaches it, whether shown or not, so
        // the frame after computes. Counted on the loop's time rather than by a task, which a minute's turn would make.
        if (fl_busy && Loop.Time - Loop.FrameTime < _dueAt - 1e-9)
            return;
        fl_busy = false;
        if (pc.fl_fasting)
        {
            fl_busy = true;
            _dueAt = Loop.Time + MinuteSeconds;
            Progress();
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
    /// Ends the minute's wait, so that the next frame computes and shows the progress
    /// afresh (or spins again once no fast runs): after the fasting file was changed from outside the toggle.
    /// </summary>
    public void Refresh() => fl_busy = false;

    private void Progress()
    {
        pc!.CalculateFastingPercentage();
        image?.FillAmount = (float)pc.percentComplete / 100f;
    }
}
