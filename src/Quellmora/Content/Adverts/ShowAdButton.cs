using System.Numerics;
using Quellmora.Core.Texts;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Adverts;

/// <summary>The button "btnShowAd" that shows a rewarded advert in support of the app, captioned in the current language.</summary>
internal static class ShowAdButton
{
    public static readonly Vector2 Size = new(900, 130);

    /// <summary>The button centred at <paramref name="center"/>; the wiring binds it and gives its caption the controller.</summary>
    public static (Button Button, AppTextCaption Caption) Build(SceneObject parent, Vector2 center)
    {
        var button = Button(parent, "btnShowAd", center, Size, Art.Pictures.Sized("field", Size));
        var caption = Label(button.SceneObject, "txtShowAd", Size / 2, Size - new Vector2(60, 10), string.Empty, 38);
        return (button, AppTextCaption.On(caption, AppTextRow.WatchAdvert));
    }
}
