using System.Numerics;
using Quellmora.Content.Kit;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.MainMenu;

internal static partial class MainScreen
{
    /// <summary>How high the carousel stands above the middle of the menu column.</summary>
    private const float WideCarouselY = 150;

    private const float WideCarouselScale = 0.8f;

    /// <summary>
    /// At the menu column's foot the status line stands a little lower than in the narrow column and the walking
    /// figure's ledge a little higher, so a banner in the status line's place leaves the figure in view.
    /// </summary>
    private const float WideStatusLift = -30;

    private const float WideLedgeLift = 50;

    /// <summary>The panel column's card keeps this far from the canvas's edges and from the menu column.</summary>
    private const float WideColumnMargin = 16;

    /// <summary>
    /// The main screen in the wide layout: the flag, the title and the share button across the top bar; the carousel
    /// smaller in the menu column with its arrows at its sides, and the belt, the eater, the walking figure and the
    /// status line at the column's foot; the fast's ring in the panel column unless <paramref name="panelOpen"/>.
    /// While a panel is open beside it, the menu holds still: the carousel is frozen
    /// as in the narrow column, and its turning rings, the belt, the eater and the walking figure pause, so the
    /// open panel is all that moves (and a still panel costs a still frame).
    /// </summary>
    public static void ArrangeWide(MainScreenParts main, Button flag, DecorationParts decorations, bool panelOpen)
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

        foreach (var rect in new[] { main.Conveyor.Rect, main.Eater.Rect, decorations.FoodStart.Rect, decorations.FoodFinish.Rect })
            WidePlaces.MenuFootAsBuilt(rect, 0);
        WidePlaces.MenuFootAsBuilt(main.Status.Rect, WideStatusLift);
        foreach (var rect in decorations.PatrolSpots.Select(s => s.Rect).Append(decorations.Patrol.Rect).Append(decorations.Ledge.Rect))
            WidePlaces.MenuFootAsBuilt(rect, WideLedgeLift);
        // The fasting panel stands beside the menu over the main screen's sky: its own sky would be drawn twice.
        decorations.Views[1].SceneObject.SetActive(false);

        WidePlaces.Spread(main.PanelColumn.Rect, AppLayout.ColumnWidth + WideColumnMargin, WideColumnMargin, WideColumnMargin, AppLayout.TopBar);
        main.PanelColumn.SetActive(true);
        WidePlaces.Panel(main.Summary.Root.Rect, 0, 0);
        main.Summary.Root.SetActive(!panelOpen);
        foreach (var moving in new[] { carousel.View.SceneObject, main.Conveyor, main.Eater.SceneObject, decorations.Patrol.SceneObject })
            moving.Paused = panelOpen;
    }
}
