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

    internal sealed class FakeBanner(string unitId, BannerSize size, BannerPosition position) : IBannerView
    {
        public event Action? Loaded;

        public event Action<AdvertError>? LoadFailed;

        public string UnitId { get; } = unitId;

        public BannerSize Size { get; } = size;

        public BannerPosition Position { get; } = position;

        public List<AdvertRequest> Requests { get; } = [];

        public int DestroyCalls { get; private set; }

        public bool IsDestroyed { get; private set; }

        /// <summary>On screen: loaded and not destroyed.</summary>
        public bool IsLive => IsLoaded && !IsDestroyed;

        public bool IsLoaded { get; private set; }

        public void LoadAd(AdvertRequest request) => Requests.Add(request);

        public void Destroy()
        {
            DestroyCalls++;
            IsDestroyed = true;
        }

        /// <summary>The load completes, even for a destroyed view, as a careless network would do.</summary>
        public void CompleteLoad()
        {
            IsLoaded = true;
            Loaded?.Invoke();
        }

        public void FailLoad() => LoadFailed?.Invoke(new AdvertError(3, "no fill"));
    }

    internal sealed class FakeRewarded : IRewardedInterstitial
    {
        private Action<Reward>? _onReward;

        public event Action<AdvertValue>? Paid;

        public event Action? ImpressionRecorded;

        public event Action? Clicked;

        public event Action? FullScreenContentOpened;

        public event Action? FullScreenContentClosed;

        public event Action<AdvertError>? FullScreenContentFailed;

        public bool Showable { get; set; } = true;

        public int ShowCalls { get; private set; }

        public bool IsDestroyed { get; private set; }

        public bool CanShowAd() => Showable && !IsDestroyed;

        public void Show(Action<Reward> onReward)
        {
            ShowCalls++;
            _onReward = onReward;
        }

        public void Destroy() => IsDestroyed = true;

        public ResponseInfo GetResponseInfo() => new("fake-1", "FakeAdapter");

        public void Reward() => _onReward!(new Reward("coins", 5));

        public void Open()
        {
            FullScreenContentOpened?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(new AdvertValue(1000, "EUR"));
            Clicked?.Invoke();
        }

        public void Close() => FullScreenContentClosed?.Invoke();

        public void FailOnScreen() => FullScreenContentFailed?.Invoke(new AdvertError(1, "lost"));
    }
}
