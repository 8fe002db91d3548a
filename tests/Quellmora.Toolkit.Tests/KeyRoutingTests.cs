/*
 * Checks who receives keys and typed text when something is drawn over a focused text field.
 * FieldAndCover builds each keyboard scene with the cover hidden and the field focused; a test
 * then shows the cover, sends input through scene.Pointer and looks at three possible receivers:
 * the cover's Keys component, the field's text and the app list fed by UnhandledKey. The last test
 * checks the drawing-order rule by itself, on a bare tree of named objects.
 */
using System.Numerics;
using Quellmora.Toolkit.Input;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

public class KeyRoutingTests
{
    private sealed class Keys : Component, IKeyHandler
    {
        public List<string> Heard { get; } = [];

        public void OnKey(Key key) => Heard.Add(key.ToString());

        public void OnText(string text) => Heard.Add(text);

        public void OnFocusChanged(bool focused)
        {
        }
    }

    private static (Scene.Scene Scene, TextInputField Field, SceneObject Cover, List<Key> App) FieldAndCover()
    {
        // The cover is created after the field under the same root, so it is drawn later and lies
        // over it. It starts hidden, which lets the field take focus before a test shows the
        // cover.
        var scene = TestScenes.Canvas();
        var o = TestScenes.Box(scene.Root, "field", new Vector2(540, 960), new Vector2(400, 100));
        var field = o.AddComponent(new TextInputField { TextDisplay = TestScenes.Box(o, "Text", Vector2.Zero, new Vector2(380, 90)).AddComponent<TextLabel>() });
        var cover = TestScenes.Box(scene.Root, "cover", new Vector2(540, 960), new Vector2(1080, 1920));
        cover.AddComponent<Image>();
        cover.SetActive(false);
        var app = new List<Key>();
        scene.Pointer.UnhandledKey += app.Add;
        scene.Loop.Tick(0.02);
        field.Focus();
        return (scene, field, cover, app);
    }

    [Fact]
    public void A_cover_over_the_focused_field_hears_its_keys_and_the_field_hears_them_again_once_the_cover_goes()
    {
        var (scene, field, cover, app) = FieldAndCover();
        var keys = cover.AddComponent<Keys>();
        cover.SetActive(true);

        scene.Pointer.TextTyped("7");
        scene.Pointer.KeyPressed(Key.Escape);
        Assert.Equal(["7", "Escape"], keys.Heard);
        Assert.Equal("", field.Text);
        Assert.Empty(app);

        // Hiding the cover is enough: the field is not focused again, yet the next text reaches
        // it, so the cover never took the field's focus away.
        cover.SetActive(false);
        scene.Pointer.TextTyped("8");
        Assert.Equal("8", field.Text);
    }

    [Fact]
    public void Under_a_cover_with_no_keys_of_its_own_keys_go_to_the_app_and_typing_to_nobody()
    {
        var (scene, field, cover, app) = FieldAndCover();
        cover.SetActive(true);

        scene.Pointer.TextTyped("7");
        scene.Pointer.KeyPressed(Key.Backspace);

        Assert.Equal("", field.Text);
        Assert.Equal([Key.Backspace], app);
    }

    [Fact]
    public void A_cover_holds_the_keys_while_shown_and_gives_them_back_to_whoever_had_them()
    {
        var (scene, field, cover, _) = FieldAndCover();
        var keys = cover.AddComponent<Keys>();
        cover.SetActive(true);
        // HoldKeys moves Focused itself, unlike merely showing a cover, and remembers the field as
        // the one to return to on release.
        scene.Pointer.HoldKeys(keys);
        Assert.Same(keys, scene.Pointer.Focused);

        cover.SetActive(false);
        scene.Pointer.ReleaseKeys(keys);
        Assert.Same(field, scene.Pointer.Focused);

        // Gone meanwhile: nobody gets them back.
        cover.SetActive(true);
        scene.Pointer.HoldKeys(keys);
        field.SceneObject.SetActive(false);
        scene.Pointer.ReleaseKeys(keys);
        Assert.Null(scene.Pointer.Focused);
    }

    [Theory]
    [InlineData("later", "first", true)]
    [InlineData("first", "later", false)]
    [InlineData("laterChild", "firstChild", true)]
    [InlineData("firstChild", "first", false)]
    [InlineData("first", "firstChild", false)]
    [InlineData("first", "first", false)]
    public void Only_something_drawn_later_and_outside_an_object_lies_over_it(string upper, string lower, bool above)
    {
        // Drawing order is parent before child and sibling after sibling: first, firstChild,
        // later, laterChild. So laterChild lies over firstChild, while firstChild, though drawn
        // after first, is inside it and does not count as over it.
        var scene = TestScenes.Canvas();
        var first = scene.Root.CreateChild("first");
        first.CreateChild("firstChild");
        var later = scene.Root.CreateChild("later");
        later.CreateChild("laterChild");

        Assert.Equal(above, Covers.DrawnAbove(scene.FindIncludingInactive(upper)!, scene.FindIncludingInactive(lower)!));
    }
}
