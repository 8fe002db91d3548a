using Quellmora.Platform;
using Quellmora.Platform.Advertising;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Outreach;

/// <summary>
/// Creates, loads and destroys the bottom banner. Its callers decide when: the panels load it when they open
/// and destroy it through <see cref="bannerView"/> when they close; the keypad takes it away while it shows.
/// </summary>
public sealed class AdBanner(IAdvertising advertising, AppSettings settings) : Component
{
    /// <summary>The banner last created, or none. It is kept after the banner is destroyed; destroying it again is harmless.</summary>
    public IBannerView? bannerView;

    /// <summary>The status line the banner takes the place of; shown again when the banner fails to load.</summary>
    public SceneObject? DownTxtStatus;

    private readonly string _bannerId = settings.BannerUnitId;

    /// <summary>Destroys the banner held, then creates a new banner view at the bottom and loads it with a new request.</summary>
    public void LoadBanner()
    {
        bannerView?.Destroy();
        var view = advertising.CreateBannerView(_bannerId, BannerSize.Banner, BannerPosition.Bottom);
        view.Loaded += () => OnLoaded(view);
        view.LoadFailed += _ => OnLoadFailed(view);
        bannerView = view;
        view.LoadAd(new AdvertRequest());
    }

    /// <summary>Destroys the banner held, if any; the field keeps it. Bound in the scene; no code calls it.</summary>
    public void DelBanner() => bannerView?.Destroy();

    private void OnLoaded(IBannerView view)
    {
        // A load that completes for a banner already replaced or destroyed must not leave it on screen.
        if (view != bannerView || view.IsDestroyed)
            view.Destroy();
    }

    private void OnLoadFailed(IBannerView view)
    {
        // Without this the strip the banner was to fill stays empty where the status line was.
        if (view == bannerView && !view.IsDestroyed)
            DownTxtStatus?.SetActive(true);
    }
}
