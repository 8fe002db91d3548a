using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Outreach;

/// <summary>
/// Keeps the button that shows a rewarded advert enabled only while an advert is loaded and can be shown, so it
/// never looks ready and then does nothing: before the first load completes, after a failed load, and while the
/// next one loads after a showing.
/// </summary>
public sealed class AdReadyButton : Component
{
    public AdManager? Manager { get; set; }

    public Button? Button { get; set; }

    /// <summary>Every frame: the button follows whether the advert held can be shown.</summary>
    protected override void OnFrame()
    {
        if (Button is null)
            return;
        var ready = Manager?.RewardedInterstitialAd?.CanShowAd() == true;
        if (Button.Enabled != ready)
            Button.Enabled = ready;
    }
}
