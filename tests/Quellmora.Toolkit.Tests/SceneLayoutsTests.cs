/*
 * Checks how scene.Layouts switches a scene between the arrangement it was built in and recorded
 * alternatives. Record runs an arrangement, notes what it changed and puts the scene back; Rule
 * then picks a layout name and a canvas size from the screen size. The choice is followed when
 * Rule or ScreenSize is set, on Follow, and in a tick before drawing. Most tests use the scene
 * from Built, switch between Landscape and Portrait, and check that recorded properties change
 * while whatever the app set itself survives.
 */
using System.Numerics;
using Quellmora.Toolkit.Layout;
using Quellmora.Toolkit.Scene;

namespace Quellmora.Toolkit.Tests;

public class SceneLayoutsTests
{
    /// <summary>
    /// Rule below turns 1600 x 900 into a canvas of 1350 x 1600 / 900 = 2400 by 1350. It names the
    /// built layout "tall", which no test records: a name without a record stands for the scene as
    /// built.
    /// </summary>
    private static readonly Vector2 Portrait = new(540, 960);
    private static readonly Vector2 Landscape = new(1600, 900);

    /// <summary>Portrait screens show the built layout on the built canvas, landscape ones "wide" on a canvas of their shape.</summary>
    private static LayoutChoice Rule(Vector2 screen) =>
        screen.X > screen.Y ? new LayoutChoice("wide", new Vector2(1350 * screen.X / screen.Y, 1350)) : new LayoutChoice("tall", new Vector2(1080, 1920));

    /// <summary>A scene with a title, a picker whose content the app scrolls, a line the app shows, and a badge only the wide layout shows.</summary>
    private static (Scene.Scene Scene, SceneObject Title, SceneObject Content, SceneObject Line, SceneObject Badge) Built()
    {
        var scene = TestScenes.Canvas();
        var title = TestScenes.Box(scene.Root, "title", new Vector2(540, 1800), new Vector2(700, 100));
        var picker = TestScenes.Box(scene.Root, "picker", new Vector2(540, 400), new Vector2(300, 320));
        var content = TestScenes.Box(picker, "content", Vector2.Zero, new Vector2(300, 64));
        var line = TestScenes.Box(scene.Root, "line", new Vector2(540, 600), new Vector2(900, 60));
        // The arrangement below moves this line but does not touch its active state, so that state
        // stays the app's to change. The badge is the opposite case: its active state is what gets
        // recorded.
        line.SetActive(false);
        var badge = TestScenes.Box(scene.Root, "badge", new Vector2(540, 700), new Vector2(100, 100));
        badge.SetActive(false);
        // The arrangement makes real changes to live objects, and Record compares before and
        // after, so a property left alone inside it does not become part of the layout.
        scene.Layouts.Record("wide", scene.Root, () =>
        {
            title.Rect.Anchor = new Vector2(0.5f, 1f);
            title.Rect.AnchoredPosition = new Vector2(0, -70);
            title.Rect.Scale = new Vector2(0.8f, 0.8f);
            line.Rect.AnchoredPosition = new Vector2(400, 0);
            badge.SetActive(true);
        });
        return (scene, title, content, line, badge);
    }

    [Fact]
    public void Recording_a_layout_leaves_the_scene_as_built_and_notes_only_what_the_arrangement_changed()
    {
        var (scene, title, _, line, badge) = Built();

        Assert.Equal(new Vector2(540, 1800), title.Rect.WorldPosition);
        Assert.Equal(Vector2.One, title.Rect.Scale);
        Assert.False(badge.ActiveSelf);
        Assert.False(line.ActiveSelf);
        Assert.Equal(["wide"], scene.Layouts.Recorded);
        // Recording does not choose a layout; Current stays null until a rule is set.
        Assert.Null(scene.Layouts.Current);
    }

