using Quellmora.Platform;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Kit;

internal static partial class ControllerObject
{
    /// <summary>
    /// The controller's pictures and sounds; the clock watch's, the save notice's and the phase notifier's controller,
    /// the notice's files and log, and the desktop's notifications (the notice's strip is the notice bar's to wire);
    /// the reminder's and the plan's controller; the status item's feed and the desktop's status area.
    /// </summary>
    public static void Wire(ControllerParts controller, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(services);
        var pc = controller.Pc;
        pc.imgBtn[5] = Pic("button.play");
        pc.imgBtn[6] = Pic("button.stop");
        for (var i = 0; i < pc.imgPackMan.Length; i++)
            pc.imgPackMan[i] = Pic($"eater.{i}");
        pc.audioRayOfHope = controller.RayOfHope;
        pc.audioRabbitDance = controller.RabbitDance;
        controller.Clock.Pc = pc;
        var notice = controller.SaveNotice;
        notice.Pc = pc;
        notice.Files = controller.Files;
        notice.Log = services.Log;
        controller.Notifier.pc = pc;
        controller.Notifier.Notifier = services.Notifier;
        controller.Plans.Pc = pc;
        controller.Plans.Services = services;
        controller.Plans.Files = controller.Files;
        controller.Reminder.Pc = pc;
        controller.Reminder.Plans = controller.Plans;
        controller.Reminder.Notifier = services.Notifier;
        controller.Status.Pc = pc;
        controller.Status.Plans = controller.Plans;
        controller.Status.Area = services.StatusArea;
        controller.Status.ShowWindow = services.ShowWindow;
    }
}
