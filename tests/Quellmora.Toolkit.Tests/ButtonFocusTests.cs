/*
 * Checks how the keyboard moves between controls and presses them. Keys and text enter through
 * scene.Pointer, whose Buttons object keeps the control chosen by Tab, lists the reachable ones in
 * reading order and owns the ring drawn round the chosen one. Two kinds of focus work side by
 * side: Pointer.SetFocus names the handler that hears keys, while Buttons.Focused is the control
 * that Tab chose, and a button chosen that way takes Enter and space ahead of the handler. The
 * scenes are ticked once before keys are sent, and again where focus or ring must react to a
 * change.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

public class ButtonFocusTests
{
    /// <summary>
    /// Records whatever reaches it as the key handler, keys by name and text as typed, in one list,
    /// so a test can check the order as well as the content.
    /// </summary>
    private sealed class Keys : Component, IKeyHandler
    {
        public List<string> Heard { get; } = [];

        public void OnKey(Key key) => Heard.Add(key.ToString());

        public void OnText(string text) => Heard.Add(text);

        public void OnFocusChanged(bool focused)
        {
        }
    }

    private static Button Add(SceneObject parent, string name, Vector2 at, List<string> clicks)
    {
        var o = TestScenes.Box(parent, name, at, new Vector2(160, 80));
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        button.OnClick(() => clicks.Add(name));
        return button;
    }

    /// <summary>Four buttons added out of reading order: two on a top row, one in the middle, one at the bottom.</summary>
    private static (Scene.Scene Scene, List<string> Clicks) FourButtons()
    {
        // Y grows upwards, so 1800 is the top row. The order of creation differs from the reading
        // order, so a walk in creation order would fail the tests.
        var scene = TestScenes.Canvas();
        var clicks = new List<string>();
        Add(scene.Root, "bottom", new Vector2(540, 200), clicks);
        Add(scene.Root, "topRight", new Vector2(900, 1800), clicks);
        Add(scene.Root, "middle", new Vector2(540, 960), clicks);
        Add(scene.Root, "topLeft", new Vector2(180, 1800), clicks);
        scene.Loop.Tick(0.02);
        return (scene, clicks);
    }

    /// <summary>
    /// Null when Tab has chosen nothing or the choice has been dropped.
    /// </summary>
    private static string? FocusedName(Scene.Scene scene) => scene.Pointer.Buttons.Focused?.SceneObject.Name;

    [Fact]
    public void Tab_steps_through_the_buttons_top_to_bottom_then_left_to_right_and_wraps_round()
    {
        var (scene, _) = FourButtons();
        var seen = new List<string?>();
        // Four buttons and five presses: the fifth shows the step from the last button back to the
        // first.
        for (var i = 0; i < 5; i++)
        {
            scene.Pointer.KeyPressed(Key.Tab);
            seen.Add(FocusedName(scene));
        }
        Assert.Equal(["topLeft", "topRight", "middle", "bottom", "topLeft"], seen);
    }

    [Fact]
    public void Shift_tab_steps_backwards_starting_from_the_last_button()
    {
        var (scene, _) = FourButtons();
        // With nothing chosen yet, Shift+Tab enters the order from its end.
        scene.Pointer.KeyPressed(Key.ShiftTab);
        Assert.Equal("bottom", FocusedName(scene));
        scene.Pointer.KeyPressed(Key.ShiftTab);
        Assert.Equal("middle", FocusedName(scene));
        scene.Pointer.KeyPressed(Key.Tab);
        Assert.Equal("bottom", FocusedName(scene));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("hidden")]
    [InlineData("hiddenParent")]
    [InlineData("clippedAway")]
    public void Tab_skips_buttons_a_click_cannot_reach(string how)
    {
        var (scene, _) = FourButtons();
        var middle = scene.Find("middle")!;
        switch (how)
        {
            case "disabled":
                middle.GetComponent<Button>()!.Enabled = false;
                break;
            case "hidden":
                middle.SetActive(false);
                break;
            // The button's own active flag stays on here; only its parent is switched off.
            case "hiddenParent":
                var holder = TestScenes.Box(scene.Root, "holder", new Vector2(540, 960), new Vector2(400, 400));
                middle.SetParent(holder);
                holder.SetActive(false);
                break;
            // The clip spans y 550 to 650, while the button's centre moves to 600 + 300 = 900, so
            // no part of it is left visible.
            case "clippedAway":
                var clip = TestScenes.Box(scene.Root, "clip", new Vector2(540, 600), new Vector2(400, 100));
                clip.Rect.ClipsChildren = true;
                middle.SetParent(clip);
                middle.Rect.LocalPosition = new Vector2(0, 300);
                break;
        }
        Assert.DoesNotContain("middle", scene.Pointer.Buttons.Reachable().Select(b => b.SceneObject.Name));
        Assert.Equal(3, scene.Pointer.Buttons.Reachable().Count);
    }

    [Fact]
    public void Buttons_under_a_cover_are_skipped_and_the_covers_own_buttons_are_reached()
    {
        var (scene, clicks) = FourButtons();
        // The cover spans the full width and y 1080 to 1920, which hides the top row at 1800 but
        // neither the middle button at 960 nor the bottom one. Its own button is a child lying on
        // top of it, so that one stays reachable.
        var cover = TestScenes.Box(scene.Root, "cover", new Vector2(540, 1500), new Vector2(1080, 840));
        cover.AddComponent<Image>();
        Add(cover, "ok", new Vector2(0, 0), clicks);

        Assert.Equal(["ok", "middle", "bottom"], scene.Pointer.Buttons.Reachable().Select(b => b.SceneObject.Name));
    }

    [Fact]
    public void The_focus_lets_go_once_a_cover_comes_over_its_button_and_enter_then_keeps_its_meaning()
    {
        var (scene, clicks) = FourButtons();
        var keys = TestScenes.Box(scene.Root, "keys", new Vector2(540, 600), new Vector2(100, 100)).AddComponent<Keys>();
        // Spans y 880 to 1920, so it will lie over the chosen top left button. It stays hidden
        // until Tab has made its choice.
        var cover = TestScenes.Box(scene.Root, "cover", new Vector2(540, 1400), new Vector2(1080, 1040));
        cover.AddComponent<Image>();
        cover.SetActive(false);
        scene.Loop.Tick(0.02);
        scene.Pointer.SetFocus(keys);
        scene.Pointer.KeyPressed(Key.Tab);
        Assert.Equal("topLeft", FocusedName(scene));

        cover.SetActive(true);
        // The choice is dropped on this tick, when the covered button is found to be out of reach.
        scene.Loop.Tick(0.02);

        Assert.Null(scene.Pointer.Buttons.Focused);
        Assert.False(scene.Pointer.Buttons.Ring!.ActiveSelf);
        // With no button chosen, Enter goes to the key handler and presses nothing, not even the
        // button under the cover.
        scene.Pointer.KeyPressed(Key.Enter);
        Assert.Empty(clicks);
        Assert.Equal(["Enter"], keys.Heard);
    }

    [Fact]
    public void Enter_and_space_press_the_focused_button_and_do_not_reach_the_key_handler()
    {
        var (scene, clicks) = FourButtons();
        var keys = TestScenes.Box(scene.Root, "keys", new Vector2(540, 600), new Vector2(100, 100)).AddComponent<Keys>();
        scene.Pointer.SetFocus(keys);
        scene.Pointer.KeyPressed(Key.Tab);
        scene.Pointer.KeyPressed(Key.Tab);

        // Enter arrives as a key and space as text, yet both press the chosen button, and the
        // handler set by SetFocus hears neither.
        scene.Pointer.KeyPressed(Key.Enter);
        scene.Pointer.TextTyped(" ");

        Assert.Equal(["topRight", "topRight"], clicks);
        Assert.Empty(keys.Heard);
    }

    [Fact]
    public void Without_a_tab_enter_and_space_keep_their_meaning()
    {
        var (scene, clicks) = FourButtons();
        var keys = TestScenes.Box(scene.Root, "keys", new Vector2(540, 600), new Vector2(100, 100)).AddComponent<Keys>();
        scene.Pointer.SetFocus(keys);

        // SetFocus alone chooses no button, so the same two inputs now go to the handler.
        scene.Pointer.KeyPressed(Key.Enter);
        scene.Pointer.TextTyped(" ");

        Assert.Empty(clicks);
        Assert.Equal(["Enter", " "], keys.Heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pointer_press_or_escape_clears_the_focus_and_hides_the_ring(bool pointer)
    {
        var (scene, clicks) = FourButtons();
        var app = new List<Key>();
        // No key handler is set in this test, so keys that no button takes end up at this event.
        scene.Pointer.UnhandledKey += app.Add;
        scene.Pointer.KeyPressed(Key.Tab);
        Assert.True(scene.Pointer.Buttons.Ring!.ActiveInHierarchy);

        if (pointer)
            scene.Pointer.Down(new Vector2(540, 1500));
        else
            scene.Pointer.KeyPressed(Key.Escape);

        Assert.Null(scene.Pointer.Buttons.Focused);
        Assert.False(scene.Pointer.Buttons.Ring.ActiveInHierarchy);
        scene.Pointer.KeyPressed(Key.Enter);
        Assert.Empty(clicks);
        // Escape still means what it meant before: the app hears it.
        Assert.Equal(pointer ? [Key.Enter] : [Key.Escape, Key.Enter], app);
    }

    [Fact]
    public void The_ring_lies_round_the_focused_button_above_everything_and_takes_no_press()
    {
        var (scene, clicks) = FourButtons();
        scene.Pointer.KeyPressed(Key.Tab);
        // Added after the ring exists, so it becomes the last child; the ring has to move behind
        // it in the order to stay on top.
        TestScenes.Box(scene.Root, "later", new Vector2(540, 100), new Vector2(10, 10));
        scene.Pointer.KeyPressed(Key.Tab);
        scene.Loop.Tick(0.02);

        var ring = scene.Pointer.Buttons.Ring!;
        Assert.Equal(scene.Root.Children.Count - 1, ring.SiblingIndex);
        var (min, max) = ring.Rect.WorldBounds();
        var (bMin, bMax) = scene.Find("topRight")!.Rect.WorldBounds();
        Assert.True(min.X < bMin.X && min.Y < bMin.Y && max.X > bMax.X && max.Y > bMax.Y);
        Assert.NotNull(ring.GetComponent<Image>()!.Picture);
        // The ring is drawn last and covers the button's bounds, but a hit at the button's centre
        // still finds the button.
        Assert.Equal("topRight", scene.HitTest(new Vector2(900, 1800))?.Name);
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_ring_follows_its_button_as_it_moves()
    {
        var (scene, _) = FourButtons();
        scene.Pointer.KeyPressed(Key.Tab);
        var button = scene.Find("topLeft")!;
        button.Rect.LocalPosition += new Vector2(100, -50);
        // The button moves from (180, 1800) to (280, 1750), and the ring catches up on the tick.
        scene.Loop.Tick(0.02);

        var ringCentre = (scene.Pointer.Buttons.Ring!.Rect.WorldBounds().Min + scene.Pointer.Buttons.Ring.Rect.WorldBounds().Max) / 2;
        Assert.Equal(new Vector2(280, 1750), ringCentre);
    }

    [Fact]
    public void Tab_with_no_reachable_button_focuses_nothing()
    {
        var scene = TestScenes.Canvas();
        scene.Loop.Tick(0.02);
        scene.Pointer.KeyPressed(Key.Tab);
        Assert.Null(scene.Pointer.Buttons.Focused);
        // The ring is made only when a control is first chosen, so here there is none at all.
        Assert.Null(scene.Pointer.Buttons.Ring);
    }

    /// <summary>A field at the top, a column that takes key steps and one that does not in the middle, a button at the bottom.</summary>
    private static (Scene.Scene Scene, TextInputField Field, List<int> Steps, List<string> Clicks) FieldAndColumns()
    {
        var scene = TestScenes.Canvas();
        var clicks = new List<string>();
        var field = TestScenes.Box(scene.Root, "field", new Vector2(540, 1700), new Vector2(400, 120)).AddComponent<TextInputField>();
        field.SceneObject.AddComponent<Image>();
        field.PressedHandlers.Add(() => clicks.Add("field"));
        var steps = new List<int>();
        var stepping = TestScenes.Box(scene.Root, "stepping", new Vector2(300, 1000), new Vector2(200, 320)).AddComponent<ScrollView>();
        // Having KeySteps set is what makes a scroll view a stop for Tab; the "plain" view below
        // has none and is passed over.
        stepping.KeySteps = steps.Add;
        TestScenes.Box(scene.Root, "plain", new Vector2(800, 1000), new Vector2(200, 320)).AddComponent<ScrollView>();
        Add(scene.Root, "bottom", new Vector2(540, 200), clicks);
        scene.Loop.Tick(0.02);
        return (scene, field, steps, clicks);
    }

    [Fact]
    public void Tab_also_reaches_text_fields_and_views_that_take_key_steps_in_reading_order()
    {
        var (scene, _, _, _) = FieldAndColumns();

        Assert.Equal(["field", "stepping", "bottom"], scene.Pointer.Buttons.Reachable().Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void Up_and_down_step_the_focused_view_and_reach_no_one_else_while_on_a_button_they_keep_their_meaning()
    {
        var (scene, _, steps, _) = FieldAndColumns();
        var keys = TestScenes.Box(scene.Root, "keys", new Vector2(540, 600), new Vector2(100, 100)).AddComponent<Keys>();
        scene.Pointer.SetFocus(keys);
        scene.Pointer.KeyPressed(Key.Tab);
        // The first Tab lands on the field, the second on the stepping view.
        scene.Pointer.KeyPressed(Key.Tab);

        scene.Pointer.KeyPressed(Key.Up);
        scene.Pointer.KeyPressed(Key.Up);
        scene.Pointer.KeyPressed(Key.Down);
        // Up gives 1 and Down gives -1 to the view, but it has no use for Enter, which goes on to
        // the key handler.
        scene.Pointer.KeyPressed(Key.Enter);
        Assert.Equal([1, 1, -1], steps);
        Assert.Equal(["Enter"], keys.Heard);

        scene.Pointer.KeyPressed(Key.Tab);
        // The third Tab has moved on to a button, which does not take Up, so the key reaches the
        // handler and the steps stay as they were.
        scene.Pointer.KeyPressed(Key.Up);
        Assert.Equal([1, 1, -1], steps);
        Assert.Equal(["Enter", "Up"], keys.Heard);
    }

    [Fact]
    public void Typing_into_the_focused_field_presses_it_once_and_the_keys_go_where_the_press_put_them()
    {
        var (scene, field, _, clicks) = FieldAndColumns();
        var pad = TestScenes.Box(scene.Root, "pad", new Vector2(540, 600), new Vector2(100, 100)).AddComponent<Keys>();
        // As the app's weight field does: its press brings a keypad that takes the keyboard.
        field.PressedHandlers.Add(() => scene.Pointer.SetFocus(pad));
        scene.Pointer.KeyPressed(Key.Tab);

        // The first character presses the field, the press moves the keyboard to the pad, and the
        // same "7" is then delivered there. "2" and Enter go straight to the pad, so the field is
        // pressed only once.
        scene.Pointer.TextTyped("7");
        scene.Pointer.TextTyped("2");
        scene.Pointer.KeyPressed(Key.Enter);

        Assert.Equal(["field"], clicks);
        Assert.Equal(["7", "2", "Enter"], pad.Heard);
        // Moving the keyboard to the pad leaves the choice made by Tab in place.
        Assert.Equal("field", FocusedName(scene));

        // Once the keyboard has left the pad, Enter presses the field again.
        scene.Pointer.SetFocus(null);
        scene.Pointer.KeyPressed(Key.Enter);
        Assert.Equal(["field", "field"], clicks);
    }

    [Fact]
    public void A_focused_field_that_types_itself_takes_the_keyboard_at_the_first_character()
    {
        var (scene, field, _, _) = FieldAndColumns();
        scene.Pointer.KeyPressed(Key.Tab);

        // No press handler moves the keyboard elsewhere here, so the field itself takes it, and
        // the character that caused this is not lost.
        scene.Pointer.TextTyped("a");
        scene.Pointer.TextTyped("b");

        Assert.Equal("ab", field.Text);
        Assert.Same(field, scene.Pointer.Focused);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_ring_is_round_round_a_disc_and_a_rounded_rectangle_round_anything_else(bool disc, bool round)
    {
        var scene = TestScenes.Canvas();
        var o = TestScenes.Box(scene.Root, "b", new Vector2(540, 960), new Vector2(100, 100));
        // Both faces fill the same box of 100 by 100, so only the shape in the picture can decide
        // the form of the ring.
        Shape face = disc ? new CircleShape(new Vector2(50, 50), 48, Color.White) : new RoundedRectShape(Vector2.Zero, new Vector2(100, 100), 12, Color.White);
        o.AddComponent(new Image { Picture = new Picture("face", new Vector2(100, 100), [face]) });
        o.AddComponent<Button>();
        scene.Loop.Tick(0.02);

        scene.Pointer.KeyPressed(Key.Tab);

        var shapes = scene.Pointer.Buttons.Ring!.GetComponent<Image>()!.Picture!.Shapes;
        Assert.Equal(round, shapes.All(s => s is RingShape));
        Assert.Equal(!round, shapes.All(s => s is StrokeShape { Closed: true }));
    }

    [Fact]
    public void The_ring_fades_and_moves_with_the_panel_its_button_eases_in_with()
    {
        var (scene, _) = FourButtons();
        var panel = TestScenes.Box(scene.Root, "panel", new Vector2(540, 960), new Vector2(1080, 1920));
        panel.AddComponent<Image>();
        Add(panel, "inside", Vector2.Zero, []);
        // Hidden before the transition is set, so that switching the panel on below starts the
        // easing.
        panel.SetActive(false);
        panel.ShowTransition = new Motion.ShowTransition(0.2f, new Vector2(0, -40));

        panel.SetActive(true);
        scene.Loop.Tick(0.05);
        scene.Pointer.KeyPressed(Key.Tab);
        // The two ticks come to 0.1 s of the 0.2 s transition, so the panel is still partly faded
        // and shifted.
        scene.Loop.Tick(0.05);

        var ring = scene.Pointer.Buttons.Ring!;
        Assert.Equal(panel.Opacity, ring.Opacity);
        Assert.Equal(panel.DrawOffset, ring.DrawOffset);
        // Proves that the transition is still under way; once it had ended, the two comparisons
        // above would hold even for a ring that ignored it.
        Assert.InRange(ring.Opacity, 0.01f, 0.99f);
        scene.Loop.Tick(0.2);
        Assert.Equal(1f, ring.Opacity);
        Assert.Equal(Vector2.Zero, ring.DrawOffset);
    }
}
