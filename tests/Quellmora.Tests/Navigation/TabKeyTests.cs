/*
 * Sends keys through the host to the whole app and checks which control takes the focus and what
 * the next key does to it. TabTo moves the focus to a named control, while Order and From only
 * read the reachable controls in tab order. What is reachable depends on what is open, so a test
 * opens its panel first, and a panel or sheet on top takes the covered buttons out of the order.
 * The last theory presses no key: it measures the contrast of the focus ring's two colours against
 * the app's backgrounds.
 */
using Quellmora.Content.Art;
using Quellmora.History;
using Quellmora.Pickers;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Input;

namespace Quellmora.Tests.Navigation;

public sealed class TabKeyTests : IDisposable
{
    /// <summary>
    /// The fake clock starts at 20:15, and the hours expected of the pickers below are counted from
    /// it. The test framework makes a new instance for each case, so no two cases share these
    /// services.
    /// </summary>
    private readonly TestServices _services = new(new DateTime(2025, 3, 5, 20, 15, 0));

    public void Dispose() => _services.Dispose();

    /// <summary>Presses Tab until the named button has the focus, at most once round every reachable button.</summary>
    private static bool TabTo(TestApp app, string name)
    {
        // Counted once before the first press, so a name that cannot be reached ends in false
        // after one round instead of looping for ever.
        var reachable = app.Scene.Pointer.Buttons.Reachable().Count;
        for (var i = 0; i < reachable; i++)
        {
            // The key comes before the check, so a control that already has the focus is found
            // only when the round comes back to it.
            app.Host.Key(Key.Tab);
            if (app.Scene.Pointer.Buttons.Focused?.SceneObject.Name == name)
                return true;
        }
        return false;
    }

    [Fact]
    public void Tab_starts_at_the_flag_on_the_main_screen_and_reaches_the_share_button_which_enter_presses()
    {
        var app = new TestApp(_services);
        _services.Capture.Png = [1, 2, 3];
        app.Run(TestApp.Frame);

        app.Host.Key(Key.Tab);
        Assert.Equal("btnFlag", app.Scene.Pointer.Buttons.Focused?.SceneObject.Name);
        Assert.True(TabTo(app, "btnShare"));
        Assert.True(app.Scene.Pointer.Buttons.Ring!.ActiveInHierarchy);

        app.Host.Key(Key.Enter);
        app.Run(1);

        Assert.True(app.Find("pnlShareSheet").ActiveInHierarchy);
        // The sheet covers the share button: the focus lets go of it and Tab moves only among the sheet's buttons.
        Assert.Null(app.Scene.Pointer.Buttons.Focused);
        Assert.All(app.Scene.Pointer.Buttons.Reachable(), b => Assert.True(app.Find("pnlShareSheet").IsSelfOrAncestorOf(b.SceneObject)));
    }

    [Fact]
    public void Tab_reaches_the_start_button_in_the_fasting_panel_and_space_starts_the_fast()
    {
        var app = new TestApp(_services);
        app.OpenFasting();

        Assert.True(TabTo(app, "btnPlayFasting"));
        // The fasting panel covers the main screen, so the share button there must have left the
        // order.
        Assert.DoesNotContain(app.Scene.Pointer.Buttons.Reachable(), b => b.SceneObject.Name == "btnShare");
        // Space arrives as typed text, not as a key press like Tab and Enter.
        app.Host.Type(" ");
        app.Run(TestApp.Frame);

        Assert.True(app.Controller.fl_fasting);
        Assert.Equal("button.stop", app.Button("btnPlayFasting").Picture?.Name);
        // The same button now stops the fast: its picture changes, but its name and the focus
        // stay.
        Assert.Equal("btnPlayFasting", app.Scene.Pointer.Buttons.Focused?.SceneObject.Name);
    }

    /// <summary>
    /// A list of names taken at the moment of the call; call it again after a panel opens or
    /// closes.
    /// </summary>
    private static List<string> Order(TestApp app) => [.. app.Scene.Pointer.Buttons.Reachable().Select(c => c.SceneObject.Name)];

    /// <summary>The names that follow <paramref name="first"/> in the order, <paramref name="first"/> included.</summary>
    private static List<string> From(TestApp app, string first, int count) => [.. Order(app).SkipWhile(n => n != first).Take(count)];

    [Fact]
    public void Tab_in_the_fasting_panel_reaches_its_three_pickers_left_to_right_between_the_history_button_and_start()
    {
        var app = new TestApp(_services);
        app.OpenFasting();

        // Each picker is a single stop under the name of its scroll view. The whole order is
        // compared, so an extra stop fails the test too.
        Assert.Equal(["btnCloseFasting", "btnPlan", "btnHistory", "pnlF_DateScrollView", "pnlF_HourScrollView", "pnlF_MinuteScrollView", "btnPlayFasting"], Order(app));
    }

    [Fact]
    public void Tab_in_the_weight_panel_reaches_the_day_picker_then_the_weight_field_then_save()
    {
        var app = new TestApp(_services);
        app.OpenWeight();

        Assert.Equal("btnExitW", Order(app)[0]);
        // Only the first stop and this run of three are fixed; whatever lies between them is left
        // open.
        Assert.Equal(["pnlW_DateScrollView", "pnlW_infWeight", "btnSaveW"], From(app, "pnlW_DateScrollView", 3));
    }

