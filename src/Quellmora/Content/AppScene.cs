using System.Numerics;
using Quellmora.Core;
using Quellmora.Navigation;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.SceneBuilder;

namespace Quellmora.Content;

/// <summary>Builds the app's whole scene into an empty scene: the controller, the main screen and the panels.</summary>
public static class AppScene
{
    public static void Build(Scene scene, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(services);
        var root = scene.Root;

        // The controller comes first so that its creation, which loads the records, runs before anything reads them.
        var pc = root.CreateChild("PlayerController").AddComponent(new PlayerController(services));
        pc.imgBtn[5] = Pic("button.play");
        pc.imgBtn[6] = Pic("button.stop");
        for (var i = 0; i <= 5; i++)
            pc.imgPackMan[i] = Pic($"eater.{i}");
        pc.audioRayOfHope = Sound(pc.SceneObject, "audioRayOfHope", Art.Sounds.RayOfHope());
        pc.audioRabbitDance = Sound(pc.SceneObject, "audioRabbitDance", Art.Sounds.RabbitDance());

        var main = MainScreen.Build(root, pc);
        var fasting = FastingPanel.Build(root, pc);
        // After the panels, so that the advert panel and the full-screen advert lie above them.
        OutreachContent.Build(root, pc, services, pc.txtStatusDownMain?.SceneObject);

        var navigation = main.AddComponent<PanelSwitch>();
        navigation.pc = pc;
        navigation.pnlFasting = fasting;
        main.FindDescendant("btnRunFasting")!.GetComponent<Toolkit.Widgets.Button>()!.OnClick(navigation.RunFasting);
        fasting.FindDescendant("btnCloseFasting")!.GetComponent<Toolkit.Widgets.Button>()!.OnClick(navigation.CloseFasting);
    }

    /// <summary>The canvas size the layout is made for.</summary>
    public static Vector2 CanvasSize { get; } = new(1080, 1920);
}
