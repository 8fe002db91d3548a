using Quellmora.Core.Controller;
using Quellmora.Fasting;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Kit;

/// <summary>The object that carries the controller, with the two sounds it plays and the phase notifier; its wiring is beside it.</summary>
internal static partial class ControllerObject
{
    public static ControllerParts Build(SceneObject root, AppServices services)
    {
        var pc = root.CreateChild("PlayerController").AddComponent(new PlayerController(services));
        var rayOfHope = Sound(pc.SceneObject, "audioRayOfHope", Art.Sounds.RayOfHope());
        var rabbitDance = Sound(pc.SceneObject, "audioRabbitDance", Art.Sounds.RabbitDance());
        var notifier = pc.SceneObject.AddComponent<PhaseNotifier>();
        return new ControllerParts(pc, rayOfHope, rabbitDance, notifier);
    }
}
