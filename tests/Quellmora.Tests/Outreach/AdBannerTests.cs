/*
 * Checks that repeated loads leave one banner on screen at most, and that the status line comes
 * back only when the current banner fails. Each test gets a bare scene with an AdBanner, a status
 * line and a FakeAdvertising as the network. A load ends only when the test calls CompleteLoad or
 * FailLoad on its FakeBanner, so an old view can answer after a newer one has taken its place.
 */
using System.Numerics;
using Quellmora.Outreach;
using Quellmora.Platform;
using Quellmora.Platform.Advertising;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Tests.Outreach;

public class AdBannerTests
{
    private readonly FakeAdvertising _network = new();
    private readonly AdBanner _banner;
    private readonly SceneObject _status;

    public AdBannerTests()
    {
        var scene = new Scene(new Vector2(1080, 1920));
        _status = scene.Root.CreateChild("txtStatus");
        _banner = scene.Root.CreateChild("pnlBanner")
            .AddComponent(new AdBanner(_network, new AppSettings { BannerUnitId = "ca-app-pub-1234567890123456/0987654321" }));
        // Wired before GoLive, so the status line is in place when the component comes to life.
        _banner.DownTxtStatus = _status;
        scene.GoLive();
    }

    /// <summary>
    /// Reads the field afresh each time, so it changes with every load; tests keep the earlier view
    /// in a variable. It needs a load first.
    /// </summary>
    private FakeBanner Live => (FakeBanner)_banner.bannerView!;

    [Fact]
    public void A_banner_is_a_new_standard_view_at_the_bottom_loaded_with_a_new_request()
    {
        _banner.LoadBanner();
        _banner.LoadBanner();
        Assert.All(_network.Banners, b =>
        {
            Assert.Equal("ca-app-pub-1234567890123456/0987654321", b.UnitId);
            Assert.Equal(new BannerSize(320, 50), b.Size);
            Assert.Equal(BannerPosition.Bottom, b.Position);
            Assert.Single(b.Requests);
        });
        Assert.NotSame(_network.Banners[0].Requests[0], _network.Banners[1].Requests[0]);
    }

    [Fact]
    public void Two_loads_in_a_row_leave_exactly_one_live_banner()
    {
        _banner.LoadBanner();
        _network.Banners[0].CompleteLoad();
        _banner.LoadBanner();
        _network.Banners[1].CompleteLoad();

        Assert.Equal(2, _network.Banners.Count);
        Assert.Single(_network.Banners, b => b.IsLive);
        Assert.Same(_network.Banners[1], _banner.bannerView);
    }

    [Fact]
    public void Destroying_a_destroyed_banner_is_harmless_and_the_next_load_makes_a_new_view()
    {
        // Nothing has been loaded yet, so this must cope with an empty field.
        _banner.DelBanner();
        _banner.LoadBanner();
        var first = Live;
        // A caller destroys it through the field; the field keeps it.
        _banner.bannerView!.Destroy();
        _banner.DelBanner();
        Assert.Same(first, _banner.bannerView);

        _banner.LoadBanner();
        // One call by the test, one by DelBanner and one by the load that replaces the view.
        Assert.Equal(3, first.DestroyCalls);
        Assert.NotSame(first, _banner.bannerView);
        Assert.False(Live.IsDestroyed);
    }

    [Fact]
    public void A_late_load_of_a_banner_destroyed_meanwhile_does_not_leave_it_on_screen()
    {
        _banner.LoadBanner();
        var first = Live;
        _banner.LoadBanner();
        // The fake marks itself loaded and raises Loaded even after it was destroyed, as a late
        // answer would.
        first.CompleteLoad();
        Assert.False(first.IsLive);

        _banner.DelBanner();
        Live.CompleteLoad();
        Assert.DoesNotContain(_network.Banners, b => b.IsLive);
    }

    [Fact]
    public void A_failed_load_shows_the_status_line_again_unless_the_banner_was_replaced()
    {
        // Hidden by hand, so that only a failed load can be what shows it again.
        _status.SetActive(false);
        _banner.LoadBanner();
        var first = Live;
        _banner.LoadBanner();
        first.FailLoad();
        Assert.False(_status.ActiveSelf);

        Live.FailLoad();
        Assert.True(_status.ActiveSelf);
    }
}
