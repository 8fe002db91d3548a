using Quellmora.Content.Adverts;
using Quellmora.Content.Chart;
using Quellmora.Content.Fasting;
using Quellmora.Content.Languages;
using Quellmora.Content.Reading;
using Quellmora.Content.Weight;
using Quellmora.Core.Controller;

namespace Quellmora.Content.MainMenu;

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
