/*
 * Runs the whole app without a window and follows banners and rewarded adverts from load to close.
 * Each test starts from an app that has already run 0.1 s, then alternates actions with Run,
 * because loads, callbacks and the countdown only advance as frames pass. The times are chosen
 * around a load delay that is over within a second and a countdown of five seconds. A nested class
 * repeats the start with settings that make the loads fail and checks what the user is left with.
 */
using System.Numerics;
using Quellmora.Outreach;
using Quellmora.Platform;
using Quellmora.Platform.HouseAdverts;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Tests.Outreach;

/// <summary>The house adverts in the whole app, headless: what appears, when, and what the components hear of it.</summary>
public sealed class HouseAdvertsTests : IDisposable
{
    private readonly TestServices _services;
    private readonly TestApp _app;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own app. The 0.1 s is enough
    /// to start the app but too short for the first rewarded advert to load, which the show button
    /// test relies on.
    /// </summary>
    public HouseAdvertsTests()
    {
        _services = new TestServices(new DateTime(2025, 3, 5, 12, 0, 0));
        _app = new TestApp(_services);
        _app.Run(0.1);
    }

    public void Dispose() => _services.Dispose();

    private AdManager Manager => _app.Find("AdManager").GetComponent<AdManager>()!;

    private AdBanner Banner => _app.Find("pnlBanner").GetComponent<AdBanner>()!;

    private SceneObject Status => _app.Find("txtStatus");

    /// <summary>Shows the advert panel with its banner slot in the status line's place, as the panels do.</summary>
    private void ShowBannerSlot()
    {
        _app.Find("pnlADS").SetActive(true);
        _app.Find("pnlBanner").SetActive(true);
        Status.SetActive(false);
    }

    [Fact]
    public void A_banner_appears_in_its_slot_after_the_load_delay_labelled_as_an_advert()
    {
        ShowBannerSlot();
        Banner.LoadBanner();
        // Half a second is still inside the load delay and the next half second passes it, so the
        // two checks enclose the moment at which the strip appears.
        _app.Run(0.5);
        Assert.Null(_app.Find("pnlBanner").FindChild("HouseBanner"));

        _app.Run(0.5);
        var strip = _app.Find("pnlBanner").FindChild("HouseBanner")!;
        Assert.True(strip.ActiveInHierarchy);
        Assert.Equal(new Vector2(960, 150), strip.Rect.SizeDelta);
        var (min, _) = strip.Rect.WorldBounds();
        Assert.Equal(_app.Find("pnlBanner").Rect.WorldBounds().Min.Y, min.Y, 3);
        Assert.Equal("Advert", _app.Label("txtHouseBannerTag").Text);

        // The language changes while the strip is already up, so the tag has to be relabelled in
        // place and not only when the strip is built.
        _app.Controller.NumLang = 6;
        _app.Run(0.1);
        Assert.Equal("Реклама", _app.Label("txtHouseBannerTag").Text);
    }

    [Fact]
    public void A_banner_destroyed_while_it_loads_never_appears_and_a_second_destroy_is_harmless()
    {
        ShowBannerSlot();
        Banner.LoadBanner();
        // The view exists as soon as LoadBanner returns, before there is a strip, which is what
        // lets the test destroy it in the middle of the load.
        var view = (HouseBannerView)Banner.bannerView!;
        _app.Run(0.3);
        view.Destroy();
        view.Destroy();
        // Two seconds is well past the load delay, so a load that was still pending would have put
        // up its strip by now.
        _app.Run(2);
        Assert.Null(view.Strip);
        Assert.Null(_app.Find("pnlBanner").FindChild("HouseBanner"));
    }

    [Fact]
    public void A_second_banner_load_leaves_one_strip()
    {
        ShowBannerSlot();
        Banner.LoadBanner();
        _app.Run(1);
        Banner.LoadBanner();
        _app.Run(1);
        Assert.Single(_app.Find("pnlBanner").Children, c => c.Name == "HouseBanner");
    }

    [Fact]
    public void The_rewarded_advert_counts_down_grants_the_reward_at_the_end_and_closes_with_its_button()
    {
        _app.Run(1);
        var ad = (HouseRewardedInterstitial)Manager.RewardedInterstitialAd!;
        var overlay = _app.Find("pnlRewardedAd");
        // Cleared first, so that finding it true later can only come from the reward.
        Manager.fl_ads_go = false;

        Manager.ShowAd();
        Assert.True(overlay.ActiveInHierarchy);
        // The last child lies over its siblings, so the overlay has to be moved to the end of its
        // parent's list.
        Assert.Equal(overlay.Parent!.Children[^1], overlay);
        Assert.Equal("5", _app.Label("txtRewardedCountdown").Text);
        Assert.False(_app.Button("btnRewardedClose").Enabled);

        // The label rounds the remaining time up: 5 - 2.5 leaves 2.5 s, shown as 3. The click that
        // follows meets a button that is still disabled and must change nothing.
        _app.Run(2.5);
        Assert.Equal("3", _app.Label("txtRewardedCountdown").Text);
        _app.Click("btnRewardedClose");
        Assert.True(overlay.ActiveInHierarchy);
        Assert.False(Manager.fl_ads_go);

        // 2.5 + 2.6 makes 5.1 s, just past the countdown, so the reward is granted before the
        // advert is closed.
        _app.Run(2.6);
        Assert.True(Manager.fl_ads_go);
        Assert.True(_app.Find("txtRewardedThanks").ActiveInHierarchy);
        Assert.Equal("Thank you for supporting Quellmora!", _app.Label("txtRewardedThanks").Text);

        _app.Click("btnRewardedClose");
        Assert.False(overlay.ActiveInHierarchy);
        // The overlay goes at once with the click, but the manager lets go of the advert only
        // after further frames, so the test runs on before it looks.
        _app.Run(0.1);
        Assert.True(ad.IsDestroyed);
        Assert.Null(Manager.RewardedInterstitialAd);

        // The next one comes after the load delay and can be shown again.
        _app.Run(1);
        Assert.NotNull(Manager.RewardedInterstitialAd);
        Assert.True(Manager.RewardedInterstitialAd!.CanShowAd());
    }

