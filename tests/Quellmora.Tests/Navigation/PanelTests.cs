/*
 * Follows a panel from the press on its menu item to its close button, together with the advert
 * panel and the banner that may take the status line's place. OnItem brings the wanted item to the
 * centre, because only the selected item can be pressed. The random source answers with a set
 * number cut to the asked range, which makes the choice of video and banner predictable. Records
 * must be stored before the app is built, since their number is taken at the start.
 */
using Quellmora.Core.Records;
using Quellmora.Outreach;
using Quellmora.Toolkit.Hosting;

namespace Quellmora.Tests.Navigation;

public sealed class PanelTests
{
    /// <summary>
    /// The caller owns the returned app and must dispose of it.
    /// </summary>
    private static MenuApp OnItem(int index, int weightRecords = 0)
    {
        var app = new MenuApp(weightRecords: weightRecords).SetUp();
        app.SetContentX(-app.Item(index).Rect.LocalPosition.X);
        app.Steps();
        return app;
    }

    private static void Press(MenuApp app, int index) => app.Click(app.Item(index));

    [Theory]
    [InlineData(0, "pnlFasting", "btnCloseFasting")]
    [InlineData(1, "pnlWeight", "btnExitW")]
    [InlineData(2, "pnlGraph", "btnCloseGraph")]
    [InlineData(3, "pnlRules", "btnCloseRules")]
    [InlineData(4, "pnlNews", "btnCloseNews")]
    public void Each_item_opens_its_panel_and_freezes_the_carousel_until_the_close_button_returns(int index, string panel, string close)
    {
        using var app = OnItem(index);

        Press(app, index);
        Assert.True(app.Active(panel));
        // The depth is 1 while a panel is open and 0 in the menu, and the controller holds the
        // opened item's index, or -1 for none.
        Assert.Equal((1, index), (app.Menu.deep_scene, app.Pc.NumWorkAtom));
        Assert.False(app.Menu.btnL!.Enabled || app.Menu.btnR!.Enabled);
        // Taken while the selected item is still growing towards 0.9, so five more steps would
        // change it if the carousel were not frozen.
        var scales = app.Menu.Items.Select(i => i.Rect.Scale).ToArray();
        app.Steps(5);
        Assert.Equal(scales, app.Menu.Items.Select(i => i.Rect.Scale));

        app.Click(close);
        Assert.False(app.Active(panel));
        Assert.Equal((0, -1), (app.Menu.deep_scene, app.Pc.NumWorkAtom));
        // The arrows return according to the position: no left one on the first item and no right
        // one on the last.
        Assert.Equal(index != 0, app.Menu.btnL!.Enabled);
        Assert.Equal(index != 4, app.Menu.btnR!.Enabled);
    }

    [Theory]
    [InlineData(0, "pnlFasting", "btnCloseFasting")]
    [InlineData(2, "pnlGraph", "btnCloseGraph")]
    public void A_panel_and_its_adverts_ease_in_and_out_together_while_what_they_do_changes_at_the_press(int index, string name, string close)
    {
        using var app = OnItem(index);
        // Found with inactive objects included, because both panels are still hidden at this
        // point.
        var panel = app.Scene.FindIncludingInactive(name)!;
        var adverts = app.Scene.FindIncludingInactive("pnlADS")!;

        Press(app, index);
        Assert.Equal(index, app.Pc.NumWorkAtom);
        Assert.True(panel.ActiveSelf);
        // A click takes only two frames, so the panel is active but not yet past half its opacity.
        Assert.InRange(panel.Opacity, 0f, 0.5f);
        Assert.Equal(index == 2, adverts.ActiveSelf);
        if (index == 2)
            Assert.Equal((panel.Opacity, panel.DrawOffset), (adverts.Opacity, adverts.DrawOffset));
        app.App.Run(0.2);
        Assert.False(panel.IsEasing);
        Assert.Equal(1f, panel.Opacity);

        app.Click(close);
        // State changes at the press while drawing lags behind: the entry has ended although the
        // panel is still fading out.
        Assert.Equal(-1, app.Pc.NumWorkAtom);
        Assert.True(panel.IsLeaving);
        // The menu beneath is live at once: its arrow is on and a press reaches it through the fading panel.
        var arrow = app.Menu.btnR!;
        Assert.True(arrow.Enabled);
        Assert.Equal(arrow.SceneObject, app.Scene.HitTest(VisiblePart.Centre(arrow.SceneObject)));
        app.App.Run(0.2);
        Assert.False(panel.IsDrawn);
        Assert.False(adverts.IsDrawn);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(0, false)]
    public void The_advert_panel_shows_with_the_weight_chart_and_news_panels_only(int index, bool adverts)
    {
        using var app = OnItem(index);
        Press(app, index);

        Assert.Equal(adverts, app.Active("pnlADS"));
    }

