using Quellmora.Platform.Advertising;

namespace Quellmora.Tests.Outreach;

/// <summary>An advertising network whose loads complete only when the test says so, and whose adverts record what is done to them.</summary>
internal sealed class FakeAdvertising : IAdvertising
{
    public int Initializations { get; private set; }

    public List<FakeBanner> Banners { get; } = [];

    public List<(string UnitId, AdvertRequest Request, Action<IRewardedInterstitial?, AdvertError?> Callback)> RewardedLoads { get; } = [];

    public void Initialize(Action<InitializationStatus> onComplete) => Initializations++;

    public IBannerView CreateBannerView(string adUnitId, BannerSize size, BannerPosition position)
    {
        var banner = new FakeBanner(adUnitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public void LoadRewardedInterstitial(string adUnitId, AdvertRequest request, Action<IRewardedInterstitial?, AdvertError?> onLoaded) =>
        RewardedLoads.Add((adUnitId, request, onLoaded));

    /// <summary>Answers load <paramref name="index"/> (the latest by default) with a new advert.</summary>
    public FakeRewarded Fill(int index = -1)
    {
        var ad = new FakeRewarded();
        Load(index).Callback(ad, null);
        return ad;
    }

    /// <summary>Answers load <paramref name="index"/> (the latest by default) with an error.</summary>
    public void Fail(int index = -1) => Load(index).Callback(null, new AdvertError(3, "no fill"));

    private (string UnitId, AdvertRequest Request, Action<IRewardedInterstitial?, AdvertError?> Callback) Load(int index) =>
        RewardedLoads[index < 0 ? RewardedLoads.Count - 1 : index];
}
