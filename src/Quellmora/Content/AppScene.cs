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
using Quellmora.Core.Texts;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;
using Quellmora.Transfer;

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
        WireFastingPanel(pc, fasting);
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
        WireHistory(pc, fasting, history);
        WireExport(pc, services, history);
    }

    private static void WireExport(PlayerController pc, AppServices services, HistorySheetParts history)
    {
        var export = history.Export.Button.SceneObject.AddComponent<ExportButton>();
        export.Services = services;
        export.Caption = AppTextCaption.On(history.Export.Caption, AppTextRow.ExportHistory);
        export.Caption.Controller = pc;
        history.Export.Button.OnClick(export.Export);
    }

    private static void WireMainScreen(PlayerController pc, MainScreenParts main)
    {
        pc.txtStatusDownMain = main.Status;
        pc.txtSaveNotice = main.SaveNotice;
        pc.goConveer = main.Conveyor;
        pc.PackmanMain = main.Eater.SceneObject;
    }

    private static void WireFastingPanel(PlayerController pc, FastingPanelParts fasting)
    {
        pc.packman = fasting.Packman;
        pc.man1 = fasting.Figures[0].SceneObject;
        pc.man2 = fasting.Figures[1].SceneObject;
        pc.man3 = fasting.Figures[2].SceneObject;
        pc.man4 = fasting.Figures[3].SceneObject;
        fasting.Slider.image = fasting.Ring;
        fasting.Slider.pc = pc;
        pc.txtFastingDBCenter = fasting.Center;
        pc.txtFastingDBStatus = fasting.Status;
        pc.txtFastingDBEventS = fasting.EventS;
        pc.txtFastingDBEventF = fasting.EventF;
        pc.pnlF_DateScroll = fasting.Day.Picker;
        pc.pnlF_HourScroll = fasting.Hour.Picker;
        pc.pnlF_MinuteScroll = fasting.Minute.Picker;
        fasting.Day.Wire(pc);
        fasting.Hour.Wire(pc);
        fasting.Minute.Wire(pc);
        pc.btnPlayFasting = fasting.Play;
        fasting.Play.OnClick(pc.SaveFastingData);
    }

    private static void WireHistory(PlayerController pc, FastingPanelParts fasting, HistorySheetParts history)
    {
        var sheet = history.Sheet;
        sheet.Pc = pc;
        sheet.Slider = fasting.Slider;
        history.Editor.Editor.Pc = pc;
        AppTextCaption.On(fasting.History.Caption, AppTextRow.HistoryButton).Controller = pc;
        fasting.History.Button.OnClick(sheet.Open);
        history.Close.OnClick(sheet.Close);
        history.Add.OnClick(sheet.AddNew);
        history.Undo.OnClick(sheet.Undo);
        history.List.RowPressed = sheet.EditRow;
        history.Editor.Save.OnClick(history.Editor.Editor.Save);
        history.Editor.Delete.OnClick(history.Editor.Editor.Delete);
        history.Editor.Cancel.OnClick(history.Editor.Editor.Cancel);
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
