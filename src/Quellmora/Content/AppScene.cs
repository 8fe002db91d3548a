using System.Numerics;
using Quellmora.Core;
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
        var templates = main.CreateChild("Templates");
        templates.SetActive(false);
        var carousel = MenuCarousel.Build(main, templates);
        var flag = LanguageSheet.BuildFlagButton(main, pc);
        var fasting = FastingPanel.Build(root, pc);
        var weight = WeightPanel.Build(root);
        var graph = GraphPanel.Build(root, pc);
        var rules = RulesPanel.Build(root, pc);
        var news = NewsPanel.Build(root, pc);
        // Over the panels it belongs to, under the language sheet.
        var adverts = AdvertSlot.Build(root);
        var languages = LanguageSheet.Build(root, flag);

        NavigationWiring.Wire(new NavigationParts(
            pc, main, pc.txtStatusDownMain!, carousel, languages,
            fasting, fasting.FindDescendant("btnCloseFasting")!.GetComponent<Toolkit.Widgets.Button>()!,
            weight, graph, rules, news, adverts));
    }

    /// <summary>The canvas size the layout is made for.</summary>
    public static Vector2 CanvasSize { get; } = new(1080, 1920);
}
