namespace Quellmora.Platform;

/// <summary>Fixed settings of the build.</summary>
public sealed class AppSettings
{
    /// <summary>The app's page in the app store.</summary>
    public string StoreLink { get; init; } = "https://play.google.com/store/apps/details?id=com.quellmora.fasting";
}
