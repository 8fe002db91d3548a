using Quellmora.Core.Controller;
using Quellmora.Core.Texts;
using Quellmora.Core.Time;
using Quellmora.Fasting;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Plans;

/// <summary>
/// The daily reminder to start a fast, on the controller's object (always active): when the wall clock reaches the
/// reminder's time and no fast runs, one notification in the language of the moment, with an action that starts a
/// fast at once where the desktop's notifications have actions. Only a time it sees being reached counts, so a
/// launch after the time sends nothing for that day; a time the machine slept through by more than
/// <see cref="Grace"/> is not told late, and a fast running at the time means no reminder that day.
/// </summary>
public sealed class StartReminder : Component
{
    /// <summary>How late a reminder may still come, after a wake from sleep or a jump of the clock.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromHours(1);

    private DateTimeOffset? _due;
    private TimeOnly? _dueFor;
    private int _acted;

    public PlayerController? Pc { get; set; }

    public PlanSettings? Plans { get; set; }

    public IDesktopNotifier Notifier { get; set; } = NoNotifications.Instance;

    /// <summary>The next moment the reminder comes, or null while it is off.</summary>
    public DateTimeOffset? Due => _due;

    /// <summary>Every frame: the action picked since the last frame starts a fast; the reminder's time reached tells it.</summary>
    protected override void OnFrame()
    {
        if (Pc is not { } pc || Plans is not { } plans)
            return;
        if (Interlocked.Exchange(ref _acted, 0) == 1)
            pc.StartFastNow();
        var settings = plans.Settings;
        if (!settings.ReminderOn)
        {
            (_due, _dueFor) = (null, null);
            return;
        }
        var now = pc.Now();
        // A new time, or a clock set back by more than a day, looks for the next moment afresh.
        if (_due is not { } due || _dueFor != settings.ReminderTime || due - now > TimeSpan.FromDays(1))
        {
            _dueFor = settings.ReminderTime;
            _due = NextAfter(now, settings.ReminderTime, pc.Zone);
            return;
        }
        if (now < due)
            return;
        _due = NextAfter(now, settings.ReminderTime, pc.Zone);
        if (pc.fl_fasting || now - due > Grace)
            return;
        Notifier.Notify(PhaseNotifier.Title, AppTexts.Get(AppTextRow.ReminderText, pc.NumLang),
            AppTexts.Get(AppTextRow.ReminderAction, pc.NumLang), () => Interlocked.Exchange(ref _acted, 1));
    }

    /// <summary>The first moment after <paramref name="now"/> at which the wall clock shows <paramref name="time"/>.</summary>
    public static DateTimeOffset NextAfter(DateTimeOffset now, TimeOnly time, TimeZoneInfo zone)
    {
        var day = LocalTime.ToWall(now, zone).Date;
        for (var i = 0; ; i++)
        {
            var at = LocalTime.ToInstant(day.AddDays(i) + time.ToTimeSpan(), zone);
            if (at > now)
                return at;
        }
    }
}
