using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Core.Time;
using Quellmora.Fasting;
using Quellmora.History;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Plans;

/// <summary>
/// The plan and the reminder as settings.json in the data folder keeps them, on the controller's object (always
/// active). At creation it reads the file and gives the controller the plan's length, so a fast started from then
/// on runs under it; a choice is saved at once, and a save that fails is tried again every few seconds. Choosing
/// a plan while a fast runs gives that fast the new goal too (its record is rewritten, as a history change is).
/// </summary>
public sealed class PlanSettings : Component
{
    /// <summary>Seconds between two tries of a save that failed.</summary>
    public const float RetrySeconds = 5f;

    private SettingsFile? _file;
    private float _retryWait;

    public PlayerController? Pc { get; set; }

    /// <summary>The progress ring, told to count again when the running fast's goal changes.</summary>
    public CircleSlider? Slider { get; set; }

    /// <summary>The settings in force: as read, or as last chosen.</summary>
    public UserSettings Settings { get; private set; } = UserSettings.Default;

    /// <summary>The plan of the fasts to come.</summary>
    public FastingPlan Plan => Settings.Plan;

    /// <summary>How often the settings in force have changed, read or chosen; what shows them follows it.</summary>
    public int Changes { get; private set; }

    /// <summary>The file; made when first needed, in the data folder of the controller's services.</summary>
    public SettingsFile File => _file ??= new SettingsFile(Services!.Files, Path.Combine(Services.DataFolder, DataFileNames.Settings), Services.Log, Services.Clock);

    /// <summary>The app's services: the data folder, its file system, the log and the clock.</summary>
    public AppServices? Services { get; set; }

    /// <summary>The data files, through which a running fast takes a new plan's goal.</summary>
    public DataFiles? Files { get; set; }

    // The running fast's record changes as a history edit changes it: read afresh, checked, written, followed.
    private HistoryStore Store => _store ??= new HistoryStore(Pc!, Files!);

    private HistoryStore? _store;

    /// <summary>At creation, after the controller's: the file's plan and reminder.</summary>
    protected override void OnCreated() => Reload();

    /// <summary>
    /// Reads settings.json afresh and follows it (when it changed under the app): the plan of the fasts to come and
    /// the reminder. A running fast keeps the goal it has.
    /// </summary>
    public void Reload()
    {
        if (Pc is null)
            return;
        Follow(File.Load());
    }

    /// <summary>Makes <paramref name="plan"/> the plan of the fasts to come and of the running fast, and saves it.</summary>
    public void Choose(FastingPlan plan)
    {
        if (Pc is not { } pc)
            return;
        Save(Settings with { Plan = plan });
        if (!pc.fl_fasting || pc.LiveWindow.Planned == plan.Length)
            return;
        Store.Change(list =>
        {
            if (RunningFast.In(list) is { } running)
                FastGoal.Set(running, plan.Length);
            return FastRefusal.None;
        });
        Slider?.Refresh();
    }

    /// <summary>Switches the daily reminder on or off at <paramref name="time"/> (kept while off), and saves it.</summary>
    public void SetReminder(bool on, TimeOnly time) => Save(Settings with { ReminderOn = on, ReminderTime = time });

    /// <summary>Every frame: a save that failed is tried again when its wait is over.</summary>
    protected override void OnFrame()
    {
        if (_file is not { HasUnsaved: true } file)
            return;
        _retryWait += FrameTime;
        if (_retryWait < RetrySeconds)
            return;
        _retryWait = 0;
        file.Retry();
    }

    private void Save(UserSettings next)
    {
        if (next == Settings)
            return;
        Follow(next);
        _retryWait = 0;
        File.Save(next);
    }

    private void Follow(UserSettings settings)
    {
        if (settings != Settings)
            Changes++;
        Settings = settings;
        Pc?.PlanLength = settings.Plan.Length;
    }
}
