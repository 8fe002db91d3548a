using Quellmora.Core;
using Quellmora.Fasting;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content;

/// <summary>The controller, the sound sources and the phase notifier on its object.</summary>
internal sealed record ControllerParts(PlayerController Pc, SoundSource RayOfHope, SoundSource RabbitDance, PhaseNotifier Notifier);
