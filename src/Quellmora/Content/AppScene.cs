using System.Numerics;
using Quellmora.Content.Adverts;
using Quellmora.Content.Chart;
using Quellmora.Content.Fasting;
using Quellmora.Content.History;
using Quellmora.Content.Kit;
using Quellmora.Content.Languages;
using Quellmora.Content.MainMenu;
using Quellmora.Content.Reading;
using Quellmora.Content.Share;
using Quellmora.Content.Weight;
using Quellmora.Core.Controller;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content;

/// <summary>
/// Builds the app's whole scene into an empty scene: each screen's builder lays out its objects and returns its
/// parts, then one wiring step sets every reference that a component holds and binds every button. A new screen
/// is a builder with its parts record, one line below that builds it and one wiring method.
/// </summary>
public static partial class AppScene
{
    /// <summary>The canvas size the layout is made for.</summary>
    public static Vector2 CanvasSize { get; } = new(1080, 1920);

    public static void Build(Scene scene, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(services);
        var root = scene.Root;
        scene.Pointer.Buttons.RingColor = Art.Palette.TealLight;

        var controller = ControllerObject.Build(root, services);
        var pc = controller.Pc;
        var main = MainScreen.Build(root, pc.Word);
        var carousel = MenuCarousel.Build(main.Panel);
        var flag = LanguageSheet.BuildFlagButton(main.Panel);
        var fasting = FastingPanel.Build(root, pc.Word);
        var history = HistorySheet.Build(fasting.Panel);
        var weight = WeightPanel.Build(root);
        var graph = GraphPanel.Build(root, pc.Word, services);
        var rules = RulesPanel.Build(root, pc.Word);
        var news = NewsPanel.Build(root, pc.Word);
        var advertising = AdvertisingObjects.Build(root, services);
        // Over the panels it shows with, under the language sheet.
        var adverts = AdvertPanel.Build(root, services, advertising.Network);
        var decorations = MainDecorations.Build(root, main, fasting);
        var share = ShareSheetScreen.Build(root);
        var languages = LanguageSheet.Build(root, flag);
        // The full-screen advert comes to the top whenever it is shown.
        var rewarded = RewardedAdOverlay.Build(root);

        // Creation runs depth first in child order, and the controller's creation loads the records that the
        // others' set-up reads: its object is the root's first child, whatever was built before it.
        pc.SceneObject.SetSiblingIndex(0);
        ControllerObject.Wire(controller, services);
        WireMainScreen(pc, main);
        FastingPanel.Wire(fasting, pc);
        GraphPanel.Wire(graph, pc);
        NavigationWiring.Wire(new NavigationParts(pc, main, carousel, languages, fasting, weight, graph, rules, news, adverts));
        WeightPanel.Wire(weight, pc, adverts.Banner, services);
        RulesPanel.Wire(rules);
        NewsPanel.Wire(news, pc, advertising.Manager);
        AdvertisingObjects.Wire(advertising, adverts.BannerSlot, pc, services.Settings);
        AdvertPanel.Wire(adverts, pc);
        RewardedAdOverlay.Wire(rewarded, advertising.Network, pc);
        WireDecorations(pc, services, main, decorations);
        WireShare(pc, services, main, share);
        HistorySheet.Wire(history, fasting, pc, services);
    }

    private static void WireMainScreen(PlayerController pc, MainScreenParts main)
    {
        pc.txtStatusDownMain = main.Status;
        pc.txtSaveNotice = main.SaveNotice;
        pc.goConveer = main.Conveyor;
        pc.PackmanMain = main.Eater.SceneObject;
    }

    private static void WireDecorations(PlayerController pc, AppServices services, MainScreenParts main, DecorationParts decorations)
    {
        pc.pathMenu = decorations.Stations;
        decorations.Camera.pc = pc;
        foreach (var view in decorations.Views)
            view.Camera = decorations.Camera;
        decorations.Spawner.random = services.Random;
        main.EaterMotion.sprite_Gray = pc.imgPackMan[0];
        main.EaterMotion.goConveyer = main.Conveyor;
        main.EaterMotion.pc = pc;
    }

    private static void WireShare(PlayerController pc, AppServices services, MainScreenParts main, ShareSheetParts share)
    {
        var sheet = share.Sheet;
        sheet.pc = pc;
        sheet.log = services.Log;
        sheet.folderOpener = services.FolderOpener;
        sheet.clipboard = services.Clipboard;
        share.OpenFolder.OnClick(sheet.OpenFolder);
        share.Copy.OnClick(sheet.CopyText);
        share.Close.OnClick(sheet.Close);
        // A platform with a share sheet of its own gets the picture there; a desktop shows the app's.
        pc.shareSheet = services.ShareSheet ?? sheet;
        main.Share.OnClick(pc.CaptureScreenshotAndShare);
    }
}
