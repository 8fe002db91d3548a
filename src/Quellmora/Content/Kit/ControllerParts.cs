using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Fasting;
using Quellmora.Saving;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Kit;

/// <summary>
/// The controller and what stands beside it: the data files, the clock watch, the save notice, the sound sources and
/// the phase notifier on its object.
/// </summary>
internal sealed record ControllerParts(
    PlayerController Pc,
    DataFiles Files,
    ClockWatch Clock,
    SaveNotice SaveNotice,
    SoundSource RayOfHope,
    SoundSource RabbitDance,
    PhaseNotifier Notifier);
