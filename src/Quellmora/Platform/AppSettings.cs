namespace Quellmora.Platform;

/// <summary>Fixed settings of the build.</summary>
public sealed class AppSettings
{
    /// <summary>The app's page in the app store.</summary>
    public string StoreLink { get; init; } = "https://play.google.com/store/apps/details?id=com.quellmora.fasting";

    /// <summary>The language column the app starts in (0 EN to 7 RU); it is not stored between runs.</summary>
    public int Language { get; init; }
}
