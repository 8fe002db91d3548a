/*
 * Plays the adverts of the news panel through scripts that ScriptedApp runs from a fixed start
 * time. The constructor stores the weights before a test calls Run, and both scripts begin with
 * ToNews to reach the panel. One test lets the loads succeed, the other makes them fail through
 * AppSettings.
 */
using Quellmora.Platform;

namespace Quellmora.Desktop.Tests.EndToEnd;

public sealed class AdvertScriptTests : IDisposable
{
    private static readonly DateTime Noon = new(2025, 3, 5, 12, 0, 0);

    private readonly ScriptedApp _app = new();

    public AdvertScriptTests()
    {
        // Thirty stored weights make the banner all but certain; the seeded random source makes it certain.
        File.WriteAllText(Path.Combine(_app.DataFolder, "weight_data.json"), StoredWeights.Daily(30, month: 1));
    }

    public void Dispose() => _app.Dispose();

    private const string ToNews = """
        wait 0.3
        drag svMenu -600 0 0.1
        wait 3
        click btnRunNews
        """;

    [Fact]
    public void The_news_panel_shows_a_banner_after_its_load_and_its_button_a_rewarded_advert_that_closes_after_the_countdown()
    {
        // At 0.2 seconds the load is still under way and the banner panel is empty; a second later
        // the banner is there. The close button of the rewarded advert stays disabled until the 5
        // second wait is over. Closing the news panel must also remove the banner and bring the
        // status line back.
        _app.Run(Noon, $"""
            {ToNews}
            wait 0.2
            expect pnlADS.active = true
            expect txtStatus.active = false
            expect pnlBanner.children = 0
            wait 1
            expect HouseBanner.active = true
            expect txtHouseBannerTag.text = Advert
            click btnShowAd
            wait 0.1
            expect pnlRewardedAd.active = true
            expect btnRewardedClose.enabled = false
            wait 5
            expect btnRewardedClose.enabled = true
            click btnRewardedClose
            wait 0.1
            expect pnlRewardedAd.active = false
            click btnCloseNews
            wait 0.1
            expect txtStatus.active = true
            expect pnlBanner.children = 0
            """);
    }

    [Fact]
    public void When_loads_fail_the_status_line_stays_and_the_button_shows_nothing()
    {
        // The wait of 1.5 seconds is longer than the 1.2 after which the other test finds its
        // banner, so an empty panel here means a failed load and not a slow one.
        _app.Run(Noon, $"""
            {ToNews}
            wait 1.5
            expect pnlBanner.active = true
            expect txtStatus.active = true
            expect pnlBanner.children = 0
            click btnShowAd
            wait 0.5
            expect pnlRewardedAd.active = false
            """, new AppSettings { AdvertLoadsFail = true });
    }
}
