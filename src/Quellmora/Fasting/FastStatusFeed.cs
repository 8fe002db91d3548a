using Quellmora.Core.Controller;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.Plans;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Fasting;

/// <summary>
/// Keeps the desktop's status item on the fast, from the controller's object (always active): its ring at the
/// progress, its tooltip with the time fasted and the time left (or that the goal is reached) and the phase, or the
/// plan while no fast runs, in the language of the moment; shown again only when what it says changes (about once a
/// minute). The menu's choices, made on the desktop, act here on the main thread: start or stop the fast now,
/// show the window, quit.
/// </summary>
public sealed class FastStatusFeed : Component
{
    private FastStatus? _shown;
    private (bool Running, long Minutes, int Phase, int Lang, TimeSpan Goal, TimeSpan Plan)? _said;

    /// <summary>Shows the app's window (the status item's menu, a click on the item).</summary>
    public Action? ShowWindow { get; set; }

    public PlayerController? Pc { get; set; }

    public PlanSettings? Plans { get; set; }

    public IStatusArea Area { get; set; } = NoStatusArea.Instance;

    /// <summary>The status last shown, or null before the first.</summary>
    public FastStatus? Shown => _shown;

    /// <summary>Every frame: the choices made since the last frame, then the status when what it says changed.</summary>
    protected override void OnFrame()
    {
        if (Pc is not { } pc)
            return;
        while (Area.TryTakeChoice(out var choice))
            Act(pc, choice);
        // Nothing shows it (no panel, a script's run): its texts, made once a minute, would be made for nobody.
        if (Area is NoStatusArea)
            return;
        var now = pc.Now();
        var live = pc.LiveWindow;
        var running = pc.fl_fasting;
        var said = (running, running ? (long)Math.Floor(live.Elapsed(now).TotalMinutes) : 0, running ? live.PhaseAt(now) : -1, pc.NumLang, live.Planned, Plans?.Plan.Length ?? pc.PlanLength);
        if (said == _said)
            return;
        _said = said;
        _shown = StatusOf(pc, now);
        Area.Show(_shown);
    }

    private void Act(PlayerController pc, StatusChoice choice)
    {
        switch (choice)
        {
            case StatusChoice.Start:
                pc.StartFastNow();
                break;
            case StatusChoice.Stop:
                pc.StopFastNow();
                break;
            case StatusChoice.ShowWindow:
                ShowWindow?.Invoke();
                break;
            case StatusChoice.Quit:
                pc.ExitApplication();
                break;
        }
    }

    /// <summary>The status of the fast at <paramref name="now"/> in the controller's language.</summary>
    public static FastStatus StatusOf(PlayerController pc, DateTimeOffset now)
    {
        ArgumentNullException.ThrowIfNull(pc);
        var lang = pc.NumLang;
        string T(int row) => AppTexts.Get(row, lang);
        var show = T(AppTextRow.StatusShowWindow);
        var quit = T(AppTextRow.StatusQuit);
        if (!pc.fl_fasting)
        {
            var plan = FastingPlan.TryOf(pc.PlanLength, out var p) ? p : FastingPlan.Default;
            return new FastStatus(false, 0f, PhaseNotifier.Title, Format(T(AppTextRow.StatusIdleTip), plan.Name), T(AppTextRow.StatusStart), show, quit);
        }
        var live = pc.LiveWindow;
        var elapsed = live.Elapsed(now);
        var left = live.End - now;
        var times = Format(T(AppTextRow.StatusElapsed), PlayerController.ElapsedLabel(elapsed)) + " · "
            + (left > TimeSpan.Zero ? Format(T(AppTextRow.StatusRemaining), PlayerController.ElapsedLabel(left + TimeSpan.FromSeconds(59))) : T(AppTextRow.StatusGoalReached));
        var phase = OneLine(pc.Word(WordRow.Phase0 + live.PhaseAt(now)));
        var progress = (float)Math.Clamp(live.PercentAt(now) / 100.0, 0.0, 1.0);
        return new FastStatus(true, progress, PhaseNotifier.Title, times + "\n" + phase, T(AppTextRow.StatusStop), show, quit);
    }

    private static string Format(string text, string value) => string.Format(System.Globalization.CultureInfo.InvariantCulture, text, value);

    private static string OneLine(string text) =>
        string.Join(' ', text.Split(['\n', ' '], StringSplitOptions.RemoveEmptyEntries));
}
