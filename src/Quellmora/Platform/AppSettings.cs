namespace Quellmora.Platform;

/// <summary>Fixed settings of the build, and the few run options that change how the stand-ins behave.</summary>
public sealed class AppSettings
{
    /// <summary>The app's page in the app store.</summary>
    public string StoreLink { get; init; } = "https://play.google.com/store/apps/details?id=com.quellmora.fasting";

    /// <summary>The language column the app starts in (0 EN to 7 RU); it is not stored between runs.</summary>
    public int Language { get; init; }

    /// <summary>The banner advert unit: the network's application-publisher prefix, account number, slash, unit number.</summary>
    public string BannerUnitId { get; init; } = "ca-app-pub-0000000000000000/0000000001";

    /// <summary>The rewarded interstitial advert unit, in the same form.</summary>
    public string RewardedUnitId { get; init; } = "ca-app-pub-0000000000000000/0000000002";

    /// <summary>The scheme and host of the video site's watch pages, ending with a slash.</summary>
    public string VideoSiteBase { get; init; } = "https://www.youtube.com/";

    /// <summary>When true, every load of the house adverts fails, so that scripts and tests can walk the failure paths.</summary>
    public bool AdvertLoadsFail { get; init; }
}
