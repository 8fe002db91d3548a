using Quellmora.Outreach;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Content;

/// <summary>The advert panel's parts: the panel with its video suggestion, and the banner slot with its banner component.</summary>
public sealed record AdvertPanelParts(SceneObject Panel, panADS Video, SceneObject BannerSlot, AdBanner Banner);
