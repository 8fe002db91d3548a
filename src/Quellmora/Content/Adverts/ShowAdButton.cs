using System.Numerics;
using Quellmora.Core.Texts;
using Quellmora.Outreach;
using Quellmora.Toolkit.Scene;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Adverts;

/// <summary>
/// The button "btnShowAd" that shows a rewarded advert in support of the app, captioned in the current language
/// and enabled only while an advert can be shown.
/// </summary>
internal static class ShowAdButton
{
    public static readonly Vector2 Size = new(900, 130);

    /// <summary>
    /// The button centred at <paramref name="center"/>; its screen's Wire binds it and gives its caption the
    /// controller and its readiness the manager.
    /// </summary>
    public static ShowAdButtonParts Build(SceneObject parent, Vector2 center)
    {
        var button = Button(parent, "btnShowAd", center, Size, Art.Pictures.Sized("field", Size));
        var caption = Label(button.SceneObject, "txtShowAd", Size / 2, Size - new Vector2(60, 10), string.Empty, 38);
        var ready = button.SceneObject.AddComponent<AdReadyButton>();
        return new ShowAdButtonParts(button, AppTextCaption.On(caption, AppTextRow.WatchAdvert), ready);
    }
}
