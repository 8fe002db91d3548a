using Quellmora.Content.Art;
using Quellmora.Core.Controller;
using Quellmora.Platform;

namespace Quellmora.Content.MainMenu;

internal static partial class MainScreen
{
    /// <summary>
    /// The controller's references on the main screen and its share button; the menu's references to the carousel,
    /// the status line and the screens it opens, with the carousel's drags, arrows, items and wheel, the panels'
    /// close buttons and the menu's keys.
    /// </summary>
    public static void Wire(MainScreenParts main, MenuPanels panels, PlayerController pc, AppServices services)
    {
        ArgumentNullException.ThrowIfNull(main);
        ArgumentNullException.ThrowIfNull(panels);
        ArgumentNullException.ThrowIfNull(pc);
        ArgumentNullException.ThrowIfNull(services);
        pc.txtStatusDownMain = main.Status;
        pc.goConveer = main.Conveyor;
        pc.PackmanMain = main.Eater.SceneObject;
        main.Share.OnClick(pc.CaptureScreenshotAndShare);

        var carousel = main.Carousel;
        var menu = carousel.Menu;
        menu.pc = pc;
        menu.random = services.Random;
        menu.menuM = carousel.Model;
        menu.scrollRect = carousel.View;
        menu.itemPrefab = carousel.ItemTemplate;
        menu.panOffset = MenuCarousel.Gap;
        menu.rtSVMenu_Content = menu.Rect;
        menu.icoItem = [Pictures.IconFasting, Pictures.IconWeight, Pictures.IconChart, Pictures.IconRules, Pictures.IconNews];
        menu.btnL = carousel.Left;
        menu.btnR = carousel.Right;
        menu.icoButton = [Pictures.ArrowRight, Pictures.ArrowRightOff, Pictures.ArrowLeft, Pictures.ArrowLeftOff];
        carousel.Left.Alternates = [Pictures.ArrowLeft, Pictures.ArrowLeftOff];
        carousel.Right.Alternates = [Pictures.ArrowRight, Pictures.ArrowRightOff];
        menu.DownTxtStatus = main.Status;
        menu.btnFlag = panels.Languages.Flag.SceneObject;
        menu.pnlLang = panels.Languages.Sheet;
        menu.icoFlags = [.. Pictures.Flags];
        menu.pnlFasting = panels.Fasting.Panel;
        menu.pnlWeight = panels.Weight.Panel;
        menu.pnlGraph = panels.Graph.Panel;
        menu.pnlRules = panels.Rules.Panel;
        menu.pnlNews = panels.News.Panel;
        menu.pnlADS = panels.Adverts.Panel;
        menu.DS_Today_Fasting = panels.Fasting.Day.Picker;
        menu.DS_Today_Weight = panels.Weight.Contents.Day.Picker;
        // The banner stands in the status line's place while its slot shows.
        panels.Adverts.Banner.DownTxtStatus = main.Status.SceneObject;

        var view = carousel.View;
        view.DragStartedHandlers.Add(() => menu.Scrolling(true));
        view.DragEndedHandlers.Add(() => menu.Scrolling(false));
        // Entering a panel moves the controller to the second station, and the camera glides the backdrop after it;
        // the template's handler is copied to every item before the menu adds its own.
        carousel.ItemButton.OnClick(pc.SelectSubMenu);
        carousel.Left.OnClick(menu.btnSVMenu_Left);
        carousel.Right.OnClick(menu.btnSVMenu_Right);

        panels.Fasting.Close.OnClick(menu.CloseFasting);
        panels.Weight.Exit.OnClick(menu.CloseWeight);
        panels.Graph.Close.OnClick(menu.CloseGraph);
        panels.Rules.Close.OnClick(menu.CloseRules);
        panels.News.Close.OnClick(menu.CloseNews);

        var keys = carousel.Keys;
        keys.menu = menu;
        keys.pc = pc;
        keys.closeButtons = [panels.Fasting.Close, panels.Weight.Exit, panels.Graph.Close, panels.Rules.Close, panels.News.Close];
        keys.panes = [null, null, panels.Graph.Pane, panels.Rules.Pane, panels.News.Pane];
        view.WheelTurned = keys.Wheel;
    }
}
