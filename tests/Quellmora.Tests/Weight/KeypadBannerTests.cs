/*
 * Checks that the weight keypad and the ad banner do not share the screen: opening the keypad
 * destroys a shown banner, and closing it or saving loads one new banner. The scene keeps the
 * banners it has created in Banners, so their count tells how many loads took place.
 */
namespace Quellmora.Tests.Weight;

public class KeypadBannerTests
{
    private static readonly DateTime Start = new(2025, 3, 5, 9, 0, 0);

    [Fact]
    public void The_keypad_takes_the_shown_banner_away_and_loads_a_new_one_when_it_closes()
    {
        using var w = new WeightScene(Start, bannerShown: true);
        w.Banner.LoadBanner();
        var first = w.Banners[^1];
        w.OpenKeypad();
        Assert.True(first.IsDestroyed);
        // The field still refers to the destroyed banner; a new one replaces it only when the
        // keypad closes.
        Assert.Same(first, w.Banner.bannerView);
        Assert.Single(w.Banners);

        w.Click("btnKeyDone");
        Assert.Equal(2, w.Banners.Count);
        Assert.False(w.Banners[^1].IsDestroyed);
        Assert.Same(w.Banners[^1], w.Banner.bannerView);
    }

    /// <summary>
    /// Both ways out are tried, with time to run on, so that a delayed load would show up too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Where_the_panel_showed_no_banner_the_keypad_loads_none(bool save)
    {
        using var w = new WeightScene(Start, bannerShown: false);
        w.OpenKeypad();
        w.Keys("75");
        w.Click(save ? "btnSaveW" : "btnKeyDone");
        w.Run(2);
        Assert.Empty(w.Banners);
        Assert.Null(w.Banner.bannerView);
    }

    [Fact]
    public void A_save_with_the_keypad_open_reloads_the_shown_banner_once()
    {
        using var w = new WeightScene(Start, bannerShown: true);
        w.Banner.LoadBanner();
        w.SaveTyped("75");
        // Two means the first load and a single reload, although the save also ends the keypad.
        Assert.Equal(2, w.Banners.Count);
        Assert.Single(w.Banners, b => !b.IsDestroyed);
    }
}
