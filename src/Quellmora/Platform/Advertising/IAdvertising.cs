namespace Quellmora.Platform.Advertising;

/// <summary>
/// The advertising network, in the shape of a mobile advertising SDK. Every callback and event arrives on the
/// main thread, from the frame loop, never inside the call that asked for it.
/// </summary>
public interface IAdvertising
{
    /// <summary>Starts the network once; <paramref name="onComplete"/> follows when it is ready.</summary>
    void Initialize(Action<InitializationStatus> onComplete);

    /// <summary>A new banner view for the unit, not yet loaded; views are never reused.</summary>
    IBannerView CreateBannerView(string adUnitId, BannerSize size, BannerPosition position);

    /// <summary>
    /// Loads a rewarded interstitial for the unit; <paramref name="onLoaded"/> gets the advert, or none and an error.
    /// </summary>
    void LoadRewardedInterstitial(string adUnitId, AdvertRequest request, Action<IRewardedInterstitial?, AdvertError?> onLoaded);
}
