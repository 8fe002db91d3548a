using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Fasting;
using Quellmora.Plans;
using Quellmora.Saving;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>
/// The controller and what stands beside it: the data files, the clock watch, the save notice, the sound sources, the
/// phase notifier, the plan's settings, the reminder and the status item's feed on its object.
/// </summary>
internal sealed record ControllerParts(
    PlayerController Pc,
    DataFiles Files,
    ClockWatch Clock,
    SaveNotice SaveNotice,
    SoundSource RayOfHope,
    SoundSource RabbitDance,
    PhaseNotifier Notifier,
    PlanSettings Plans,
    StartReminder Reminder,
    FastStatusFeed Status);
