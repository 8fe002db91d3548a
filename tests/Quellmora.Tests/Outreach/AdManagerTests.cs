/*
 * Follows a rewarded advert through AdManager: loaded, held, shown, rewarded, then destroyed and
 * replaced. The constructor ticks the scene once, which makes the start-up load, so each test
 * begins with load 0 waiting for an answer. Fill and Fail on FakeAdvertising answer a load, by
 * default the latest, and the fake advert's own methods play the events on screen. The flag
 * fl_ads_go turns true both when an advert arrives and when its reward is earned, so tests must
 * tell the two apart.
 */
using System.Numerics;
using Quellmora.Outreach;
using Quellmora.Platform;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Tests.Outreach;

public class AdManagerTests
{
    private readonly FakeAdvertising _network = new();
    private readonly ListLog _log = new();
    private readonly AdManager _manager;

    public AdManagerTests()
    {
        var scene = new Scene(new Vector2(1080, 1920));
        _manager = scene.Root.CreateChild("AdManager")
            .AddComponent(new AdManager(_network, new AppSettings { RewardedUnitId = "ca-app-pub-1234567890123456/1234567890" }, _log));
        scene.Loop.Tick(1.0 / 60);
    }

    [Fact]
    public void It_loads_one_rewarded_advert_at_start_up_with_a_new_empty_request_for_its_unit()
    {
        var load = Assert.Single(_network.RewardedLoads);
        Assert.Equal("ca-app-pub-1234567890123456/1234567890", load.UnitId);
        // The start-up load is entry 0 in the list, so this one is entry 1.
        _manager.LoadRewardedAd();
        Assert.NotSame(load.Request, _network.RewardedLoads[1].Request);
    }

    [Fact]
    public void Show_before_the_load_completes_finds_no_advert_and_starts_no_load()
    {
        _manager.ShowAd();
        Assert.False(_manager.fl_ads_go);
        Assert.Single(_network.RewardedLoads);
    }

    [Fact]
    public void A_failed_load_holds_nothing_and_is_not_retried()
    {
        _network.Fail();
        Assert.False(_manager.fl_ads_go);
        Assert.Null(_manager.RewardedInterstitialAd);

        // A show with nothing held must not load either, so the start-up load stays the only one.
        _manager.ShowAd();
        Assert.False(_manager.fl_ads_go);
        Assert.Single(_network.RewardedLoads);
    }

    [Fact]
    public void A_loaded_advert_is_held_shown_and_its_reward_sets_the_flag()
    {
        var ad = _network.Fill();
        Assert.True(_manager.fl_ads_go);
        Assert.Same(ad, _manager.RewardedInterstitialAd);

        // The load has already set the flag; clearing it here means that only the reward can make
        // it true below.
        _manager.fl_ads_go = false;
        _manager.ShowAd();
        Assert.Equal(1, ad.ShowCalls);
        Assert.False(_manager.fl_ads_go);
        ad.Open();
        ad.Reward();
        Assert.True(_manager.fl_ads_go);
        // A reward does not end the advert's life: it is held until it closes or fails on screen.
        Assert.Same(ad, _manager.RewardedInterstitialAd);
    }

    [Fact]
    public void An_advert_the_network_will_not_show_is_refused_and_kept()
    {
        var ad = _network.Fill();
        ad.Showable = false;
        _manager.ShowAd();
        Assert.Equal(0, ad.ShowCalls);
        // The flag was true after the load, so the refused show is what cleared it.
        Assert.False(_manager.fl_ads_go);
        Assert.Same(ad, _manager.RewardedInterstitialAd);
        Assert.Single(_network.RewardedLoads);
    }

    /// <summary>
    /// Both ways off the screen must lead to the same clean-up and the same new load.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_or_failing_on_screen_destroys_the_advert_and_loads_the_next_at_once(bool fails)
    {
        var ad = _network.Fill();
        _manager.ShowAd();
        if (fails)
            ad.FailOnScreen();
        else
            ad.Close();

        Assert.True(ad.IsDestroyed);
        Assert.Null(_manager.RewardedInterstitialAd);
        // The start-up load and the one begun by the ending.
        Assert.Equal(2, _network.RewardedLoads.Count);

        // Until that load completes there is nothing to show.
        _manager.ShowAd();
        Assert.False(_manager.fl_ads_go);
        Assert.Equal(1, ad.ShowCalls);

        var next = _network.Fill();
        _manager.ShowAd();
        Assert.Equal(1, next.ShowCalls);
    }

    [Fact]
    public void Loading_again_destroys_the_held_advert_and_destroy_holds_none()
    {
        var first = _network.Fill();
        // The held advert goes as soon as the new load begins, not when its answer comes, so for a
        // while none is held.
        _manager.LoadRewardedAd();
        Assert.True(first.IsDestroyed);
        Assert.Null(_manager.RewardedInterstitialAd);

        var second = _network.Fill();
        _manager.DestroyAd();
        Assert.True(second.IsDestroyed);
        Assert.Null(_manager.RewardedInterstitialAd);
        // A second call with nothing held must not throw.
        _manager.DestroyAd();
    }

    [Fact]
    public void The_answer_to_an_overtaken_load_is_let_go_and_only_the_latest_advert_is_held()
    {
        // Two loads are now open and are answered in reverse, the newer first. The older answer
        // must not push out the advert already held.
        _manager.LoadRewardedAd();
        var latest = _network.Fill(1);
        var late = _network.Fill(0);

        Assert.True(late.IsDestroyed);
        Assert.Same(latest, _manager.RewardedInterstitialAd);
        // Events of an advert let go of start nothing.
        late.Close();
        Assert.Equal(2, _network.RewardedLoads.Count);
    }

    [Fact]
    public void The_response_information_of_the_held_advert_goes_to_the_debug_log()
    {
        // With no advert held there is nothing to describe, so no line is written.
        _manager.LogResponseInfo();
        Assert.Empty(_log.Lines);
        _network.Fill();
        _manager.LogResponseInfo();
        Assert.Equal("Rewarded interstitial: Response id fake-1, served by FakeAdapter", Assert.Single(_log.Lines));
    }
}
