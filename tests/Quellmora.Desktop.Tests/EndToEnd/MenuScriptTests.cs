/*
 * Moves through the main menu's carousel by arrows, drags and flicks, opens its panels, changes
 * the language and checks the status line. The items stand in the order fasting, weight, graph,
 * rules, news, and just the one at rest is enabled, so a script must wait for the carousel to
 * settle before it clicks an item. Most checks are expect lines in the script; the rules test
 * prints positions and sizes and does its sums in C#.
 */
using System.Globalization;
using Quellmora.Core.Texts;

namespace Quellmora.Desktop.Tests.EndToEnd;

public sealed class MenuScriptTests : IDisposable
{
    private static readonly DateTime Noon = new(2025, 3, 5, 12, 0, 0);

    private readonly ScriptedApp _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// A DateTime can't be a constant default value, so null stands for Noon.
    /// </summary>
    private void Run(string script, DateTime? start = null) => _app.Run(start ?? Noon, script);

    /// <summary>Opens the item on the resting point, checks its panel, closes it and checks the carousel is back.</summary>
    private static string OpenAndClose(string item, string panel, string close) => $"""
        click {item}
        wait 0.3
        expect {panel}.active = true
        expect btnR.enabled = false
        click {close}
        wait 0.3
        expect {panel}.active = false
        """;

    [Fact]
    public void The_arrows_walk_the_carousel_to_each_panel_and_every_close_returns()
    {
        // Four steps to the right lead from the first item to the fifth. The arrow that would lead
        // past an end is disabled: btnL at the start, btnR with its "off" picture at the last
        // item.
        Run($"""
            wait 0.3
            expect btnL.enabled = false
            {OpenAndClose("btnRunFasting", "pnlFasting", "btnCloseFasting")}
            click btnR
            wait 1.5
            expect btnRunWeight.enabled = true
            expect btnRunFasting.enabled = false
            {OpenAndClose("btnRunWeight", "pnlWeight", "btnExitW")}
            click btnR
            wait 1.5
            {OpenAndClose("btnRunGraph", "pnlGraph", "btnCloseGraph")}
            click btnR
            wait 1.5
            {OpenAndClose("btnRunRules", "pnlRules", "btnCloseRules")}
            click btnR
            wait 1.5
            expect btnR.enabled = false
            expect btnR.picture = arrow.right.off
            {OpenAndClose("btnRunNews", "pnlNews", "btnCloseNews")}
            click btnL
            wait 1.5
            expect btnRunRules.enabled = true
            expect btnRunNews.enabled = false
            """);
    }

    [Fact]
    public void A_slow_drag_of_one_pitch_settles_on_the_next_item_and_a_flick_coasts_to_the_end()
    {
        // The first drag takes a full second and moves one pitch of 338, which ends on weight. The
        // second covers 600 in 0.1 s, less than two pitches, yet news is three items on, so the
        // coasting after release must do the rest.
        Run("""
            wait 0.3
            drag svMenu -338 0 1
            wait 3
            expect btnRunWeight.enabled = true
            expect pnlTXT.color = 0.294,0.294,0.302,0.808
            click btnRunWeight
            wait 0.3
            expect pnlWeight.active = true
            click btnExitW
            wait 0.3
            drag svMenu -600 0 0.1
            wait 3
            expect btnRunNews.enabled = true
            """);
    }

    [Fact]
    public void A_language_relabels_the_menu_the_day_pickers_first_row_and_the_status_while_the_headings_stay()
    {
        // The fasting panel is opened and closed before the language changes, so the later checks
        // on its day row and status cover a panel that has been shown in the earlier language.
        Run("""
            wait 0.3
            click btnRunFasting
            wait 0.5
            click btnCloseFasting
            wait 0.2
            click btnFlag
            wait 0.2
            expect pnlLang.active = true
            click btnLang_UA
            wait 0.2
            expect pnlLang.active = false
            expect btnFlag.picture = flag.UA
            expect btnRunFasting/txtInfo.text = Голодування за схемою 16/8
            expect btnRunFasting/txtH2.text = FASTING
            expect btnRunNews/txtH2.text = NEWS
            expect txtStatus.text = ...Можете їсти
            click btnRunFasting
            wait 0.5
            expect pnlF_DateScroll/Item-0/txtDay.text = Сьогодні
            expect txtDB_status.text = Виберіть ЧАС \nі натисніть СТАРТ
            """);
    }

    [Fact]
    public void The_rules_text_of_the_longest_language_can_be_dragged_to_its_last_line_and_no_further()
    {
        var table = Localisation.CreateTable();
        // The column number found here also picks the code in LanguageColumns.Codes, so both must
        // keep the same column order.
        var longest = Enumerable.Range(0, Localisation.Columns).MaxBy(c => table[WordRow.Rules, c].Length);
        // Ten quick drags of 1500 units push towards the end of the text, and the long wait lets
        // the pane come to rest before it is measured.
        Run($"""
            wait 0.3
            click btnFlag
            wait 0.2
            click btnLang_{LanguageColumns.Codes[longest]}
            wait 0.2
            click btnR
            wait 1.5
            click btnR
            wait 1.5
            click btnR
            wait 1.5
            click btnRunRules
            wait 0.3
            {string.Join("\n", Enumerable.Repeat("drag svRules 0 1500 0.1", 10))}
            wait 8
            print rulesContent.pos
            print rulesContent.size
            print svRules.size
            """);

        var values = _app.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[(l.IndexOf('=', StringComparison.Ordinal) + 2)..].Split(',')).ToArray();
        float Y(int line) => float.Parse(values[line][1], CultureInfo.InvariantCulture);
        // The furthest scroll is the height of the content less the height of the pane. It must
        // exceed 1000, or a text that nearly fits would pass without any real scrolling. The
        // resting place may differ from it by 2 units below or 4 above.
        var end = Y(1) - Y(2);
        Assert.True(end > 1000, $"the rules pane reaches only {end}");
        Assert.InRange(Y(0), end - 2, end + 4);
    }

    [Theory]
    [InlineData("2073-04-10T12:30:00.5", "...You can eat")]
    [InlineData("2073-04-10T12:30:01", "...You can eat")]
    [InlineData("2073-04-10T12:30:02", "App need update! Download from PlayMarket!")]
    public void The_update_notice_shows_from_the_start_after_its_moment(string start, string status)
    {
        // The script looks half a second after the start. The second case is checked at about
        // 12:30:01.5 and still shows the usual status; a start at 12:30:02 shows the notice in its
        // place.
        Run($"""
            wait 0.5
            expect txtStatus.text = {status}
            """, DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture));
    }
}
