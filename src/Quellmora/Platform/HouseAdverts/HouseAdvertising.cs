using System.Numerics;
using Quellmora.Platform.Advertising;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Timing;

namespace Quellmora.Platform.HouseAdverts;

/// <summary>
/// The desktop's advertising network: house adverts of the app's own, drawn by the scene, with no network and
/// nothing tracked. Work that a real network does in the background completes here after a short delay, in a
/// timed task of this component, so every callback and event reaches the app on the main thread.
/// </summary>
public sealed class HouseAdvertising : Component, IAdvertising
{
    // A phone is about this many points wide; the canvas's width spans them.
    private const float PointsAcross = 360f;

    private RewardedAdScreen? _screen;
    private int _responses;

    /// <summary>When true every banner and rewarded load fails.</summary>
    public bool FailLoads { get; set; }

    /// <summary>Seconds from a load to its result.</summary>
    public double LoadDelay { get; set; } = 0.8;

    /// <summary>Seconds the full-screen advert counts down before it grants the reward.</summary>
    public int CountdownSeconds { get; set; } = 5;

    /// <summary>Where banners appear, at the bottom of this object; the scene root when not set.</summary>
    public SceneObject? BannerSlot { get; set; }

    /// <summary>Builds the banner's content under the given object, of the given size in canvas units.</summary>
    public Action<SceneObject, Vector2>? BuildBanner { get; set; }

    /// <summary>The full-screen advert the rewarded interstitials use; without it none can be shown.</summary>
    public RewardedAdScreen? Screen
    {
        get => _screen;
        set
        {
            _screen = value;
            if (value is null)
                return;
            value.Panel.SetActive(false);
            Keys = value.Panel.GetComponent<RewardedAdKeys>() ?? value.Panel.AddComponent<RewardedAdKeys>();
            Keys.Close = value.Close;
            value.Close.OnClick(() => Showing?.CloseFromScreen());
            value.Body.OnClick(() => Showing?.ClickFromScreen());
        }
    }

    /// <summary>The keyboard of <see cref="Screen"/> while an advert shows on it.</summary>
    internal RewardedAdKeys? Keys { get; private set; }

    /// <summary>True once <see cref="Initialize"/> was called.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The rewarded interstitial on screen now, if any.</summary>
    internal HouseRewardedInterstitial? Showing { get; set; }

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        IsInitialized = true;
        After(0, () => onComplete(new InitializationStatus(["HouseAdverts"])));
    }

    public IBannerView CreateBannerView(string adUnitId, BannerSize size, BannerPosition position) =>
        new HouseBannerView(this, size, position);

    public void LoadRewardedInterstitial(string adUnitId, AdvertRequest request, Action<IRewardedInterstitial?, AdvertError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        var fails = FailLoads;
        After(LoadDelay, () =>
        {
            if (fails)
            {
                onLoaded(null, NoFill());
                return;
            }
            onLoaded(new HouseRewardedInterstitial(this, NextResponse()), null);
        });
    }

    /// <summary>Runs <paramref name="action"/> on the main thread after <paramref name="seconds"/> (at the next frame for 0).</summary>
    internal TimedTask After(double seconds, Action action) => StartTask(Delayed(seconds, action));

    /// <summary>Runs a routine as a timed task of the network.</summary>
    internal TimedTask Run(IEnumerable<Wait?> routine) => StartTask(routine);

    internal static AdvertError NoFill() => new(3, "No house advert to fill the request");

    internal ResponseInfo NextResponse() => new($"house-{++_responses}", nameof(HouseAdvertising));

    /// <summary>Canvas units for a banner of <paramref name="size"/> points.</summary>
    internal Vector2 CanvasSize(BannerSize size)
    {
        // Across the slot the banner stands in: the canvas grows wider than the column in a wide window.
        var perPoint = (BannerSlot?.Rect.Size.X ?? Scene.CanvasSize.X) / PointsAcross;
        return new Vector2(size.Width * perPoint, size.Height * perPoint);
    }

    private static IEnumerable<Wait?> Delayed(double seconds, Action action)
    {
        yield return seconds > 0 ? Wait.Seconds(seconds) : Wait.Frame;
        action();
    }
}
