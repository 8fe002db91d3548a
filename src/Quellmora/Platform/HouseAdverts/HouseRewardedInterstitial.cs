/*
 * Runs one rewarded advert on the screen that the network's adverts share, where the network's
 * Showing marks the holder. Show claims the screen and starts the countdown routine, which grants
 * the reward and enables the close button; a press on that button returns through the network to
 * CloseFromScreen. Closing and destroying both release the screen through EndShowing. Events go
 * out through Post, but the reward callback runs straight from the countdown.
 */
using Quellmora.Platform.Advertising;
using Quellmora.Toolkit.Timing;

namespace Quellmora.Platform.HouseAdverts;

/// <summary>
/// A house rewarded interstitial: shown, it fills the screen and counts down; at zero it grants the reward and
/// its close button wakes. It shows once. Events follow in the next frame, and none after it is destroyed.
/// </summary>
public sealed class HouseRewardedInterstitial : IRewardedInterstitial
{
    private readonly HouseAdvertising _network;
    private readonly ResponseInfo _response;
    private TimedTask? _countdown;

    internal HouseRewardedInterstitial(HouseAdvertising network, ResponseInfo response)
    {
        _network = network;
        _response = response;
    }

    public event Action<AdvertValue>? Paid;

    public event Action? ImpressionRecorded;

    public event Action? Clicked;

    public event Action? FullScreenContentOpened;

    public event Action? FullScreenContentClosed;

    public event Action<AdvertError>? FullScreenContentFailed;

    public bool IsDestroyed { get; private set; }

    /// <summary>True from <see cref="Show"/> until closed or destroyed.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>True once shown: an advert shows only once.</summary>
    public bool WasShown { get; private set; }

    /// <summary>
    /// One screen serves the whole network, so an unshown advert still answers false while another
    /// holds Showing.
    /// </summary>
    public bool CanShowAd() => !IsDestroyed && !WasShown && _network.Screen is not null && _network.Showing is null;

    public void Show(Action<Reward> onReward)
    {
        ArgumentNullException.ThrowIfNull(onReward);
        if (!CanShowAd())
        {
            // This path leaves WasShown alone, so an advert refused because another was on screen
            // can be shown later.
            Post(() => FullScreenContentFailed?.Invoke(new AdvertError(1, "The advert cannot be shown now")));
            return;
        }
        var screen = _network.Screen!;
        WasShown = true;
        IsShowing = true;
        _network.Showing = this;
        screen.Close.Enabled = false;
        screen.Thanks.SetActive(false);
        screen.Countdown.Text = Digits(_network.CountdownSeconds);
        screen.Panel.SetActive(true);
        screen.Panel.SetSiblingIndex(int.MaxValue);
        // A full-screen advert hides everything: the keys are its own while it shows.
        if (_network.Keys is { } keys)
            screen.Panel.Scene.Pointer.HoldKeys(keys);
        Post(() =>
        {
            FullScreenContentOpened?.Invoke();
            ImpressionRecorded?.Invoke();
            // House adverts earn nothing.
            Paid?.Invoke(new AdvertValue(0, "USD"));
        });
        _countdown = _network.Run(CountDown(onReward));
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        EndShowing();
    }

    public ResponseInfo GetResponseInfo() => _response;

    internal void CloseFromScreen()
    {
        if (!IsShowing || _network.Screen?.Close.Enabled != true)
            return;
        // The screen is released before the event is posted, so a handler of the event can already
        // show another advert.
        EndShowing();
        Post(() => FullScreenContentClosed?.Invoke());
    }

    internal void ClickFromScreen()
    {
        if (IsShowing)
            Post(() => Clicked?.Invoke());
    }

    private IEnumerable<Wait?> CountDown(Action<Reward> onReward)
    {
        var screen = _network.Screen!;
        // From 5 the label reads 5, 4, 3, 2, 1 for a second each, then the reward follows; from 0
        // or less the loop is skipped and nothing is waited for.
        for (var left = _network.CountdownSeconds; left > 0; left--)
        {
            screen.Countdown.Text = Digits(left);
            yield return Wait.Seconds(1);
        }
        // Cleared before the callback, so that if onReward destroys the advert, EndShowing does
        // not stop the task it is running in.
        _countdown = null;
        if (!IsShowing)
            yield break;
        screen.Countdown.Text = "0";
        screen.Thanks.SetActive(true);
        screen.Close.Enabled = true;
        onReward(new Reward("support", 1));
    }

    private void EndShowing()
    {
        _countdown?.Stop();
        _countdown = null;
        // An advert that is not on screen must leave the panel and keys alone, as another may be
        // using them.
        if (!IsShowing)
            return;
        IsShowing = false;
        if (_network.Showing == this)
            _network.Showing = null;
        if (_network.Screen is { } screen)
        {
            screen.Panel.SetActive(false);
            if (_network.Keys is { } keys)
                screen.Panel.Scene.Pointer.ReleaseKeys(keys);
        }
    }

    private void Post(Action raise) => _network.After(0, () =>
    {
        // Checked when the frame comes, not when posted, so Destroy also silences events already
        // queued.
        if (!IsDestroyed)
            raise();
    });

    private static string Digits(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
