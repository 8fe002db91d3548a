/*
 * Checks the advert panel inside the fully built app: the order of its children, how its parts are
 * joined, and what a press on the video button does. A video has to be drawn with RndVideo before
 * a press opens anything. The number it leaves in num_video then picks the address, the title and
 * the picture together.
 */
using Quellmora.Outreach;
using Quellmora.Platform.HouseAdverts;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Outreach;

public sealed class AdvertPanelTests : IDisposable
{
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 12, 0, 0));
    private readonly TestApp _app;

    public AdvertPanelTests() => _app = new TestApp(_services);

    public void Dispose() => _services.Dispose();

    [Fact]
    public void The_video_button_and_title_come_before_the_banner_slot_and_the_panel_starts_hidden()
    {
        var panel = _app.Find("pnlADS");
        var names = panel.Children.Select(c => c.Name).ToList();
        Assert.True(names.IndexOf("btnVideo") < names.IndexOf("pnlBanner"));
        Assert.True(names.IndexOf("txtVideoTitle") < names.IndexOf("pnlBanner"));
        Assert.False(panel.ActiveSelf);
        // ActiveSelf is an object's own switch, so the banner slot is off in its own right and
        // would stay hidden when the panel is shown.
        Assert.False(_app.Find("pnlBanner").ActiveSelf);
        Assert.False(_app.Find("pnlRewardedAd").ActiveSelf);
    }

    [Fact]
    public void The_components_are_wired_to_the_controller_the_status_line_and_the_network()
    {
        var video = _app.Find("pnlADS").GetComponent<panADS>()!;
        var banner = _app.Find("pnlBanner").GetComponent<AdBanner>()!;
        var network = _app.Find("HouseAdverts").GetComponent<HouseAdvertising>()!;
        // Same asks for the very same instance, so a second controller or status line would fail
        // here.
        Assert.Same(_app.Controller, video.pc);
        Assert.Equal(12, video.sprVideo.Count);
        Assert.Same(_app.Find("txtStatus"), banner.DownTxtStatus);
        Assert.Same(_app.Find("pnlBanner"), network.BannerSlot);
        Assert.Same(_app.Find("pnlRewardedAd"), network.Screen!.Panel);
        // The network is checked only after a first frame, by the end of which it must be
        // initialised.
        _app.Run(TestApp.Frame);
        Assert.True(network.IsInitialized);
    }

    [Fact]
    public void A_press_on_the_suggestion_opens_the_drawn_video_in_the_browser()
    {
        // The panel starts hidden and must be shown before its button can be clicked.
        _app.Find("pnlADS").SetActive(true);
        var video = _app.Find("pnlADS").GetComponent<panADS>()!;
        _app.Click("btnVideo");
        Assert.Empty(_services.Browser.Opened);

        video.RndVideo();
        _app.Click("btnVideo");
        // The draw is random, so the expected values are looked up through num_video. Single also
        // shows that the press before the draw opened nothing later on.
        Assert.Equal("https://www.youtube.com/" + video.arVideoWWW[video.num_video], Assert.Single(_services.Browser.Opened));
        Assert.Equal(video.arVideoTitle[video.num_video], _app.Label("txtVideoTitle").Text);
        // The picture's name carries the same number, such as video.3 for number 3.
        Assert.Equal($"video.{video.num_video}", _app.Find("btnVideo").GetComponent<Image>()!.Picture!.Name);
    }
}
