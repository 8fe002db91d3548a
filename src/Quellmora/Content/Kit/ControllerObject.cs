using Quellmora.Core.Controller;
using Quellmora.Fasting;
using Quellmora.Plans;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Kit;

/// <summary>
/// The object that carries the controller, with the two sounds it plays, the phase notifier, the plan's settings
/// the reminder and the status item's feed (always active, whatever screen shows); its wiring is beside it.
/// </summary>
internal static partial class ControllerObject
{
    public static ControllerParts Build(SceneObject root, AppServices services)
    {
        var pc = root.CreateChild("PlayerController").AddComponent(new PlayerController(services));
        var rayOfHope = Sound(pc.SceneObject, "audioRayOfHope", Art.Sounds.RayOfHope());
        var rabbitDance = Sound(pc.SceneObject, "audioRabbitDance", Art.Sounds.RabbitDance());
        var notifier = pc.SceneObject.AddComponent<PhaseNotifier>();
        // After the controller: its creation reads the records the plan's creation then counts with.
        var plans = pc.SceneObject.AddComponent<PlanSettings>();
        var reminder = pc.SceneObject.AddComponent<StartReminder>();
        var status = pc.SceneObject.AddComponent<FastStatusFeed>();
        return new ControllerParts(pc, rayOfHope, rabbitDance, notifier, plans, reminder, status);
    }
}
