using System.Numerics;
using Quellmora.Content.Adverts;
using Quellmora.Content.Chart;
using Quellmora.Content.Fasting;
using Quellmora.Content.History;
using Quellmora.Content.Kit;
using Quellmora.Content.Languages;
using Quellmora.Content.MainMenu;
using Quellmora.Content.Plans;
using Quellmora.Content.Reading;
using Quellmora.Content.Share;
using Quellmora.Content.Weight;
using Quellmora.Core.Controller;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content;

/// <summary>
/// Builds the app's whole scene into an empty scene: first every screen's builder makes its objects (the
/// toolkit's widgets whole, the app's components added but unset) and returns its parts, then every screen's
/// <c>Wire</c>, beside its builder in the screen's folder, sets every reference its components hold and binds its
/// buttons. The scene as built is the narrow layout; then every screen's <c>ArrangeWide</c>, beside them, moves its
/// parts where the wide layout wants them, and the scene's layouts record that, once for each panel that can be
/// open. A new screen is a folder with its builder, its parts record, its Wire and its wide arrangement, one line
/// below that builds it, one that wires it and one that arranges it.
/// </summary>
public static class AppScene
{
    /// <summary>The canvas the scene is built on: the narrow layout at 9:16, which the screens were designed in.</summary>
    public static Vector2 CanvasSize => AppLayout.DesignCanvas;

    public static void Build(Scene scene, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(services);
        var root = scene.Root;
        // Bright yellow stands out on the navy and blue backgrounds, and the dark line inside it on teal, green, red and the light field.
        scene.Pointer.Buttons.RingColor = Art.Palette.Yellow;
        scene.Pointer.Buttons.RingLineColor = Art.Palette.NavyBottom;

        var controller = ControllerObject.Build(root, services);
        var pc = controller.Pc;
        var main = MainScreen.Build(root, pc.Word);
        var flag = LanguageSheet.BuildFlagButton(main.Panel);
        var fasting = FastingPanel.Build(root, pc.Word);
        var history = HistorySheet.Build(fasting.Panel);
        var plan = PlanSheet.Build(fasting.Panel);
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
        var still = MainDecorations.BuildStillUnderSheets(root);
        // Over every screen and sheet, wherever the user is when a save fails.
        var saveNotice = SaveNoticeBar.Build(root);
        // After the controller, whose creation reads the files it then keeps in step.
        var folderSync = FolderSyncObject.Build(root, services);

        // The panels and sheets ease in and out; what they do changes at the press.
        ScreenMotion.Ease(
            fasting.Panel, history.Sheet.SceneObject, history.Editor.Editor.SceneObject, weight.Panel, graph.Panel, rules.Panel,
            news.Panel, adverts.Panel, share.Sheet.SceneObject, languages.Sheet, rewarded.Screen.Panel);

        // Creation runs depth first in child order, and the controller's creation loads the records that the
        // others' set-up reads: its object is the root's first child, whatever was built before it.
        pc.SceneObject.SetSiblingIndex(0);
        // The controller's pictures first: the eater on the main screen shows one of them.
        ControllerObject.Wire(controller, services);
        MainScreen.Wire(main, new MenuPanels(languages, fasting, weight, graph, rules, news, adverts), pc, services);
        FastSummaryView.Wire(main.Summary, controller, main.Carousel.Menu);
        FastingPanel.Wire(fasting, pc, controller.Clock);
        HistorySheet.Wire(history, fasting, controller, services);
        PlanSheet.Wire(plan, fasting, controller);
        WeightPanel.Wire(weight, pc, adverts.Banner, services);
        GraphPanel.Wire(graph, controller);
        RulesPanel.Wire(rules);
        NewsPanel.Wire(news, pc, advertising.Manager);
        AdvertisingObjects.Wire(advertising, adverts.BannerSlot, pc, services.Settings);
        AdvertPanel.Wire(adverts, pc);
        MainDecorations.Wire(decorations, main, pc, services);
        MainDecorations.WireStillUnderSheets(still, decorations, main, share.Sheet.SceneObject, languages.Sheet, rewarded.Screen.Panel);
        ShareSheetScreen.Wire(share, pc, services);
        LanguageSheet.Wire(languages, main.Carousel.Menu, pc);
        RewardedAdOverlay.Wire(rewarded, advertising.Network, pc);
        SaveNoticeBar.Wire(saveNotice, controller.SaveNotice);
        FolderSyncObject.Wire(folderSync, pc, controller.Files, saveNotice, fasting.Slider, history.Sheet, graph.Chart.Graph, controller.Plans);

        // The narrow layout is the scene as built, anchored to its column; each variant of the wide one is recorded
        // from the rooms' arrangements; the window's shape (and the open panel) picks the layout.
        ColumnAnchors.Apply(root);
        foreach (var open in AppLayout.OpenPanels)
        {
            scene.Layouts.Record(AppLayout.WideWith(open), root, () =>
            {
                MainScreen.ArrangeWide(main, flag, decorations, panelOpen: open != WorkAtom.None);
                FastingPanel.ArrangeWide(fasting);
                HistorySheet.ArrangeWide(history);
                PlanSheet.ArrangeWide(plan);
                WeightPanel.ArrangeWide(weight);
                GraphPanel.ArrangeWide(graph);
                RulesPanel.ArrangeWide(rules);
                NewsPanel.ArrangeWide(news);
                AdvertPanel.ArrangeWide(adverts, open);
                ShareSheetScreen.ArrangeWide(share);
                LanguageSheet.ArrangeWide(languages);
                RewardedAdOverlay.ArrangeWide(rewarded);
                SaveNoticeBar.ArrangeWide(saveNotice);
            });
        }
        scene.Layouts.Rule = screen => AppLayout.For(screen, pc.NumWorkAtom);
    }
}
