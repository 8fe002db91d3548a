using Quellmora.Outreach;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Content.Adverts;

/// <summary>The advert panel's parts: the panel with its video suggestion, and the banner slot with its banner component.</summary>
internal sealed record AdvertPanelParts(
    SceneObject Panel,
    panADS Video,
    Button VideoButton,
    TextLabel VideoTitle,
    SceneObject BannerSlot,
    AdBanner Banner,
    Image Card);
