/*
 * Checks how scene.Pointer turns presses, moves, releases and wheel turns into button clicks and
 * scrolling. OneButton makes a button that logs its clicks, and ButtonInScrollView puts such a
 * button in the middle of scrollable content, so that one press can become either a click or a
 * drag. The tests feed pointer calls in the order of a real gesture, Down, Move, Up, and read the
 * click log, the held and dragging flags and the content's position.
 */
using System.Numerics;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Toolkit.Tests;

public class PointerRoutingTests
{
    private static (Scene.Scene Scene, Button Button, List<string> Clicks) OneButton(Vector2 at, SceneObject? parent = null, Scene.Scene? scene = null)
    {
        // A caller that passes a parent must pass that parent's scene too; otherwise a new canvas
        // is made and returned, and pointer calls on it would miss the button.
        scene ??= TestScenes.Canvas();
        var o = TestScenes.Box(parent ?? scene.Root, "btn", at, new Vector2(200, 80));
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        var clicks = new List<string>();
        button.OnClick(() => clicks.Add("click"));
        return (scene, button, clicks);
    }

    [Theory]
    [InlineData(500f, 500f, 1)]
    [InlineData(590f, 530f, 1)]
    [InlineData(700f, 500f, 0)]
    public void A_click_is_a_press_and_a_release_over_the_same_button(float upX, float upY, int clicks)
    {
        // The button covers 400 to 600 by 460 to 540, so a release at 590, 530 is still over it
        // and one at 700, 500 is not. Either way the release ends the hold.
        var (scene, button, log) = OneButton(new Vector2(500, 500));
        scene.Loop.Tick(0.02);

        scene.Pointer.Down(new Vector2(505, 505));
        Assert.True(button.IsHeld);
        scene.Pointer.Up(new Vector2(upX, upY));

        Assert.Equal(clicks, log.Count);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void A_release_over_another_button_clicks_neither()
    {
        var (scene, _, first) = OneButton(new Vector2(300, 500));
        var (_, _, second) = OneButton(new Vector2(700, 500), scene: scene);
        scene.Pointer.Down(new Vector2(300, 500));
        scene.Pointer.Up(new Vector2(700, 500));
        Assert.Empty(first);
        Assert.Empty(second);
    }

    [Fact]
    public void Handlers_bound_to_a_button_run_in_order_and_not_while_it_is_hidden()
    {
        var (scene, button, log) = OneButton(new Vector2(500, 500));
        button.OnClick(() => log.Add("second"));
        button.Click();
        Assert.Equal(["click", "second"], log);

        // Click is called directly, without the pointer, so the button itself must refuse while
        // its object is inactive.
        button.SceneObject.SetActive(false);
        button.Click();
        Assert.Equal(2, log.Count);
    }

    private static (Scene.Scene Scene, ScrollView View, UiRectangle Content, Button Button, List<string> Clicks) ButtonInScrollView()
    {
        var scene = TestScenes.Canvas();
        var viewObject = TestScenes.Box(scene.Root, "sv", new Vector2(540, 960), new Vector2(600, 600));
        var view = viewObject.AddComponent<ScrollView>();
        // The content is exactly as wide as the view, yet the quarter-turn case below expects it
        // to travel 137 sideways, which free movement allows.
        view.Movement = ScrollMovement.Free;
        var content = TestScenes.Box(viewObject, "content", Vector2.Zero, new Vector2(600, 2000));
        view.Content = content.Rect;
        var (_, button, clicks) = OneButton(Vector2.Zero, content, scene);
        scene.Loop.Tick(0.02);
        return (scene, view, content.Rect, button, clicks);
    }

    [Fact]
    public void A_drag_beyond_the_threshold_cancels_the_press_and_goes_to_the_scroll_view()
    {
        var (scene, view, _, button, clicks) = ButtonInScrollView();
        var started = 0;
        view.DragStartedHandlers.Add(() => started++);

        scene.Pointer.Down(new Vector2(540, 960));
        // One unit short of the threshold the press still belongs to the button and no drag has
        // begun.
        scene.Pointer.Move(new Vector2(540, 960 + scene.Pointer.DragThreshold - 1));
        Assert.True(button.IsHeld);
        Assert.Equal(0, started);

        scene.Pointer.Move(new Vector2(540, 1000));
        Assert.False(button.IsHeld);
        Assert.Equal(1, started);
        Assert.True(view.IsDragging);

        // The release is back on the press point, over the button, and still does not click: once
        // a drag has cancelled a press, returning does not revive it.
        scene.Pointer.Up(new Vector2(540, 960));
        Assert.Empty(clicks);
        Assert.False(view.IsDragging);
    }

    [Fact]
    public void A_small_wobble_within_the_threshold_still_clicks()
    {
        var (scene, _, content, _, clicks) = ButtonInScrollView();
        scene.Pointer.Down(new Vector2(540, 960));
        scene.Pointer.Move(new Vector2(545, 965));
        scene.Pointer.Up(new Vector2(545, 965));
        Assert.Single(clicks);
        // The wobble is dropped entirely; the content does not creep by the 5 units moved.
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Theory]
    [InlineData(1f, 0f, 137f)]
    [InlineData(2f, 0f, 68.5f)]
    [InlineData(1f, 90f, 0f)]
    public void The_drag_moves_the_content_by_the_pointers_displacement_from_the_press_point(float scale, float rotation, float expectedY)
    {
        var (scene, view, content, _, _) = ButtonInScrollView();
        view.SceneObject.Rect.Scale = new Vector2(scale, scale);
        view.SceneObject.Rect.Rotation = rotation;

        scene.Pointer.Down(new Vector2(540, 960));
        scene.Pointer.Move(new Vector2(540, 970));
        scene.Pointer.Move(new Vector2(540, 1040));
        // The total is 1097 - 960 = 137, counted from the press and including the part spent
        // reaching the threshold. At scale 2 that is 68.5 of the view's units. For the quarter
        // turn, expectedY is not used: the view's x axis then points up the canvas, so an upward
        // drag moves the content along positive x.
        scene.Pointer.Move(new Vector2(540, 1097));

        // Measured in the view's own units: halved by a scale of 2, turned onto x by a quarter turn.
        var expected = rotation == 0 ? new Vector2(0, expectedY) : new Vector2(137f, 0);
        Assert.True(Vector2.Distance(expected, content.AnchoredPosition) < 1e-3f, content.AnchoredPosition.ToString());
    }

    [Fact]
    public void The_wheel_goes_to_the_scroll_view_under_the_pointer()
    {
        var (scene, view, content, _, _) = ButtonInScrollView();
        view.Horizontal = false;
        // A wheel delta of -1 in y raises the content by one WheelStep, bringing lower content
        // into view.
        scene.Pointer.Wheel(new Vector2(540, 960), new Vector2(0, -1));
        Assert.Equal(new Vector2(0, view.WheelStep), content.AnchoredPosition);

        // The view spans 240 to 840 by 660 to 1260, so this point is outside it and the content
        // stays put.
        scene.Pointer.Wheel(new Vector2(100, 100), new Vector2(0, -1));
        Assert.Equal(new Vector2(0, view.WheelStep), content.AnchoredPosition);
    }
}
