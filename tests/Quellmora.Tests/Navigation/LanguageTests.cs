/*
 * Checks how a language is chosen and where its words then appear, and when the update notice
 * takes the status line. The word table is indexed by text row and language column, and most
 * expected texts are read from that same table, so these tests check which cell a label shows and
 * not the wording. Labels in hidden panels may lag behind the chosen language until their panel
 * opens. The clock matters only for the notice, which is decided at the first frame.
 */
using System.Globalization;
using Quellmora.Core.Texts;
using Quellmora.Navigation;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Navigation;

public sealed class LanguageTests
{
    private static string Info(MenuApp app, int i) => app.Item(i).FindChild("txtInfo")!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void The_german_flag_relabels_the_menu_the_shown_texts_and_both_pickers_first_row_and_closes_the_sheet()
    {
        using var app = new MenuApp().SetUp();
        app.Click(app.Item(0));
        app.Run(0.2);
        app.Click("btnCloseFasting");
        app.Click("btnFlag");
        Assert.True(app.Active("pnlLang"));

        app.Click("btnLang_DE");

        Assert.Equal(1, app.Pc.NumLang);
        Assert.False(app.Active("pnlLang"));
        Assert.Equal("flag.DE", app.Button("btnFlag").Picture!.Name);
        Assert.Equal(Enumerable.Range(2, 5).Select(r => app.Pc.arAllWords[r, 1]), Enumerable.Range(0, 5).Select(i => Info(app, i)));
        Assert.Equal("...Du kannst essen", app.Label("txtStatus").Text);
        // The lookup includes inactive objects, because the label may be inactive once the fasting
        // panel is closed.
        Assert.Equal("Heute", app.Pc.pnlF_DateScroll!.arMainMenu[0].GetComponentInChildren<TextLabel>(includeInactive: true)!.Text);
        // The headings come from the model's titles and not from the word table, so no language
        // changes them.
        Assert.Equal(["FASTING", "WEIGHT", "GRAPH", "INFO", "NEWS"], app.Menu.Items.Select(i => i.FindChild("pnlTXT")!.FindChild("txtH2")!.GetComponent<TextLabel>()!.Text));
    }

    [Fact]
    public void A_text_in_a_hidden_panel_keeps_its_language_until_its_panel_opens()
    {
        using var app = new MenuApp().SetUp();
        app.Menu.pressLang_UA();
        // Still column 0, since the rules panel is hidden when the language changes.
        Assert.Equal(app.Pc.arAllWords[7, 0], app.Label("txtRulesSV").Text);

        // Only the selected item can be pressed, so item 3 is centred first and a step selects it.
        app.SetContentX(-app.Item(3).Rect.LocalPosition.X);
        app.Steps();
        app.Click(app.Item(3));
        Assert.Equal(app.Pc.arAllWords[7, 6], app.Label("txtRulesSV").Text);

        // With the panel shown, a change reaches it at once; the hidden chart title stays as it was.
        app.Menu.pressLang_FR();
        Assert.Equal(app.Pc.arAllWords[7, 5], app.Label("txtRulesSV").Text);
        Assert.Equal(app.Pc.arAllWords[15, 0], app.Label("txtTitleGraph").Text);
    }

    /// <summary>
    /// Without a fast the row is 9 whatever the phase. With one, phases 0 to 3 give 10 + phase, so
    /// 3 gives 13, and any other phase, -1 included, gives 14.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 9)]
    [InlineData(false, -1, 9)]
    [InlineData(true, 0, 10)]
    [InlineData(true, 3, 13)]
    [InlineData(true, 4, 14)]
    [InlineData(true, -1, 14)]
    [InlineData(true, 9, 14)]
    public void The_phase_text_is_idle_without_a_fast_and_one_row_covers_every_phase_beyond_three(bool fasting, int phase, int row) =>
        Assert.Equal(row, MenuScroll.PhaseRow(fasting, phase));

