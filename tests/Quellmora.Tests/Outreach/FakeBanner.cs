using Quellmora.Platform.Advertising;

namespace Quellmora.Tests.Outreach;

/// <summary>A banner of <see cref="FakeAdvertising"/>: its loads end only when the test says so.</summary>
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
