/*
 * Sends keys and wheel notches to the scene's pointer and checks that they act on whatever is in
 * front: the menu, an open panel or the language sheet. A key is handled at once, so a panel's
 * state can be read right after it, whereas a glide of the row needs frames. Tests therefore run
 * 1.5 s after an arrow or a notch before they read the row's position.
 */
using System.Numerics;
using Quellmora.Toolkit.Input;

namespace Quellmora.Tests.Navigation;

public sealed class MenuKeysTests
{
    private static float Rest(MenuApp app, int i) => -app.Item(i).Rect.LocalPosition.X;

    /// <summary>
    /// Because this method is named Key, the enum's values must be written as Toolkit.Input.Key
    /// inside the class; the plain name would mean the method there.
    /// </summary>
    private static void Key(MenuApp app, Key key) => app.Scene.Pointer.KeyPressed(key);

    [Fact]
    public void Right_and_left_press_the_arrows_and_enter_opens_the_selected_item()
    {
        using var app = new MenuApp().SetUp();
        app.Run(0.2);

        Key(app, Toolkit.Input.Key.Right);
        app.Run(1.5);
        Key(app, Toolkit.Input.Key.Right);
        app.Run(1.5);
        Key(app, Toolkit.Input.Key.Left);
        app.Run(1.5);
        // Two moves right and one left end on item 1. The waits let each glide finish before the
        // next key.
        Assert.Equal(Rest(app, 1), app.ContentX, 1);

        Key(app, Toolkit.Input.Key.Enter);
        Assert.Equal(1, app.Pc.NumWorkAtom);
        Assert.True(app.Active("pnlWeight"));
    }

    [Fact]
    public void Left_on_the_first_item_does_nothing_because_its_arrow_is_off()
    {
        using var app = new MenuApp().SetUp();
        app.Run(0.2);

        Key(app, Toolkit.Input.Key.Left);
        app.Run(1);

        // Compared exactly, because a press that is ignored must not move the row at all.
        Assert.Equal(0f, app.ContentX);
        Assert.True(app.Menu.IsGlideIdle);
    }

    [Theory]
    [InlineData(0, "pnlFasting")]
    [InlineData(2, "pnlGraph")]
    [InlineData(4, "pnlNews")]
    public void Escape_closes_the_open_panel_through_its_close_button(int index, string panel)
    {
        using var app = new MenuApp().SetUp();
        app.SetContentX(Rest(app, index));
        app.Steps();
        Key(app, Toolkit.Input.Key.Enter);
        Assert.True(app.Active(panel));

        // While a panel is open the menu's keys do nothing but close it.
        Key(app, Toolkit.Input.Key.Enter);
        Key(app, Toolkit.Input.Key.Right);
        Key(app, Toolkit.Input.Key.Escape);

        Assert.False(app.Active(panel));
        Assert.Equal(-1, app.Pc.NumWorkAtom);
        // The step still equals the opened item, so the Right pressed while the panel was open was
        // dropped and not kept for later.
        Assert.Equal(index, app.Menu.hor_step);
    }

    [Fact]
    public void Escape_closes_the_language_sheet_without_choosing_and_the_menu_keys_wait_for_it()
    {
        using var app = new MenuApp().SetUp();
        app.Run(0.2);
        app.Click("btnFlag");

        Key(app, Toolkit.Input.Key.Enter);
        Assert.Equal(-1, app.Pc.NumWorkAtom);

        Key(app, Toolkit.Input.Key.Escape);
        Assert.False(app.Active("pnlLang"));
        Assert.Equal(0, app.Pc.NumLang);
    }

    [Fact]
    public void In_the_language_sheet_the_arrows_move_through_the_grid_from_the_current_language_and_enter_chooses()
    {
        using var app = new MenuApp(language: 1).SetUp();
        app.Run(0.2);
        app.Click("btnFlag");
        var marker = app.Find("imgLangMarked");
        // The marker moves by changing its parent, so the parent's name tells which language is
        // marked.
        Assert.Equal("cell_DE", marker.Parent!.Name);

        foreach (var key in new[] { Toolkit.Input.Key.Up, Toolkit.Input.Key.Right, Toolkit.Input.Key.Right, Toolkit.Input.Key.Right, Toolkit.Input.Key.Down })
            Key(app, key);
        Assert.Equal("cell_RU", marker.Parent!.Name);
        Key(app, Toolkit.Input.Key.Left);
        Key(app, Toolkit.Input.Key.Enter);

        // Left goes from RU, column 7, to UA, column 6, and Enter takes the marked cell rather
        // than the language the sheet opened with.
        Assert.Equal(6, app.Pc.NumLang);
        Assert.False(app.Active("pnlLang"));
        // The keys are the menu's again.
        Key(app, Toolkit.Input.Key.Enter);
        Assert.Equal(0, app.Pc.NumWorkAtom);
    }

    [Fact]
    public void Keys_do_nothing_while_anything_covers_the_menu()
    {
        using var app = new MenuApp().SetUp();
        app.Run(0.2);
        // The panel is switched on directly and no entry runs, so it is the covering alone that
        // blocks the keys.
        app.Find("pnlWeight").SetActive(true);

        Key(app, Toolkit.Input.Key.Right);
        Key(app, Toolkit.Input.Key.Enter);
        app.Run(1);

        Assert.Equal(0f, app.ContentX);
        Assert.Equal(-1, app.Pc.NumWorkAtom);
        Assert.False(app.Active("pnlFasting"));
    }

    [Fact]
    public void A_notch_of_the_wheel_over_the_carousel_moves_one_item()
    {
        using var app = new MenuApp().SetUp();
        app.Run(0.2);
        // A point 150 units off the centre of the scroll view, where the wheel still acts on the
        // carousel.
        var over = app.Find("svMenu").Rect.WorldPosition + new Vector2(0, 150);

        // A negative y moves to the next item and a positive one back.
        app.Scene.Pointer.Wheel(over, new Vector2(0, -1));
        app.Run(1.5);
        Assert.Equal(Rest(app, 1), app.ContentX, 1);

        app.Scene.Pointer.Wheel(over, new Vector2(0, 1));
        app.Run(1.5);
        Assert.Equal(0f, app.ContentX, 1);
    }
}