    [Fact]
    public void The_rule_s_choice_sizes_the_canvas_and_puts_every_recorded_object_in_its_place()
    {
        var (scene, title, _, line, badge) = Built();
        // Setting the rule applies it at once, without waiting for a tick or a new screen size.
        scene.Layouts.Rule = Rule;
        Assert.Equal("tall", scene.Layouts.Current);
        Assert.Equal(new Vector2(1080, 1920), scene.CanvasSize);

        scene.ScreenSize = Landscape;

        Assert.Equal("wide", scene.Layouts.Current);
        Assert.Equal(new Vector2(2400, 1350), scene.CanvasSize);
        Assert.Equal(new Vector2(2400, 1350), scene.Root.Rect.Size);
        // Anchored to the top of the new canvas, 70 below it.
        Assert.Equal(new Vector2(1200, 1280), title.Rect.WorldPosition);
        Assert.Equal(new Vector2(0.8f, 0.8f), title.Rect.Scale);
        Assert.True(badge.ActiveSelf);
        Assert.Equal(new Vector2(400, 0), line.Rect.AnchoredPosition);

        // Going back restores the built values of what the wide layout changed, including the
        // badge's hidden state.
        scene.ScreenSize = Portrait;

        Assert.Equal(new Vector2(540, 1800), title.Rect.WorldPosition);
        Assert.Equal(Vector2.One, title.Rect.Scale);
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void What_the_app_moved_or_showed_itself_stays_across_a_change_of_layout()
    {
        var (scene, _, content, line, _) = Built();
        scene.Layouts.Rule = Rule;
        // A picker's row and a line the app showed: the layouts record neither the scroll nor the line's state.
        content.Rect.AnchoredPosition = new Vector2(0, 128);
        line.SetActive(true);

        // The line's position is recorded, so it goes to the wide place and comes back, while its
        // active state passes through both changes untouched. What belongs to a layout is decided
        // by property, not by object.
        scene.ScreenSize = Landscape;
        scene.ScreenSize = Portrait;

        Assert.Equal(new Vector2(0, 128), content.Rect.AnchoredPosition);
        Assert.True(line.ActiveSelf);
        Assert.Equal(new Vector2(540, 600), line.Rect.WorldPosition);
    }

    [Fact]
    public void The_handlers_run_once_for_each_change_of_layout_or_canvas_and_not_for_the_same_choice()
    {
        var (scene, _, _, _, _) = Built();
        var seen = new List<(string?, Vector2)>();
        // The handler is added before the rule, so the first entry comes from setting the rule
        // itself.
        scene.Layouts.ChangedHandlers.Add(() => seen.Add((scene.Layouts.Current, scene.CanvasSize)));
        scene.Layouts.Rule = Rule;

        scene.ScreenSize = Landscape;
        scene.ScreenSize = Landscape;
        // The layout is still "wide", but the canvas grows to 1350 x 2100 / 900 = 3150, and a
        // change of canvas alone also runs the handlers. The repeated size before it and the two
        // frames after it add nothing.
        scene.ScreenSize = new Vector2(2100, 900);
        // A minimised window has no size: nothing changes.
        scene.ScreenSize = Vector2.Zero;
        scene.Frames(2);

        Assert.Equal(
            [("tall", new Vector2(1080, 1920)), ("wide", new Vector2(2400, 1350)), ("wide", new Vector2(3150, 1350))],
            seen);
    }

    [Fact]
    public void A_rule_that_reads_the_app_s_state_is_followed_before_the_frame_is_drawn()
    {
        var (scene, _, _, _, badge) = Built();
        var open = false;
        scene.Layouts.Rule = _ => new LayoutChoice(open ? "wide" : "tall", new Vector2(1080, 1920));
        string? drawn = null;

        // Changing the variable raises no event, so the tick has to ask the rule again. The
        // callback reads Current at drawing time, which shows that the answer is applied before it
        // runs.
        open = true;
        scene.Loop.Tick(1 / 60.0, () => drawn = scene.Layouts.Current);

        Assert.Equal("wide", drawn);
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void A_layout_is_recorded_on_the_scene_as_built_only()
    {
        var (scene, title, _, _, _) = Built();
        scene.Layouts.Rule = Rule;
        scene.ScreenSize = Landscape;

        // A record is the difference from the built scene. Taken while the wide layout is applied,
        // it would compare against the wrong starting values, so it is refused.
        Assert.Throws<InvalidOperationException>(() => scene.Layouts.Record("other", scene.Root, () => title.Rect.Scale = Vector2.Zero));
    }

    [Fact]
    public void An_object_two_layouts_place_alike_keeps_what_the_app_did_to_it_when_one_gives_way_to_the_other()
    {
        var scene = TestScenes.Canvas();
        var text = TestScenes.Box(scene.Root, "text", new Vector2(540, 900), new Vector2(1000, 1600));
        var badge = TestScenes.Box(scene.Root, "badge", new Vector2(540, 100), new Vector2(100, 100));
        var menu = TestScenes.Box(scene.Root, "menu", new Vector2(540, 1000), new Vector2(900, 500));
        // Both layouts call the same function, so their records hold the same size for the text;
        // that equality is what lets the switch between them leave the text alone.
        void Wide() => text.Rect.SizeDelta = new Vector2(1240, 1600);
        scene.Layouts.Record("wide", scene.Root, Wide);
        scene.Layouts.Record("wide.open", scene.Root, () =>
        {
            Wide();
            badge.SetActive(false);
            menu.Paused = true;
        });
        // Paused is put back after recording just like position, size and active state.
        Assert.False(menu.Paused);
        var open = false;
        scene.Layouts.Rule = screen => new LayoutChoice(screen.X > screen.Y ? open ? "wide.open" : "wide" : "tall", new Vector2(1080, 1920));
        scene.ScreenSize = Landscape;
        // Its height fitted to its text, as a text's pane is.
        text.Rect.SizeDelta = new Vector2(1240, 5000);

        open = true;
        // Follow applies the rule's new answer at once, with no tick and no change of screen size.
        scene.Layouts.Follow();

        Assert.Equal("wide.open", scene.Layouts.Current);
        // Switching writes only where the two layouts differ. Both hold 1240 x 1600 for the text,
        // so the app's height of 5000 stays, while the badge and the menu, which differ, are
        // changed.
        Assert.Equal(new Vector2(1240, 5000), text.Rect.SizeDelta);
        Assert.False(badge.ActiveSelf);
        Assert.True(menu.Paused);
        // PlaceOf reports what the layout holds, not the live rectangle: 1600 high here although
        // the text is now 5000. With a name it answers for a layout that is not current.
        Assert.Equal(new Vector2(1240, 1600), scene.Layouts.PlaceOf(text).SizeDelta);
        Assert.Equal(new Vector2(1000, 1600), scene.Layouts.PlaceOf(text, "tall").SizeDelta);

        scene.ScreenSize = Portrait;

        // The built size differs from the wide one, so this switch does write the text and the
        // app's height of 5000 is lost.
        Assert.Equal(new Vector2(1000, 1600), text.Rect.SizeDelta);
        Assert.True(badge.ActiveSelf);
        Assert.False(menu.Paused);
    }

    [Fact]
    public void A_held_object_stays_held_while_layouts_pause_and_release_it()
    {
        var scene = TestScenes.Canvas();
        var menu = TestScenes.Box(scene.Root, "menu", new Vector2(540, 1000), new Vector2(900, 500));
        scene.Layouts.Record("wide", scene.Root, () => menu.Paused = true);
        scene.Layouts.Rule = screen => new LayoutChoice(screen.X > screen.Y ? "wide" : "tall", new Vector2(1080, 1920));
        // Held is separate from Paused. The layouts set Paused and clear it again on the way back,
        // but leave Held alone, so the menu still counts as paused in the hierarchy through Held
        // by itself.
        menu.Held = true;

        scene.ScreenSize = Landscape;
        scene.ScreenSize = Portrait;

        Assert.False(menu.Paused);
        Assert.True(menu.Held);
        Assert.True(menu.PausedInHierarchy);
    }
}
