using Quellmora.Core.Time;

namespace Quellmora.Core.Records;

/// <summary>
/// What settings.json keeps: the plan of the fasts to come and the daily reminder to start one (on or off, and
/// its wall time, kept while it is off). A missing or damaged file means <see cref="Default"/>.
/// </summary>
public sealed record UserSettings(FastingPlan Plan, bool ReminderOn, TimeOnly ReminderTime)
{
    /// <summary>The reminder's time until one is chosen.</summary>
    public static readonly TimeOnly DefaultReminderTime = new(20, 0);

    /// <summary>16:8 and no reminder.</summary>
    public static UserSettings Default { get; } = new(FastingPlan.Default, false, DefaultReminderTime);
}
