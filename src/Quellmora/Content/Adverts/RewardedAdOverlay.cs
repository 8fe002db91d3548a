using System.Numerics;
using Quellmora.Content.Art;
using Quellmora.Core.Texts;
using Quellmora.Platform.HouseAdverts;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;
using static Quellmora.Content.Kit.SceneBuilder;

namespace Quellmora.Content.Adverts;

/// <summary>
/// The full-screen house advert "pnlRewardedAd": a backdrop that takes every press (a press on it is a click on
/// the advert), the tag that says it is an advert, the app's picture, name and line, the countdown, the thanks
/// shown when it ends, and the close button "btnRewardedClose". Hidden until an advert is shown.
/// </summary>
internal static partial class RewardedAdOverlay
{
    private static readonly Vector2 _tagSize = new(240, 68);
    private static readonly Vector2 _countdownSize = new(200, 200);

    public static RewardedAdOverlayParts Build(SceneObject root)
    {
        var panel = Fill(root, "pnlRewardedAd");
        var body = Backdrop(panel, "imgRewardedAd").SceneObject.AddComponent<Button>();
        // The advert itself does not darken while pressed.
        body.PressedTint = Toolkit.Drawing.Color.White;

        var tagDisc = Image(panel, "imgRewardedTag", new Vector2(170, 1830), _tagSize, Pictures.AdvertTag);
        var tag = Label(panel, "txtRewardedTag", new Vector2(170, 1830), _tagSize, string.Empty, 34, color: Palette.Ink);
        var close = Button(panel, "btnRewardedClose", new Vector2(980, 1830), new Vector2(110, 110), Pic("button.close"));

        var splash = Image(panel, "imgRewardedSplash", new Vector2(540, 1180), new Vector2(760, 760), Pictures.AdvertSplash);
        var name = Label(panel, "txtRewardedName", new Vector2(540, 700), new Vector2(1000, 120), "Quellmora", 96);
        name.Bold = true;
        var line = Label(panel, "txtRewardedLine", new Vector2(540, 590), new Vector2(1000, 80), string.Empty, 48, color: TextDim);

        var disc = Image(panel, "imgRewardedCountdown", new Vector2(540, 360), _countdownSize, Pictures.AdvertCountdown);
        var countdown = Label(panel, "txtRewardedCountdown", new Vector2(540, 360), _countdownSize, "5", 88);
        countdown.Bold = true;
        var thanks = Label(panel, "txtRewardedThanks", new Vector2(540, 170), new Vector2(1000, 130), string.Empty, 46);

        panel.SetActive(false);
        var screen = new RewardedAdScreen(panel, countdown, thanks.SceneObject, body, close);
        AppTextCaption[] captions =
        [
            AppTextCaption.On(tag, AppTextRow.AdvertLabel),
            AppTextCaption.On(line, AppTextRow.AdvertSlogan),
            AppTextCaption.On(thanks, AppTextRow.AdvertThanks),
        ];
        var places = new RewardedAdPlaces(tagDisc.Rect, tag.Rect, close.Rect, splash.Rect, name.Rect, line.Rect, disc.Rect, countdown.Rect, thanks.Rect);
        return new RewardedAdOverlayParts(screen, captions, places);
    }
}
