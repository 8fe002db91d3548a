using System.Numerics;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.SceneBuilder;

namespace Quellmora.Content;

/// <summary>
/// The advert panel "pnlADS" at the bottom of the screen, shown over the weight, chart and news panels while one
/// of them is open, with its banner slot "pnlBanner" along the bottom edge where the status line is. Both start
/// hidden.
/// </summary>
internal static class AdvertSlot
{
    public static readonly Vector2 Size = new(1080, 420);

    public static readonly Vector2 BannerSize = new(1080, 170);

    public static AdvertSlotParts Build(SceneObject root)
    {
        var panel = Place(root, "pnlADS", new Vector2(540, Size.Y / 2), Size);
        var banner = Place(panel, "pnlBanner", new Vector2(540, BannerSize.Y / 2), BannerSize);
        banner.SetActive(false);
        panel.SetActive(false);
        return new AdvertSlotParts(panel, banner);
    }
}
