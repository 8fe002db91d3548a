using Quellmora.Core;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content;

/// <summary>The controller and the sound sources on its object.</summary>
internal sealed record ControllerParts(PlayerController Pc, SoundSource RayOfHope, SoundSource RabbitDance);
