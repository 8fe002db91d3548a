/*
 * Connects the finished main menu to the controller, the language sheet, the panels and the advert
 * banner. One pass hands the menu its references, then binds clicks, drags, keys and the wheel to
 * its methods. It builds no screens, so their parts must exist beforehand, and the controller must
 * already hold its language number and fasting date picker, which are read during the pass.
 */
using Quellmora.Content.Art;
using Quellmora.Navigation;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.MainMenu;

/// <summary>Sets every reference of the main menu and binds its buttons, drags, keys and wheel, in one place.</summary>
internal static class NavigationWiring
{
    public static void Wire(NavigationParts p)
    {
        var menu = p.Carousel.Menu;
        menu.pc = p.Pc;
        menu.menuM = p.Carousel.Model;
        menu.scrollRect = p.Carousel.View;
        menu.itemPrefab = p.Carousel.ItemTemplate;
        // The same gap sized the scroll content: 4 * 338 + 1080 = 2432 units, so another value
        // here would no longer match its width.
        menu.panOffset = MenuCarousel.Gap;
        // The menu component sits on the scroll content itself, so its own rectangle is the
        // content's.
        menu.rtSVMenu_Content = menu.Rect;
        menu.icoItem = [Pictures.IconFasting, Pictures.IconWeight, Pictures.IconChart, Pictures.IconRules, Pictures.IconNews];
        menu.btnL = p.Carousel.Left;
        menu.btnR = p.Carousel.Right;
        menu.icoButton = [Pictures.ArrowRight, Pictures.ArrowRightOff, Pictures.ArrowLeft, Pictures.ArrowLeftOff];
        menu.DownTxtStatus = p.Main.Status;
        menu.btnFlag = p.Languages.Flag.SceneObject;
        // The language number is used directly as an index, so it must lie within the flag
        // pictures.
        p.Languages.Flag.Picture = Pictures.Flags[p.Pc.NumLang];
        menu.pnlLang = p.Languages.Sheet;
        menu.icoFlags = [.. Pictures.Flags];
        menu.pnlFasting = p.Fasting.Panel;
        menu.pnlWeight = p.Weight.Panel;
        menu.pnlGraph = p.Graph.Panel;
        menu.pnlRules = p.Rules.Panel;
        menu.pnlNews = p.News.Panel;
        menu.pnlADS = p.Adverts.Panel;
        menu.DS_Today_Fasting = p.Pc.pnlF_DateScroll;
        menu.DS_Today_Weight = p.Weight.Contents.Day.Picker;
        // The banner stands in the status line's place while its slot shows.
        p.Adverts.Banner.DownTxtStatus = p.Main.Status.SceneObject;

        var view = p.Carousel.View;
        view.DragStartedHandlers.Add(() => menu.Scrolling(true));
        view.DragEndedHandlers.Add(() => menu.Scrolling(false));
        // Entering a panel moves the controller to the second station, and the camera glides the backdrop after it;
        // the template's handler is copied to every item before the menu adds its own.
        p.Carousel.ItemTemplate.GetComponent<Button>()!.OnClick(p.Pc.SelectSubMenu);
        p.Carousel.Left.OnClick(menu.btnSVMenu_Left);
        p.Carousel.Right.OnClick(menu.btnSVMenu_Right);

        p.Languages.Flag.OnClick(menu.pressSelectLang);
        var languageKeys = p.Languages.Sheet.AddComponent<LanguageKeys>();
        languageKeys.pc = p.Pc;
        languageKeys.flags = p.Languages.Languages;
        languageKeys.marker = p.Languages.Marker;
        p.Languages.Flag.OnClick(languageKeys.Open);
        // Paired with the sheet's buttons by position: button 0 gets EN, button 7 RU. Fewer than
        // eight buttons would throw in the loop below.
        Action[] languages =
        [
            menu.pressLang_EN, menu.pressLang_DE, menu.pressLang_IT, menu.pressLang_CH,
            menu.pressLang_ES, menu.pressLang_FR, menu.pressLang_UA, menu.pressLang_RU,
        ];
        for (var i = 0; i < languages.Length; i++)
            p.Languages.Languages[i].OnClick(languages[i]);

        p.Fasting.Close.OnClick(menu.CloseFasting);
        p.Weight.Exit.OnClick(menu.CloseWeight);
        p.Graph.Close.OnClick(menu.CloseGraph);
        p.Rules.Close.OnClick(menu.CloseRules);
        p.News.Close.OnClick(menu.CloseNews);

        var keys = p.Main.Panel.AddComponent<MenuKeys>();
        keys.menu = menu;
        keys.pc = p.Pc;
        keys.closeButtons = [p.Fasting.Close, p.Weight.Exit, p.Graph.Close, p.Rules.Close, p.News.Close];
        // Runs parallel to the close buttons: index 2 is the chart in both. Fasting and weight
        // hold null to keep the later positions aligned.
        keys.panes = [null, null, p.Graph.Pane, p.Rules.Pane, p.News.Pane];
        view.WheelTurned = keys.Wheel;
    }
}