    /// <summary>Opens the news panel with the keys, as a desktop user would.</summary>
    internal static void OpenNews(TestApp app)
    {
        // Four steps to the right lead from entry 0 to entry 4, the number the controller then
        // reports. With a second after each step and half a second after Enter, the call takes 4.5
        // s, long enough for an advert to load.
        foreach (var _ in Enumerable.Range(0, 4))
        {
            app.Host.Key(Key.Right);
            app.Run(1);
        }
        app.Host.Key(Key.Enter);
        app.Run(0.5);
    }

    [Fact]
    public void No_key_reaches_the_panel_beneath_the_rewarded_advert_and_escape_closes_it_once_its_button_wakes()
    {
        OpenNews(_app);
        _app.Click("btnShowAd");
        var overlay = _app.Find("pnlRewardedAd");
        var news = _app.Find("pnlNews");
        Assert.True(overlay.ActiveInHierarchy);

        // Each key would do something to the news panel or the menu if it got through; the two
        // Escapes also come too early to close the advert.
        foreach (var key in new[] { Key.Escape, Key.Left, Key.Enter, Key.Escape })
            _app.Host.Key(key);
        _app.Run(1);
        Assert.True(overlay.ActiveInHierarchy);
        Assert.True(news.ActiveInHierarchy);
        Assert.Equal(4, _app.Controller.NumWorkAtom);

        // With the second above, this makes 5.5 s since the advert was shown, so the countdown is
        // over and the close button is enabled.
        _app.Run(4.5);
        Assert.True(_app.Button("btnRewardedClose").Enabled);
        _app.Host.Key(Key.Escape);
        Assert.False(overlay.ActiveInHierarchy);
        Assert.True(news.ActiveInHierarchy);

        // The keys are the panel's again: the next Escape closes it.
        _app.Host.Key(Key.Escape);
        Assert.False(news.ActiveInHierarchy);
    }

    [Fact]
    public void The_show_button_is_enabled_only_while_an_advert_is_ready_to_show()
    {
        var show = _app.Button("btnShowAd");
        // The panel is switched on directly because OpenNews takes 4.5 s, by which time the advert
        // would have loaded and the disabled state could not be seen.
        _app.Find("pnlNews").SetActive(true);
        _app.Run(1.0 / 60);
        Assert.False(show.Enabled);

        _app.Run(1);
        Assert.True(show.Enabled);
        _app.Click("btnShowAd");
        Assert.True(_app.Find("pnlRewardedAd").ActiveInHierarchy);
        Assert.False(show.Enabled);

        _app.Run(5.5);
        _app.Click("btnRewardedClose");
        // 0.3 s after closing, the next advert is still loading; one more second takes it past the
        // delay.
        _app.Run(0.3);
        Assert.False(show.Enabled);
        _app.Run(1);
        Assert.True(show.Enabled);
    }

    [Fact]
    public void Callbacks_never_arrive_inside_the_call_that_asked_for_them()
    {
        var network = _app.Find("HouseAdverts").GetComponent<HouseAdvertising>()!;
        var done = false;
        network.Initialize(_ => done = true);
        Assert.False(done);
        // One frame is enough for the initialisation callback, whereas the load below also has its
        // delay to wait for.
        _app.Run(1.0 / 60);
        Assert.True(done);

        var loaded = false;
        network.LoadRewardedInterstitial("unit", new(), (_, _) => loaded = true);
        Assert.False(loaded);
        _app.Run(1);
        Assert.True(loaded);
    }

    public sealed class WhenLoadsFail : IDisposable
    {
        private readonly TestServices _services = new(new DateTime(2025, 3, 5, 12, 0, 0), settings: new AppSettings { AdvertLoadsFail = true });
        private readonly TestApp _app;

        public WhenLoadsFail()
        {
            _app = new TestApp(_services);
            // Long enough for the first load to have failed before a test begins.
            _app.Run(1.5);
        }

        public void Dispose() => _services.Dispose();

        [Fact]
        public void The_rewarded_advert_is_missing_and_a_press_shows_nothing()
        {
            var manager = _app.Find("AdManager").GetComponent<AdManager>()!;
            Assert.False(manager.fl_ads_go);
            Assert.Null(manager.RewardedInterstitialAd);
            manager.ShowAd();
            _app.Run(2);
            Assert.False(_app.Find("pnlRewardedAd").ActiveInHierarchy);
            Assert.Null(manager.RewardedInterstitialAd);
        }

        [Fact]
        public void The_show_button_stays_disabled_with_no_advert_to_show()
        {
            OpenNews(_app);
            _app.Run(2);
            Assert.False(_app.Button("btnShowAd").Enabled);
        }

        [Fact]
        public void A_failed_banner_gives_its_place_back_to_the_status_line()
        {
            _app.Find("pnlADS").SetActive(true);
            _app.Find("pnlBanner").SetActive(true);
            var status = _app.Find("txtStatus");
            // Hidden by hand, so that its return can only be the work of the failed load.
            status.SetActive(false);
            _app.Find("pnlBanner").GetComponent<AdBanner>()!.LoadBanner();
            _app.Run(1);
            Assert.True(status.ActiveInHierarchy);
            Assert.Null(_app.Find("pnlBanner").FindChild("HouseBanner"));
        }
    }
}
