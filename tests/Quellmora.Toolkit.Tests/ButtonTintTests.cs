/*
 * Checks how a button's state reaches the image that shows it: the button writes Image.Tint and
 * leaves Image.Color alone. Each test builds a canvas with boxes, sets or changes the button's
 * state, and compares the image's tint with PressedTint or DisabledTint, or with white when
 * neither applies. With no TargetImage set, the button tints the Image on its own object.
 */
using System.Numerics;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

/// <summary>A button keeps its look on the image that shows it, so whatever draws the scene only reads the image.</summary>
public class ButtonTintTests
{
    [Fact]
    public void The_image_takes_the_pressed_tint_while_held_and_the_disabled_tint_while_disabled()
    {
        var scene = TestScenes.Canvas();
        var o = TestScenes.Box(scene.Root, "button", new Vector2(100, 100), new Vector2(100, 100));
        var image = o.AddComponent(new Image { Color = new Color(1f, 0.5f, 0.5f) });
        var button = o.AddComponent<Button>();
        scene.GoLive();
        Assert.Equal(Color.White, image.Tint);

        scene.Pointer.Down(new Vector2(100, 100));
        Assert.Equal(button.PressedTint, image.Tint);
        scene.Pointer.Up(new Vector2(100, 100));
        Assert.Equal(Color.White, image.Tint);

        button.Enabled = false;
        Assert.Equal(button.DisabledTint, image.Tint);
        // The disabled tint is already showing, so a new value has to reach the image at once,
        // without a frame or a change of Enabled in between.
        button.DisabledTint = new Color(0.1f, 0.2f, 0.3f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), image.Tint);
        button.Enabled = true;
        Assert.Equal(Color.White, image.Tint);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), image.Color);
    }

    [Fact]
    public void A_target_image_elsewhere_takes_the_tint_and_the_image_it_replaces_shows_plain_again()
    {
        var scene = TestScenes.Canvas();
        var first = TestScenes.Box(scene.Root, "first", Vector2.Zero, Vector2.One).AddComponent<Image>();
        var second = TestScenes.Box(scene.Root, "second", Vector2.Zero, Vector2.One).AddComponent<Image>();
        var button = TestScenes.Box(scene.Root, "hit", Vector2.Zero, Vector2.One)
            .AddComponent(new Button { TargetImage = first, Enabled = false });
        Assert.Equal(button.DisabledTint, first.Tint);

        // The handover has two halves: the old image goes back to white, as it would otherwise
        // stay tinted with no button driving it, and the new one takes the current tint.
        button.TargetImage = second;
        Assert.Equal(Color.White, first.Tint);
        Assert.Equal(button.DisabledTint, second.Tint);
    }

    [Fact]
    public void An_image_added_after_a_disabled_button_takes_its_tint_when_the_scene_goes_live()
    {
        var scene = TestScenes.Canvas();
        var o = TestScenes.Box(scene.Root, "button", Vector2.Zero, Vector2.One);
        // The object has no image yet when the button is added, so going live is the point by
        // which the button must have found the later one.
        var button = o.AddComponent(new Button { Enabled = false });
        var image = o.AddComponent<Image>();
        scene.GoLive();
        Assert.Equal(button.DisabledTint, image.Tint);
    }
}
