using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Core.Texts;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Adverts;

/// <summary>The content of a house banner: the app's eater, its name and line, and the tag that says it is an advert.</summary>
internal static class HouseBannerStrip
{
    private static readonly Color _ink = Color.FromHex("#1B2430");

    /// <summary>
    /// Fills <paramref name="holder"/>, a box of <paramref name="size"/> canvas units, with the strip; returns the
    /// captions that follow the language, for the wiring to give the controller.
    /// </summary>
    public static IReadOnlyList<AppTextCaption> Build(SceneObject holder, Vector2 size)
    {
        // The layout is drawn for 960 x 150 and scaled to the box the network gives.
        var strip = Place(holder, "imgHouseBanner", size / 2, new Vector2(960, 150));
        strip.Rect.Scale = new Vector2(size.X / 960, size.Y / 150);
        var face = strip.AddComponent<Image>();
        face.Picture = Pictures.AdvertBanner;
        Image(strip, "imgHouseBannerEater", new Vector2(75, 77), new Vector2(120, 120), Pic("eater.5"));
        Label(strip, "txtHouseBannerName", new Vector2(440, 104), new Vector2(520, 60), "Quellmora", 46, TextAlignment.Left, _ink).Bold = true;
        var line = Label(strip, "txtHouseBannerLine", new Vector2(440, 46), new Vector2(520, 50), string.Empty, 32, TextAlignment.Left, _ink);
        Image(strip, "imgHouseBannerTag", new Vector2(860, 112), new Vector2(170, 48), Pictures.AdvertTag);
        var tag = Label(strip, "txtHouseBannerTag", new Vector2(860, 112), new Vector2(170, 48), string.Empty, 26, color: _ink);
        return [AppTextCaption.On(line, AppTextRow.AdvertSlogan), AppTextCaption.On(tag, AppTextRow.AdvertLabel)];
    }
}