    /// <summary>
    /// From 20:15, Up goes one row to 21 and Down one row to 19, and the label keeps the date and
    /// the minutes.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, "* Start 05.03 at 21:15", 21)]
    [InlineData(Key.Down, "* Start 05.03 at 19:15", 19)]
    public void Up_and_down_on_the_ringed_hour_picker_move_it_a_row_and_the_chosen_start_follows_and_holds(Key key, string start, int hour)
    {
        var app = new TestApp(_services);
        app.OpenFasting();
        Assert.True(TabTo(app, "pnlF_HourScrollView"));

        app.Host.Key(key);
        // The picker needs time to come to rest on its new row before the row and the label are
        // read.
        app.Run(1);

        // The focus sits on the scroll view, but the NumScroll that knows the chosen row is on
        // another object, pnlF_HourScroll.
        var picker = app.Find("pnlF_HourScroll").GetComponent<NumScroll>()!;
        Assert.Equal(hour, picker.selectedPanID);
        Assert.True(picker.MovedByUser);
        Assert.Equal(start, app.Label("txtFastingDBEventS").Text);
        // Moved by the user, the picker no longer follows the clock.
        app.Run(60);
        Assert.Equal(hour, picker.selectedPanID);
    }

    [Fact]
    public void Up_on_a_ringed_picker_of_the_history_editor_moves_the_start_it_would_save()
    {
        var app = new TestApp(_services);
        app.OpenFasting();
        app.Click("btnHistory");
        app.Run(0.5);
        app.Click("btnHistoryAdd");
        app.Run(0.5);
        var editor = app.Find("pnlFastEdit").GetComponent<FastEditor>()!;
        var before = editor.PickedStart;
        // The prefix leaves out the editor's buttons, so this compares the six pickers alone: the
        // start's date, hour and minute, then the end's.
        Assert.Equal(
            ["pnlE_StartDateScrollView", "pnlE_StartHourScrollView", "pnlE_StartMinuteScrollView",
             "pnlE_EndDateScrollView", "pnlE_EndHourScrollView", "pnlE_EndMinuteScrollView"],
            Order(app).Where(n => n.StartsWith("pnlE_", StringComparison.Ordinal)));
        Assert.True(TabTo(app, "pnlE_StartHourScrollView"));

        // The second press comes before the picker has had any time to move, and both must count:
        // two rows, two hours.
        app.Host.Key(Key.Up);
        app.Host.Key(Key.Up);
        app.Run(1.5);

        Assert.Equal(before.AddHours(2), editor.PickedStart);
        Assert.True(editor.IsOpen);
    }

    [Theory]
    [InlineData("en-US", "72", "72")]
    [InlineData("en-US", "81.5", "81.5")]
    [InlineData("de-DE", "81.5", "81,5")]
    public void Digits_typed_while_the_weight_field_has_the_ring_open_the_keypad_and_fill_the_field(string culture, string typed, string shown)
    {
        // Set before the app is built, so that everything it formats uses the culture under test.
        using var scope = new CultureScope(culture);
        var app = new TestApp(_services);
        app.OpenWeight();
        Assert.True(TabTo(app, "pnlW_infWeight"));

        // The first digit both opens the keypad and counts as input: typing 72 must show 72, not
        // 2. The point is typed in both cultures and shown with the culture's own separator, so
        // 81.5 reads 81,5 in German.
        app.Host.Type(typed);
        app.Run(0.5);

        Assert.True(app.Find("Numpad").ActiveInHierarchy);
        Assert.Equal(shown, app.Label("txtWeight").Text);
        // Enter ends the entry as the keypad's done key does, and the ring stays on the field.
        app.Host.Key(Key.Enter);
        app.Run(2);
        Assert.False(app.Find("Numpad").ActiveInHierarchy);
        Assert.Equal(shown, app.Label("txtWeight").Text);
        Assert.Equal("pnlW_infWeight", app.Scene.Pointer.Buttons.Focused?.SceneObject.Name);
    }

    /// <summary>
    /// The text names the place in the failure message; the colour is what the ring is measured
    /// against.
    /// </summary>
    public static TheoryData<string, Color> Backgrounds => new()
    {
        { "the navy backdrop", Palette.Navy },
        { "the backdrop's top", Palette.NavyTop },
        { "a panel", Palette.PanelBlue },
        { "a sheet", Palette.SheetBlue },
        { "a key", Palette.KeyBlue },
        { "a teal button", Palette.Teal },
        { "a light teal button", Palette.TealLight },
        { "the start button", Palette.Green },
        { "the stop button", Palette.Red },
        { "an arrow that is off", Palette.Grey },
        { "a yellow figure", Palette.Yellow },
        { "a white caption", Color.White },
    };

    /// <summary>
    /// On any one background it is enough that the band or the line stands out. The two must also
    /// stand out from each other, so that the ring reads as two parts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void The_ring_stands_out_on_every_colour_of_the_app_by_its_band_or_its_line(string where, Color background)
    {
        var app = new TestApp(_services);
        var focus = app.Scene.Pointer.Buttons;

        // The contrast that makes a part of a control stand out, as accessibility guidelines measure it: 3 to 1.
        var best = Math.Max(Contrast(focus.RingColor, background), Contrast(focus.RingLineColor, background));
        Assert.True(best >= 3, $"{where}: {best:0.00}");
        Assert.True(Contrast(focus.RingColor, focus.RingLineColor) >= 3);
    }

    /// <summary>
    /// The ratio of the lighter to the darker luminance, whichever order the colours come in. It
    /// runs from 1 for equal colours to 21 for white on black, (1 + 0.05) / (0 + 0.05).
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        // Turns an sRGB channel from 0 to 1 into linear light, with a straight line near black and
        // a power curve above it: 0.5 becomes about 0.214.
        static double Channel(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        // The three weights add up to 1, so white has luminance 1 and black 0. Alpha plays no
        // part.
        static double Luminance(Color c) => (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
