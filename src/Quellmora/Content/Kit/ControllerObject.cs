using Quellmora.Core.Controller;
using Quellmora.Core.Records;
using Quellmora.Fasting;
using Quellmora.Plans;
using Quellmora.Platform;
using Quellmora.Saving;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Kit;

/// <summary>
/// The object that carries the controller, with the data files it loads and saves through, the clock watch before
/// it, the save notice, the phase notifier, the plan's settings, the reminder and the status item's feed after it
/// (always active, whatever screen shows), and the two sounds it plays; its wiring is beside it.
/// </summary>
internal static partial class ControllerObject
{
    public static ControllerParts Build(SceneObject root, AppServices services)
    {
        var files = new DataFiles(services);
        var carrier = root.CreateChild("PlayerController");
        // Components run in the order they were added: a jump of the clock is counted before the controller's frame
        // shows the phase it brings, and the saves are tried again after the controller's own.
        var clock = carrier.AddComponent<ClockWatch>();
        var pc = carrier.AddComponent(new PlayerController(services, files));
        var saveNotice = carrier.AddComponent<SaveNotice>();
        var notifier = carrier.AddComponent<PhaseNotifier>();
        // After the controller: its creation reads the records the plan's creation then counts with.
        var plans = carrier.AddComponent<PlanSettings>();
        var reminder = carrier.AddComponent<StartReminder>();
        var status = carrier.AddComponent<FastStatusFeed>();
        var rayOfHope = Sound(carrier, "audioRayOfHope", Art.Sounds.RayOfHope());
        var rabbitDance = Sound(carrier, "audioRabbitDance", Art.Sounds.RabbitDance());
        return new ControllerParts(pc, files, clock, saveNotice, rayOfHope, rabbitDance, notifier, plans, reminder, status);
    }
}
