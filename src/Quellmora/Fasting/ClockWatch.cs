using Quellmora.Core.Controller;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Fasting;

/// <summary>
/// Notices when the wall clock jumps: it moves between two frames, forward or back, by more than
/// <see cref="JumpLimit"/> besides the frame's own time (a wake from sleep, a time sync, a user setting the time).
/// It runs on the controller's object before the controller each frame, and at a jump has the running fast's
/// progress and phase counted afresh, so the controller's phase dispatch that follows shows them in the same frame.
/// What keeps a figure of the time on a timer of its own (the ring, the history, the chart) counts it afresh when
/// <see cref="Jumps"/> changes.
/// </summary>
public sealed class ClockWatch : Component
{
    /// <summary>How far the wall clock may move between two frames beyond the frame's own time before it counts as a jump.</summary>
    public static readonly TimeSpan JumpLimit = TimeSpan.FromSeconds(2);

    // The instant the last frame saw; null before the first.
    private DateTimeOffset? _lastFrameNow;

    /// <summary>The controller, whose clock is watched and whose running fast is counted afresh at a jump.</summary>
    public PlayerController? Pc { get; set; }

    /// <summary>How often the wall clock has jumped since the launch.</summary>
    public int Jumps { get; private set; }

    /// <summary>Every frame, before the controller's: a jump of the clock noted.</summary>
    protected override void OnFrame()
    {
        if (Pc is not { } pc)
            return;
        var now = pc.Now();
        var last = _lastFrameNow;
        _lastFrameNow = now;
        if (last is not { } before || (now - before - TimeSpan.FromSeconds(Loop.FrameTime)).Duration() <= JumpLimit)
            return;
        Jumps++;
        if (pc.fl_fasting)
            pc.CalculateFastingPercentage();
    }
}
