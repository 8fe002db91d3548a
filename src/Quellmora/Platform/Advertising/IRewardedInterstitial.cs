namespace Quellmora.Platform.Advertising;

/// <summary>
/// A loaded rewarded interstitial: a full-screen advert that grants a reward when watched. It is shown at most
/// once. Its events arrive on the main thread and never after <see cref="Destroy"/>.
/// </summary>
public interface IRewardedInterstitial
{
    event Action<AdvertValue>? Paid;

    event Action? ImpressionRecorded;

    event Action? Clicked;

    event Action? FullScreenContentOpened;

    event Action? FullScreenContentClosed;

    event Action<AdvertError>? FullScreenContentFailed;

    /// <summary>True while the advert is loaded, not yet shown and not destroyed.</summary>
    bool CanShowAd();

    /// <summary>Shows the advert; <paramref name="onReward"/> follows when the user has earned the reward.</summary>
    void Show(Action<Reward> onReward);

    void Destroy();

    /// <summary>How the network answered the load that gave this advert.</summary>
    ResponseInfo GetResponseInfo();
}
