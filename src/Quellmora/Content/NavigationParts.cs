using Quellmora.Core;

namespace Quellmora.Content;

/// <summary>The controller and the screens the navigation connects.</summary>
internal sealed record NavigationParts(
    PlayerController Pc,
    MainScreenParts Main,
    MenuCarouselParts Carousel,
    LanguageSheetParts Languages,
    FastingPanelParts Fasting,
    WeightPanelParts Weight,
    GraphPanelParts Graph,
    RulesPanelParts Rules,
    NewsPanelParts News,
    AdvertPanelParts Adverts);
