using Quellmora.Core.Controller;
using Quellmora.Fasting;
using Quellmora.Plans;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>The controller, the sound sources, the phase notifier, the plan's settings, the reminder and the status item's feed on its object.</summary>
internal sealed record ControllerParts(PlayerController Pc, SoundSource RayOfHope, SoundSource RabbitDance, PhaseNotifier Notifier, PlanSettings Plans, StartReminder Reminder, FastStatusFeed Status);
