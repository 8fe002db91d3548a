/*
 * Drives the menu's rules page and chart through pointer, wheel and keys, and checks how far each
 * pane's content moves. OpenRules builds a menu in one language and opens the rules; the tests
 * then find the RulesScroll on rulesContent and read its AnchoredPosition.Y, which is 0 at the top
 * and UpperBound at the end. A drag or the wheel can carry the text past a bound, so those tests
 * let the app run before they check the resting place with a tolerance. Keys stop exactly at a
 * bound, so their results are compared exactly and at once.
 */
using System.Numerics;
using Quellmora.Content.Reading;
using Quellmora.Navigation;

namespace Quellmora.Tests.Navigation;

public sealed class RulesPaneTests
{
    /// <summary>
    /// Moves the content by the negative of item 3's own x, which brings that item to the content's
    /// origin before it is clicked. The caller owns the returned app and disposes it.
    /// </summary>
    private static MenuApp OpenRules(int language)
    {
        var app = new MenuApp(language: language).SetUp();
        app.SetContentX(-app.Item(3).Rect.LocalPosition.X);
        app.Steps();
        app.Click(app.Item(3));
        app.Run(0.1);
        return app;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Dragged_to_its_end_the_rules_text_shows_its_last_line_at_the_pane_s_bottom_and_no_further(int language)
    {
        using var app = OpenRules(language);
        var pane = app.Find("rulesContent").GetComponent<RulesScroll>()!;
        var text = app.Label("txtRulesSV");
        var view = app.Find("svRules");
        // Row 7 of the word table holds the rules text, with one column for each language.
        Assert.Equal(app.Pc.arAllWords[7, language], text.Text);

        var height = text.LaidOutSize().Y;
        Assert.Equal(height + (2 * RulesPanel.Margin), pane.Rect.Size.Y, 2);
        // The bound is rounded up to a whole unit, so the last fraction of the text can still be
        // reached: content of 2000.3 in a view of 1500 gives 501.
        Assert.Equal((int)MathF.Ceiling(height + (2 * RulesPanel.Margin) - view.Rect.Size.Y), pane.UpperBound);

        // Flick upwards far past the end, through the pointer, and let the pane pull the text back.
        for (var i = 0; i < 12 && pane.Rect.AnchoredPosition.Y < pane.UpperBound; i++)
            app.Host.Drag(view, new Vector2(0, 1400), 0.1);
        app.Run(3);

        Assert.InRange(pane.Rect.AnchoredPosition.Y, pane.UpperBound - 2f, pane.UpperBound + 3f);
        // The label is as tall as its text, so its bottom is the last line's: one margin above the pane's bottom.
        var lastLineBottom = text.Rect.WorldBounds().Min.Y;
        var viewBottom = view.Rect.WorldBounds().Min.Y;
        // The gap is the margin plus the distance from the exact end. The position may be 2 short
        // or 3 over, and rounding the bound up adds less than 1, hence -2 to +4.
        Assert.InRange(lastLineBottom - viewBottom, RulesPanel.Margin - 2f, RulesPanel.Margin + 4f);
    }

    [Fact]
    public void The_wheel_scrolls_the_rules_a_step_a_notch_and_the_pane_pulls_it_back_past_the_top()
    {
        using var app = OpenRules(0);
        var pane = app.Find("rulesContent").GetComponent<RulesScroll>()!;
        var view = app.Find("svRules");

        app.Host.Wheel(view, new Vector2(0, -3));
        Assert.Equal(3 * 96f, pane.Rect.AnchoredPosition.Y);

        // Five notches back from 288 ask for 288 - 480 = -192, which is past the top, so the pane
        // needs time to return to about 0.
        app.Host.Wheel(view, new Vector2(0, 5));
        app.Run(2);
        Assert.InRange(pane.Rect.AnchoredPosition.Y, -2f, 3f);
    }

    [Fact]
    public void Arrow_and_page_keys_scroll_the_rules_within_their_bounds_and_not_under_a_cover()
    {
        using var app = OpenRules(1);
        var pane = app.Find("rulesContent").GetComponent<RulesScroll>()!;
        float Y() => pane.Rect.AnchoredPosition.Y;
        void Press(Toolkit.Input.Key key) => app.Scene.Pointer.KeyPressed(key);

        // Already at the top, a key is held at 0 at once, where the wheel may overshoot.
        Press(Toolkit.Input.Key.Up);
        Assert.Equal(0f, Y());
        Press(Toolkit.Input.Key.Down);
        Press(Toolkit.Input.Key.Down);
        Assert.Equal(2 * 96f, Y());
        // A page is the pane's height less one step.
        var page = pane.ViewLength - 96f;
        Press(Toolkit.Input.Key.PageDown);
        var paged = MathF.Min(pane.UpperBound, (2 * 96f) + page);
        Assert.Equal(paged, Y());
        Press(Toolkit.Input.Key.PageUp);
        // When the page down was not cut short by the end, this returns to the two steps, 192.
        Assert.Equal(MathF.Max(0f, paged - page), Y());
        Press(Toolkit.Input.Key.Down);
        var here = Y();
        // Left and Right mean nothing to an up-and-down pane, nor to the menu beneath it.
        Press(Toolkit.Input.Key.Right);
        Assert.Equal(here, Y());
        Assert.True(app.Active("pnlRules"));

        for (var i = 0; i < 20; i++)
            Press(Toolkit.Input.Key.PageDown);
        Assert.Equal(pane.UpperBound, Y());
        app.Run(1);
        Assert.Equal(pane.UpperBound, Y());
        Assert.False(pane.PullsToUpper);

        // The language panel now lies over the rules, so the key must leave the text where it is.
        app.Find("pnlLang").SetActive(true);
        Press(Toolkit.Input.Key.PageUp);
        Assert.Equal(pane.UpperBound, Y());
    }

    [Fact]
    public void Left_shows_the_chart_s_earlier_days_and_right_the_later_ones_within_its_bounds()
    {
        using var app = new MenuApp().SetUp();
        app.SetContentX(-app.Item(2).Rect.LocalPosition.X);
        app.Steps();
        app.Click(app.Item(2));
        app.Run(0.1);
        var pane = app.Find("graphContent").GetComponent<GraphScroll>()!;

        app.Scene.Pointer.KeyPressed(Toolkit.Input.Key.Right);
        Assert.Equal(0f, pane.Rect.AnchoredPosition.X);
        // Fifteen steps of 96 would be 1440, so the last ones are held at the chart's bound of
        // 1025.
        for (var i = 0; i < 15; i++)
            app.Scene.Pointer.KeyPressed(Toolkit.Input.Key.Left);
        Assert.Equal(1025f, pane.Rect.AnchoredPosition.X);
        app.Scene.Pointer.KeyPressed(Toolkit.Input.Key.Right);
        Assert.Equal(1025f - 96f, pane.Rect.AnchoredPosition.X);
    }

    [Fact]
    public void A_shorter_language_chosen_at_the_end_of_a_longer_text_brings_the_pane_back_to_the_new_end()
    {
        using var app = OpenRules(0);
        var pane = app.Find("rulesContent").GetComponent<RulesScroll>()!;
        pane.Rect.AnchoredPosition = new Vector2(0, pane.UpperBound);
        // Kept before the language changes, because UpperBound is worked out again for the new
        // text.
        var english = pane.UpperBound;

        // One word fits in the view with room to spare, so the new bound is 0 and the old position
        // lies far beyond it.
        app.Pc.arAllWords[7, 1] = "Kurz.";
        app.Menu.pressLang_DE();
        app.Run(3);

        Assert.Equal(0, pane.UpperBound);
        Assert.True(english > 1000);
        Assert.InRange(pane.Rect.AnchoredPosition.Y, -3f, 2f);
    }
}
