namespace Quellmora.Platform.Advertising;

/// <summary>
/// A banner view of the network. Once loaded the network shows it by itself; the app never shows it. Its events
/// arrive on the main thread and never after <see cref="Destroy"/>.
/// </summary>
public interface IBannerView
{
    /// <summary>The banner was loaded and is on screen.</summary>
    event Action? Loaded;

    /// <summary>The load failed; nothing is on screen.</summary>
    event Action<AdvertError>? LoadFailed;

    /// <summary>True once destroyed.</summary>
    bool IsDestroyed { get; }

    /// <summary>Loads the banner with the request; on a destroyed view it does nothing.</summary>
    void LoadAd(AdvertRequest request);

    /// <summary>Takes the banner off the screen for good; again on a destroyed view it does nothing.</summary>
    void Destroy();
}
