/*
 * Plays a rewarded advert with no timer or network of its own: Show only counts the call and keeps
 * the callback, and the test then moves the advert along with Open, Reward, Close or FailOnScreen.
 * Show has to come before Reward, because Reward calls the callback that Show kept.
 */
using Quellmora.Platform.Advertising;

namespace Quellmora.Tests.Outreach;

/// <summary>A rewarded advert of <see cref="FakeAdvertising"/>: its events and its reward come when the test says so.</summary>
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

    /// <summary>
    /// Destroy wins over Showable: a destroyed advert stays unshowable even when the test sets
    /// Showable to true again.
    /// </summary>
    public bool CanShowAd() => Showable && !IsDestroyed;

    public void Show(Action<Reward> onReward)
    {
        ShowCalls++;
        _onReward = onReward;
    }

    public void Destroy() => IsDestroyed = true;

    public ResponseInfo GetResponseInfo() => new("fake-1", "FakeAdapter");

    public void Reward() => _onReward!(new Reward("coins", 5));

    /// <summary>
    /// Raises its four events synchronously, so the handlers have run by the time it returns.
    /// </summary>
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
