using Quellmora.Platform;
using Quellmora.Platform.Advertising;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Outreach;

/// <summary>
/// Loads and shows the rewarded interstitial, and loads the next one after each showing. It loads the first
/// one before its first frame; its public operations are bound in the scene.
/// </summary>
public class AdManager(IAdvertising advertising, AppSettings settings, IDebugLog log) : Component
{
    /// <summary>True when an advert was loaded or a reward earned; false after a failed load or a refused showing.</summary>
    public bool fl_ads_go = true;

    /// <summary>Set in the scene; nothing reads or writes it.</summary>
    public SceneObject? AdLoadedStatus;

    private readonly string _adUnitId = settings.RewardedUnitId;
    private IRewardedInterstitial? _rewardedInterstitialAd;

    // Counts loads, so that only the answer to the latest one is kept.
    private int _loadNumber;

    /// <summary>The advert held, or none.</summary>
    public IRewardedInterstitial? RewardedInterstitialAd => _rewardedInterstitialAd;

    /// <summary>Before the first frame: the first advert is loaded.</summary>
    protected override void OnBeforeFirstFrame() => LoadRewardedAd();

    /// <summary>Destroys the advert held, then asks for a new one.</summary>
    public void LoadRewardedAd()
    {
        if (_rewardedInterstitialAd is not null)
            DestroyAd();
        var number = ++_loadNumber;
        advertising.LoadRewardedInterstitial(_adUnitId, new AdvertRequest(), (ad, error) => OnLoaded(number, ad, error));
    }

    /// <summary>Shows the advert held when the network says it can be shown; otherwise notes the refusal and loads nothing.</summary>
    public void ShowAd()
    {
        if (_rewardedInterstitialAd is not null && _rewardedInterstitialAd.CanShowAd())
            _rewardedInterstitialAd.Show(_ => fl_ads_go = true);
        else
            fl_ads_go = false;
    }

    /// <summary>Destroys the advert held, if any, and holds none.</summary>
    public void DestroyAd()
    {
        if (_rewardedInterstitialAd is null)
            return;
        _rewardedInterstitialAd.Destroy();
        _rewardedInterstitialAd = null;
    }

    /// <summary>Writes the held advert's response information to the debug log.</summary>
    public void LogResponseInfo()
    {
        if (_rewardedInterstitialAd is not null)
            log.Log("Rewarded interstitial: " + _rewardedInterstitialAd.GetResponseInfo());
    }

    /// <summary>Subscribes to the six events of a loaded advert; closing or failing on screen loads the next one.</summary>
    protected void RegisterEventHandlers(IRewardedInterstitial ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        ad.Paid += _ => { };
        ad.ImpressionRecorded += () => { };
        ad.Clicked += () => { };
        ad.FullScreenContentOpened += () => { };
        ad.FullScreenContentClosed += () => ReloadAfter(ad);
        ad.FullScreenContentFailed += _ => ReloadAfter(ad);
    }

    private void OnLoaded(int number, IRewardedInterstitial? ad, AdvertError? error)
    {
        if (number != _loadNumber)
        {
            // An answer overtaken by a later load: the later one decides, and this advert is not kept.
            ad?.Destroy();
            return;
        }
        if (error is not null || ad is null)
        {
            ad?.Destroy();
            fl_ads_go = false;
            return;
        }
        fl_ads_go = true;
        _rewardedInterstitialAd = ad;
        RegisterEventHandlers(ad);
    }

    private void ReloadAfter(IRewardedInterstitial ad)
    {
        // An advert already let go of has nothing more to say.
        if (ad == _rewardedInterstitialAd)
            LoadRewardedAd();
    }
}
