using System.Numerics;
using Quellmora.Platform.Advertising;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Timing;

namespace Quellmora.Platform.HouseAdverts;

/// <summary>A house banner: after a short load it shows a strip of the standard size at the bottom of the banner slot.</summary>
public sealed class HouseBannerView : IBannerView
{
    private readonly HouseAdvertising _network;
    private readonly BannerSize _size;
    private readonly BannerPosition _position;
    private TimedTask? _pending;

    internal HouseBannerView(HouseAdvertising network, BannerSize size, BannerPosition position)
    {
        _network = network;
        _size = size;
        _position = position;
    }

    public event Action? Loaded;

    public event Action<AdvertError>? LoadFailed;

    public bool IsDestroyed { get; private set; }

    /// <summary>The strip on screen, once loaded and until destroyed.</summary>
    public SceneObject? Strip { get; private set; }

    public void LoadAd(AdvertRequest request)
    {
        if (IsDestroyed)
            return;
        _pending?.Stop();
        var fails = _network.FailLoads;
        _pending = _network.After(_network.LoadDelay, () => Complete(fails));
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        _pending?.Stop();
        _pending = null;
        Strip?.Destroy();
        Strip = null;
    }

    private void Complete(bool fails)
    {
        _pending = null;
        // A view destroyed while its load was under way neither appears nor reports.
        if (IsDestroyed)
            return;
        if (fails)
        {
            LoadFailed?.Invoke(HouseAdvertising.NoFill());
            return;
        }
        Strip ??= Build();
        Loaded?.Invoke();
    }

    private SceneObject Build()
    {
        var parent = _network.BannerSlot ?? _network.Scene.Root;
        var size = _network.CanvasSize(_size);
        var edge = _position == BannerPosition.Top ? 1f : 0f;
        var holder = parent.CreateChild("HouseBanner");
        holder.Rect.Anchor = new Vector2(0.5f, edge);
        holder.Rect.Pivot = new Vector2(0.5f, edge);
        holder.Rect.AnchoredPosition = Vector2.Zero;
        holder.Rect.SizeDelta = size;
        _network.BuildBanner?.Invoke(holder, size);
        return holder;
    }
}
