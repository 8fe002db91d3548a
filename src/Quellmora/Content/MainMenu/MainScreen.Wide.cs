using System.Numerics;
using Quellmora.Content.Kit;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.MainMenu;

internal static partial class MainScreen
{
    /// <summary>How high the carousel stands above the middle of the menu column.</summary>
    private const float WideCarouselY = 150;

    private const float WideCarouselScale = 0.8f;

    /// <summary>The foot of the menu column (belt, eater, walking figure, status line) stands a little lower than in the narrow column.</summary>
    private const float WideFootLift = -30;

    /// <summary>The panel column's card keeps this far from the canvas's edges and from the menu column.</summary>
    private const float WideColumnMargin = 16;

    /// <summary>
    /// The main screen in the wide layout: the flag, the title and the share button across the top bar; the carousel
    /// smaller in the menu column with its arrows at its sides, and the belt, the eater, the walking figure and the
    /// status line at the column's foot; the fast's ring in the panel column while no panel is open (<paramref name="summary"/>).
    /// </summary>
    public static void ArrangeWide(MainScreenParts main, Button flag, DecorationParts decorations, bool summary)
    {
        ArgumentNullException.ThrowIfNull(main);
        ArgumentNullException.ThrowIfNull(flag);
        ArgumentNullException.ThrowIfNull(decorations);
        WidePlaces.TopBarAt(flag.Rect, 0f, 110);
        WidePlaces.TopBarAt(main.Title.Rect, 0.5f, 0);
        WidePlaces.TopBarAt(main.Share.Rect, 1f, -100);

        var carousel = main.Carousel;
        carousel.View.Rect.Scale = new Vector2(WideCarouselScale);
        WidePlaces.Menu(carousel.View.Rect, 0, WideCarouselY);
        var arrowX = WideCarouselScale * ((carousel.View.Rect.Size.X / 2f) - 72f);
        WidePlaces.Menu(carousel.Left.Rect, -arrowX, WideCarouselY);
        WidePlaces.Menu(carousel.Right.Rect, arrowX, WideCarouselY);

        foreach (var rect in new[] { main.Conveyor.Rect, main.Eater.Rect, main.Status.Rect, decorations.FoodStart.Rect, decorations.FoodFinish.Rect,
            decorations.Patrol.Rect, decorations.Ledge.Rect })
        {
            WidePlaces.MenuFootAsBuilt(rect, WideFootLift);
        }
        foreach (var spot in decorations.PatrolSpots)
            WidePlaces.MenuFootAsBuilt(spot.Rect, WideFootLift);
        // The fasting panel stands beside the menu over the main screen's sky: its own sky would be drawn twice.
        decorations.Views[1].SceneObject.SetActive(false);

        WidePlaces.Spread(main.PanelColumn.Rect, AppLayout.ColumnWidth + WideColumnMargin, WideColumnMargin, WideColumnMargin, AppLayout.TopBar);
        main.PanelColumn.SetActive(true);
        WidePlaces.Panel(main.Summary.Root.Rect, 0, 0);
        main.Summary.Root.SetActive(summary);
    }
}
