using Quellmora.Content.Adverts;
using Quellmora.Content.Kit;
using Quellmora.Navigation;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Reading;

/// <summary>The news panel's parts: the panel, its close button, the pane, the news text, the button that shows an advert and the panel's frame.</summary>
internal sealed record NewsPanelParts(
    SceneObject Panel,
    Button Close,
    ScrollView View,
    NewsScroll Pane,
    TextLabel Text,
    ShowAdButtonParts ShowAd,
    PanelFrameParts Frame);
