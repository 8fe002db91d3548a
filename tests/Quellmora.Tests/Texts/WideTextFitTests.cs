using System.Numerics;
using Quellmora.Core.Texts;
using Quellmora.Outreach;
using Quellmora.Tests.Support;

namespace Quellmora.Tests.Texts;

/// <summary>
/// The texts of every screen fit their labels in every language in a wide window too, where some labels are laid
/// out narrower or wider than in the narrow column; and the texts only the wide layout shows fit theirs.
/// </summary>
public sealed class WideTextFitTests() : TextFitTests(new Vector2(1600, 900))
{
    [Fact]
    public void The_fast_s_ring_beside_the_menu_fits_its_time_and_every_line_it_shows()
    {
        TextFit.AssertFits(App.Label("txtSummaryElapsed"), ["99 h 59 m", "-0 h 59 m", "16 h 00 m"]);
        var lines = Enumerable.Range(0, Localisation.Columns).SelectMany(lang => new[]
        {
            string.Format(System.Globalization.CultureInfo.InvariantCulture, AppTexts.Get(AppTextRow.LastFast, lang), "31.12.25  23:55 – 01.01 12:00"),
            AppTexts.Get(AppTextRow.NoFastStored, lang),
        });
        TextFit.AssertFits(App.Label("txtSummaryLine"), lines);
        TextFit.AssertFitsInEveryLanguage(App.Label("txtSummaryLine"), App.Controller.arAllWords,
            WordRow.Phase0, WordRow.Phase1, WordRow.Phase2, WordRow.Phase3, WordRow.Phase4);
    }

    [Theory]
    [InlineData(Core.Controller.WorkAtom.Weight)]
    [InlineData(Core.Controller.WorkAtom.Chart)]
    public void Every_video_title_fits_the_card_beside_the_weight_and_beneath_the_chart(int panel)
    {
        // The carousel turned onto the panel's item, which opens it.
        App.Run(0.3);
        for (var i = 0; i < panel; i++)
        {
            App.Click("btnR");
            App.Run(1.5);
        }
        App.Click(panel == Core.Controller.WorkAtom.Weight ? "btnRunWeight" : "btnRunGraph");
        App.Run(0.5);
        Assert.True(App.Find("pnlADS").ActiveSelf);
        var video = App.Find("pnlADS").GetComponent<panADS>()!;
        TextFit.AssertFits(App.Label("txtVideoTitle"), video.arVideoTitle);
    }
}
