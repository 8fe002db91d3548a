/*
 * Checks the arrows that glide the menu from one item to its neighbour. The tests click btnL and
 * btnR or call their handlers directly, let time run, and compare ContentX with the resting point
 * of the expected item.
 */
namespace Quellmora.Tests.Navigation;

public sealed class ArrowTests
{
    /// <summary>
    /// The content rests on an item when its X cancels the item's own, hence the minus sign.
    /// </summary>
    private static float Rest(MenuApp app, int i) => -app.Item(i).Rect.LocalPosition.X;

    [Fact]
    public void The_right_arrow_glides_the_next_item_onto_the_resting_point_and_frees_the_arrows_there()
    {
        using var app = new MenuApp().SetUp();
        app.Run(0.2);

        app.Click("btnR");
        Assert.False(app.Menu.IsGlideIdle);

        app.Run(1.5);
        Assert.True(app.Menu.IsGlideIdle);
        Assert.Equal(Rest(app, 1), app.ContentX, 1);
        Assert.Equal(1, app.Menu.selectedPanID);

        app.Click("btnL");
        app.Run(1.5);
        Assert.Equal(0f, app.ContentX, 1);
        Assert.Equal(0, app.Menu.selectedPanID);
    }

    [Fact]
    public void A_press_during_a_glide_changes_nothing()
    {
        using var app = new MenuApp().SetUp();
        app.Run(0.2);
        app.Click("btnR");
        app.Run(0.1);

        // The glide is still under way after 0.1 seconds. Calling the handlers directly tests
        // their own check, whatever state the buttons are in.
        app.Menu.btnSVMenu_Right();
        app.Menu.btnSVMenu_Left();
        app.Click("btnR");

        app.Run(1.5);
        Assert.Equal(Rest(app, 1), app.ContentX, 1);
    }

    /// <summary>
    /// At -20 and -150 item 0 is still the current one, so the press leads to item 1; at -360 it is
    /// item 1, and the press leads to item 2.
    /// </summary>
    [Theory]
    [InlineData(-20f, 1)]
    [InlineData(-150f, 1)]
    [InlineData(-360f, 2)]
    public void A_press_off_rest_ends_on_the_neighbour_of_the_current_item_and_later_presses_still_work(float x, int neighbour)
    {
        using var app = new MenuApp().SetUp();
        app.Menu.Scrolling(true);
        app.SetContentX(x);
        app.Steps();
        app.Menu.Scrolling(false);

        app.Click("btnR");
        app.Run(2);

        Assert.True(app.Menu.IsGlideIdle);
        Assert.Equal(Rest(app, neighbour), app.ContentX, 1);

        app.Click("btnR");
        app.Run(2);
        Assert.Equal(Rest(app, neighbour + 1), app.ContentX, 1);
    }

    [Fact]
    public void With_a_panel_open_the_arrows_stay_off_and_pressing_them_does_nothing()
    {
        using var app = new MenuApp().SetUp();
        app.Run(0.2);
        app.Click(app.Item(0));

        Assert.False(app.Menu.btnL!.Enabled);
        Assert.False(app.Menu.btnR!.Enabled);
        Assert.Equal("arrow.right.off", app.Menu.btnR.Picture!.Name);
        Assert.Equal("arrow.left.off", app.Menu.btnL.Picture!.Name);

        // Goes past the disabled button: the handler itself must leave the position and hor_step
        // as they are.
        app.Menu.btnSVMenu_Right();
        app.Run(1);
        Assert.Equal(0f, app.ContentX);
        Assert.Equal(0, app.Menu.hor_step);
        Assert.True(app.Menu.IsGlideIdle);
        Assert.False(app.Menu.btnR.Enabled);
    }
}
