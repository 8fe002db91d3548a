using Quellmora.Core.Controller;
using Quellmora.Fasting;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>The controller, the sound sources and the phase notifier on its object.</summary>
internal sealed record ControllerParts(PlayerController Pc, SoundSource RayOfHope, SoundSource RabbitDance, PhaseNotifier Notifier);
