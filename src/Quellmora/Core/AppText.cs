namespace Quellmora.Core;

/// <summary>The app's own texts, beside the localisation table: each a row of <see cref="AppTexts"/>.</summary>
public enum AppText
{
    /// <summary>The news panel's button that shows a rewarded advert.</summary>
    WatchAdvert,

    /// <summary>The label every house advert carries.</summary>
    AdvertLabel,

    /// <summary>The house adverts' line about the app.</summary>
    AdvertSlogan,

    /// <summary>Shown on the full-screen advert once the reward is earned.</summary>
    AdvertThanks,
}
