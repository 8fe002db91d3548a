using System.Numerics;
using Quellmora.Core;
using Quellmora.Outreach;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.SceneBuilder;

namespace Quellmora.Content;

/// <summary>The button "btnShowAd" that shows a rewarded advert in support of the app, captioned in the current language.</summary>
internal static class ShowAdButton
{
    public static Button Build(SceneObject parent, Vector2 center, AdManager manager, PlayerController pc)
    {
        var size = new Vector2(900, 130);
        var button = Button(parent, "btnShowAd", center, size, Art.Pictures.Sized("field", size), manager.ShowAd);
        AppTextCaption.Follow(Label(button.SceneObject, "txtShowAd", size / 2, size - new Vector2(60, 10), string.Empty, 38), pc, AppText.WatchAdvert);
        return button;
    }
}
