/*
 * Builds small scenes, runs them through DrawListBuilder and checks which objects still produce
 * draw commands. Box places objects, ScreenWithLabel puts a backdrop and a label at the bottom,
 * and each test then lays something over them. Build turns the resulting commands into names, so
 * an expected list shows both what was kept and its order, back to front. The last test compares
 * whole commands between frames instead.
 */
using System.Numerics;
using Quellmora.Desktop.Rendering.DrawList;
using Quellmora.Toolkit.Drawing;
using Quellmora.Toolkit.Scene;
using Quellmora.Toolkit.Text;
using Quellmora.Toolkit.Widgets;

namespace Quellmora.Desktop.Tests.Rendering;

/// <summary>What an opaque picture over the whole canvas hides, and when a picture counts as one.</summary>
public class CoveredDrawingTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);
    private readonly Scene _scene = new(Canvas) { TextMeasurer = new FixedAdvanceMeasurer(0.5f) };
    private readonly DrawListBuilder _builder = new();

    /// <summary>
    /// The shape has corner radius 0 and spans the whole picture, so with alpha 1 no canvas pixel
    /// is left uncovered. A lower alpha gives the same geometry without the opacity.
    /// </summary>
    private static Picture Backdrop(float alpha = 1f) =>
        new("backdrop", Canvas, [new RoundedRectShape(Vector2.Zero, Canvas, 0, new Color(0.1f, 0.1f, 0.2f, alpha))]);

    /// <summary>
    /// With anchor and pivot at zero, the position is the offset of the box's bottom left corner
    /// from that of its parent, and the size is taken as given.
    /// </summary>
    private SceneObject Box(string name, SceneObject? parent, Vector2 at, Vector2 size)
    {
        var o = _scene.CreateObject(name, parent);
        o.Rect.Anchor = Vector2.Zero;
        o.Rect.Pivot = Vector2.Zero;
        o.Rect.AnchoredPosition = at;
        o.Rect.SizeDelta = size;
        return o;
    }

    /// <summary>
    /// Clip commands are named by kind, before Source is touched. Setting and lifting a clip both
    /// read "clip" here.
    /// </summary>
    private string[] Build() =>
        [.. _builder.Build(_scene).Select(c => c.Kind == DrawKind.Clip ? "clip" : c.Source!.Name)];

    private SceneObject ScreenWithLabel()
    {
        var screen = Box("screen", null, Vector2.Zero, Canvas);
        screen.AddComponent(new Image { Picture = Backdrop() });
        Box("status", screen, new Vector2(100, 100), new Vector2(400, 60)).AddComponent(new TextLabel { Text = "status" });
        return screen;
    }

    [Fact]
    public void A_panel_with_an_opaque_backdrop_over_the_canvas_leaves_nothing_beneath_it_listed_yet_all_of_it_active()
    {
        var screen = ScreenWithLabel();
        var panel = Box("panel", null, Vector2.Zero, Canvas);
        panel.AddComponent(new Image { Picture = Backdrop() });
        Box("close", panel, new Vector2(10, 10), new Vector2(50, 50)).AddComponent(new Image());

        // The child "close" comes after the backdrop, so it is not hidden by it.
        Assert.Equal(["panel", "close"], Build());
        Assert.True(screen.ActiveInHierarchy);
        Assert.True(_scene.Find("status")!.ActiveInHierarchy);

        // Covering is worked out anew in each Build: with the panel gone, the same builder lists
        // the screen and its label again.
        panel.SetActive(false);
        Assert.Equal(["screen", "status"], Build());
    }

    public static TheoryData<string, Action<SceneObject, Image>> NotCovering => new()
    {
        { "translucent", (_, image) => image.Color = Color.White.WithAlpha(0.99f) },
        { "a translucent picture", (_, image) => image.Picture = Backdrop(alpha: 0.9f) },
        { "turned", (o, _) => o.Rect.Rotation = 0.5f },
        { "short of the canvas", (o, _) => o.Rect.SizeDelta = Canvas - new Vector2(1, 0) },
        { "a radial fill", (_, image) => image.RadialFill = true },
        { "no picture", (_, image) => image.Picture = null },
    };

    [Theory]
    [MemberData(nameof(NotCovering))]
    public void A_backdrop_that_might_let_something_show_hides_nothing(string why, Action<SceneObject, Image> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        ScreenWithLabel();
        var panel = Box("panel", null, Vector2.Zero, Canvas);
        var image = panel.AddComponent(new Image { Picture = Backdrop() });
        // Each case alters one thing on a panel that would otherwise hide the screen, so a failing
        // case points at that one condition.
        change(panel, image);
        Assert.True(Build() is ["screen", "status", "panel"], why);
    }

    [Fact]
    public void A_backdrop_inside_a_clip_hides_nothing_since_the_clip_may_cut_it()
    {
        ScreenWithLabel();
        var pane = Box("pane", null, Vector2.Zero, Canvas);
        pane.Rect.ClipsChildren = true;
        Box("inner", pane, Vector2.Zero, Canvas).AddComponent(new Image { Picture = Backdrop() });
        // The pane is as large as the canvas and cuts nothing off, yet being inside a clip is
        // enough to keep the screen listed. The second "clip" is the one lifted after the pane's
        // children.
        Assert.Equal(["screen", "status", "clip", "inner", "clip"], Build());
    }

    [Fact]
    public void A_frame_like_the_last_lists_equal_commands_and_a_moved_object_does_not()
    {
        ScreenWithLabel();
        var dot = Box("dot", null, new Vector2(200, 200), new Vector2(10, 10));
        dot.AddComponent(new Image());
        // ToArray keeps a copy of this frame, so the comparison does not depend on what the next
        // Build does with its list.
        var first = _builder.Build(_scene).ToArray();
        Assert.Equal(first, _builder.Build(_scene).ToArray());

        dot.Rect.AnchoredPosition += new Vector2(0.25f, 0);
        var moved = _builder.Build(_scene).ToArray();
        Assert.Equal(first.Length, moved.Length);
        // The list has three commands: screen, status and dot. Only the dot moved, by a quarter of
        // a unit, so the other two must compare equal by value.
        Assert.Equal(2, Enumerable.Range(0, first.Length).Count(i => first[i].Equals(moved[i])));
    }
}