    [Fact]
    public void A_language_chosen_with_the_fasting_panel_open_relabels_its_phase_text()
    {
        using var app = new MenuApp().SetUp();
        app.Click(app.Item(0));
        // The fast is set after the panel has opened, so the new texts show that a language change
        // reads the current state again.
        app.Pc.fl_fasting = true;
        app.Pc.faza_fasting = 4;

        app.Menu.pressLang_RU();

        Assert.Equal(app.Pc.arAllWords[14, 7], app.Label("txtDB_status").Text);
        // The status line uses row 1 during a fast and row 0 without one.
        Assert.Equal(app.Pc.arAllWords[1, 7], app.Label("txtStatus").Text);
    }

    /// <summary>
    /// The comparison is strict: 12:30:01 itself still shows the normal status.
    /// </summary>
    [Theory]
    [InlineData("2073-04-10T12:30:00", false)]
    [InlineData("2073-04-10T12:30:01", false)]
    [InlineData("2073-04-10T12:30:02", true)]
    [InlineData("2090-01-01T00:00:00", true)]
    public void The_update_notice_replaces_the_status_only_after_its_moment(string now, bool notice)
    {
        using var app = new MenuApp(DateTime.Parse(now, CultureInfo.InvariantCulture)).SetUp();

        Assert.Equal(notice ? "App need update! Download from PlayMarket!" : "...You can eat", app.Label("txtStatus").Text);
    }

    [Theory]
    [InlineData("2073-04-10T12:30:01", false)]
    [InlineData("2073-04-10T12:30:01.5", true)]
    public void The_notice_compares_the_launch_clock_before_the_first_frame_moves_it(string now, bool notice)
    {
        using var app = new MenuApp(DateTime.Parse(now, CultureInfo.InvariantCulture));
        // SetUp is left out, so the first frame is one that moves the clock. Started at 12:30:01,
        // a check after that 1/60 s would already show the notice.
        app.Run(0.5);

        Assert.Equal(notice ? "App need update! Download from PlayMarket!" : "...You can eat", app.Label("txtStatus").Text);
    }

    [Fact]
    public void The_notice_is_checked_once_so_a_run_that_crosses_the_moment_shows_it_only_from_the_next_start()
    {
        using var app = new MenuApp(new DateTime(2073, 4, 10, 12, 30, 0)).SetUp();
        // SetUp has already run the check at 12:30:00, so moving the clock to 12:35 changes
        // nothing.
        app.Clock.Advance(TimeSpan.FromMinutes(5));
        app.Run(0.5);

        Assert.Equal("...You can eat", app.Label("txtStatus").Text);
    }

    [Fact]
    public void The_app_starts_in_the_language_of_its_settings()
    {
        using var app = new MenuApp(language: 6).SetUp();

        Assert.Equal(6, app.Pc.NumLang);
        Assert.Equal("flag.UA", app.Button("btnFlag").Picture!.Name);
        Assert.Equal(app.Pc.arAllWords[2, 6], Info(app, 0));
        Assert.Equal(app.Pc.arAllWords[0, 6], app.Label("txtStatus").Text);
    }

    /// <summary>
    /// The language part decides and the region is ignored, so de-CH gives the German column. A
    /// language without a column, such as Polish, falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("de-DE", 1)]
    [InlineData("de-CH", 1)]
    [InlineData("it-IT", 2)]
    [InlineData("es-MX", 4)]
    [InlineData("fr-CA", 5)]
    [InlineData("uk-UA", 6)]
    [InlineData("ru-RU", 7)]
    [InlineData("en-GB", 0)]
    [InlineData("pl-PL", 0)]
    [InlineData("", 0)]
    public void A_system_language_picks_its_own_column_or_english(string culture, int column) =>
        Assert.Equal(column, LanguageColumns.ForCulture(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// Case does not matter, as "ch" shows. An unknown code returns false and sets the column to
    /// -1, not to the English 0.
    /// </summary>
    [Theory]
    [InlineData("EN", 0)]
    [InlineData("ch", 3)]
    [InlineData("RU", 7)]
    [InlineData("GB", -1)]
    [InlineData("", -1)]
    public void Language_codes_name_their_columns(string code, int column)
    {
        Assert.Equal(column >= 0, LanguageColumns.TryParse(code, out var found));
        Assert.Equal(column, found);
    }
}
