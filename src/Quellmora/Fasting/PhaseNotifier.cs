using Quellmora.Core.Controller;
using Quellmora.Core.Texts;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Fasting;

/// <summary>
/// Tells the desktop when a running fast enters its next phase, and when it reaches its goal (the last phase),
/// once each, in the language of the moment; the phases come at the shares of the goal of the fast's plan. It watches the live window on the controller's object, which is
/// always active, so it works whichever panel is open. A jump of the clock past several phases (a wake from sleep)
/// tells only the phase reached. Only moments it sees being reached count: a fast found running (at a launch, or
/// started with a start hours back) starts from the phase it is in, so nothing repeats after a restart and nothing
/// needs storing. A change of the running fast's goal (a plan chosen while it runs) starts afresh from the phase
/// it lands in, as a fast found running does.
/// </summary>
public sealed class PhaseNotifier : Component
{
    /// <summary>The summary line of every notification.</summary>
    public const string Title = "Quellmora";

    private Core.Time.FastingWindow? _watched;
    private int _reached;

    public PlayerController? pc;

    public IDesktopNotifier Notifier { get; set; } = NoNotifications.Instance;

    /// <summary>Every frame, after creation: compares the phase of now with the last one reached.</summary>
    protected override void OnFrame()
    {
        if (pc is null)
            return;
        if (!pc.fl_fasting)
        {
            _watched = null;
            return;
        }
        var live = pc.LiveWindow;
        var phase = live.PhaseAt(pc.Now());
        if (_watched != live)
        {
            _watched = live;
            _reached = phase;
            return;
        }
        if (phase <= _reached)
            return;
        _reached = phase;
        Notifier.Notify(Title, OneLine(pc.Word(WordRow.Phase0 + phase)));
    }

    // The phase texts break lines for the ring's narrow label; a notification flows as one line.
    private static string OneLine(string text) =>
        string.Join(' ', text.Split(['\n', ' '], StringSplitOptions.RemoveEmptyEntries));
}