    /// <summary>
    /// A draw below the record count shows the banner unless it is 0, so with an even draw five
    /// records give four chances in five. One record can only draw 0, and without records there is
    /// no draw, so neither ever shows it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(5, 0, false)]
    [InlineData(5, 1, true)]
    [InlineData(5, 4, true)]
    public void The_banner_takes_the_status_line_s_place_when_the_draw_over_the_records_at_start_is_one_or_more(int records, int draw, bool banner)
    {
        using var app = OnItem(2, records);
        app.Random.Answer = draw;
        // Clears the ranges noted so far, so that the list holds only the draws of this press.
        app.Random.Bounds.Clear();

        Press(app, 2);

        Assert.Equal(banner, app.Active("pnlBanner"));
        Assert.Equal(!banner, app.Active("txtStatus"));
        // The video suggestion draws first, over its twelve videos; then the banner's chance over the records.
        Assert.Equal(records > 0 ? [12, records] : [12], app.Random.Bounds);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Closing_the_chart_also_hides_the_weight_and_advert_panels_and_shows_the_status_line_banner_or_not(int draw)
    {
        using var app = OnItem(2, weightRecords: 3);
        // With three records a 4 is cut to 2, so the banner is shown in both cases before the
        // close.
        app.Random.Answer = draw;
        Press(app, 2);
        // Switched on by hand, since opening the chart does not show it, to prove that closing the
        // chart hides it as well.
        app.Find("pnlWeight").SetActive(true);

        app.Click("btnCloseGraph");

        Assert.False(app.Active("pnlWeight") || app.Active("pnlADS") || app.Active("pnlBanner"));
        Assert.True(app.Active("txtStatus"));
    }

    [Fact]
    public void An_opening_draws_a_video_and_loads_a_banner_and_the_closing_destroys_the_banner()
    {
        using var app = OnItem(4, weightRecords: 3);
        // The same answer serves both draws: video 2 of twelve, and 2 over three records, which
        // brings up the banner.
        app.Random.Answer = 2;

        Press(app, 4);
        var video = app.Find("pnlADS").GetComponent<panADS>()!;
        // Kept before the close, so that the destroyed state can be read from this same object
        // afterwards.
        var view = app.Find("pnlBanner").GetComponent<AdBanner>()!.bannerView;
        Assert.Equal(2, video.num_video);
        Assert.NotNull(view);
        Assert.False(view.IsDestroyed);

        app.Click("btnCloseNews");
        Assert.True(view.IsDestroyed);
        Assert.True(app.Active("txtStatus"));
    }

    [Fact]
    public void The_banner_s_chance_follows_the_records_at_start_not_those_saved_later()
    {
        using var app = OnItem(1, weightRecords: 1);
        RecordFiles.SaveWeights(TestServices.FileSystem, Path.Combine(app.App.Services.DataFolder, "weight_data.json"),
            [new() { key = "01.03.25", Weight_kg = 70 }, new() { key = "02.03.25", Weight_kg = 71 }, new() { key = "03.03.25", Weight_kg = 72 }]);
        // Over the one record at the start, 2 is cut to 0 and gives no banner; over the three now
        // in the file it would stay 2 and show one.
        app.Random.Answer = 2;

        Press(app, 1);

        Assert.Equal(1, app.Menu.WeightRecordsAtStart);
        Assert.False(app.Active("pnlBanner"));
    }

    [Fact]
    public void Opening_a_panel_leaves_any_other_open_panel_as_it_was()
    {
        using var app = OnItem(3);
        app.Find("pnlNews").SetActive(true);

        // The news panel covers the menu, so the item's handler runs as a press would.
        app.Menu.pressMainMenuSelect();

        Assert.True(app.Active("pnlNews"));
        // Item 3 is still the selected one, so the handler opens the rules panel and leaves the
        // news panel on.
        Assert.True(app.Active("pnlRules"));
    }
}
