using Quellmora.Decorations;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.MainMenu;

/// <summary>The main screen's parts that components refer to or that the wiring binds, with the menu's carousel, the title and the fast's ring that a wide window shows beside the menu.</summary>
internal sealed record MainScreenParts(
    SceneObject Panel,
    SceneObject Conveyor,
    Image Eater,
    Pm_R EaterMotion,
    TextLabel Status,
    Button Share,
    MenuCarouselParts Carousel,
    TextLabel Title,
    FastSummaryParts Summary,
    SceneObject PanelColumn);
