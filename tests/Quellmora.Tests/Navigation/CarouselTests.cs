/*
 * Drives the menu carousel without a window and checks which item is selected, lit and pressable,
 * how the item scales evolve and when the row snaps to an item. SetUp ticks the loop with zero
 * time, so the items exist but no fixed step has run; a test then places the row, runs steps and
 * reads the menu, its scroll view and the controller. The row moves left to reach items on the
 * right, so its x is the negative of the item's own x. Scrolling(true) marks the row as held,
 * which keeps the snap from moving it while something else is measured.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Tests.Navigation;

public sealed class CarouselTests
{
    /// <summary>
    /// On and Off share the alpha 206/255, so the red, green and blue channels alone tell a lit
    /// caption from an unlit one.
    /// </summary>
    private static readonly Color On = new(15f / 255f, 93f / 255f, 125f / 255f, 206f / 255f);
    private static readonly Color Off = new(75f / 255f, 75f / 255f, 77f / 255f, 206f / 255f);

    private static Color Caption(MenuApp app, int i) => app.Item(i).FindChild("pnlTXT")!.GetComponent<Image>()!.Color;

    /// <summary>
    /// The row's x at which item i is centred: item 2 lies at 676, so the row must stand at -676.
    /// </summary>
    private static float Rest(MenuApp app, int i) => -app.Item(i).Rect.LocalPosition.X;

    /// <summary>
    /// Joins the state and the picture into one string, such as "off arrow.left.off", so a single
    /// comparison fails if either is wrong.
    /// </summary>
    private static string Arrow(Button b) => (b.Enabled ? "on " : "off ") + b.Picture!.Name;

    [Fact]
    public void Five_items_are_built_from_the_template_in_the_model_order_with_their_headings_pictures_and_lines()
    {
        using var app = new MenuApp().SetUp();

        Assert.Equal(["btnRunFasting", "btnRunWeight", "btnRunGraph", "btnRunRules", "btnRunNews"], app.Menu.Items.Select(i => i.Name));
        Assert.All(app.Menu.Items, i => Assert.Same(app.Menu.SceneObject, i.Parent));
        // The model's entries and the built items share one order, so an index found in one is
        // valid in the other.
        Assert.Equal(["FASTING", "WEIGHT", "GRAPH", "INFO", "NEWS"], app.Menu.menuM!.rootItems.Select(e => e.title));
        Assert.Equal(["FASTING", "WEIGHT", "GRAPH", "INFO", "NEWS"], app.Menu.Items.Select(i => i.FindChild("pnlTXT")!.FindChild("txtH2")!.GetComponent<TextLabel>()!.Text));
        Assert.Equal(["icon.fasting", "icon.weight", "icon.chart", "icon.rules", "icon.news"], app.Menu.Items.Select(i => i.FindChild("imgIcon")!.GetComponent<Image>()!.Picture!.Name));
        // Item i takes its text from row i + 2 of the word table.
        Assert.Equal([app.Pc.Word(2), app.Pc.Word(3), app.Pc.Word(4), app.Pc.Word(5), app.Pc.Word(6)], app.Menu.Items.Select(i => i.FindChild("txtInfo")!.GetComponent<TextLabel>()!.Text));
        // The pitch is the gap plus the shrunk template, the length of one arrow glide.
        Assert.Equal([0f, 338f, 676f, 1014f, 1352f], app.Menu.Items.Select(i => MathF.Round(i.Rect.LocalPosition.X, 3)));
        // All five start at the lower end of the scale range; the selected one grows only in fixed
        // steps, and none has run yet.
        Assert.All(app.Menu.Items, i => Assert.Equal(new Vector2(0.6f), i.Rect.Scale));
    }

    [Fact]
    public void At_rest_on_the_first_item_it_alone_is_lit_and_pressable_and_only_the_right_arrow_is_on()
    {
        using var app = new MenuApp().SetUp();
        // SetUp runs no fixed step, so one is run before the selection's effects are read.
        app.Steps();

        Assert.Equal(0, app.Menu.selectedPanID);
        Assert.Equal([On, Off, Off, Off, Off], Enumerable.Range(0, 5).Select(i => Caption(app, i)));
        Assert.Equal([true, false, false, false, false], app.Menu.Items.Select(i => i.GetComponent<Button>()!.Enabled));
        Assert.Equal("off arrow.left.off", Arrow(app.Menu.btnL!));
        Assert.Equal("on arrow.right", Arrow(app.Menu.btnR!));
    }

    [Fact]
    public void On_the_last_item_the_right_arrow_is_off_and_the_left_one_on()
    {
        using var app = new MenuApp().SetUp();
        app.SetContentX(Rest(app, 4));
        app.Steps();

        Assert.Equal(4, app.Menu.selectedPanID);
        Assert.Equal(On, Caption(app, 4));
        Assert.Equal("on arrow.left", Arrow(app.Menu.btnL!));
        Assert.Equal("off arrow.right.off", Arrow(app.Menu.btnR!));
    }

    /// <summary>
    /// The first number counts item pitches of 338 units: 0.5001 puts the row at about -169.03,
    /// which is 169.03 from item 0 but 168.97 from item 1, so item 1 wins.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5001f, 1)]
    [InlineData(3.2f, 3)]
    [InlineData(-2f, 0)] // dragged beyond the first item
    [InlineData(9f, 4)] // beyond the last
    public void The_nearest_item_is_selected(float items, int expected)
    {
        using var app = new MenuApp().SetUp();
        // Holding the row stops the snap from moving it off the tested place. For -2 and 9 the
        // hold is dropped past the end, yet the end item is still the nearest.
        app.Menu.Scrolling(true);
        app.SetContentX(items * Rest(app, 1));
        app.Steps();

        Assert.Equal(expected, app.Menu.selectedPanID);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Of_two_items_equally_near_the_lower_index_is_selected(int lower)
    {
        using var app = new MenuApp().SetUp();
        app.Menu.Scrolling(true);
        // For items 2 and 3 this is (-676 - 1014) / 2 = -845, exactly 169 from both, so the tie is
        // real and not a rounding effect.
        app.SetContentX((Rest(app, lower) + Rest(app, lower + 1)) / 2f);
        app.Steps();

        Assert.Equal(lower, app.Menu.selectedPanID);
    }

    /// <summary>
    /// The target is 1.5 x 74 = 111 over the distance, kept within 0.6 to 0.9: 148 gives 0.75, 123
    /// gives 0.902 and is cut to 0.9, and 300 gives 0.37 and is raised to 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f)]
    [InlineData(123f, 0.9f)] // within 5/3 of the gap of 74
    [InlineData(148f, 0.75f)]
    [InlineData(185f, 0.6f)] // 2.5 gaps
    [InlineData(300f, 0.6f)]
    public void An_item_settles_at_one_and_a_half_gaps_over_its_distance_kept_within_its_range(float distance, float expected)
    {
        using var app = new MenuApp().SetUp();
        app.Menu.Scrolling(true);
        // Item 0 lies at x zero, so the row's offset is exactly its distance from the centre.
        app.SetContentX(-distance);
        app.Steps(300);

        Assert.Equal(expected, app.Item(0).Rect.Scale.X, 3);
    }

    [Fact]
    public void Scales_move_a_smooth_step_of_the_fixed_step_towards_their_targets_each_step()
    {
        using var app = new MenuApp().SetUp();
        // t = 0.02 x 9 = 0.18, h = 3t² − 2t³
        const float h = (3f * 0.18f * 0.18f) - (2f * 0.18f * 0.18f * 0.18f);
        app.Steps();

        // One step mixes the target and the old scale by h, about 0.0855: 0.9 x 0.0855 + 0.6 x
        // 0.9145 is about 0.6257.
        var first = (0.9f * h) + (0.6f * (1 - h));
        Assert.Equal(first, app.Item(0).Rect.Scale.X, 5);
        Assert.Equal(first, app.Item(0).Rect.Scale.Y, 5);
        // Item 2 is 676 away, so its target is the lower limit it already has and the step leaves
        // it alone.
        Assert.Equal(0.6f, app.Item(2).Rect.Scale.X, 5);

        app.Steps();
        // The second step starts from the first one's result, so the approach slows down and never
        // overshoots.
        Assert.Equal((0.9f * h) + (first * (1 - h)), app.Item(0).Rect.Scale.X, 5);

        app.Steps(200);
        Assert.Equal(0.9f, app.Item(0).Rect.Scale.X, 3);
    }

    [Fact]
    public void A_held_row_is_not_pulled_and_a_released_one_snaps_with_its_y_at_zero()
    {
        using var app = new MenuApp().SetUp();
        app.Menu.Scrolling(true);
        // At -300 the row is 38 from item 1 and 300 from item 0, so item 1 is selected although
        // the hold keeps the row where it is.
        app.Menu.Rect.AnchoredPosition = new Vector2(-300f, 7f);
        app.Steps(30);

        Assert.Equal(new Vector2(-300f, 7f), app.Menu.Rect.AnchoredPosition);
        Assert.Equal(1, app.Menu.selectedPanID);

        app.Menu.Scrolling(false);
        app.Steps();
        // The y is cleared in the first step after the release, while x needs many steps to come
        // to rest.
        Assert.Equal(0f, app.Menu.Rect.AnchoredPosition.Y);
        Assert.False(app.View.Inertia);
        app.Steps(200);
        Assert.Equal(Rest(app, 1), app.ContentX, 2);
    }

    [Fact]
    public void A_row_that_still_moves_at_300_units_a_second_or_more_coasts_instead_of_snapping()
    {
        using var app = new MenuApp().SetUp();
        app.SetContentX(-300f);
        app.View.Velocity = new Vector2(-300f, 0f);
        app.Scene.Loop.Tick(0.02);
        var coasting = app.ContentX;

        Assert.True(coasting < -300f, "the scroll view moved the row on by its velocity");
        Assert.True(app.View.Inertia);

        // One unit a second under the limit and in the same direction, so the speed alone switches
        // from coasting to snapping.
        app.View.Velocity = new Vector2(-299f, 0f);
        app.Steps();
        Assert.False(app.View.Inertia);
        Assert.True(MathF.Abs(app.ContentX - Rest(app, 1)) < MathF.Abs(coasting - Rest(app, 1)), "the snap pulled towards the selected item");
    }

    /// <summary>
    /// 40 lies right of the first item's rest at 0, and -1400 lies 48 beyond the last one's at
    /// -1352.
    /// </summary>
    [Theory]
    [InlineData(40f)]
    [InlineData(-1400f)]
    public void Dragged_past_an_end_the_hold_and_the_coasting_are_dropped_at_once(float x)
    {
        using var app = new MenuApp().SetUp();
        // Scrolling(false) is never called here, so the row can only come back if the step itself
        // ends the hold.
        app.Menu.Scrolling(true);
        app.SetContentX(x);
        app.Steps();

        Assert.False(app.View.Inertia);
        app.Steps(200);
        Assert.Equal(x > 0 ? 0f : Rest(app, 4), app.ContentX, 2);
    }

    [Fact]
    public void A_gap_of_zero_is_raised_to_one_so_no_scale_divides_by_zero()
    {
        using var app = new MenuApp();
        // Set before SetUp, so that the items are built with this gap.
        app.Menu.panOffset = 0;
        app.SetUp();
        app.Menu.Scrolling(true);
        app.Steps();

        app.Steps(300);

        Assert.Equal(1, app.Menu.panOffset);
        // With a gap of 1, an item 2.5 units away or farther stands at 0.6, so only the centred
        // item reaches 0.9.
        Assert.Equal([0.9f, 0.6f, 0.6f, 0.6f, 0.6f], app.Menu.Items.Select(i => MathF.Round(i.Rect.Scale.X, 3)));
    }

    [Fact]
    public void Pressing_the_selected_item_runs_its_entry_and_the_other_items_cannot_be_pressed()
    {
        using var app = new MenuApp().SetUp();
        app.SetContentX(Rest(app, 3));
        app.Steps();

        // This click comes first because the panel opened by the next one would cover the items.
        // -1 means that no entry is running.
        app.Click(app.Item(2));
        Assert.Equal(-1, app.Pc.NumWorkAtom);

        app.Click(app.Item(3));
        Assert.Equal(3, app.Pc.NumWorkAtom);
        Assert.True(app.Active("pnlRules"));
    }
}
