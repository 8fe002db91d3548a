namespace Quellmora.Core;

/// <summary>The rows of the app's own texts (<see cref="AppTexts"/>), kept apart from the table of texts that the app was given.</summary>
public static class AppTextRow
{
    /// <summary>The notice that changes are not saved; "{0}" stands for the data folder.</summary>
    public const int SaveNotice = 0;

    /// <summary>The news panel's button that shows a rewarded advert.</summary>
    public const int WatchAdvert = 1;

    /// <summary>The label every house advert carries.</summary>
    public const int AdvertLabel = 2;

    /// <summary>The house adverts' line about the app.</summary>
    public const int AdvertSlogan = 3;

    /// <summary>Shown on the full-screen advert once the reward is earned.</summary>
    public const int AdvertThanks = 4;

    public const int Count = 5;
}
