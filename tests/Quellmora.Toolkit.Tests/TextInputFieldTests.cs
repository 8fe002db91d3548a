/*
 * Checks a text field's keyboard focus, editing, events and caret. The helper puts a field with
 * its display label on a canvas, and tests feed the scene's pointer with presses, typed text and
 * keys. Focus decides where that input goes: a focused, visible field takes it, otherwise keys are
 * offered to the app and typed text is dropped. Handlers collect what the field reports, so the
 * tests can compare order and number.
 */
using System.Numerics;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

public class TextInputFieldTests
{
    private static (Scene.Scene Scene, TextInputField Field, TextLabel Display) Field()
    {
        var scene = TestScenes.Canvas();
        // The field covers x 340 to 740 and y 910 to 1010, so a press at (540, 960) hits it and
        // one at (100, 100) misses.
        var o = TestScenes.Box(scene.Root, "inputWeight", new Vector2(540, 960), new Vector2(400, 100));
        var display = TestScenes.Box(o, "Text", Vector2.Zero, new Vector2(380, 90)).AddComponent<TextLabel>();
        var field = o.AddComponent(new TextInputField { TextDisplay = display });
        scene.Loop.Tick(0.02);
        return (scene, field, display);
    }

    [Fact]
    public void A_press_focuses_the_field_typing_appends_backspace_deletes_and_enter_submits()
    {
        var (scene, field, display) = Field();
        var submitted = new List<string>();
        field.SubmittedHandlers.Add(submitted.Add);

        // Nothing has focus yet, so this character must be lost and not kept for the later focus.
        scene.Pointer.TextTyped("9");
        Assert.Equal("", field.Text);

        scene.Pointer.Down(new Vector2(540, 960));
        scene.Pointer.Up(new Vector2(540, 960));
        Assert.True(field.IsFocused);

        scene.Pointer.TextTyped("72");
        scene.Pointer.TextTyped(".55");
        // Takes one character off "72.55", not the whole last typed piece.
        scene.Pointer.KeyPressed(Key.Backspace);
        Assert.Equal("72.5", field.Text);
        Assert.Equal("72.5", display.Text);

        scene.Pointer.KeyPressed(Key.Enter);
        Assert.Equal(["72.5"], submitted);
        // Submitting also gives up the keyboard.
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_press_elsewhere_takes_the_keyboard_away()
    {
        var (scene, field, _) = Field();
        field.Focus();
        Assert.True(field.IsFocused);

        scene.Pointer.Down(new Vector2(100, 100));
        scene.Pointer.Up(new Vector2(100, 100));
        scene.Pointer.TextTyped("1");

        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Keys_reach_the_app_when_no_field_has_the_keyboard_or_the_field_is_hidden()
    {
        var (scene, field, _) = Field();
        var keys = new List<Key>();
        scene.Pointer.UnhandledKey += keys.Add;

        scene.Pointer.KeyPressed(Key.Escape);
        field.Focus();
        // Hiding comes after focusing on purpose: the field held the keyboard, yet the following
        // Backspace must reach the app.
        field.SceneObject.SetActive(false);
        scene.Pointer.KeyPressed(Key.Backspace);
        scene.Pointer.TextTyped("5");

        Assert.Equal([Key.Escape, Key.Backspace], keys);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void The_text_keeps_within_the_character_limit_and_changes_are_told_once()
    {
        var (scene, field, _) = Field();
        var changes = new List<string>();
        field.ValueChangedHandlers.Add(changes.Add);
        field.CharacterLimit = 4;
        field.Focus();

        // Text past the limit is cut rather than refused, leaving "1234" and one change. Assigning
        // that same value afterwards changes nothing, so no second change is told.
        scene.Pointer.TextTyped("123456");
        field.Text = "1234";

        Assert.Equal("1234", field.Text);
        Assert.Equal(["1234"], changes);
    }

    [Fact]
    public void A_field_that_accepts_no_typing_still_takes_its_text_from_the_app()
    {
        var (scene, field, display) = Field();
        field.AcceptsTyping = false;
        field.Focus();
        scene.Pointer.TextTyped("8");
        scene.Pointer.KeyPressed(Key.Backspace);
        // Assigning the text is the app's own path: it is not held back by the typing switch and
        // still updates the display.
        field.Text = "80.0";
        Assert.Equal("80.0", display.Text);
    }

    [Fact]
    public void A_focused_field_blinks_its_caret_with_loop_time_and_hides_it_when_it_lets_go()
    {
        var (scene, field, _) = Field();
        Assert.False(field.CaretVisible);

        field.Focus();
        var shown = new List<bool>();
        for (var frame = 0; frame < 60; frame++)
        {
            scene.Frames(1);
            shown.Add(field.CaretVisible);
        }
        // Half a second on, half a second off, by the loop's time after each frame.
        var times = Enumerable.Range(1, 60).Select(f => scene.Loop.Time - ((60 - f) / 60.0));
        Assert.Equal(times.Select(t => t % 1.0 < 0.5), shown);
        Assert.Contains(true, shown);
        Assert.Contains(false, shown);

        // Brings the caret to a visible phase first, so that its absence after Escape comes from
        // losing focus and not from the blink.
        while (!field.CaretVisible)
            scene.Frames(1);
        scene.Pointer.KeyPressed(Key.Escape);
        Assert.False(field.CaretVisible);
    }
}
