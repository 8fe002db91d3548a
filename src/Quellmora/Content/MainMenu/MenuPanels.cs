using Quellmora.Content.Adverts;
using Quellmora.Content.Chart;
using Quellmora.Content.Fasting;
using Quellmora.Content.Languages;
using Quellmora.Content.Reading;
using Quellmora.Content.Weight;

namespace Quellmora.Content.MainMenu;

/// <summary>The screens the main menu opens and closes: the language sheet, the five panels and the advert panel below three of them.</summary>
internal sealed record MenuPanels(
    LanguageSheetParts Languages,
    FastingPanelParts Fasting,
    WeightPanelParts Weight,
    GraphPanelParts Graph,
    RulesPanelParts Rules,
    NewsPanelParts News,
    AdvertPanelParts Adverts);
